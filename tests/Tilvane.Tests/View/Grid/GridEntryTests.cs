/*
 * Checks how a board is laid out, enters, and is cleared or replaced, with the grid running inside
 * a GridScene. Tests either call Show and look at the settled board, or set boardData, call Setup
 * and step by game time to catch the entry halfway. Board strings are listed top row first while
 * grid rows count from the bottom, so the last string is row 0. The timed tests rely on a pause of
 * roughly 0.8 s between Setup and the first cell.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using vantor.Tilvane;

namespace Tilvane.Tests.View.Grid;

public class GridEntryTests
{
    /// <summary>
    /// Fills each row with a single letter, so (3, 4) gives AAAA, BBBB, CCCC, starting again at A
    /// after 26 rows.
    /// </summary>
    private static string[] Rows(int rows, int cols) =>
        Enumerable.Range(0, rows).Select(r => new string((char)('A' + r % 26), cols)).ToArray();

    /// <summary>
    /// The side is the smallest of the designed 100, 800 / rows and 700 / cols: for 10 rows of 8
    /// that is min(100, 80, 87.5) = 80.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 100f)]  // the designed tile fits
    [InlineData(10, 8, 80f)]  // the height limits: 800 / 10
    [InlineData(6, 10, 70f)]  // the width limits: 700 / 10
    [InlineData(2, 14, 50f)]
    public void TilesAreAsLargeAsTheBoardAllowsButNeverLargerThanDesigned(int rows, int cols, float expected)
    {
        using var s = new GridScene();
        s.Show(Rows(rows, cols));
        Assert.Equal(expected, s.Grid.activeTileSize, 3);
        var tile = s.Grid.grid[0][0].letterTile!;
        // The fitted size reaches the tile as a scale relative to TileSide, the same on both axes.
        Assert.Equal(expected / GridScene.TileSide, tile.RectT.localScale.X, 3);
        Assert.Equal(expected / GridScene.TileSide, tile.RectT.localScale.Y, 3);
    }

    /// <summary>
    /// All three boards fit at the full side of 100, so neighbours stand 100 apart and each row is
    /// 91 above the last.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 4)]
    [InlineData(1, 7)]
    public void CellsTouchAcrossAreCentredAndRowsOverlapByNineFromTheBottomEdge(int rows, int cols)
    {
        using var s = new GridScene();
        s.Show(Rows(rows, cols));
        float side = s.Grid.activeTileSize;
        for (int col = 0; col < cols; col++)
        {
            var p = s.Grid.GetCellPosition(0, col);
            Assert.Equal(-GridScene.GridHeight / 2 + side / 2, p.Y, 3);
            if (col > 0) Assert.Equal(side, p.X - s.Grid.GetCellPosition(0, col - 1).X, 3);
        }
        // Centred: the first and last centres mirror each other (one column stands at x = 0).
        Assert.Equal(-s.Grid.GetCellPosition(0, 0).X, s.Grid.GetCellPosition(0, cols - 1).X, 3);
        for (int row = 1; row < rows; row++)
            Assert.Equal(side - 9f, s.Grid.GetCellPosition(row, 0).Y - s.Grid.GetCellPosition(row - 1, 0).Y, 3);
        s.AssertInStep();
    }

    [Fact]
    public void ABoardEntersOneCellPerFrameBottomRowFirstWithTilesFallingFromAbove()
    {
        using var s = new GridScene();
        s.Save.boardData = GridScene.Board(["DE.", "ABC"]);
        s.Grid.Setup(s.Save);
        s.Host.StepSeconds(0.8f);
        s.Until("the first tile stands", () => s.Grid.grid.Count > 0 && s.Grid.grid[0].Count > 0, 10);

        // Each count is taken before the step, so the first is the tile just waited for. The blank
        // that ends the upper row takes a frame of its own, which makes six counts for five
        // letters.
        var counts = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            counts.Add(s.Grid.grid.Sum(r => r.Count));
            s.Host.Step();
        }
        Assert.Equal([1, 2, 3, 4, 5, 6], counts);
        var a = s.Grid.grid[0][0];
        Assert.True(a.letterTile!.RectT.anchoredPosition.Y > s.Grid.GetCellPosition(0, 0).Y + 500f, "a tile falls in from above");
        Assert.True(s.Grid.grid[1][2].isBlank);

        s.Host.StepSeconds(1.5f);
        s.AssertInStep();
    }

    [Fact]
    public void TheInputBlockingPanelIsUpDuringTheEntryAndDownAfterIt()
    {
        using var s = new GridScene(withPanel: true);
        var panel = s.Panel!;
        s.Save.boardData = GridScene.Board(["AB"]);
        s.Grid.Setup(s.Save);
        // The panel is sampled about 0.85, 1.35 and 2.35 s after Setup: it must outlast the
        // arrival of both cells and be down by the last sample.
        s.Host.StepSeconds(0.85f);
        Assert.True(panel.activeSelf);
        s.Host.StepSeconds(0.5f);
        Assert.True(panel.activeSelf);
        s.Host.StepSeconds(1f);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void ANewBoardReplacesTheOldOneEvenWhileItIsStillEntering()
    {
        using var s = new GridScene();
        s.Save.boardData = GridScene.Board(["ABCD", "EFGH"]);
        s.Grid.Setup(s.Save);
        s.Host.StepSeconds(0.85f);
        // Guards the premise: with all eight cells already in place, the next call would not
        // interrupt an entry.
        Assert.True(s.Grid.grid.Sum(r => r.Count) < 8);

        s.Show(["XY"]);
        Assert.Equal(["XY"], s.ViewRows());
        s.AssertInStep();
    }

    [Fact]
    public void ClearReturnsEveryTileToThePool()
    {
        using var s = new GridScene();
        s.Show(["DEF", "ABC"]);
        Assert.Equal(6, s.TilesOut().Count);
        s.Grid.Clear();
        Assert.Empty(s.TilesOut());
        Assert.Empty(s.Grid.grid);
    }

    [Fact]
    public void UpperRowsAreDrawnOverLowerRowsAndASelectedTileOverAll()
    {
        using var s = new GridScene();
        s.Show(["DEF", "ABC"]);
        // Later siblings are drawn on top, so a higher index means drawn over.
        int Index(int row, int col) => s.Grid.grid[row][col].letterTile!.RectT.GetSiblingIndex();
        for (int col = 0; col < 3; col++) Assert.True(Index(1, col) > Index(0, col));

        s.Host.PointerDown(s.ScreenOf(0, 1));
        s.Host.Step();
        // While held, the pressed tile is the container's last child; the release must put it back
        // beneath the row above.
        Assert.Equal(s.Grid.gridContainer!.childCount - 1, Index(0, 1));
        s.Host.PointerUp(s.ScreenOf(0, 1));
        s.Host.Step();
        Assert.True(Index(1, 1) > Index(0, 1));
    }

    [Fact]
    public void ABoardClearedWhileItsTilesMoveLeavesNothingBehindForTheNextBoard()
    {
        using var s = new GridScene();
        s.Show([".G..", "ABCD"]);
        // Taking B and C lets G fall into column 1 and leaves column 2 empty, so D then has to
        // move left.
        s.Grid.NotifyWordFound([[0, 1], [0, 2]]); // a drop now, a column shift after it
        s.Host.Step(3);
        Assert.True(s.Grid.numTilesMoving > 0);

        s.Show(["XYZ", "UVW"]);
        Assert.Equal(0, s.Grid.numTilesMoving);
        // Gives movement left over from the first board time to show itself: a late finish would
        // push the counter off zero or shift the new tiles.
        s.Host.StepSeconds(1f);
        Assert.Equal(0, s.Grid.numTilesMoving);
        Assert.Equal(["XYZ", "UVW"], s.ViewRows());
        s.AssertInStep();
    }

    [Fact]
    public void ClearingABoardThatIsStillEnteringLowersTheInputBlockingPanel()
    {
        using var s = new GridScene(withPanel: true);
        s.Save.boardData = GridScene.Board(["ABCD", "EFGH"]);
        s.Grid.Setup(s.Save);
        s.Host.StepSeconds(0.85f);
        Assert.True(s.Panel!.activeSelf);
        s.Grid.Clear();
        // Read with no frame in between, so Clear itself must lower the panel rather than leave it
        // to the interrupted entry.
        Assert.False(s.Panel.activeSelf);
    }

    [Fact]
    public void TheEntryEndsWithTheScreensPlayAnimationAfterTheWordEntriesFadedIn()
    {
        // The game manager of the game's scene: the screen's controller starts through it.
        using var s = new GridScene(withPanel: true);
        var screen = new GameObject("GameScreen");
        // Kept inactive until the animator has its states, so the screen comes up complete.
        screen.SetActive(false);
        screen.AddComponent<GameController>();
        var animator = screen.AddComponent<Animator>();
        var still = new AnimationClip("Idle").SetCurve(AnimatedProperty.Scale, (0f, 1f), (0.1f, 1f));
        // Lasts five seconds, so Play is still the current state when the test reads it.
        var play = new AnimationClip("Play").SetCurve(AnimatedProperty.Scale, (0f, 1f), (5f, 1f));
        var states = new AnimatorController().AddState("Idle", still).AddState("Play", play, "Idle").AddTrigger("Play", "Play");
        states.defaultState = "Idle";
        animator.controller = states;
        screen.SetActive(true);
        // The grid finds the screen's animator through navigation: it is the screen shown.
        GameServices.Get<Navigation>().ActiveScreenObj = screen;
        var entries = Enumerable.Range(0, 3).Select(i => new GameObject("Word" + i).AddComponent<OnCreatedWordClickController>()).ToList();

        s.Save.boardData = GridScene.Board(["AB"]);
        s.Grid.Setup(s.Save);
        s.Until("the one-row board stands", () => s.Grid.grid.Count == 1 && s.Grid.grid[0].Count == 2, 200);
        // The two samples bracket the moment: 0.35 s after the last cell nothing has begun, and by
        // 0.95 s the entries are done and Play is running.
        s.Host.StepSeconds(0.35f);
        Assert.All(entries, e => Assert.False(e.animcomplete));
        Assert.NotEqual("Play", animator.currentStateName);

        s.Host.StepSeconds(0.6f);
        Assert.All(entries, e => Assert.True(e.animcomplete));
        Assert.Equal("Play", animator.currentStateName);
    }
}
