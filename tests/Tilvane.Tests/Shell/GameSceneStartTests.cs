/*
 * Starts the shell scene with a LoggingGameController on a bare game screen and reads the engine's
 * log to see which calls reach that controller. WithController builds the scene and Count tallies
 * one logged call; the tests then step the host, go back, click or press keys and compare the
 * tallies. The current screen and the game data are static state, so they are read after the scene
 * has been built.
 */
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Shell;

public class GameSceneStartTests
{
    /// <summary>
    /// The callback given as more runs last in the configure step, which lets a test set the
    /// current level before the game screen opens. With recordClosing the screen is registered
    /// under RecordingView instead, while the logging controller stays on the same object.
    /// </summary>
    private static ShellScene WithController(Action<GameScene>? more = null, bool recordClosing = false) => new(configure: scene =>
    {
        // A bare game screen whose recording controller stands in for the real one.
        var screen = new GameObject("GameScreen", scene.Templates);
        screen.AddComponent<LoggingGameController>();
        if (recordClosing)
        {
            screen.AddComponent<RecordingView>();
            scene.Game.Register<RecordingView>(GameManager.Screens.GameScreen, screen);
        }
        else
        {
            scene.Game.Register<LoggingGameController>(GameManager.Screens.GameScreen, screen);
        }
        more?.Invoke(scene);
    });

    /// <summary>
    /// Compares whole messages, arguments included: "SetupGame 1" does not count a logged
    /// "SetupGame 10".
    /// </summary>
    private static int Count(ShellScene s, string call) =>
        s.Host.Engine.Log.Entries.Count(e => e.Message == LoggingGameController.Line(call));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 37)]
    [InlineData(20, 20)]
    public void PlayFromHomeOpensTheGameScreenOfTheCurrentLevel(int currentLevel, int expectedLevel)
    {
        using var s = WithController(_ => GeneralDataManager.GameData.CurrentLevel = currentLevel);
        s.Host.Step();

        Assert.Equal(Screens.GameScreen, activeScreen);
        Assert.False(s.Game.lunchScreen!.activeSelf);
        Assert.Same(s.Scene.ScreenParent, activeScreenObj!.transform.parent);
        Assert.Same(activeScreenObj.GetComponent<LoggingGameController>(), s.Game.gameController);
        var calls = s.Host.Engine.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("[LoggingGameController]")).ToList();
        // The list is compared in order and in full, so SetupGame before Initialize, a repeated
        // call or an extra one fails.
        Assert.Equal([LoggingGameController.Line("Initialize"), LoggingGameController.Line("SetupGame " + expectedLevel)], calls);
        Assert.Equal(expectedLevel, s.Game.ActiveLevelData!.levelNumber);
    }

    [Fact]
    public void TheServicesAndTemplatesAreInPlaceBeforeTheFirstScreen()
    {
        using var s = WithController();
        Assert.True(GeneralDataManager.IsDataLoaded);
        Assert.Same(s.Scene.Sound, GameServices.Get<SoundManager>());
        Assert.Same(s.Scene.Sound, GameServices.Get<ISoundCues>());
        Assert.NotEmpty(s.Game.ExtraWords);
        Assert.True(GeneralDataManager.allBg.Count >= 5);
        Assert.Equal(GeneralDataManager.allBg.Count, GeneralDataManager.allBg.Select(b => b.Texture).Distinct().Count());
        Assert.False(s.Game.IsNoClickPanelOn);
        Assert.False(s.Game.IsAdLoaderPanelOn);
        Assert.False(s.Scene.Templates.gameObject.activeSelf);
    }

    [Fact]
    public void BackLeadsHomeAndPlayReturnsToANewGameScreenOfTheSameLevel()
    {
        using var s = WithController(recordClosing: true);
        s.Host.Step();
        var first = activeScreenObj!;

        s.PressBack();
        Assert.Equal(Screens.HomeScreen, activeScreen);
        s.Host.Step();
        // The local still holds its reference, so this relies on the object's own == reporting a
        // destroyed object as null; "is null" would look at the reference alone.
        Assert.True(first == null);

        var play = s.Game.homeScreen!.transform.Find("PlayButton/Face")!;
        s.Host.Click(s.ScreenPointOf(play));

        Assert.Equal(Screens.GameScreen, activeScreen);
        Assert.False(s.Game.homeScreen.activeSelf);
        Assert.NotSame(first, activeScreenObj);
        // One setup from the start and one from Play, both for level 1: going home and back must
        // not advance the level.
        Assert.Equal(2, Count(s, "SetupGame 1"));
        Assert.Contains("sound_" + ButtonClickSoundId, ShellScene.ChildNames(s.Scene.Sound.transform));
    }

    [Theory]
    [InlineData(KeyCode.H, "ShowLetterHint")]
    [InlineData(KeyCode.F, "ShowTileHint")]
    [InlineData(KeyCode.S, "ShuffleBoard")]
    public void PowerKeysPressThePowerButtonsOnlyWhenAClickCouldReachThem(KeyCode key, string operation)
    {
        using var s = WithController();
        s.Host.Step();

        s.Host.PressKey(key);
        s.Host.Step();
        Assert.Equal(1, Count(s, operation));

        // The tally stays at 1 while the no-click panel is on, and again while the settings popup
        // is open. It reaches 2 once both are gone, which shows the key was blocked and not used
        // up.
        s.Game.Set_No_Click_Panel(true);
        s.Host.PressKey(key);
        s.Host.Step();
        s.Game.Set_No_Click_Panel(false);
        Assert.Equal(1, Count(s, operation));

        s.Game.Show_Popup(Popups.Setting);
        s.Host.PressKey(key);
        s.Host.Step();
        Assert.Equal(1, Count(s, operation));

        s.Game.Show_Popup(Popups.Null);
        s.Host.Step();
        s.Host.PressKey(key);
        s.Host.Step();
        Assert.Equal(2, Count(s, operation));
        // No other key in the shortcut table may have logged its operation, so a key wired to two
        // powers fails here.
        Assert.Equal(0, PowerKeyShortcuts.Keys.Count(k => k.key != key && Count(s, k.operation) > 0));
    }
}
