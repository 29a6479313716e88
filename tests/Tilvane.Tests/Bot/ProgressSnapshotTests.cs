/*
 * Checks that ProgressSnapshot notices each kind of progress by changing one value at a time
 * between two captures. The bot first finds one word in level 1, which leaves a half-played level
 * with a saved board to alter. The name in each row of Changes selects the edit in the switch, and
 * its second value is how the first reported difference must begin.
 */
using Tilvane.Bot;
using Tilvane.Tests.Reliability;
using vantor.Tilvane;

namespace Tilvane.Tests.Bot;

/// <summary>The restart check of the soak run is only as good as the snapshot: every piece of progress must show.</summary>
public class ProgressSnapshotTests
{
    /// <summary>
    /// The trailing space is part of the check: "CurrentLevel " does not match a line that starts
    /// with "CurrentLevelInPack". A new row needs a case in the switch, or nothing changes and the
    /// test fails.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "coins", "Coins " },
        { "brains", "Brains " },
        { "current level", "CurrentLevel " },
        { "chapter position", "CurrentLevelInPack " },
        { "completed levels", "CompletedLevelForLevelSelection " },
        { "last completed", "LastCompletedLevel " },
        { "found word", "level 1 found " },
        { "extra word", "level 1 extra " },
        { "letter hint", "level 1 letter hints " },
        { "tile hint", "level 1 tile hints " },
        { "one board letter", "level 1 row 0 " },
        { "board size", "level 1 board " },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeOfProgressShowsAsADifference(string change, string line)
    {
        using var s = new BotScene();
        s.Play(new BotOptions { Levels = 0, WordsAfterLastLevel = 1 });
        var before = ProgressSnapshot.Capture();
        // Two captures with nothing between them must be equal, so a later difference can only
        // come from the edit.
        Assert.Empty(before.Differences(ProgressSnapshot.Capture()));

        var data = GeneralDataManager.GameData;
        var record = s.Game.levelSaveDatas["1"];
        switch (change)
        {
            case "coins": data.Coins++; break;
            case "brains": data.Brains++; break;
            case "current level": data.CurrentLevel++; break;
            case "chapter position": data.CurrentLevelInPack++; break;
            case "completed levels": data.CompletedLevelForLevelSelection[0].Add(7); break;
            case "last completed": s.Game.LastCompletedLevel++; break;
            case "found word": record.foundLevelWords.Add("ZZZ"); break;
            case "extra word": record.foundExtraWords.Add("ZZZ"); break;
            case "letter hint": record.letterHints["ZZZ"] = 0; break;
            case "tile hint": record.tileHints["ZZZ"] = 1; break;
            case "one board letter":
                var row = record.boardData!.board[0];
                // Picks a letter that differs from the present one: Q becomes X, and anything else
                // becomes Q.
                row[0] = row[0] == 'Q' ? 'X' : 'Q';
                break;
            // Only the stored column count changes; the letters stay as they are, so the size must
            // be compared on its own.
            case "board size": record.boardData!.cols++; break;
        }

        var differences = before.Differences(ProgressSnapshot.Capture());
        Assert.NotEmpty(differences);
        Assert.StartsWith(line, differences[0]);
    }
}
