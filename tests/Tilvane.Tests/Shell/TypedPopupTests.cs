/*
 * Checks popups that take a typed argument or give a typed answer. A small Question popup is
 * registered for Popups.RateUs, opened through the game manager and then fetched from Navigation,
 * so the tests can read the arguments it received or set its answer.
 */
using System.Collections;
using Tilvane.Platform;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Shell;

/// <summary>Popups opened on an argument and for an answer, through the game manager's typed navigation.</summary>
public class TypedPopupTests
{
    private sealed class Question : Behaviour, IPopupOpensWith<string>, IPopupWithResult<bool>
    {
        public readonly List<string> OpenedOn = new();
        public bool Result { get; set; }
        /// <summary>
        /// Collects the arguments in order, which shows whether one instance received them all.
        /// </summary>
        public void Open_With(string argument) => OpenedOn.Add(argument);
        public void CloseThisPopup() => Destroy(gameObject);
    }

    private static ShellScene Scene() => new(openLevel: false, configure: scene =>
    {
        var popup = new GameObject("Question", scene.Templates);
        popup.AddComponent<Question>();
        scene.Game.Register<Question>(Popups.RateUs, popup);
    });

    [Fact]
    public void APopupOpensOnItsArgumentAndAnOpenOneTakesTheNextToo()
    {
        using var s = Scene();
        s.Game.Show_Popup(Popups.RateUs, "PINE");
        // The popup is already open, so its instance must be handed the new argument instead of
        // being replaced.
        s.Game.Show_Popup(Popups.RateUs, "OAK");
        var open = GameServices.Get<Navigation>().OpenPopup<Question>()!;
        Assert.Equal(["PINE", "OAK"], open.OpenedOn);
    }

    [Fact]
    public void APopupThatTakesNoSuchArgumentIsAWiringMistakeThatIsSaid()
    {
        using var s = Scene();
        // Question accepts only a string; the int 7 is reported under its runtime type name,
        // Int32.
        s.Game.Show_Popup(Popups.RateUs, 7);
        Assert.True(s.Errors.Logged("The popup RateUs does not open on a Int32."));
    }

    [Fact]
    public void ARoutineWaitsForThePopupsAnswerUntilItHasGone()
    {
        using var s = Scene();
        var answers = new List<bool>();
        IEnumerator Ask()
        {
            var answer = s.Game.Show_Popup_For_Result<bool>(Popups.RateUs);
            yield return answer;
            // HasValue is checked first, so a popup that closed without an answer would count as
            // false.
            answers.Add(answer.HasValue && answer.Value);
        }
        s.Game.StartCoroutine(Ask());
        s.Host.Step(3);
        Assert.Empty(answers);

        var open = GameServices.Get<Navigation>().OpenPopup<Question>()!;
        // The answer must be set before the popup is closed, since closing is what lets the
        // waiting routine go on and read it.
        open.Result = true;
        s.Game.Show_Popup(Popups.Null);
        s.Host.Step(2);
        Assert.Equal([true], answers);
    }
}
