/*
 * Removes words from boards on a headless grid and checks that the letter model and the tiles on
 * screen end up alike. Every test builds its own GridScene and shows a board, then either drags a
 * word, with a handler that answers the selection with NotifyWordFound, or calls a Notify method
 * of the grid directly. The model changes within that call while the tiles are still animating, so
 * Settle has to run before AssertInStep can compare them. Cells are (row, col) counted from the
 * bottom left, although the boards are written top row first.
 */
using vantor.Tilvane;

namespace Tilvane.Tests.View.Grid;

public class GridRemovalTests
{
    /// <summary>The board, the word dragged (first and last cell) and the board after drops and shifts.</summary>
    public static TheoryData<string, string[], (int, int), (int, int), string[]> Removals => new()
    {
        {
            "a vertical word in the middle of a column: the letters above fall its length",
            ["E..", "D..", "C..", "BY.", "AXZ"], (1, 0), (3, 0),
            ["...", "...", "...", "EY.", "AXZ"]
        },
        {
            "a vertical word at the top of a column: nothing drops",
            ["C..", "BY.", "AXZ"], (2, 0), (1, 0),
            ["...", ".Y.", "AXZ"]
        },
        {
            "a horizontal word in the bottom row with letters above: each column drops one",
            ["DEF", "ABC"], (0, 0), (0, 1),
            ["..F", "DEC"]
        },
        {
            "two middle columns empty, more room on the right: the left part moves right",
            ["F..G...", "ABCD..."], (0, 1), (0, 2),
            ["..FG...", "..AD..."]
        },
        {
            "two middle columns empty, more room on the left: the right part moves left",
            ["...F..G", "...ABCD"], (0, 4), (0, 5),
            ["...FG..", "...AD.."]
        },
        {
            "as much room on both sides: the columns close up to the left",
            ["E..F", "ABCD"], (0, 1), (0, 2),
            ["EF..", "AD.."]
        },
        {
            "seven columns, letters left in columns 0 and 2 only: column 0 moves to column 1",
            [".X.....", "ABC...."], (1, 1), (0, 1),
            [".......", ".AC...."]
        },
        {
            "a word that empties the rightmost column only: nothing shifts",
            ["DEF", "ABC"], (0, 2), (1, 2),
            ["DE.", "AB."]
        },
        {
            "a word that empties the leftmost column only: nothing shifts",
            ["D..", "ABC"], (1, 0), (0, 0),
            ["...", ".BC"]
        },
        {
            "one column drops and the next empties: drop and shift together",
            [".G..", "ABCD"], (0, 1), (0, 2),
            ["....", "AGD."]
        },
    };

    /// <summary>
    /// In the seven-column case, (1, 1) to (0, 1) takes X and B and empties column 1. Columns 3 to
    /// 6 are free on the right and none on the left, so A moves right to column 1 and C stays,
    /// which gives ".AC....".
    /// </summary>
    [Theory]
    [MemberData(nameof(Removals))]
    public void AFoundWordLeavesAndModelAndViewAgreeAfterTheAnimations(string why, string[] before, (int, int) from, (int, int) to, string[] after)
    {
        using var s = new GridScene();
        s.Show(before);
        // Plays the part of the game that accepts any word. It is added after the scene's own
        // handler, so the word is already in Selected when the removal starts.
        s.Grid.OnWordSelected += (_, positions) => s.Grid.NotifyWordFound(positions);
        s.DragCells(from, to);
        Assert.Single(s.Selected);
        s.Settle();

        // Compared by hand rather than with Assert.Equal so that a failure names the case and
        // prints the model.
        Assert.True(after.SequenceEqual(s.ModelRows()), $"{why}: model {string.Join("/", s.ModelRows())}");
        s.AssertInStep();
    }

    /// <summary>
    /// Taking B and C lets G fall into column 1 and leaves column 2 empty. There is no free column
    /// on either side, so the tie closes the board to the left and D goes from column 3 to column
    /// 2.
    /// </summary>
    [Fact]
    public void TheModelClosesUpAtOnceAndTheTilesOnlyAfterTheDrops()
    {
        using var s = new GridScene();
        s.Show([".G..", "ABCD"]);
        // Kept before the removal, because the tile has to be recognised by reference once it
        // changes cells.
        var d = s.Grid.grid[0][3].letterTile!;
        s.Grid.NotifyWordFound([[0, 1], [0, 2]]);

        Assert.Equal(["....", "AGD."], s.ModelRows());
        Assert.Equal(["....", "AG.D"], s.ViewRows()); // G has dropped in the view; D waits
        Assert.True(s.Grid.numTilesMoving > 0);
        Assert.Same(d, s.Grid.grid[0][3].letterTile);

        s.Until("D lands on the third cell", () => s.Grid.grid[0][2].letterTile == d, 200);
        s.Settle();
        s.AssertInStep();
    }

