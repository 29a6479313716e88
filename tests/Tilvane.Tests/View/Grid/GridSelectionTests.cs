/*
 * Sends pointer gestures to a headless grid and checks which run of letters they select, along
 * with the notes, pulses and highlights on the way. Each test shows a board in its own GridScene
 * and uses Gesture, DragCells or single pointer calls, with a host step after the pointer events
 * so that the grid sees them. The scene records finished runs in Selected and interim words in
 * WordChanges, and the tests read these back. No handler answers the selections here, so the
 * boards keep their letters.
 */
using System.Numerics;
using vantor.Tilvane;

namespace Tilvane.Tests.View.Grid;

public class GridSelectionTests
{
    // Row 0 (bottom) reads ABCDE, row 3 (top) PQRST.
    private static readonly string[] Full = ["PQRST", "KLMNO", "FGHIJ", "ABCDE"];

    // Column 2 is one letter shorter than its neighbours: a gap in row 1.
    private static readonly string[] Gapped = ["FG.IJ", "ABCDE"];

    /// <summary>
    /// Start row and column, end row and column, then the expected word. From (0, 0) to (2, 3) the
    /// pointer goes three columns across and two rows up, so the run keeps to row 0 and takes
    /// columns 0 to 3: ABCD. To (3, 1) it goes further up than across and follows column 0: AFKP.
    /// The end cell need not lie on the run.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string> Runs => new()
    {
        { "right along a row", 0, 0, 0, 3, "ABCD" },
        { "left along a row", 1, 4, 1, 1, "JIHG" },
        { "up a column", 0, 2, 3, 2, "CHMR" },
        { "down a column", 3, 0, 0, 0, "PKFA" },
        { "more across than up follows the row", 0, 0, 2, 3, "ABCD" },
        { "more up than across follows the column", 0, 0, 3, 1, "AFKP" },
        { "an exact diagonal follows the row", 0, 0, 2, 2, "ABC" },
        { "up and to the left of the start", 0, 4, 2, 1, "EDCB" },
        { "more up than across, to the left", 0, 4, 3, 2, "EJOT" },
        { "down and to the left of the start", 3, 3, 0, 2, "SNID" },
    };

    /// <summary>
    /// The pointer jumps from the first cell to the last in one move, so the grid has to fill in
    /// the cells between them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void ADragSelectsTheStraightRunFromThePressedCell(string why, int fromRow, int fromCol, int toRow, int toCol, string expected)
    {
        using var s = new GridScene();
        s.Show(Full);
        s.Gesture(s.ScreenOf(fromRow, fromCol), s.ScreenOf(toRow, toCol));

        var (word, positions) = Assert.Single(s.Selected);
        Assert.True(expected == word, $"{why}: got {word}");
        // The run is reported from the pressed cell even when it goes left or down: JIHG starts at
        // [1, 4], not at its leftmost cell.
        Assert.Equal([fromRow, fromCol], positions[0]);
        Assert.Equal(expected.Length, positions.Count);
        // The positions are the cells of the letters, in drag order.
        Assert.Equal(expected, new string(positions.Select(p => s.Save.boardData!.board[p[0]][p[1]]).ToArray()));
    }

    /// <summary>
    /// By the time the grid handles the press, the pointer is already over D. The run must still
    /// start where the press happened, or A would be lost.
    /// </summary>
    [Fact]
    public void APressAndItsFirstMoveInOneFrameStartTheRunAtThePressedCell()
    {
        using var s = new GridScene();
        s.Show(Full);
        s.Host.PointerDown(s.ScreenOf(0, 0));
        s.Host.PointerMove(s.ScreenOf(0, 3));
        s.Host.Step();
        s.Host.PointerUp(s.ScreenOf(0, 3));
        s.Host.Step();

        var (word, positions) = Assert.Single(s.Selected);
        Assert.Equal("ABCD", word);
        Assert.Equal([0, 0], positions[0]);
    }

    [Fact]
    public void ADragPastTheEdgeKeepsTheRunAtTheFurthestCell()
    {
        using var s = new GridScene();
        s.Show(Full);
        s.Gesture(s.ScreenOf(1, 1), s.ScreenOf(1, 4, dx: 400f), s.ScreenOf(1, 4, dx: 900f, dy: 30f));
        Assert.Equal("GHIJ", Assert.Single(s.Selected).word);
    }

