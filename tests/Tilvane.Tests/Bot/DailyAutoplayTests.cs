/*
 * Checks how the bot deals with the daily gift and the calendar's challenges. Two tests run the
 * whole desktop program as child processes on a shared data folder, set each run's clock through a
 * settings file, and then read the program's output and the saved record. The other two play
 * inside a BotScene in this process, where they write the clock and the game data directly before
 * the bot starts. Dates appear in two forms: 14/03/2025 for the gift's last day and 3_14_2025 for
 * challenge days.
 */
using System.Text.Json;
using Tilvane.Bot;
using Tilvane.Platform;
using Tilvane.Tests.Reliability;
using Tilvane.Tests.Window;
using vantor.Tilvane;

namespace Tilvane.Tests.Bot;

public class DailyAutoplayTests
{
    /// <summary>
    /// The headless bot on one data folder: six levels on one day, then on the next day a level, the gift and
    /// today's challenge with three passed days. Both runs end well and the record holds what the bot won.
    /// </summary>
    [Fact]
    public void TwoRunsADayApartClaimTheGiftAndWinTodaysChallengeAndThreePassedDays()
    {
        using var folder = new DataFolder();
        string Day(string clock) => ClockSettings(folder.Path, clock);
        string data = Path.Combine(folder.Path, "data");

        string first = Run(["--headless", "--autoplay", "6", "--claim", "--data-dir", data, "--settings", Day("2025-03-14T09:00:00")]);
        // The leading spaces in the searched counts matter: without one, "10 challenges" would
        // pass for "0 challenges".
        Assert.Contains("6 levels in ", first);
        Assert.Contains(" 0 challenges, 0 daily rewards", first);
        var afterFirst = Stored(data);
        // The day is stored although this run paid no gift.
        Assert.Equal("14/03/2025", afterFirst.GetProperty("DailyRewardOpenDate").GetString());
        int coins = afterFirst.GetProperty("Coins").GetInt32();

        string second = Run(["--headless", "--autoplay", "1", "--daily", "3", "--claim", "--data-dir", data, "--settings", Day("2025-03-15T20:00:00")]);
        Assert.Contains("1 levels in ", second);
        Assert.Contains(" 4 challenges, 1 daily rewards", second);
        var record = Stored(data);
        Assert.Equal("15/03/2025", record.GetProperty("DailyRewardOpenDate").GetString());
        // The order is checked too: today's challenge comes first, then the passed days from the
        // first of the month. Only the three passed days appear in the second list, because
        // today's needs no opening.
        Assert.Equal(["3_15_2025", "3_1_2025", "3_2_2025", "3_3_2025"], Strings(record, "DailyChallengeCompletedData"));
        Assert.Equal(["3_1_2025", "3_2_2025", "3_3_2025"], Strings(record, "DailyChallengePassAndOpenData"));
        // At least the smallest gift and rewards, less the three openings.
        Assert.InRange(record.GetProperty("Coins").GetInt32(), coins + 40 + 4 * 160 - 3 * 30, coins + 200 + 4 * 220 - 3 * 30);
    }

    /// <summary>
    /// Runs of the game with the clock moved back and forth, each claiming the gift when offered: one gift per
    /// calendar day reached for the first time, whatever order the days come in.
    /// </summary>
    [Fact]
    public void MovingTheClockBackAndForthPaysOneGiftPerNewDay()
    {
        using var folder = new DataFolder();
        string data = Path.Combine(folder.Path, "data");
        string Settings(string clock) => ClockSettings(folder.Path, clock);
        Run(["--headless", "--autoplay", "5", "--claim", "--data-dir", data, "--settings", Settings("2025-03-14T09:00:00")]);

        var paid = new List<string>();
        // The first run left 14 March behind. 15 March is then new and pays, going back to the
        // 14th and again to the 15th pays nothing, 15 April pays, and a last return to 15 March
        // does not: 1 0 0 1 0.
        foreach (string clock in new[] { "2025-03-15T09:00:00", "2025-03-14T09:00:00", "2025-03-15T10:00:00", "2025-04-15T09:00:00", "2025-03-15T11:00:00" })
        {
            string output = Run(["--headless", "--autoplay", "1", "--claim", "--data-dir", data, "--settings", Settings(clock)]);
            // A question mark stands for output with neither count, so an unexpected summary fails
            // the comparison visibly instead of passing as 0.
            paid.Add(output.Contains(" 1 daily rewards", StringComparison.Ordinal) ? "1" : output.Contains(" 0 daily rewards", StringComparison.Ordinal) ? "0" : "?");
        }
        Assert.Equal("1 0 0 1 0", string.Join(' ', paid));
        // The stored day stays at the latest one reached, even though the last run was set in
        // March.
        Assert.Equal("15/04/2025", Stored(data).GetProperty("DailyRewardOpenDate").GetString());
    }

