/*
 * Checks when the game asks for a rating and what each request leaves stored. The rule lives in
 * Show_Rate_Popup, which counts a game start and may open the RateUs popup. The tests call it
 * directly, reach it by opening levels, or press the popup's own buttons. The open popup, the
 * stored date and the rated flag are reached through static members, so each test builds its
 * SettingsScene first and sets them afterwards, before the first start is counted.
 */
using System.Globalization;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Tests.Shell.Home;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Shell.Settings;

public class RatingRuleTests
{
    /// <summary>
    /// Stored dates are compared to the last digit with this moment, so it has to be the same time
    /// the scene's game takes as the present.
    /// </summary>
    private static readonly DateTime Now = HomeScene.Today;

    /// <summary>
    /// Game starts of one run, whether there is a network, whether the player rated, the stored date (null: none;
    /// a number: that many days back; else the text itself), and at which starts the request opens.
    /// </summary>
    public static TheoryData<string, int, bool, bool, object?, int[]> Cases => new()
    {
        { "fresh install: the first request comes two days later, not in this run", 5, true, false, null, [] },
        { "a four-day-old request: the third start asks, then not again for three days", 5, true, false, 4, [3] },
        { "three days back is enough", 3, true, false, 3, [3] },
        { "two days back is not", 4, true, false, 2, [] },
        { "a date in the future counts the same as one in the past", 3, true, false, -5, [3] },
        { "offline never asks", 5, false, false, 4, [] },
        { "never after the player rated", 5, true, true, 4, [] },
        { "an unreadable date counts as absent", 5, true, false, "yesterday-ish", [] },
        { "a culture's date text counts as absent", 5, true, false, "03/10/2026 10:00:00", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRateRequestComesFromTheThirdGameStartAtMostEveryThreeDays(string what, int starts, bool online, bool rated, object? stored, int[] asksAt)
    {
        using var s = new SettingsScene(online);
        GeneralDataManager.GameData.UserGiveRating = rated;
        if (stored is int daysBack) RateShowDate.Write(Now.AddDays(-daysBack));
        else if (stored is string text) PlayerPrefs.SetString(PreferenceKeys.LastRateShowDate, text);

        var asked = new List<int>();
        for (int start = 1; start <= starts; start++)
        {
            // With a four-day-old date, starts 1 and 2 only count. Start 3 opens the popup and
            // stores Now, so starts 4 and 5 find a date zero days old and stay quiet, which gives
            // [3].
            s.Shell.Game.Show_Rate_Popup();
            if (activePopup == Popups.RateUs)
            {
                asked.Add(start);
                // Without this close the popup would still be the active one at the next start,
                // and that start would be recorded as a request too.
                activePopUpObj!.GetComponent<RateUsPopUpController>()!.CloseThisPopup();
                s.Host.Step();
            }
        }

        Assert.True(asksAt.SequenceEqual(asked), $"{what}: asked at [{string.Join(", ", asked)}]");
        // For a player who has rated, only the absence of a request is checked, not the count or
        // the stored date.
        if (rated) return;
        // Starts are counted even when nothing is asked: the offline case still ends at 5.
        Assert.Equal(starts, s.Shell.Game.currentDayPlayedLevelCount);
        // What stays stored is one round-trip text: of the request, or of "yesterday" when there was none to read.
        var expected = asksAt.Length > 0 ? Now : stored is int days ? Now.AddDays(-days) : Now.AddDays(-1);
        // A missing or unreadable date is replaced by yesterday's, so three days have passed two
        // days from now. The comparison is on exact text, so a date written in another format or
        // culture fails here.
        Assert.Equal(expected.ToString("o", CultureInfo.InvariantCulture), PlayerPrefs.GetString(PreferenceKeys.LastRateShowDate));
        if (stored is string)
            Assert.True(s.Host.Engine.Log.Contains($"[GameManager] The stored {PreferenceKeys.LastRateShowDate} ", LogLevel.Warning));
    }

    [Fact]
    public void EachGameScreenAsksTheRuleTwoPointFourSecondsAfterItStarts()
    {
        using var s = new SettingsScene();
        // Four days is old enough, so the third level opened is the one that must ask.
        RateShowDate.Write(Now.AddDays(-4));
        var game = s.Shell.Game;
        for (int level = 1; level <= 3; level++)
        {
            // Each visit starts from home, as after the back button.
            game.Show_Screen(Screens.HomeScreen);
            s.Host.Step();
            LevelOpener.Open_Level(game, game.Get_Level_Data(0, level - 1));
            // 2.3 s stops just short of the 2.4 s delay and the next 0.2 s passes it, so the count
            // must rise between the two checks.
            s.Host.StepSeconds(2.3f);
            Assert.Equal(level - 1, game.currentDayPlayedLevelCount);
            s.Host.StepSeconds(0.2f);
            Assert.Equal(level, game.currentDayPlayedLevelCount);
        }
        Assert.Equal(Popups.RateUs, activePopup);
        Assert.NotNull(activePopUpObj!.GetComponent<RateUsPopUpController>());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheRatePopupsRateOpensTheStoreAndStaysWhileNotNowCloses(bool online, bool rated)
    {
        // Offline the store address is opened all the same, but the player is not marked as rated.
        using var s = new SettingsScene(online);
        s.Shell.Game.Show_Popup(Popups.RateUs);
        s.Host.StepSeconds(0.8f);
        var popup = activePopUpObj!.transform;

        s.Click(popup, "RateButton/Face");
        Assert.Equal([GeneralDataManager.AndroidShareLink], s.OpenedAddresses);
        Assert.Equal(rated, GeneralDataManager.GameData.UserGiveRating);
        Assert.Equal(Popups.RateUs, activePopup);

        s.Click(popup, "NotNowButton/Face");
        // The variable still holds its reference; the comparison turns true because the engine
        // treats a destroyed object as equal to null.
        Assert.True(popup == null);
        Assert.Equal(Popups.Null, activePopup);
        Assert.Equal(1, HomeScene.Sounds(s.Shell, PopUpCloseSoundId));
    }

    [Fact]
    public void AfterRatingWithAConnectionTheRequestNeverComesAgainEvenInTheNextRun()
    {
        // Both runs share this store, which is how the rating given in the first reaches the
        // second.
        var store = new MemoryPreferenceStore();
        using (var first = new SettingsScene(store: store))
        {
            first.Click(first.OpenSettings(), "RateButton/Face");
            Assert.True(GeneralDataManager.GameData.UserGiveRating);
            // The pause comes while the first scene still stands, and the second scene is built
            // only after the first is disposed.
            first.Host.Engine.RaisePause(true);
        }
        using var second = new SettingsScene(store: store);
        // A ten-day-old date and five starts online meet the other conditions, so only the rating
        // can hold the request back.
        RateShowDate.Write(Now.AddDays(-10));
        for (int i = 0; i < 5; i++) second.Shell.Game.Show_Rate_Popup();
        Assert.True(GeneralDataManager.GameData.UserGiveRating);
        Assert.Equal(Popups.Null, activePopup);
    }
}
