using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Shell.Focus;

/// <summary>
/// Every registered screen and popup of the real scene, opened as the game opens it: where the focus lands
/// first and the order Tab walks from there, which is top to bottom, left to right within a row (the focus
/// lands on the board first on the game screen, and a popup's first stop is its first button).
/// </summary>
public class FocusOrderTests
{
    public const string Clock = "2026-03-14T10:00:00";

    public static TheoryData<string, string> Screens() => new()
    {
        { nameof(GameManager.Screens.HomeScreen), "SettingButton/Face, CoinCounter, PlayButton/Face, LevelSelectionButton/Face, DailyChallengeButton/Face, MoreGamesButton/Face, ShopButton/Face" },
        { nameof(GameManager.Screens.GameScreen), "Grid, ExtraWordsButton/Face, HintButton/Face, FindWordButton/Face, ShuffleButton/Face, BackButton/Face, CoinCounter, WordEntry(Clone), WordEntry(Clone), WordEntry(Clone)" },
        { nameof(GameManager.Screens.MoregameScreen), "BackButton/Face" },
        { nameof(GameManager.Screens.LevelComplete), "CoinCounter, GetCoinButton/Face, HomeButton/Face, NextButton/Face, DictionaryButton/Face" },
        { nameof(GameManager.Screens.ChallengeComplete), "CoinCounter, DoubleRewardButton/Face, HomeButton/Face" },
        // The 14th is today: played with Play, its own cell takes no press.
        { nameof(GameManager.Screens.DailyChallenge), "BackButton/Face, CoinCounter, 1/Face, 2/Face, 3/Face, 4/Face, 5/Face, 6/Face, 7/Face, 8/Face, 9/Face, 10/Face, 11/Face, 12/Face, 13/Face, PlayButton/Face" },
        { nameof(GameManager.Screens.LevelSelection), "BackButton/Face, Level1/Face" },
    };