    [Fact]
    public void InTheSceneTheBotClosesTheGiftWithoutClaimingWhenNotAskedTo()
    {
        using var s = new BotScene();
        GameClock.Use(() => new DateTime(2025, 3, 15, 9, 0, 0));
        GeneralDataManager.GameData.DailyRewardOpenDate = "14/03/2025";
        GeneralDataManager.GameData.CurrentLevel = 6;
        bool offered = false;
        // The callback only observes. The result is accumulated with |= because the bot closes the
        // popup, so a look after Play could miss it.
        s.Play(new BotOptions { Levels = 1 }, () =>
        {
            offered |= GameManager.activePopup == GameManager.Popups.DailyReward;
            return false;
        });
        // Without this check, zero rewards would also pass if the gift had never appeared.
        Assert.True(offered, "the gift was never offered");
        Assert.Equal(0, s.Report.Rewards);
        Assert.Equal("14/03/2025", GeneralDataManager.GameData.DailyRewardOpenDate);
    }

    [Fact]
    public void WithTooFewCoinsForAPassedDayTheBotStopsAfterTodaysChallenge()
    {
        using var s = new BotScene();
        GameClock.Use(() => new DateTime(2025, 3, 15, 9, 0, 0));
        GeneralDataManager.GameData.Coins = 0;
        // Today is entered as already completed, which leaves only the two passed days, and those
        // cost coins the player does not have.
        GeneralDataManager.GameData.DailyChallengeCompletedData.Add("3_15_2025");
        s.Play(new BotOptions { Levels = 1, PassedDays = 2 });
        Assert.Equal(0, s.Report.Challenges);
        Assert.Empty(GeneralDataManager.GameData.DailyChallengePassAndOpenData);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);
        Assert.Equal(0, GeneralDataManager.GameData.Coins);
    }

    /// <summary>A settings file in <paramref name="folder"/> that starts the game's clock at <paramref name="clock"/>.</summary>
    private static string ClockSettings(string folder, string clock)
    {
        // Colons are not allowed in Windows file names, so 2025-03-14T09:00:00 becomes
        // 2025-03-14T09-00-00.json.
        string file = Path.Combine(folder, clock.Replace(':', '-') + ".json");
        File.WriteAllText(file, $"{{ \"{GameClock.ClockSetting}\": \"{clock}\" }}");
        return file;
    }

    /// <summary>
    /// Runs the desktop program to its end and returns its output. Each run is a separate process,
    /// so only the data folder carries state to the next. A run over 120 seconds or with a non-zero
    /// exit code fails the test and shows that output.
    /// </summary>
    private static string Run(string[] args)
    {
        using var child = ChildProcess.StartDesktop(args, display: "");
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(120)), "the bot did not finish\n" + child.Output);
        Assert.True(child.ExitCode == 0, child.Output);
        return child.Output;
    }

    private static JsonElement Stored(string data)
    {
        var log = new Logger { WriteToConsole = false };
        using var store = SqlitePreferenceStore.Open(data, log);
        // Clone detaches the element from the parsed document, so callers can keep it after this
        // method returns.
        return JsonDocument.Parse(store.GetString(GeneralDataManager.GameDataSaveKey, "")).RootElement.Clone();
    }

    private static List<string> Strings(JsonElement record, string member) =>
        record.GetProperty(member).EnumerateArray().Select(static e => e.GetString()!).ToList();
}
