/*
 * Walks the buttons under the scene's templates once, inactive ones included, and builds two name
 * lists: those with a persistent click listener that matches a handle in VideoButtons, and those
 * with a child named GameIcons.VideoMarkName. The lists must be equal, so a missing mark and a
 * surplus mark both fail.
 */
using Tilvane.Bot;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Scene.Looks;

/// <summary>Every button of the game that starts a rewarded video carries the video mark, and no other button does.</summary>
public sealed class VideoMarkTests
{
    /// <summary>The clicks that ask for a rewarded video.</summary>
    private static readonly ButtonHandle[] VideoButtons =
    [
        ButtonHandle.Of<LevelCompleteScreenController>(c => c.On_Get_Free_Btn_Click),
        ButtonHandle.Of<DailyRewardPopUpController>(c => c.On_Double_Reward_Btn_Click),
        ButtonHandle.Of<ChallangeCompleteScreenController>(c => c.On_Double_Reward_Btn_Click),
        ButtonHandle.Of<FreeCoinPopUpController>(c => c.On_WatchAd_Btn_Click),
    ];

    [Fact]
    public void TheButtonsThatStartAVideoAndOnlyTheyCarryTheVideoMark()
    {
        using var shell = new Tilvane.Tests.Shell.ShellScene(standInViews: false, openLevel: false);
        var scene = shell.Scene;

        var marked = new List<string>();
        var videoButtons = new List<string>();
        foreach (var button in scene.Templates.gameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            bool startsVideo = Enumerable.Range(0, button.onClick.GetPersistentEventCount())
                .Any(i => VideoButtons.Any(h => h.Matches(button.onClick.GetPersistentTarget(i), button.onClick.GetPersistentMethodName(i))));
            bool hasMark = button.transform.Find(GameIcons.VideoMarkName) is not null;
            string name = button.transform.parent!.name + "/" + button.name;
            if (startsVideo) videoButtons.Add(name);
            if (hasMark) marked.Add(name);
        }

        // The count keeps the comparison below from passing on two empty lists. A new video button
        // needs its handle in VideoButtons and a new number here, or its mark is reported as
        // surplus.
        Assert.Equal(4, videoButtons.Count);
        Assert.Equal(videoButtons, marked);
    }
}
