/*
 * Covers the small parts the level forge is built on: command-line options, the seeded random
 * source, the difficulty curve and the challenge calendar. The tests share no state. Each calls
 * one part directly and compares its result with fixed values or with the limits of the board
 * check.
 */
using Tilvane.LevelForge;
using Tilvane.LevelForge.Levels;

namespace Tilvane.Tests.Content.Forge;

public class ForgeBasicsTests
{
    [Theory]
    [InlineData(new[] { "--frequency", "f.json", "--profanity", "p.js" }, ForgeOptions.DefaultSeed, false)]
    [InlineData(new[] { "--frequency", "f.json", "--profanity", "p.js", "--seed", "7", "--dry-run" }, 7UL, true)]
    public void OptionsParse(string[] args, ulong seed, bool dryRun)
    {
        var options = ForgeOptions.Parse(args, out string? error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal("f.json", options.FrequencyFile);
        Assert.Equal(seed, options.Seed);
        Assert.Equal(dryRun, options.DryRun);
        Assert.Equal("p.js", options.ProfanityFile);
        Assert.Equal(ForgeOptions.DefaultWordNetFolder, options.WordNetFolder);
    }

    /// <summary>
    /// The first fault met while reading the arguments wins over a missing option: with --seed -3
    /// the message is about the seed, although --profanity is missing too.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "--frequency is required")]
    [InlineData(new[] { "--frequency" }, "--frequency needs a value")]
    [InlineData(new[] { "--frequency", "f" }, "--profanity is required")]
    [InlineData(new[] { "--frequency", "f", "--seed", "-3" }, "--seed wants a whole number, not -3")]
    [InlineData(new[] { "--frequency", "f", "--colour", "red" }, "unknown option --colour")]
    public void BadOptionsAreExplained(string[] args, string message)
    {
        Assert.Null(ForgeOptions.Parse(args, out string? error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void RandomStaysWithinItsBoundsAndRepeatsWithItsSeed()
    {
        var a = new ForgeRandom(9);
        var b = new ForgeRandom(9);
        var draws = Enumerable.Range(0, 2000).Select(_ => a.Next(3, 8)).ToList();
        Assert.Equal(draws, Enumerable.Range(0, 2000).Select(_ => b.Next(3, 8)));
        // The upper bound is exclusive, so Next(3, 8) gives 3 to 7; 2000 draws are plenty to meet
        // all five values.
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, draws.Distinct().Order());
        // An empty range gives back its lower bound instead of throwing.
        Assert.Equal(5, a.Next(5, 5));
    }

    [Theory]
    [InlineData(0, 3, 3, 4)]
    [InlineData(499, 7, 7, 8)]
    public void TheCurveStartsSmallAndEndsAtTheLargestBoard(int chapter, int minWords, int maxWords, int maxLength)
    {
        var shape = DifficultyCurve.ForChapter(chapter);
        Assert.Equal((minWords, maxWords, maxLength), (shape.MinWords, shape.MaxWords, shape.MaxLength));
        // The worst case of the chapter: as many words as allowed, each of the greatest length, so
        // seven words of eight letters for chapter 499.
        var largest = Enumerable.Repeat(new string('A', shape.MaxLength), shape.MaxWords).ToList();
        var (rows, cols) = DifficultyCurve.PreferredBoard(largest);
        Assert.InRange(rows, 1, BoardCreatorCheck.MaxRows);
        Assert.InRange(cols, 1, BoardCreatorCheck.MaxCols);
    }

    [Fact]
    public void TheCalendarNumbersEveryRealDayOnce()
    {
        var numbers = ChallengeCalendar.AllNumbers();
        Assert.Equal(366, numbers.Count);
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        // With 31 numbers per month, 60 is 29 February and 61 would be 30 February; 31 December is
        // 11 * 31 + 31 = 372.
        Assert.Contains(60, numbers);
        Assert.DoesNotContain(61, numbers);
        Assert.Equal(372, numbers[^1]);
    }
}
