/*
 * Builds a board for each packed level and daily challenge and checks that it is well formed,
 * holds exactly the letters of its words and clears in reverse order. A path that fails one check
 * skips the rest, and the test goes on to the next path. The failures are gathered and asserted
 * once at the end, so one run names all the bad levels.
 */
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Core;

public class ShippedLevelTests
{
    private static IEnumerable<string> LevelPaths()
    {
        Resources.Register(GameAssembly.Assembly);
        return Resources.List("Data/LevelData").Concat(Resources.List("DailyChallenge"));
    }

    /// <summary>Every packed level and daily challenge has words and gets a playable board at the game's size.</summary>
    [Fact]
    public void EveryShippedLevelGetsABoardThatClearsInReverse()
    {
        var failures = new List<string>();
        int index = 0;
        foreach (var path in LevelPaths())
        {
            // Raised before use, so the first path gets 1; it serves as level number and as the
            // last argument of Create.
            index++;
            var words = new LevelData(Resources.LoadText(path), index).Words;
            if (words.Count == 0)
            {
                failures.Add($"{path}: no words");
                continue;
            }

            var (rows, cols) = WordListFixtures.GameSize(words);
            var board = BoardCreator.Create(words, rows, cols, index);
            if (board is null)
            {
                failures.Add($"{path}: no board");
                continue;
            }

            try { BoardAssert.WellFormed(board); }
            catch (Xunit.Sdk.XunitException ex)
            {
                failures.Add($"{path}: {ex.Message}");
                continue;
            }

            var shape = BoardShape.Of(board);
            // Compares sorted letters: CAT and DOG must give "ACDGOT", so a missing, extra or
            // doubled letter shows.
            if (shape.Letters() != new string(string.Concat(words).Order().ToArray()))
                failures.Add($"{path}: the board holds other letters than its words");
            else if (!shape.ClearsInReverse(words))
                failures.Add($"{path}: {string.Join(",", words)} on {shape} does not clear in reverse order");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
