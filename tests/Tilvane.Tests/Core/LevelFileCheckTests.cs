/*
 * Pins the limits on level files and how a breach is handled. A level file with one bad line is
 * refused whole, leaving no words and no hint, whereas the extra-word list drops its bad lines and
 * keeps the rest.
 */
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Core;

/// <summary>A level file and the extra-word list are checked before the board creator or the save sees them.</summary>
public class LevelFileCheckTests
{
    /// <summary>
    /// Line i repeats one letter, so Words(3, 2) gives AA, BB and CC. Letters recur after 26 lines;
    /// up to that count the words are distinct and none is dropped as a duplicate.
    /// </summary>
    private static string Words(int count, int length) =>
        string.Join("\n", Enumerable.Range(0, count).Select(i => new string((char)('A' + i % 26), length)));

    public static TheoryData<string, string> RefusedFiles => new()
    {
        { "Case\nbird\nBIRD", "line 2 \"bird\" is not a word" },
        { "Digits\nCAT\nC4T", "line 3 \"C4T\" is not a word" },
        { "Short\nA\nCAT", "line 2 \"A\" is not a word" },
        { "Long\nABCDEFGHIJK", "line 2 \"ABCDEFGHIJK\" is not a word" },
        { "Quote\nCA\"T", "is not a word" },
        { "Comma\nCAT,DOG", "is not a word" },
        { "Accent\nCAFÉ", "is not a word" },
        { "Too many\n" + Words(13, 4), "more than 12 words" },
        { "Hundreds\n" + Words(600, 10), "more than 12 words" },
        { new string('h', 61) + "\nCAT", "the hint line has 61 characters" },
    };

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void AFileOutsideTheRulesIsRefusedWithALineNamingIt(string text, string reason)
    {
        using var host = new HeadlessHost();
        var level = new LevelData(new TextAsset("7_3", text), 74);

        Assert.Empty(level.Words);
        Assert.Equal("", level.Hint);
        var line = Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("[LevelData] The level file \"7_3\" of level 74 is refused: ", line.Message);
        Assert.Contains(reason, line.Message);
    }

    /// <summary>
    /// The accepted side of the limits: twelve words, and words of ten and two letters.
    /// </summary>
    [Theory]
    [InlineData("Twelve of ten letters\n", 12, 10)]
    [InlineData("Two letters\n", 3, 2)]
    public void AFileAtTheLimitsIsRead(string hint, int count, int length)
    {
        using var host = new HeadlessHost();
        var level = new LevelData(new TextAsset("1_1", hint + Words(count, length)), 12);

        Assert.Equal(count, level.Words.Count);
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheExtraWordListSkipsLinesThatAreNotWordsInOneLineNamingTheFile()
    {
        using var host = new HeadlessHost();
        var words = ExtraWordList.Load(new TextAsset("ExtraWords", "ACT\nAct\nR4T\nTOOLONGWORDS\nART\n\nA"));

        // Act, R4T, TOOLONGWORDS and A are the four skipped lines. The blank line is kept as the
        // empty word and not counted among them.
        Assert.Equal(["", "ACT", "ART"], words.Order(StringComparer.Ordinal));
        var line = Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("\"ExtraWords\" has 4 line(s)", line.Message);
        Assert.Contains("\"Act\"", line.Message);
    }
}
