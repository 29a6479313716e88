using Tilvane.Tests.Core;
using vantor.Tilvane;

namespace Tilvane.Tests.Content;

/// <summary>
/// Every shipped level and daily challenge, dealt by the real board creator at the size the game asks for:
/// a well-formed board within 10 x 8 that holds exactly its words' letters, shows the last word whole and
/// clears when the words are found from the last to the first.
/// </summary>
public class ShippedBoardTests
{
    [Fact]
    public void EveryShippedLevelDealsABoardThatClearsInReverse()
    {
        var faults = new List<string>();
        int seed = 0;
        foreach (var level in ShippedContent.AllLevels)
        {
            var words = level.Data.Words;
            var (rows, cols) = WordListFixtures.GameSize(words);
            var board = BoardCreator.Create(words, rows, cols, ++seed);
            string? fault = Fault(board, words);
            if (fault is not null) faults.Add($"{level.Path} [{string.Join(" ", words)}] seed {seed}: {fault}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    private static string? Fault(BoardData? board, IReadOnlyList<string> words)
    {
        if (board is null) return "no board";
        if (board.rows > 10 || board.cols > 8) return $"board of {board.rows}x{board.cols}";
        try { BoardAssert.WellFormed(board); }
        catch (Xunit.Sdk.XunitException ex) { return ex.Message; }
        var shape = BoardShape.Of(board);
        if (shape.Letters() != new string(string.Concat(words).Order().ToArray())) return "other letters than its words";
        if (shape.FindRuns(words[^1]).Count == 0) return $"{words[^1]} is not whole\n{BoardAssert.Text(board)}";
        if (!shape.ClearsInReverse(words)) return $"does not clear in reverse\n{BoardAssert.Text(board)}";
        return null;
    }
}
