/*
 * Checks what the home screen shows and where its buttons lead: level, genius count, coins,
 * calendar day, daily marker, music and coin effect. A test fills the player's record through the
 * callback of HomeScene.AtHome or OnLaunch, which runs before the first frame, so home already
 * finds those values when the launch hands over to it. After that the tests click parts by their
 * path and compare GameManager's static screen and popup state, the texts and the live sound
 * objects. The clock is fixed by HomeScene, so the daily rules do not depend on the real date.
 */
using Tilvane.Tests.Testing;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Audio;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Shell.Home;

public class HomeScreenTests
{
    /// <summary>
    /// Packs hold ten levels and count from 0, levels in a pack from 1: level 20 gives (20 - 1) /
    /// 10 = pack 1 and (20 - 1) % 10 + 1 = level 10. Wraps change only the shown number: one wrap
    /// adds 4000, so 1001 reads as 5001 and follows on from 5000, and two wraps add 9000, so 40
    /// reads as 9040.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, "Level 1")]
    [InlineData(9, 0, 0, 9, "Level 9")]
    [InlineData(20, 0, 1, 10, "Level 20")]
    [InlineData(21, 0, 2, 1, "Level 21")]
    [InlineData(30, 0, 2, 10, "Level 30")]
    [InlineData(5000, 0, 499, 10, "Level 5000")]
    [InlineData(1001, 1, 100, 1, "Level 5001")]
    [InlineData(40, 2, 3, 10, "Level 9040")]
    public void TheLevelComesFromTheRecordsLevelNumber(int currentLevel, int wraps, int pack, int levelInPack, string shown)
    {
        using var s = HomeScene.AtHome(record =>
        {
            record.CurrentLevel = currentLevel;
            record.GameCompleteCount = wraps;
        });
        var data = GeneralDataManager.GameData;

        Assert.Equal(pack, data.CurrentPack);
        Assert.Equal(levelInPack, data.CurrentLevelInPack);
        Assert.Equal(shown, HomeScene.Home(s).levelText!.text);
    }

    [Theory]
    [InlineData(0, 200)]
    [InlineData(37, 5)]
    [InlineData(1234, 98765)]
    public void TheGeniusCountAndTheCoinsAreShown(int brains, int coins)
    {
        using var s = HomeScene.AtHome(record =>
        {
            record.Brains = brains;
            record.Coins = coins;
        });
        var home = HomeScene.Home(s);

        Assert.Equal(brains + "\n<size=44>GENIUS</size>", home.brainText!.text);
        Assert.Equal(coins.ToString(), home.shopText!.text);
        // The counter's frame grows with its text up to a maximum width. The expected width is
        // computed from the text's own measure, so the test holds for short and long amounts
        // whatever the font, within half a unit.
        float fitted = Math.Min(home.shopText.preferredWidth + HomeScreenController.ShopTextPadding, HomeScreenController.ShopTextMaxWidth);
        Assert.Equal(fitted, home.shopText.transform.parent!.rect.Width, 0.5f);
    }

    [Fact]
    public void TheTextsAreReadAgainEveryTimeThePlayerComesHome()
    {
        using var s = HomeScene.AtHome();
        HomeScene.Home(s).Start_Level();
        s.WaitForLevelReady();
        var data = GeneralDataManager.GameData;
        // The record changes while the level is on screen and home is hidden, so the new values
        // can appear only if home reads the record again as it opens.
        data.CurrentLevel = 12;
        data.Coins = 340;
        data.Brains = 8;

        s.PressBack();

        var home = HomeScene.Home(s);
        Assert.Equal(Screens.HomeScreen, activeScreen);
        Assert.Equal("Level 12", home.levelText!.text);
        Assert.Equal("340", home.shopText!.text);
        // The line break belongs to the check: it makes sure that the whole number is 8 and not
        // merely its first digit.
        Assert.StartsWith("8\n", home.brainText!.text);
    }

    [Fact]
    public void TheCalendarIconShowsTodaysDayAndTurnsAtMidnight()
    {
        using var s = HomeScene.AtHome();
        var icon = s.Game.homeScreen!.GetComponentInChildren<CalendarDayLabel>()!;
        var label = icon.GetComponent<Text>()!;
        Assert.Equal("14", label.text);

        var moment = new DateTime(2026, 3, 31, 23, 59, 59);
        // The clock is given a function that reads the local variable, so assigning to moment
        // later moves the game's time without another call to Use.
        GameClock.Use(() => moment);
        s.Host.Step();
        Assert.Equal("31", label.text);
        // Two seconds after 23:59:59 on 31 March it is 00:00:01 on 1 April; the label must follow
        // while home stays open, and shows the day without a leading zero.
        moment = moment.AddSeconds(2);
        s.Host.Step();
        Assert.Equal("1", label.text);
    }