    [Theory]
    [InlineData(1, 0, 1, 4, "FG")]
    [InlineData(1, 4, 1, 0, "JI")]
    public void ARunStopsAtTheLastLetterBeforeAGap(int fromRow, int fromCol, int toRow, int toCol, string expected)
    {
        using var s = new GridScene();
        s.Show(Gapped);
        s.Gesture(s.ScreenOf(fromRow, fromCol), s.ScreenOf(toRow, toCol), s.ScreenOf(toRow, toCol, dx: fromCol < toCol ? 300f : -300f));
        Assert.Equal(expected, Assert.Single(s.Selected).word);
    }

    /// <summary>
    /// The press is 120 units left of A, outside the letters, yet the gesture stays alive and the
    /// run begins at A.
    /// </summary>
    [Fact]
    public void ATouchBesideTheLettersStartsItsRunAtTheFirstLetterItReaches()
    {
        using var s = new GridScene();
        s.Show(Full);
        var beside = s.ScreenOf(0, 0, dx: -120f);
        s.Gesture(beside, s.ScreenOf(0, 0, dx: -60f), s.ScreenOf(0, 0), s.ScreenOf(0, 2));

        var (word, positions) = Assert.Single(s.Selected);
        Assert.Equal("ABC", word);
        Assert.Equal([0, 0], positions[0]);
    }

    [Fact]
    public void APressOnAnEmptyCellStartsOnTheFirstLetterTheDragReaches()
    {
        using var s = new GridScene();
        s.Show(Gapped);
        s.Gesture(s.ScreenOf(1, 2), s.ScreenOf(1, 3), s.ScreenOf(1, 4));
        var (word, positions) = Assert.Single(s.Selected);
        Assert.Equal("IJ", word);
        Assert.Equal([1, 3], positions[0]);
    }

    /// <summary>
    /// The drag goes from the gap to points above the top row. After the release the state must be
    /// back at None, not left waiting for a letter.
    /// </summary>
    [Fact]
    public void ATouchThatNeverReachesALetterReportsNothing()
    {
        using var s = new GridScene();
        s.Show(Gapped);
        s.Gesture(s.ScreenOf(1, 2), s.ScreenOf(1, 2, dy: 150f), s.ScreenOf(1, 0, dy: 200f));
        Assert.Empty(s.Selected);
        Assert.Equal(GridHandler.SelectState.None, s.Grid.selectState);
    }

    /// <summary>
    /// The offsets are canvas units from the centre of A. 45 and 55 lie on either side of the upper
    /// edge of the overlap band, so ten units decide between A and F.
    /// </summary>
    [Theory]
    [InlineData(45f, "A", 0)] // inside the band where rows 0 and 1 overlap: the lower row
    [InlineData(55f, "F", 1)] // above it: row 1 only
    [InlineData(-45f, "A", 0)]
    public void ATapGivesOneLetterAndTheOverlapBandGoesToTheLowerRow(float dy, string expected, int row)
    {
        using var s = new GridScene();
        s.Show(Full);
        var at = s.ScreenOf(0, 0, dy: dy);
        s.Host.Click(at);

        var (word, positions) = Assert.Single(s.Selected);
        Assert.Equal(expected, word);
        Assert.Equal([row, 0], Assert.Single(positions));
    }

    [Fact]
    public void DraggingBackPlaysOneDeselectAndDoesNotPulseTheLettersKept()
    {
        using var s = new GridScene(withSounds: true);
        s.Show(Full);
        var a = s.Grid.grid[0][0].letterTile!;
        // Taken before the press, as the resting size that later readings are compared with.
        var baseScale = a.RectT.localScale;

        s.Host.PointerDown(s.ScreenOf(0, 0));
        s.Host.Step();
        // One cell per step, so each letter joins on its own and plays its own note, the second to
        // the fourth.
        foreach (int col in new[] { 1, 2, 3 })
        {
            s.Host.PointerMove(s.ScreenOf(0, col));
            s.Host.Step();
        }
        s.Host.StepSeconds(0.5f); // every pulse is over
        Assert.Equal(baseScale, a.RectT.localScale);

        // Going from column 3 straight to column 1 drops two letters in one move, which counts as
        // one deselect sound.
        s.Host.PointerMove(s.ScreenOf(0, 1));
        // A few frames rather than one, to give a wrongly started pulse time to show in the scale.
        s.Host.Step(3);
        Assert.Equal(baseScale, a.RectT.localScale);
        Assert.Equal("AB", s.Grid.selectedWord);

        s.Host.PointerUp(s.ScreenOf(0, 1));
        s.Host.Step();
        Assert.Equal("AB", Assert.Single(s.Selected).word);
        Assert.Equal(["LetterSelect1", "LetterSelect2", "LetterSelect3", "LetterSelect4", "LetterDeselect"], s.SoundsPlayed());
        // Back at 1 after the release although two letters were reported, so the count does not
        // carry over to the next run.
        Assert.Equal(1, s.Grid.SelectedLetterCount);
    }

