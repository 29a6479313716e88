/*
 * Checks how a date becomes a month_day_year challenge name, how that name becomes a level number,
 * and that the numbers of a leap year lead to challenge files.
 */
namespace Tilvane.Tests.Daily;

public class ChallengeNameTests
{
    /// <summary>
    /// The number is (month - 1) * 31 + day, so 3_3_2024 gives 2 * 31 + 3 = 65. The hour passed to
    /// Of must leave no trace in the name.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 3, "3_3_2024", 65)]
    [InlineData(2023, 11, 15, "11_15_2023", 325)]
    [InlineData(2024, 4, 3, "4_3_2024", 96)]
    [InlineData(2024, 2, 29, "2_29_2024", 60)]
    [InlineData(2025, 12, 31, "12_31_2025", 372)]
    [InlineData(2025, 1, 1, "1_1_2025", 1)]
    public void ADayIsNamedWithoutLeadingZerosAndPlaysMonthTimes31PlusDay(int year, int month, int day, string name, int level)
    {
        Assert.Equal(name, ChallengeName.Of(new DateTime(year, month, day, 13, 0, 0)));
        Assert.Equal(level, ChallengeName.LevelNumber(name));
        Assert.True(ChallengeName.TryParse(name, out int m, out int d, out int y));
        Assert.Equal((month, day, year), (m, d, y));
    }

    /// <summary>
    /// LevelNumber and TryParse must agree on refusal: a wrong count of parts, a leading zero, a
    /// sign, a space, and days the calendar lacks, such as February 29 in 2023.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("3_3")]
    [InlineData("3_3_2024_1")]
    [InlineData("03_3_2024")]
    [InlineData("3_x_2024")]
    [InlineData("13_1_2024")]
    [InlineData("0_1_2024")]
    [InlineData("2_30_2024")]
    [InlineData("2_29_2023")]
    [InlineData("-3_3_2024")]
    [InlineData(" 3_3_2024")]
    public void TextThatNamesNoRealDayHasNoLevel(string? name)
    {
        Assert.Null(ChallengeName.LevelNumber(name));
        Assert.False(ChallengeName.TryParse(name, out _, out _, out _));
    }

    [Fact]
    public void EveryRealDayOfALeapYearHasItsShippedChallengeFile()
    {
        Tilvane.Platform.Resources.Register(vantor.Tilvane.GameAssembly.Assembly);
        var day = new DateTime(2024, 1, 1);
        var numbers = new HashSet<int>();
        for (; day.Year == 2024; day = day.AddDays(1))
        {
            int n = ChallengeName.LevelNumber(ChallengeName.Of(day))!.Value;
            // Add returns false for a number already in the set, so a collision fails on the day
            // that causes it.
            Assert.True(numbers.Add(n), "two days share level " + n);
            Assert.NotNull(Tilvane.Platform.Resources.Load<Tilvane.Platform.TextAsset>("DailyChallenge/" + n));
        }
        Assert.Equal(366, numbers.Count);
        // Counting 31 per month leaves holes where a month is shorter: 61 and 62 would be February
        // 30 and 31, and 124 April 31. That is 372 - 6 = 366 numbers.
        Assert.Equal([], new[] { 61, 62, 124, 186, 279, 341 }.Where(numbers.Contains));
    }

    [Theory]
    [InlineData(2024, 3, "3_2024")]
    [InlineData(2025, 12, "12_2025")]
    public void TheMonthRecordIsMonthAndYear(int year, int month, string text) =>
        Assert.Equal(text, ChallengeName.MonthAndYear(new DateTime(year, month, 28)));
}
