/*
 * Exercises the setting that starts the game's clock at a chosen moment. SceneWith passes the text
 * to the scene's settings before launch, and the tests then read GameClock and the log. A valid
 * moment runs on with stepped game time, while an unreadable or out-of-range one is logged and the
 * device's clock is used.
 */
using Tilvane.Platform;
using Tilvane.Tests.Shell;

namespace Tilvane.Tests.Daily;

public class GameClockSettingTests
{
    /// <summary>The game's real scene, held on its launch screen, with the clock setting given (none for null).</summary>
    private static ShellScene SceneWith(string? clock) =>
        new(standInViews: false, openLevel: false, settings: settings =>
        {
            // Null leaves the setting out altogether, unlike an empty text, which is set and then
            // refused.
            if (clock is not null) settings.Set(GameClock.ClockSetting, clock);
        });

    [Fact]
    public void TheClockSettingStartsTheGamesClockThereAndItRunsOnWithGameTime()
    {
        using var s = SceneWith("2024-02-28T23:59:58");
        var start = GameClock.Now;
        // Up to a tenth of a second may have run while the scene was starting.
        Assert.InRange(start, new DateTime(2024, 2, 28, 23, 59, 58), new DateTime(2024, 2, 28, 23, 59, 58, 100));
        Assert.Equal("28/02/2024", GameClock.Today);

        // From 23:59:58 three seconds cross midnight, and 2024 is a leap year, so the next day is
        // 29 February.
        s.Host.StepSeconds(3f);
        Assert.Equal(3.0, (GameClock.Now - start).TotalSeconds, 0.05);
        Assert.Equal("29/02/2024", GameClock.Today);
    }

    /// <summary>
    /// The form is strict: a day that does not exist and a blank in place of the T are refused like
    /// plain words.
    /// </summary>
    [Theory]
    [InlineData("2024-02-30T10:00:00")]
    [InlineData("2024-02-28 10:00:00")]
    [InlineData("tomorrow")]
    [InlineData("")]
    public void AClockSettingThatIsNoMomentIsLoggedAndTheDevicesClockIsUsed(string text)
    {
        using var s = SceneWith(text);
        Assert.True(s.Log.Contains($"[GameClock] The setting \"clock\" must be a moment written yyyy-MM-ddTHH:mm:ss, not \"{text}\""));
        Assert.InRange(GameClock.Now, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }

    /// <summary>
    /// These are well-formed moments outside the accepted range; 30 November 9999 and the last
    /// second of 1 January 0001 lie just beyond its two ends.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59")]
    [InlineData("9999-12-31T00:00:00")]
    [InlineData("9999-12-01T12:00:00")]
    [InlineData("9999-11-30T00:00:00")]
    [InlineData("0001-01-01T00:00:00")]
    [InlineData("0001-01-01T23:59:59")]
    public void AClockSettingTheCalendarCannotGoOnFromIsRefusedAndTheDevicesClockIsUsed(string text)
    {
        using var s = SceneWith(text);
        Assert.True(s.Log.Contains($"[GameClock] The setting \"clock\" must lie from 0001-01-02 to 9999-11-29, not \"{text}\"", LogLevel.Warning));
        Assert.InRange(GameClock.Now, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }

    /// <summary>The last and first moments the setting takes: the whole game, the calendar and today's challenge with it, runs on them.</summary>
    [Theory]
    [InlineData("9999-11-29T23:59:50")]
    [InlineData("0001-01-02T00:00:00")]
    public void TheGameRunsAtTheEdgesOfTheClockSetting(string text)
    {
        using var s = new Tilvane.Tests.Reliability.BotScene(settings: settings => settings.Set(GameClock.ClockSetting, text));
        Assert.False(s.Log.Contains("[GameClock]"));
        // One level and one passed day take the bot through the calendar, where dates around the
        // edge are worked out.
        s.Play(new Tilvane.Bot.BotOptions { Levels = 1, PassedDays = 1 });
        Assert.Equal(0, s.Report.Exceptions);
        Assert.True(s.Report.Challenges >= 1, s.Report.Summary(TimeSpan.Zero));
    }

    [Fact]
    public void WithoutTheSettingTheClockIsTheDevicesAndNothingIsLogged()
    {
        using var s = SceneWith(null);
        Assert.InRange(GameClock.Now, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
        Assert.False(s.Log.Contains("[GameClock]"));
    }
}