    /// <summary>
    /// The word is the left of the top row, so no letter has to fall and only the fade is at work.
    /// </summary>
    [Fact]
    public void RemovedTilesFadeOutAndGoBackToThePool()
    {
        using var s = new GridScene();
        s.Show(["DEF", "ABC"]);
        // Fetched before the removal, since a blank cell no longer holds a tile to ask for.
        var removed = s.Grid.GetLetterTiles([[1, 0], [1, 1]]);
        s.Grid.NotifyWordFound([[1, 0], [1, 1]]);
        // Straight after the call the tiles are still lent out: they must stay out of the pool
        // while they fade.
        Assert.All(removed, t => Assert.False(t.GetComponent<vantor.PoolObject>()!.isInPool));
        s.Settle();
        Assert.All(removed, t =>
        {
            Assert.True(t.GetComponent<vantor.PoolObject>()!.isInPool);
            Assert.Equal(0f, t.CG.alpha);
        });
        // Six letters less the two removed.
        Assert.Equal(4, s.TilesOut().Count);
    }

    /// <summary>
    /// Taking A and B makes D and E fall. The press lands on C, which does not move itself, so the
    /// refusal covers the whole grid and not just the falling tiles.
    /// </summary>
    [Fact]
    public void InputIsIgnoredWhileTilesMove()
    {
        using var s = new GridScene();
        s.Show(["DEF", "ABC"]);
        s.Grid.NotifyWordFound([[0, 0], [0, 1]]);
        Assert.True(s.Grid.numTilesMoving > 0);
        s.Host.PointerDown(s.ScreenOf(0, 2));
        s.Host.Step();
        Assert.Equal(GridHandler.SelectState.None, s.Grid.selectState);
        s.Host.PointerUp(s.ScreenOf(0, 2));
        s.Host.Step();
        Assert.Empty(s.Selected);

        // The same grid must take input again once the tiles rest; the bottom row then reads DEC.
        s.Settle();
        s.DragCells((0, 0), (0, 2));
        Assert.Equal("DEC", Assert.Single(s.Selected).word);
    }

    [Fact]
    public void SeveralWordsInARowKeepModelAndViewInStep()
    {
        using var s = new GridScene();
        s.Show(["IJK.", "EFGH", "ABCD"]);
        s.Grid.OnWordSelected += (_, positions) => s.Grid.NotifyWordFound(positions);
        s.DragCells((0, 1), (2, 1)); // BFJ: the whole column
        s.Settle();
        s.AssertInStep();
        Assert.Equal(["IK..", "EGH.", "ACD."], s.ModelRows());

        s.DragCells((1, 0), (1, 2)); // EGH
        s.Settle();
        s.AssertInStep();
        Assert.Equal(["....", "IK..", "ACD."], s.ModelRows());
    }

    /// <summary>
    /// A refused word shakes sideways and one already found twists; neither may change the board.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWrongOrAlreadyFoundWordShakesOrTwistsItsTiles(bool alreadyFound)
    {
        using var s = new GridScene();
        s.Show(["DEF", "ABC"]);
        var tiles = s.Grid.GetLetterTiles([[0, 0], [0, 1]]);
        var x = tiles.Select(t => t.RectT.anchoredPosition.X).ToList();
        if (alreadyFound) s.Grid.NotifyWordAlreadyFound([[0, 0], [0, 1]]);
        else s.Grid.NotifyWordNotValid([[0, 0], [0, 1]]);
        // Half of the 0.1 seconds that one shake or twist takes in the template, so the tiles are
        // caught out of place.
        s.Host.StepSeconds(0.05f);

        for (int i = 0; i < tiles.Count; i++)
        {
            if (alreadyFound) Assert.NotEqual(0f, tiles[i].RectT.rotationZ);
            else Assert.NotEqual(x[i], tiles[i].RectT.anchoredPosition.X);
        }
        s.Host.StepSeconds(1f);
        s.AssertInStep();
        // AssertInStep checks position, letter and opacity but not rotation, so the end of the
        // twist is checked here.
        Assert.All(tiles, t => Assert.Equal(0f, t.RectT.rotationZ));
        Assert.Equal(["DEF", "ABC"], s.ModelRows());
    }
}