    [Fact]
    public void ALetterAddedToTheRunPulses()
    {
        using var s = new GridScene();
        s.Show(Full);
        var b = s.Grid.grid[0][1].letterTile!;
        var baseScale = b.RectT.localScale.X;
        s.Host.PointerDown(s.ScreenOf(0, 0));
        s.Host.Step();
        s.Host.PointerMove(s.ScreenOf(0, 1));
        // Four frames in, the pulse is still under way; the check asks for only 5% growth and so
        // does not depend on the exact peak.
        s.Host.Step(4);
        Assert.True(b.RectT.localScale.X > baseScale * 1.05f, $"scale {b.RectT.localScale.X} against {baseScale}");
        Assert.Same(GridScene.Highlight, b.bkgImage!.sprite);
        s.Host.PointerUp(s.ScreenOf(0, 1));
        s.Host.Step();
        Assert.Same(GridScene.Normal, b.bkgImage!.sprite);
    }

    /// <summary>
    /// The notes follow the moves, not the number of letters. The press plays note 1 and the jump
    /// to column 9 note 2; the steps back to 8, 7 and 6 play three deselects, one more than there
    /// were notes. Growing again to column 7 must then play note 1, not something lower.
    /// </summary>
    [Fact]
    public void NotesRiseToTheEighthAndAShrunkRunNeverAsksForANoteBelowTheFirst()
    {
        using var s = new GridScene(withSounds: true);
        s.Show(["ABCDEFGHIJ"]);
        // One long jump grows the run by nine letters but rises one note; walking back shrinks it note by note.
        var path = new List<Vector2> { s.ScreenOf(0, 0), s.ScreenOf(0, 9) };
        path.AddRange(new[] { 8, 7, 6 }.Select(col => s.ScreenOf(0, col)));
        path.Add(s.ScreenOf(0, 7));
        s.Gesture(path.ToArray());

        Assert.Equal(["LetterSelect1", "LetterSelect2", "LetterDeselect", "LetterDeselect", "LetterDeselect", "LetterSelect1"], s.SoundsPlayed());
        // The scene only holds LetterSelect1 to LetterSelect8 and the deselect sound, so a request
        // for any other note would have no clip; the log is searched for that complaint.
        Assert.False(s.Host.Engine.Log.Contains("There is no Sound Info"));
    }

    /// <summary>
    /// Four host steps give four reports: the press gives O, the two moves ON and ONM, and the
    /// release ONM once more.
    /// </summary>
    [Fact]
    public void TheRunReportsEachRebuildInDragOrder()
    {
        using var s = new GridScene();
        s.Show(Full);
        s.DragCells((2, 4), (2, 3), (2, 2));
        Assert.Equal(["O", "ON", "ONM", "ONM"], s.WordChanges);
        Assert.Equal("ONM", Assert.Single(s.Selected).word);
    }

    /// <summary>
    /// The same drag is made twice. Selected holding a single word at the end also shows that the
    /// drag on the disabled grid is not reported late, once the grid is enabled again.
    /// </summary>
    [Fact]
    public void ADisabledGridTakesNoInput()
    {
        using var s = new GridScene();
        s.Show(Full);
        s.Grid.enabled = false;
        s.DragCells((0, 0), (0, 2));
        Assert.Empty(s.Selected);
        s.Grid.enabled = true;
        s.DragCells((0, 0), (0, 2));
        Assert.Equal("ABC", Assert.Single(s.Selected).word);
    }
}