    public static TheoryData<string, string> PopupsOverHome() => new()
    {
        { nameof(Popups.Setting), "CloseButton/Face, SoundSwitch/Track, MusicSwitch/Track, RateButton/Face, ShareButton/Face, PrivacyButton/Face, EmailButton/Face" },
        { nameof(Popups.Exit), "NoButton/Face, YesButton/Face" },
        { nameof(Popups.Shop), "CloseButton/Face, 0/Face, 1/Face, 2/Face, 3/Face, 4/Face, 5/Face, 6/Face" },
        { nameof(Popups.DailyReward), "DailyRewardPopUp(Clone), ClaimButton/Face" },
        { nameof(Popups.FreeCoin), "CloseButton/Face, WatchButton/Face" },
        { nameof(Popups.RateUs), "NotNowButton/Face, RateButton/Face" },
        { nameof(Popups.MoreGamesAdView), "CloseButton/Face, ContinueButton/Face" },
        { nameof(Popups.BonusWord), "CloseButton/Face" },
        // Opened from home no word is found yet: there is no page to turn.
        { nameof(Popups.DictionaryPopUp), "CloseButton/Face" },
        { nameof(Popups.ReplayChallenge), "NoButton/Face, PlayButton/Face" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryScreenTabsInReadingOrder(string screen, string expected)
    {
        using var s = AtHome();
        var which = Enum.Parse<GameManager.Screens>(screen);
        if (which == GameManager.Screens.GameScreen)
        {
            s.Game.homeScreen!.GetComponent<HomeScreenController>()!.Start_Level();
            s.WaitForLevelReady();
        }
        else s.Game.Show_Screen(which);
        s.Host.StepSeconds(6f);
        Assert.Equal(expected, string.Join(", ", FocusWalk.TabOrder(s.Host)));
    }

    [Theory]
    [MemberData(nameof(PopupsOverHome))]
    public void EveryPopupTakesTheFocusAndGivesItBack(string popup, string expected)
    {
        using var s = AtHome();
        var focus = FocusWalk.Navigator(s.Host);
        for (int i = 0; i < 3; i++)
        {
            s.Host.PressKey(KeyCode.Tab);
            s.Host.Step();
        }
        var before = focus.Focused;
        Assert.Equal("PlayButton/Face", FocusWalk.Name(before!));

        s.Game.Show_Popup(Enum.Parse<Popups>(popup));
        s.Host.StepSeconds(2f);
        Assert.Equal(expected, string.Join(", ", FocusWalk.TabOrder(s.Host)));

        s.Game.Show_Popup(Popups.Null);
        s.Host.StepSeconds(1f);
        Assert.Same(before, focus.Focused);
    }

    [Fact]
    public void TheKeysShownFollowTheDeviceUsedLast()
    {
        using var s = AtHome();
        s.Game.homeScreen!.GetComponent<HomeScreenController>()!.Start_Level();
        s.WaitForLevelReady();
        var focus = FocusWalk.Navigator(s.Host);
        s.Host.PressKey(KeyCode.Tab);
        s.Host.Step(2);
        Assert.IsType<GridKeyCursor>(focus.Focused);
        Assert.Equal("Arrows or a letter move  ·  Enter select", focus.Ring!.Hint);

        s.Host.Engine.Input.PushGamepadButton(GamepadButton.South);
        s.Host.Step(2);
        Assert.Equal("D-pad extend  ·  A check  ·  B drop", focus.Ring.Hint);
        s.Host.Engine.Input.PushGamepadButton(GamepadButton.East);
        s.Host.Step(2);

        // Tab on from the board: the word list's last entry, then the first power, which names its shortcut.
        while (focus.Focused?.transform.parent?.gameObject.name != "HintButton")
        {
            s.Host.PressKey(KeyCode.Tab);
            s.Host.Step();
        }
        s.Host.Step();
        Assert.Equal("Enter  or  H", focus.Ring.Hint);
        // A pad button that does nothing here still makes the pad the device shown.
        s.Host.Engine.Input.PushGamepadButton(GamepadButton.Select);
        s.Host.Step(2);
        Assert.Equal("A  or  X", focus.Ring.Hint);
    }

    [Fact]
    public void TheLevelSelectionWalksItsChaptersAndTheOpenChaptersLevelsAsAGrid()
    {
        using var s = AtHome();
        var data = GeneralDataManager.GameData;
        data.CurrentPack = 2;
        data.CurrentLevelInPack = 8;
        data.CurrentLevel = 29;
        data.CompletedLevelForLevelSelection[0] = Enumerable.Range(1, 10).ToList();
        data.CompletedLevelForLevelSelection[1] = Enumerable.Range(1, 10).ToList();
        data.CompletedLevelForLevelSelection[2] = Enumerable.Range(1, 8).ToList();
        s.Game.Show_Screen(GameManager.Screens.LevelSelection);
        s.Host.StepSeconds(3f);
        var order = FocusWalk.TabOrder(s.Host);
        // The open chapter's ten levels in two rows of five; the chapters before it as cards above.
        Assert.Equal(["BackButton/Face", "Level1/Face", "Level2/Face", "Level3/Face", "Level4/Face"], order.Take(5));
        var focus = FocusWalk.Navigator(s.Host);
        focus.SetFocus(GameManager.activeScreenObj!.GetComponentsInChildren<Button>().First(b => b.transform.parent?.gameObject.name == "Level2"));
        s.Host.PressKey(KeyCode.Down);
        s.Host.Step();
        Assert.Equal("Level7/Face", FocusWalk.Name(focus.Focused!));
        s.Host.PressKey(KeyCode.Right);
        s.Host.Step();
        Assert.Equal("Level8/Face", FocusWalk.Name(focus.Focused!));
        s.Host.PressKey(KeyCode.Up);
        s.Host.Step();
        Assert.Equal("Level3/Face", FocusWalk.Name(focus.Focused!));
        // Up from the first row: the list scrolls until the card of the chapter before shows, and that takes the focus.
        for (int i = 0; i < 6 && focus.Focused!.GetComponentInParent<LevelSelectionItemController>()?.myIndex != 1; i++)
        {
            s.Host.PressKey(KeyCode.Up);
            s.Host.Step(2);
        }
        Assert.Equal(1, focus.Focused!.GetComponentInParent<LevelSelectionItemController>()?.myIndex);
        Assert.Same(focus.Focused, focus.Focused!.GetComponentInParent<LevelSelectionItemController>()!.groupButton);
        Assert.True(focus.IsReachable(focus.Focused), "the card is in view");
    }

    private static ShellScene AtHome()
    {
        var s = new ShellScene(standInViews: false, openLevel: false, settings: g => g.Set(GameClock.ClockSetting, Clock));
        s.Game.lunchScreen!.GetComponent<LunchScreenController>()!.Complete();
        s.Host.StepSeconds(3f);
        return s;
    }
}