    [Fact]
    public void HomeMusicStartsOnceAndKeepsPlayingWhenThePlayerComesBack()
    {
        using var s = HomeScene.AtHome();
        Assert.Equal(1, HomeScene.Sounds(s, HomeScreenController.HomeMusicId));
        var track = s.Scene.Sound.transform.Find("sound_" + HomeScreenController.HomeMusicId)!.GetComponent<AudioSource>()!;
        Assert.True(track.isPlaying && track.loop);

        // A feature screen plays no music of its own: home finds its track still playing and leaves it alone.
        s.Click(HomeScene.Part(s, "LevelSelectionButton/Face"));
        Assert.Equal(Screens.LevelSelection, activeScreen);
        s.PressBack();

        Assert.Equal(Screens.HomeScreen, activeScreen);
        Assert.Equal(1, HomeScene.Sounds(s, HomeScreenController.HomeMusicId));
        // A count of one would also hold if the track had been stopped and started afresh; the
        // same AudioSource proves that it went on playing.
        Assert.Same(track, s.Scene.Sound.transform.Find("sound_" + HomeScreenController.HomeMusicId)!.GetComponent<AudioSource>());
    }

    [Fact]
    public void ComingHomeFromALevelSwapsTheLevelMusicForTheHomeMusic()
    {
        using var s = HomeScene.AtHome();
        s.Click(HomeScene.Part(s, "PlayButton/Face"));
        s.WaitForLevelReady();
        var names = ShellScene.ChildNames(s.Scene.Sound.transform);
        Assert.DoesNotContain("sound_" + HomeScreenController.HomeMusicId, names);
        Assert.Contains(names, n => n.StartsWith("sound_GamePlayBg", StringComparison.Ordinal));

        s.PressBack();

        names = ShellScene.ChildNames(s.Scene.Sound.transform);
        Assert.Equal(1, HomeScene.Sounds(s, HomeScreenController.HomeMusicId));
        Assert.DoesNotContain(names, n => n.StartsWith("sound_GamePlayBg", StringComparison.Ordinal));
        // One looping source in all means that the level's track was also taken off the list of
        // loops, not only out of the scene.
        Assert.Single(s.Scene.Sound.loopingAudioSources);
    }

    [Fact]
    public void WithMusicOffHomeStaysSilent()
    {
        // The switch is stored in the record callback, thus before home opens and would start its
        // track.
        using var s = HomeScene.AtHome(_ => PlayerPrefs.SetInt(SoundManager.MusicKey, 0));
        Assert.Equal(0, HomeScene.Sounds(s, HomeScreenController.HomeMusicId));
        Assert.Empty(s.Scene.Sound.loopingAudioSources);
    }

    /// <summary>
    /// The marker shows when the stored day is not today and the level is at least 5: yesterday
    /// with level 4 stays hidden, with level 5 it shows. With no stored day home writes today's
    /// date and shows nothing; a day already stored is left as it is, even when a reward is due.
    /// </summary>
    [Theory]
    [InlineData(null, 7, false, HomeScene.TodayText)]
    [InlineData(HomeScene.TodayText, 7, false, HomeScene.TodayText)]
    [InlineData(HomeScene.YesterdayText, 3, false, HomeScene.YesterdayText)]
    [InlineData(HomeScene.YesterdayText, 4, false, HomeScene.YesterdayText)]
    [InlineData(HomeScene.YesterdayText, 5, true, HomeScene.YesterdayText)]
    [InlineData("01/01/2020", 20, true, "01/01/2020")]
    public void TheDailyMarkerShowsWhenARewardIsDue(string? lastDay, int level, bool shown, string storedDay)
    {
        using var s = HomeScene.OnLaunch(record =>
        {
            record.DailyRewardOpenDate = lastDay;
            record.CurrentLevel = level;
        });
        var marker = HomeScene.Home(s).dailyChallange!;
        // Home is still hidden here, so activeInHierarchy would be false whatever the marker's
        // state; activeSelf looks at the marker itself.
        Assert.False(marker.activeSelf);

        // Complete is called directly and no frame is stepped afterwards, so the marker has to be
        // right as soon as home is opened.
        s.Game.lunchScreen!.GetComponent<LunchScreenController>()!.Complete();

        Assert.Equal(shown, marker.activeInHierarchy);
        Assert.Equal(storedDay, GeneralDataManager.GameData.DailyRewardOpenDate);
    }

