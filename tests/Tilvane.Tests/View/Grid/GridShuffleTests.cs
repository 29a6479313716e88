/*
 * Swaps the board under a live grid and checks that the tiles already on screen are dealt out to
 * the new letters. A test shows a board, assigns the new one to Save.boardData, calls
 * NotifyNewBoardData and settles before comparing. The assignment must come first, because the
 * notification carries no board.
 */
using vantor;
using vantor.Tilvane;

namespace Tilvane.Tests.View.Grid;

public class GridShuffleTests
{
    [Fact]
    public void AShuffleReusesTheTilesLetterForLetterInCollectionOrder()
    {
        using var s = new GridScene();
        s.Show(["CAB", "AXY"]);
        var firstA = s.Grid.grid[0][0].letterTile!;  // collected first: lowest row, then leftmost
        var secondA = s.Grid.grid[1][1].letterTile!;
        var before = s.TilesOut();
        int made = s.Grid.letterTilePool!.poolObjects.Count;

        s.Save.boardData = GridScene.Board(["AYX", "BCA"]);
        s.Grid.NotifyNewBoardData();
        s.Settle();

        // Row 0 was AXY and becomes BCA, so the A collected first goes to the lowest new A at
        // (0,2), and the one from (1,1) goes to (1,0).
        Assert.Same(firstA, s.Grid.grid[0][2].letterTile);
        Assert.Same(secondA, s.Grid.grid[1][0].letterTile);
        Assert.Equal(before.OrderBy(t => t.GetHashCode()), s.TilesOut().OrderBy(t => t.GetHashCode()));
        // An unchanged pool size shows that no tile was created for the shuffle.
        Assert.Equal(made, s.Grid.letterTilePool.poolObjects.Count);
        s.AssertInStep();
    }

    [Fact]
    public void AShuffleAskedForWhileTilesDropAndColumnsCloseWaitsForAllOfIt()
    {
        using var s = new GridScene();
        s.Show([".G..", "ABCD"]);
        s.Grid.NotifyWordFound([[0, 1], [0, 2]]); // G drops, then D closes up
        Assert.Equal(["....", "AGD."], s.ModelRows());

        s.Save.boardData = GridScene.Board(["D...", "GA.."]);
        s.Grid.NotifyNewBoardData();
        // The model closed the empty column at once, but the view still has D in column 3, so the
        // column has yet to close.
        Assert.Equal(["....", "AG.D"], s.ViewRows()); // nothing re-dealt yet
        // Settle returns once nothing moves, which can fall between the column closing and the
        // waiting shuffle. The two steps let the shuffle begin and the second Settle waits for it.
        s.Settle();
        s.Host.Step(2);
        s.Settle();

        Assert.Equal(["D...", "GA.."], s.ModelRows());
        s.AssertInStep();
    }

    [Fact]
    public void AShuffleResetsTheTilesLookAndDropsAHeldSelection()
    {
        using var s = new GridScene();
        s.Show(["DEF", "ABC"]);
        s.Grid.grid[0][0].letterTile!.ShowHint();
        s.Host.PointerDown(s.ScreenOf(0, 0));
        s.Host.Step();
        s.Host.PointerMove(s.ScreenOf(0, 2));
        s.Host.Step();
        Assert.Equal("ABC", s.Grid.selectedWord);

        s.Save.boardData = GridScene.Board(["CBA", "FED"]);
        s.Grid.NotifyNewBoardData();
        // Checked before any step: the selection ends within the notification, while the pointer
        // is still down. The late release below must not bring the highlight back.
        Assert.Equal(GridHandler.SelectState.None, s.Grid.selectState);
        Assert.Equal("", s.WordChanges[^1]);
        s.Settle();
        s.Host.PointerUp(s.ScreenOf(0, 2));
        s.Host.Step();

        foreach (var cell in s.Grid.grid.SelectMany(r => r))
        {
            Assert.False(cell.letterTile!.IsHintDisplayed);
            Assert.Same(GridScene.Normal, cell.letterTile.bkgImage!.sprite);
        }
        s.AssertInStep();
    }

    [Fact]
    public void ABoardThatDoesNotMatchTheTilesStillEndsWithTheBoardOnScreen()
    {
        using var s = new GridScene();
        s.Show(["DEF", "ABC"]);
        s.Save.boardData = GridScene.Board(["DEZ", "ABC"]); // F has no place, Z has no tile
        s.Grid.NotifyNewBoardData();
        s.Settle();

        // This also requires F's tile to be back in the pool and a tile showing Z to be on the
        // board.
        s.AssertInStep();
        Assert.True(s.Host.Engine.Log.Contains("no tile is left for the letter Z"));
        Assert.True(s.Host.Engine.Log.Contains("have no letter on the new board"));
    }
}
