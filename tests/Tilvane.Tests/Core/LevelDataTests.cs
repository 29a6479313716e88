/*
 * Pins how a level's text becomes a hint and a word list, and when that happens. The first line is
 * the hint and later non-blank lines are words, sorted by length. Parsing waits until the hint or
 * the words are asked for and happens once; the counts are worked out from the words and then
 * kept. Tests that check messages create a HeadlessHost first and read its log.
 */
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Core;

public class LevelDataTests
{
    private static LevelData Level(string text, string name = "3_4", int number = 35) => new(new TextAsset(name, text), number);

    /// <summary>
    /// Carriage returns vanish even inside a line, and an empty first line is still the hint, so
    /// ONE does not become it. The sort must be stable: TEA, OAK and SUN keep their file order
    /// behind AB.
    /// </summary>
    [Theory]
    [InlineData("Animals\nHORSE\nCAT\nBIRD\n", "Animals", "CAT,BIRD,HORSE")]
    [InlineData("Animals\r\nHORSE\r\nCAT\r\nBIRD\r\n", "Animals", "CAT,BIRD,HORSE")]
    [InlineData("  Pets \t\n\tDOG  \n CAT\t\r\n", "Pets", "DOG,CAT")]
    [InlineData("Hint\n\n   \n\t\r\nSUN\n\n", "Hint", "SUN")]
    [InlineData("Hint\rwith\rreturns\nSUN", "Hintwithreturns", "SUN")]
    [InlineData("\nONE\nTWO", "", "ONE,TWO")]
    [InlineData("Equal lengths keep file order\nTEA\nOAK\nAB\nSUN", "Equal lengths keep file order", "AB,TEA,OAK,SUN")]
    public void ParsesHintAndSortedWords(string text, string hint, string words)
    {
        var level = Level(text);

        Assert.Equal(hint, level.Hint);
        Assert.Equal(words.Split(','), level.Words);
    }

    /// <summary>
    /// Sorting puts SUN first and keeps MOON before STAR, as in the file.
    /// </summary>
    [Fact]
    public void DuplicateWordIsDroppedWithOneWarningNamingWordAndLevel()
    {
        using var host = new HeadlessHost();
        var level = Level("Hint\nMOON\nSTAR\nSUN\nMOON\n", name: "12_3");

        Assert.Equal(new[] { "SUN", "MOON", "STAR" }, level.Words);
        var warning = Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal("[LevelData] The word \"MOON\" is duplicated in level \"12_3\", removing one of the duplicates.", warning.Message);
    }

    [Fact]
    public void CountsAreComputedFromTheWords()
    {
        var level = Level("Hint\nHORSE\nCAT\nBIRD");

        // HORSE, CAT and BIRD give 5 + 3 + 4 = 12.
        Assert.Equal(12, level.NumLettersInLevel);
        Assert.Equal(5, level.MaxWordLength);
    }

    [Theory]
    [InlineData("BIRD", true)]
    [InlineData("bird", false)]
    [InlineData("BIRD ", false)]
    [InlineData("BIR", false)]
    [InlineData("", false)]
    public void WordInLevelIsAnExactMatch(string word, bool expected)
    {
        Assert.Equal(expected, Level("Hint\nBIRD\nCAT").IsWordInLevel(word));
    }

    /// <summary>
    /// Reading the number or the fields must not start the parse; -1 marks a count not yet
    /// computed, since 0 is a real result for a level without words.
    /// </summary>
    [Fact]
    public void NumberNeedsNoParsingAndTheFileIsParsedOnce()
    {
        using var host = new HeadlessHost();
        var level = Level("Hint\nCAT\nCAT", number: 77);

        Assert.Equal(77, level.LevelNumber);
        Assert.False(level.isLevelFileLoaded);
        Assert.Equal(-1, level.numLettersInLevel);
        Assert.Equal(-1, level.maxWordLength);

        Assert.Equal("Hint", level.Hint);
        Assert.True(level.isLevelFileLoaded);
        Assert.Equal("Hint", level.Hint);
        _ = level.Words;
        _ = level.IsWordInLevel("CAT");

        // The duplicate warning is written by the parse, so one warning means one parse.
        Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The counts are read before the list is touched: 5 + 3 = 8 letters, longest 5. Counting again
    /// with ELEPHANT would give 16 and 8.
    /// </summary>
    [Fact]
    public void CachedCountsAreNotRecomputed()
    {
        var level = Level("Hint\nHORSE\nCAT");
        Assert.Equal(8, level.NumLettersInLevel);
        Assert.Equal(5, level.MaxWordLength);

        level.Words.Add("ELEPHANT");

        Assert.Equal(8, level.NumLettersInLevel);
        Assert.Equal(5, level.MaxWordLength);
    }

    /// <summary>
    /// Covers empty text, a hint alone and blank lines. The longest length must come out as 0
    /// rather than fail on an empty list.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Only a hint")]
    [InlineData("\n\n  \n")]
    public void LevelWithoutWordsLogsAnErrorNamingTheLevel(string text)
    {
        using var host = new HeadlessHost();
        var level = Level(text, name: "4_2", number: 43);

        Assert.Empty(level.Words);
        Assert.Equal(0, level.NumLettersInLevel);
        Assert.Equal(0, level.MaxWordLength);
        Assert.True(host.Engine.Log.Contains("[LevelData] The level file \"4_2\" of level 43 holds no words.", LogLevel.Error));
    }

    [Fact]
    public void MissingLevelFileGivesNoWordsAndAnError()
    {
        using var host = new HeadlessHost();
        var level = new LevelData(null, 5001);

        Assert.Equal("", level.Hint);
        Assert.Empty(level.Words);
        Assert.False(level.IsWordInLevel("CAT"));
        Assert.True(host.Engine.Log.Contains("[LevelData] The level file of level 5001 is missing.", LogLevel.Error));
    }

    /// <summary>
    /// The collections must exist from the start, as Assert.Empty fails on null; only the board is
    /// null until one is stored.
    /// </summary>
    [Fact]
    public void NewProgressRecordIsEmpty()
    {
        var record = new LevelSaveData();

        Assert.Empty(record.foundLevelWords);
        Assert.Empty(record.foundExtraWords);
        Assert.Empty(record.letterHints);
        Assert.Empty(record.tileHints);
        Assert.Null(record.boardData);
    }
}