    [Fact]
    public void PlayOpensTheNextNormalLevelEvenAfterADailyChallenge()
    {
        using var s = HomeScene.AtHome(record => record.CurrentLevel = 14);
        // Stands for a daily challenge played before: Play has to clear this static flag, or the
        // level would still count as a challenge.
        GeneralDataManager.is_Challenge_Playing = true;

        s.Click(HomeScene.Part(s, "PlayButton/Face"));

        Assert.False(GeneralDataManager.is_Challenge_Playing);
        Assert.Equal(Screens.GameScreen, activeScreen);
        Assert.False(s.Game.homeScreen!.activeSelf);
        Assert.Equal(14, s.Game.ActiveLevelData!.levelNumber);
        Assert.Same(activeScreenObj!.GetComponent<GameController>(), s.Game.gameController);
        // Level saves are kept under the level number written as text.
        Assert.Contains("14", s.Game.levelSaveDatas.Keys);
        Assert.Equal(1, HomeScene.Sounds(s, ButtonClickSoundId));
        Assert.Equal("Show_Loded", AdsManager.inst!.interstitalType);
    }

    [Theory]
    [InlineData("LevelSelectionButton/Face", Screens.LevelSelection, Popups.Null, "LevelSelection(Clone)")]
    [InlineData("DailyChallengeButton/Face", Screens.DailyChallenge, Popups.Null, "DailyChallenge(Clone)")]
    [InlineData("MoreGamesButton/Face", Screens.MoregameScreen, Popups.Null, "MoreGames(Clone)")]
    [InlineData("TopBar/SettingButton/Face", Screens.HomeScreen, Popups.Setting, "Setting(Clone)")]
    [InlineData("ShopButton/Face", Screens.HomeScreen, Popups.Shop, "Shop(Clone)")]
    [InlineData("TopBar/CoinCounter", Screens.HomeScreen, Popups.Shop, "Shop(Clone)")]
    public void EachButtonOpensItsViewWithAClick(string button, Screens screen, Popups popup, string view)
    {
        using var s = HomeScene.AtHome();

        s.Click(HomeScene.Part(s, button));

        Assert.Equal(screen, activeScreen);
        Assert.Equal(popup, activePopup);
        var opened = popup == Popups.Null ? activeScreenObj! : activePopUpObj!;
        Assert.Equal(view, opened.name);
        // A screen takes the place of home, which is hidden, while a popup opens over it and
        // leaves it active.
        Assert.Equal(popup == Popups.Null, !s.Game.homeScreen!.activeSelf);
        Assert.Equal(1, HomeScene.Sounds(s, ButtonClickSoundId));
        Assert.Equal("Show_Loded", AdsManager.inst!.interstitalType);
    }

    [Fact]
    public void EveryScreenAndPopupOfTheGameHasItsViewInTheScene()
    {
        using var s = HomeScene.AtHome(standInViews: false);

        // Collects the names instead of stopping at the first gap, so that a failure lists what
        // has no view. Popups.Null means that no popup is open and needs none.
        var missing = Enum.GetValues<Screens>().Where(v => !s.Game.IsRegistered(v)).Select(v => v.ToString())
            .Concat(Enum.GetValues<Popups>().Where(v => v != Popups.Null && !s.Game.IsRegistered(v)).Select(v => v.ToString()));
        Assert.Empty(missing);
    }

    [Fact]
    public void CoinFlightsOverHomeLandOnTheCounter()
    {
        using var s = HomeScene.AtHome();
        var home = HomeScene.Home(s);

        Assert.Same(home, Views.Shown<HomeScreenController>());
        var coin = HomeScene.Part(s, "TopBar/CoinCounter/CoinIcon");
        Assert.Same(coin, home.Get_Coin_Pos());
        Assert.False(home.coinEffect!.isPlaying);

        home.Coin_Effect_Play();
        s.Host.Step();

        Assert.True(home.coinEffect.isPlaying);
        Assert.True(home.coinEffect.transform.IsChildOf(coin));
        // Coins fly from the middle point to the counter's icon; if the two lay close together,
        // there would be no flight to see.
        Assert.True(Vector3.Distance(coin.position, home.middelPoint!.position) > 300f);
    }
}
