using Tilvane.Platform;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Shell.Home;

public class ExitPopupTests
{
    private static GameObject OpenWithBack(ShellScene s)
    {
        s.PressBack();
        Assert.Equal(Popups.Exit, activePopup);
        var popup = activePopUpObj!;
        Assert.Same(s.Scene.PopUpParent, popup.transform.parent);
        Assert.NotNull(popup.GetComponent<ExitPopUpController>());
        s.Host.Step();
        // A sound is counted while its object hangs under the sound manager, so the opening sound
        // has to be looked for right after one frame, before it has played out.
        Assert.Equal(1, HomeScene.Sounds(s, PopUpOpenSoundId));
        // Past its entrance and the opening sound, so only what follows is counted.
        s.Host.StepSeconds(0.8f);
        Assert.Equal(0, HomeScene.Sounds(s, PopUpOpenSoundId));
        return popup;
    }

    private static void ClickButton(ShellScene s, GameObject popup, string name) =>
        s.Click(popup.transform.Find("Card/" + name + "/Face")!);

    [Fact]
    public void BackOnHomeAsksFirstWithTheOpeningSound()
    {
        using var s = HomeScene.AtHome();
        OpenWithBack(s);

        Assert.Equal(Screens.HomeScreen, activeScreen);
        Assert.True(s.Game.homeScreen!.activeSelf);
        Assert.False(s.Host.Engine.QuitRequested);
    }

    [Fact]
    public void NoClosesTheQuestionAndTheGameGoesOn()
    {
        using var s = HomeScene.AtHome();
        var popup = OpenWithBack(s);

        ClickButton(s, popup, "NoButton");

        // The variable still holds its reference; a platform object compares equal to null once it
        // has been destroyed.
        Assert.True(popup == null);
        Assert.Equal(Popups.Null, activePopup);
        Assert.Equal(0, s.Scene.PopUpParent.childCount);
        Assert.Equal(1, HomeScene.Sounds(s, ButtonClickSoundId));
        Assert.Equal(1, HomeScene.Sounds(s, PopUpCloseSoundId));
        Assert.False(s.Host.Engine.QuitRequested);

        // Asking again works the same.
        OpenWithBack(s);
    }

    [Fact]
    public void YesQuitsTheGame()
    {
        using var s = HomeScene.AtHome();
        var popup = OpenWithBack(s);

        ClickButton(s, popup, "YesButton");

        Assert.True(s.Host.Engine.QuitRequested);
        Assert.Equal(1, HomeScene.Sounds(s, ButtonClickSoundId));
    }

    [Fact]
    public void BackAgainClosesTheQuestion()
    {
        using var s = HomeScene.AtHome();
        var popup = OpenWithBack(s);

        s.PressBack();
        s.Host.Step();

        Assert.True(popup == null);
        Assert.Equal(Popups.Null, activePopup);
        Assert.Equal(1, HomeScene.Sounds(s, PopUpCloseSoundId));
        Assert.Equal(0, HomeScene.Sounds(s, ButtonClickSoundId));
        Assert.False(s.Host.Engine.QuitRequested);
    }

    [Fact]
    public void ClosedTwiceInOneFrameItClosesOnceAndLeavesTheNextPopupOpen()
    {
        using var s = HomeScene.AtHome();
        var popup = OpenWithBack(s);
        var controller = popup.GetComponent<ExitPopUpController>()!;

        controller.On_No_Btn_Click();
        s.Game.Show_Popup(Popups.Shop);   // still there until the end of the frame, it is told to close again
        s.Host.Step();

        // These catch a second close that is carried out after all: it could clear activePopup
        // although the shop is now showing, or play the closing sound a second time.
        Assert.Equal(Popups.Shop, activePopup);
        Assert.Equal(["Shop(Clone)"], ShellScene.ChildNames(s.Scene.PopUpParent));
        Assert.Equal(1, HomeScene.Sounds(s, PopUpCloseSoundId));
    }
}
