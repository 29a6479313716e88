/*
 * Checks the daily challenge files packed with the game against the calendar. ShippedContent
 * supplies each day's number and level, while Resources looks packed files up by name. The tests
 * that ask Resources directly register the game assembly first, so they do not depend on another
 * test having run.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Content;

public class DailyChallengeFileTests
{
    [Fact]
    public void EveryRealCalendarDayHasAChallenge()
    {
        var missing = ShippedContent.Challenges.Where(c => c.Level is null).Select(c => $"{c.Day} ({c.Number})").ToList();
        Assert.True(missing.Count == 0, "days without a challenge: " + string.Join(", ", missing));
        Assert.Equal(366, ShippedContent.Challenges.Count);
    }

    /// <summary>
    /// The number is 31 * (month - 1) + day, as if each month had 31 days: 3 April gives 93 + 3 =
    /// 96.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 9, 40)]
    [InlineData(2, 29, 60)]
    [InlineData(4, 3, 96)]
    [InlineData(12, 31, 372)]
    public void ADayReadsTheFileOfItsNumber(int month, int day, int number)
    {
        Assert.Equal(number, ShippedContent.ChallengeNumber(month, day));
        var entry = ShippedContent.Challenges.Single(c => c.Day == new DateOnly(2024, month, day));
        Assert.Equal($"DailyChallenge/{number}", entry.Level!.Path);
    }

    /// <summary>Numbers of dates that never exist (30 and 31 February, 31 April, ...) get no file.</summary>
    [Theory]
    [InlineData(61)]
    [InlineData(62)]
    [InlineData(124)]
    [InlineData(186)]
    [InlineData(279)]
    [InlineData(341)]
    public void ImpossibleDatesHaveNoChallenge(int number)
    {
        Resources.Register(vantor.Tilvane.GameAssembly.Assembly);
        Assert.Null(Resources.LoadText($"DailyChallenge/{number}"));
    }

    [Fact]
    public void OnlyRealDaysHaveChallengeFiles()
    {
        Resources.Register(vantor.Tilvane.GameAssembly.Assembly);
        var expected = ShippedContent.Challenges.Select(c => $"DailyChallenge/{c.Number}").ToHashSet();
        var packed = Resources.List("DailyChallenge");
        // Comparing both sorted lists catches a stray file as well as a missing one.
        Assert.Equal(expected.Order(StringComparer.Ordinal), packed.Order(StringComparer.Ordinal));
    }
}
