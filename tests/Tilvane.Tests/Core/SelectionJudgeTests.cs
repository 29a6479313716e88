/*
 * Checks how a selected word is judged against a level's words, the extra words and what the
 * player's record already holds, and how recording a level word completes the level. Each case
 * builds a fresh level and record from short texts, calls SelectionJudge on them, and compares the
 * verdict or the changed record.
 */
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Core;

/// <summary>The judging of a selection against a level and its record, without a scene.</summary>
public class SelectionJudgeTests
{
    /// <summary>
    /// "CAT" is also a word of the tested level, so its rows show which list wins.
    /// </summary>
    private static readonly HashSet<string> Extra = new(StringComparer.Ordinal) { "ANT", "TAN", "CAT" };

    [Theory]
    // word, level words found, extra words found, verdict
    [InlineData("NAT", "", "", SelectionVerdict.NewLevelWord)]
    [InlineData("NAT", "NAT", "", SelectionVerdict.LevelWordAgain)]
    [InlineData("CAT", "", "", SelectionVerdict.NewLevelWord)]          // a level word that is an extra word too
    [InlineData("CAT", "", "CAT", SelectionVerdict.LevelWordAgain)]     // ... found before as an extra word
    [InlineData("ANT", "", "", SelectionVerdict.NewExtraWord)]
    [InlineData("ANT", "", "ANT", SelectionVerdict.ExtraWordAgain)]
    [InlineData("ant", "", "", SelectionVerdict.NotAWord)]              // exact and case-sensitive
    [InlineData("XYZ", "", "", SelectionVerdict.NotAWord)]
    [InlineData("", "", "", SelectionVerdict.NotAWord)]
    public void ASelectionIsALevelWordFirstThenAnExtraWordElseNothing(string word, string foundLevel, string foundExtra, SelectionVerdict verdict)
    {
        var record = Record(foundLevel, foundExtra);
        Assert.Equal(verdict, SelectionJudge.Judge(Level("NAT", "CAT", "TANS"), record, Extra, word));
    }

    [Theory]
    [InlineData("", "NAT", false)]
    [InlineData("NAT", "CAT", false)]
    [InlineData("NAT,CAT", "TANS", true)]
    public void RecordingTheLastWordCompletesTheLevel(string foundBefore, string word, bool complete)
    {
        var level = Level("NAT", "CAT", "TANS");
        var record = Record(foundBefore, "");
        // The call both changes the record and reports completion. With NAT and CAT found before,
        // TANS makes three of three and gives true.
        Assert.Equal(complete, SelectionJudge.RecordLevelWord(level, record, word));
        Assert.Contains(word, record.foundLevelWords);
        // Sequence equality also fixes the order: unfound words come in level order.
        Assert.Equal(level.Words.Where(w => !record.foundLevelWords.Contains(w)), SelectionJudge.UnfoundWords(level, record));
    }

    /// <summary>
    /// The first line of the level text is the hint and each later line is a word.
    /// </summary>
    private static LevelData Level(params string[] words) =>
        new(new TextAsset("level", "A hint\n" + string.Join("\n", words)), 1);

    private static LevelSaveData Record(string foundLevel, string foundExtra)
    {
        var record = new LevelSaveData();
        // Dropping empty entries turns "" into no words; a plain Split would record one empty
        // word.
        foreach (var w in foundLevel.Split(',', StringSplitOptions.RemoveEmptyEntries)) record.foundLevelWords.Add(w);
        foreach (var w in foundExtra.Split(',', StringSplitOptions.RemoveEmptyEntries)) record.foundExtraWords.Add(w);
        return record;
    }
}
