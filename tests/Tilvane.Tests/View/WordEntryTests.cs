/*
 * Checks one entry of the word list: its fade-in and what a tap on it does. Entry builds a visible
 * entry, with its background switched on or off to stand for a found or unfound word. The fade
 * test steps a TileScene, while the tap test uses a StateScene with DefinitionRecorder registered
 * as the dictionary popup, clicks the screen and reads which popup the game manager opened.
 */
using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using Tilvane.Tests.State;
using vantor.Tilvane;

namespace Tilvane.Tests.View;

public class WordEntryTests
{
    /// <summary>Stands in for the definitions popup: remembers which words it was asked to define.</summary>
    private sealed class DefinitionRecorder : Behaviour, IPopupOpensWith<string>
    {
        public void CloseThisPopup() => Destroy(gameObject);

        public readonly List<string> Asked = new();
        public void Open_With(string argument) => Asked.Add(argument);
    }

    private static OnCreatedWordClickController Entry(RectTransform parent, string word, bool found)
    {
        var entry = Component.Instantiate(WordEntryTemplate.Create(parent), parent);
        entry.gameObject.SetActive(true);
        entry.GetComponent<CanvasGroup>()!.alpha = 1f;
        entry.transform.sizeDelta = new Vector2(300f, 100f);
        entry.text.text = word;
        // The tap test depends on this: the background's active state is what makes the word count
        // as found.
        entry.bg.SetActive(found);
        return entry;
    }

    [Fact]
    public void TheEntryFadesInLinearlyOverHalfASecondAndThenReportsIt()
    {
        // Four frames of 0.125 s make the half second, so opacity rises by 0.25 a frame.
        using var scene = new TileScene(0.125f);
        var entry = Entry(scene.Root, "TREE", false);

        entry.Canvas_Group_Anim();

        var group = entry.GetComponent<CanvasGroup>()!;
        // Entry left the opacity at 1, so this shows that the animation resets it before the first
        // frame.
        Assert.Equal(0f, group.alpha);
        var frames = scene.Sample(4, () => (MathF.Round(group.alpha, 3), entry.animcomplete));
        Assert.Equal([(0.25f, false), (0.5f, false), (0.75f, false), (1f, true)], frames);
    }

    [Theory]
    [InlineData(true, new[] { "TREE" })]
    [InlineData(false, new string[0])]
    public void TappingAFoundWordOpensItsDefinitionAndAnUnfoundWordDoesNothing(bool found, string[] defined)
    {
        DefinitionRecorder? template = null;
        // The popup is registered while the game is being configured, and the template is captured
        // to be inspected at the end.
        using var state = new StateScene(configure: game =>
        {
            var popup = new GameObject("DictionaryPopUp");
            popup.SetActive(false);
            template = popup.AddComponent<DefinitionRecorder>();
            game.Register<DefinitionRecorder>(GameManager.Popups.DictionaryPopUp, popup);
        });
        var canvas = new GameObject("WordListCanvas");
        canvas.AddComponent<Canvas>();
        var entry = Entry(canvas.transform, "TREE", found);
        state.Host.Step();

        state.Host.Click(state.Host.CanvasToScreen(new Vector2(540f, 960f)));
        state.Host.Step();

        var opened = GameManager.activePopUpObj;
        Assert.Equal(found, opened is not null && opened);
        Assert.Equal(found ? GameManager.Popups.DictionaryPopUp : GameManager.Popups.Null, GameManager.activePopup);
        // For an unfound word no popup is open, so the chain yields null and falls back to an
        // empty list.
        Assert.Equal(defined, opened?.GetComponent<DefinitionRecorder>()?.Asked ?? []);
        // The word must reach the opened copy, not the registered template.
        Assert.Empty(template!.Asked);
    }
}
