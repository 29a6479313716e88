/*
 * Checks which tiles carry the hint look. Save.tileHints records for a word the index of its last
 * revealed letter, the selectable words say where each word stands, and UpdateTileHints brings the
 * two together; ShowHint marks a single letter directly. Hinted reads the marked cells back from
 * the tiles, sorted by row and column, so that cases can compare them with plain arrays.
 */
using vantor.Tilvane;

namespace Tilvane.Tests.View.Grid;

public class GridHintTests
{
    /// <summary>
    /// The start cell is the lowest or leftmost one even for a reversed word: CBA starts at (0, 0),
    /// but its letter 0, the C, stands at (0, 2).
    /// </summary>
    private static GameController.SelectableWord Word(string word, int row, int col, bool vertical, bool reversed) =>
        new() { word = word, startRow = row, startCol = col, isVertical = vertical, isReversed = reversed };

    // Row 0 reads ABCD; column 0 reads A, E, I upwards.
    private static readonly string[] Board = ["IJKL", "EFGH", "ABCD"];

    /// <summary>
    /// The recorded index is inclusive: 1 marks two letters, 0 marks one and -1 none.
    /// </summary>
    public static TheoryData<string, GameController.SelectableWord, int, int[][]> Hints => new()
    {
        { "forward along a row", Word("ABC", 0, 0, false, false), 1, [[0, 0], [0, 1]] },
        { "backward along a row", Word("CBA", 0, 0, false, true), 0, [[0, 2]] },
        { "up a column", Word("AEI", 0, 0, true, false), 2, [[0, 0], [1, 0], [2, 0]] },
        { "down a column", Word("LHD", 0, 3, true, true), 1, [[2, 3], [1, 3]] },
        { "no letter recorded", Word("FGH", 1, 1, false, false), -1, [] },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void TheRefreshMarksLettersUpToTheRecordedIndexOfSelectableWords(string why, GameController.SelectableWord sw, int recorded, int[][] expected)
    {
        using var s = new GridScene();
        s.Show(Board);
        s.Save.tileHints[sw.word] = recorded;
        s.Grid.SetSelectableWords([sw]);
        s.Grid.UpdateTileHints(true);
        // The expected cells follow the order of the word's letters, so they are sorted like
        // Hinted's; row * 10 + column keeps cells apart while there are at most ten columns.
        Assert.True(expected.OrderBy(p => p[0] * 10 + p[1]).SequenceEqual(Hinted(s), new PositionComparer()), why);
    }

    [Fact]
    public void AHintedWordThatIsNotSelectableMarksNothingAndATileLeavingTheSetLosesTheLook()
    {
        using var s = new GridScene();
        s.Show(Board);
        var abc = Word("ABC", 0, 0, false, false);
        s.Save.tileHints["ABC"] = 2;
        s.Save.tileHints["XYZ"] = 1; // recorded but not on the board
        s.Grid.SetSelectableWords([abc]);
        s.Grid.UpdateTileHints(false);
        Assert.Equal(3, Hinted(s).Count);

        // The index for ABC stays in the save; taking the word out of the set is enough to clear
        // its tiles.
        s.Grid.SetSelectableWords([]);
        s.Grid.UpdateTileHints(true);
        Assert.Empty(Hinted(s));
    }

    [Fact]
    public void ABoughtHintMarksOneTileAndSelectingItDoesNotTakeItAway()
    {
        using var s = new GridScene();
        s.Show(Board);
        s.Grid.ShowHint(Word("GFE", 1, 0, false, true), 0);
        Assert.Equal([[1, 2]], Hinted(s));

        // The drag starts on the hinted G, so that tile is selected and released again before the
        // look is checked.
        s.DragCells((1, 2), (1, 3));
        Assert.Equal("GH", Assert.Single(s.Selected).word);
        Assert.Equal([[1, 2]], Hinted(s));
        Assert.Same(GridScene.Highlight, s.Grid.grid[1][2].letterTile!.bkgImage!.sprite);
        Assert.Same(GridScene.Normal, s.Grid.grid[1][3].letterTile!.bkgImage!.sprite);
    }

    [Fact]
    public void HintsAfterAColumnShiftLandOnTheTilesOnceTheyHaveClosedUp()
    {
        using var s = new GridScene();
        s.Show(["E..F", "ABCD"]);
        s.Grid.NotifyWordFound([[0, 1], [0, 2]]);
        Assert.Equal(["EF..", "AD.."], s.ModelRows());
        // The selectable words are those of the closed-up board: DF stands in column 1 of the model.
        s.Save.tileHints["DF"] = 1;
        s.Grid.SetSelectableWords([Word("DF", 0, 1, true, false)]);
        // D and F still stand in column 3 on screen at this point, so the marks must reach them by
        // way of their new cells.
        s.Grid.UpdateTileHints(true);
        s.Settle();

        Assert.Equal([[0, 1], [1, 1]], Hinted(s));
        Assert.Equal("D", s.Grid.grid[0][1].letterTile!.LetterText!.text);
        s.AssertInStep();
    }

    [Fact]
    public void TheEntryOfABoardShowsTheRecordedHintsOfSelectableWords()
    {
        using var s = new GridScene();
        s.Save.tileHints["ABC"] = 0;
        // The words are set before the board comes in and UpdateTileHints is not called, so the
        // entry has to apply the hint.
        s.Grid.selectableWords = [Word("ABC", 0, 0, false, false)];
        s.Show(Board);
        Assert.Equal([[0, 0]], Hinted(s));
    }

    private static List<int[]> Hinted(GridScene s) =>
        s.Grid.grid.SelectMany(r => r).Where(c => c.letterTile is { IsHintDisplayed: true })
            .Select(c => new[] { c.row, c.col }).OrderBy(p => p[0] * 10 + p[1]).ToList();

    /// <summary>
    /// Arrays compare by reference, so SequenceEqual needs this to compare the row and column
    /// inside them.
    /// </summary>
    private sealed class PositionComparer : IEqualityComparer<int[]>
    {
        public bool Equals(int[]? a, int[]? b) => a!.SequenceEqual(b!);
        public int GetHashCode(int[] p) => p[0] * 31 + p[1];
    }
}
