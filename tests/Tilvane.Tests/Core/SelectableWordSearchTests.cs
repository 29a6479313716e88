using vantor.Tilvane;

namespace Tilvane.Tests.Core;

/// <summary>The search for spellable words, on boards written as text, without a scene.</summary>
public class SelectableWordSearchTests
{
    [Theory]
    // board (top row first), level words, found words, expected "WORD row,col h|v f|r" in the order found
    [InlineData("CAT", "CAT", "", "CAT 0,0 h f")]
    [InlineData("TAC", "CAT", "", "CAT 0,0 h r")]                                  // right to left
    [InlineData("C/A/T", "CAT", "", "CAT 0,0 v r")]                                // top to bottom
    [InlineData("T/A/C", "CAT", "", "CAT 0,0 v f")]                                // bottom to top
    [InlineData("CATS", "CAT,CATS", "", "CAT 0,0 h f")]                            // the shorter word wins its cell
    [InlineData("CAT", "CAT", "CAT", "")]                                          // a found word is never selectable
    [InlineData(".AT/DOG", "AT,DOG", "", "DOG 0,0 h f;AT 1,1 h f")]                // empty cells start nothing
    [InlineData("TAT", "TAT", "", "TAT 0,0 h f")]                                  // a palindrome once per direction and cell
    [InlineData("GOD..DOG", "DOG", "", "DOG 0,0 h r;DOG 0,5 h f")]                 // found once in each reading direction
    [InlineData("XOX/AOB/XOX", "OOO,AB", "", "OOO 0,1 v f")]                       // not a run: AB has a letter between
    [InlineData("A", "A", "", "")]                                                 // one letter is never a run
    public void TheSearchFindsTheWordsThatStandInAStraightRun(string board, string words, string found, string expected)
    {
        var data = BoardText.Parse(board);
        var result = new List<GameController.SelectableWord>();
        new SelectableWordSearch().Update(Split(words), new HashSet<string>(Split(found)), data, result);

        Assert.Equal(expected, string.Join(";", result.Select(Describe)));
        foreach (var word in result) Assert.Equal(word.word, Spelled(data, word));
    }

    [Fact]
    public void OneSearchServesBoardAfterBoardWithoutCarryingAnythingOver()
    {
        var search = new SelectableWordSearch();
        var result = new List<GameController.SelectableWord>();
        search.Update(["CAT", "DOG"], new HashSet<string>(), BoardText.Parse("CAT/DOG"), result);
        Assert.Equal(2, result.Count);

        search.Update(["CAT", "DOG"], new HashSet<string> { "DOG" }, BoardText.Parse("CAT/DOG"), result);
        Assert.Equal("CAT 1,0 h f", string.Join(";", result.Select(Describe)));

        search.Update(["CAT"], new HashSet<string>(), BoardText.Parse("DOG"), result);
        Assert.Empty(result);
    }

    /// <summary>A board shorter than it says (a stored board gone wrong) ends the runs at its edge.</summary>
    [Fact]
    public void ABoardWithFewerCellsThanItsSizeEndsRunsAtItsEdge()
    {
        var data = BoardText.Parse("CA");
        data.cols = 3;
        var result = new List<GameController.SelectableWord>();
        new SelectableWordSearch().Update(["CAT"], new HashSet<string>(), data, result);
        Assert.Empty(result);
    }

    private static string Describe(GameController.SelectableWord w) =>
        $"{w.word} {w.startRow},{w.startCol} {(w.isVertical ? "v" : "h")} {(w.isReversed ? "r" : "f")}";

    /// <summary>The letters of the run read in the word's direction.</summary>
    private static string Spelled(BoardData data, GameController.SelectableWord w)
    {
        var letters = Enumerable.Range(0, w.word.Length)
            .Select(k => w.isVertical ? data.board[w.startRow + k][w.startCol] : data.board[w.startRow][w.startCol + k]);
        return new string((w.isReversed ? letters.Reverse() : letters).ToArray());
    }

    private static string[] Split(string text) => text.Length == 0 ? [] : text.Split(',');
}
