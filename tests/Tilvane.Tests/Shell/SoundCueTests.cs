/*
 * Checks that the public static SoundCue fields and the letter-select steps have entries in
 * SoundTable, and that actions in the home scene reach ISoundCues in the expected order. The first
 * two tests read static data only. The others drive a HomeScene whose sound service is replaced by
 * a RecordedSoundCues, so what gets recorded depends on when the recorder is put in.
 */
using System.Reflection;
using Tilvane.Game.Scene.Audio;
using Tilvane.Tests.Shell.Home;
using Tilvane.Tests.Testing;
using vantor.Tilvane;

namespace Tilvane.Tests.Shell;

/// <summary>The components play their sounds as cues through the scene's sound service, and every cue has a sound.</summary>
public class SoundCueTests
{
    /// <summary>
    /// Reflection turns each static field of type SoundCue into a test case, so a newly added cue
    /// is checked without editing this test. Cues built by a method, such as LetterSelect, are not
    /// found this way.
    /// </summary>
    public static TheoryData<string> NamedCues => new(typeof(SoundCue)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(SoundCue))
        .Select(f => ((SoundCue)f.GetValue(null)!).Id));

    [Theory]
    [MemberData(nameof(NamedCues))]
    public void EveryNamedCueHasItsSoundInTheTable(string id) =>
        Assert.Contains(SoundTable.Entries, e => e.Id == id);

    [Fact]
    public void EverySelectionNoteTheGridAsksForHasItsSound()
    {
        // Steps count from 1 and the upper limit is itself a valid step, hence the inclusive
        // comparison.
        for (int step = 1; step <= GridHandler.MaxSelectedLetterSound; step++)
            Assert.Contains(SoundTable.Entries, e => e.Id == SoundCue.LetterSelect(step).Id);
    }

    [Theory]
    [InlineData("TopBar/SettingButton/Face", new[] { "Btn_Click", "PopUpOpen" })]
    [InlineData("ShopButton/Face", new[] { "Btn_Click", "PopUpOpen" })]
    [InlineData("TopBar/CoinCounter", new[] { "Btn_Click", "PopUpOpen" })]
    [InlineData("DailyChallengeButton/Face", new[] { "Btn_Click" })]
    [InlineData("MoreGamesButton/Face", new[] { "Btn_Click" })]
    public void AHomeButtonPressPlaysItsCuesThroughTheSoundService(string button, string[] cues)
    {
        using var s = HomeScene.AtHome(standInViews: false);
        var sounds = new RecordedSoundCues();
        s.StandIn<ISoundCues>(sounds);

        s.Click(HomeScene.Part(s, button));
        s.Host.StepSeconds(0.5f);

        // The whole sequence is compared, so the rows with only a click also prove that no popup
        // cue follows it.
        Assert.Equal(cues, sounds.Played);
    }

    [Fact]
    public void ClosingAPopupWithItsButtonPlaysTheClickThenTheClosingCue()
    {
        using var s = HomeScene.AtHome(standInViews: false);
        s.Click(HomeScene.Part(s, "TopBar/SettingButton/Face"));
        s.Host.StepSeconds(0.8f);
        // Recording begins after the popup has opened, which keeps the opening cues out of the
        // list.
        var sounds = new RecordedSoundCues();
        s.StandIn<ISoundCues>(sounds);

        var close = GameManager.activePopUpObj!.GetComponentsInChildren<Tilvane.Platform.RectTransform>()
            .Single(t => t.name == "CloseButton").Find("Face")!;
        s.Click(close);
        s.Host.StepSeconds(0.8f);

        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal(["Btn_Click", "PopUpClose"], sounds.Played);
    }

    [Fact]
    public void HomeStartsItsMusicOnceAndLeavesItPlayingOnTheNextVisit()
    {
        using var s = HomeScene.OnLaunch(standInViews: false);
        var sounds = new RecordedSoundCues();
        s.StandIn<ISoundCues>(sounds);

        s.Host.StepSeconds(LunchScreenController.ProgressSeconds + 0.1f);
        Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);
        // Asks for the home music again while it is already playing; Tracks must still hold one
        // entry.
        HomeScreenController.Play_Home_Music();

        Assert.Equal(["HomeBgMusic"], sounds.Tracks);
    }
}
