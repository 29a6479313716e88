/*
 * Pins the search that packs words into a letter grid: which placements it offers and in what
 * order, what it draws at random, how letters are pushed or shifted, and how changes are undone.
 * Most tests build a small board and call one step of BoardCreator directly; the last ones run
 * Create and read its messages from the log of a HeadlessHost. Cells are grid[x][y] with y counted
 * from the bottom. A test that changes letters or flags directly first adds a map to board.undos,
 * because changes are journalled in the last map and UndoChanges takes that map off again.
 */
using Tilvane.Platform;
using vantor.Tilvane;
using static vantor.Tilvane.BoardCreator;

namespace Tilvane.Tests.Core;

public class BoardCreatorTests
{
    /// <summary>A working board from rows written top row first, "_" for an empty cell.</summary>
    private static Board BoardFrom(params string[] rowsFromTop)
    {
        int yCells = rowsFromTop.Length;
        // The first row alone sets the width, so the rows must be equally long: a shorter later
        // row would fail on its index.
        var board = CreateBoard(rowsFromTop[0].Length, yCells);
        for (int r = 0; r < yCells; r++)
            for (int x = 0; x < board.xCells; x++)
            {
                char ch = rowsFromTop[r][x];
                // Text runs from the top and y from the bottom, so of three rows r = 0 lands on y
                // = 2 and r = 2 on y = 0.
                board.grid[x][yCells - 1 - r].letter = ch == '_' ? '\0' : ch;
            }
        return board;
    }

    /// <summary>
    /// Keeps the list order, so one string comparison checks types, cells and sequence together.
    /// The order matters because a random index into the list picks the placement.
    /// </summary>
    private static string Describe(IEnumerable<Placement> placements) =>
        string.Join(" ", placements.Select(p => $"{p.type}@{p.cell.x},{p.cell.y}"));

    /// <summary>
    /// The cases cover both limits. A 3 by 2 board with a word of three has no height for verticals
    /// and one horizontal; a 2 by 3 board with a word of four has no placement at all.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 5)]
    [InlineData(6, 4, 3)]
    [InlineData(3, 2, 3)]
    [InlineData(4, 4, 1)]
    [InlineData(2, 3, 4)]
    public void FirstWordMayStandUpInEveryColumnOrLieOnTheBottomRow(int xCells, int yCells, int len)
    {
        var board = CreateBoard(xCells, yCells);

        var placements = GetPossibleStartingPlacements(board, len, firstWord: true, out int numHorizontal);

        var expected = new List<string>();
        if (yCells >= len)
            for (int x = 0; x < xCells; x++) expected.Add($"Vertical@{x},0");
        // Horizontals are expected from the rightmost start to the left: 6 columns and 3 letters
        // give x = 3, 2, 1, 0.
        for (int x = xCells - len; x >= 0; x--) expected.Add($"Horizontal@{x},0");
        Assert.Equal(string.Join(" ", expected), Describe(placements));
        // The Math.Max covers a word wider than the board: 2 - 4 + 1 is -1, but the count must be
        // 0.
        Assert.Equal(Math.Max(0, xCells - len + 1), numHorizontal);
    }

    /// <summary>
    /// Columns 0 and 4 are empty and get no vertical. ShiftLeft@1 and ShiftRight@2 both open a gap
    /// between A and B, one by moving A left, the other by moving B right. No shift is expected at
    /// the outer side of A or C, where there is nothing to split.
    /// </summary>
    [Fact]
    public void LaterWordsTouchTheBlockAndShiftsStandBeforeVerticalsAtEachBottomCell()
    {
        var board = BoardFrom(
            "_____",
            "_____",
            "_ABC_");

        var placements = GetPossibleStartingPlacements(board, 2, firstWord: false, out int numHorizontal);

        Assert.Equal(
            "Vertical@1,0 ShiftLeft@1,0 Vertical@2,0 ShiftLeft@2,0 ShiftRight@2,0 Vertical@3,0 ShiftRight@3,0 " +
            "Horizontal@3,0 Horizontal@2,0 Horizontal@1,0 Horizontal@0,0",
            Describe(placements));
        Assert.Equal(4, numHorizontal);
    }

    /// <summary>
    /// Column 0 holds one letter, so a word of two just fills its three cells. The expected list
    /// has no shift either, on a board without an empty column.
    /// </summary>
    [Fact]
    public void ColumnsWithAVerticalWordOrNoRoomTakeNoVertical()
    {
        var board = BoardFrom(
            "_B_",
            "_AD",
            "CEF");
        board.placedVerticals[2] = true;

        var placements = GetPossibleStartingPlacements(board, 2, firstWord: false, out int numHorizontal);

        // Column 1 is full, column 2 already holds a vertical word, and no run of two columns has room in a row
        // that holds a letter.
        Assert.Equal("Vertical@0,0", Describe(placements));
        Assert.Equal(0, numHorizontal);
    }

    /// <summary>
    /// Column 0 has two letters, so a vertical of two would need four cells and is left out. In row
    /// 1 the run from x = 0 covers D, while the run from x = 1 covers two empty cells and is not
    /// offered. That leaves one horizontal in row 1 and two in row 0.
    /// </summary>
    [Fact]
    public void HorizontalsOfUpperRowsComeFirstAndMustTouchALetterOfTheirRow()
    {
        var board = BoardFrom(
            "___",
            "D__",
            "ABC");

        var placements = GetPossibleStartingPlacements(board, 2, firstWord: false, out int numHorizontal);

        Assert.Equal("Vertical@1,0 Vertical@2,0 Horizontal@0,1 Horizontal@1,0 Horizontal@0,0", Describe(placements));
        Assert.Equal(3, numHorizontal);
    }

    /// <summary>
    /// Fixes the sequence of random calls, since an added, dropped or reordered draw would change
    /// the board that a given seed produces. AB has two verticals and then one horizontal on the
    /// empty board, so the horizontal is index 2, drawn from (2, 3).
    /// </summary>
    [Fact]
    public void DrawsComeInTheOrderOfTheSearch()
    {
        var rand = new RecordingRandom();
        var board = CreateBoard(2, 2);
        board.rand = rand;

        Assert.True(PlaceWords(board, new[] { "AB", "CD" }, 0));

        // First word: a horizontal from the tail, then its direction; second word: the front window, its direction.
        Assert.Equal(new[] { (2, 3), (0, 2), (0, 1), (0, 2) }, rand.Draws);
        // CD is laid on the bottom row and pushes the first word up to row 1; both are written
        // backward.
        Assert.Equal("DC", new string(new[] { board.grid[0][0].letter, board.grid[1][0].letter }));
        Assert.Equal("BA", new string(new[] { board.grid[0][1].letter, board.grid[1][1].letter }));
        // One undo map stays per placed word, because a successful search does not roll back.
        Assert.Equal(2, board.undos.Count);
    }

    /// <summary>
    /// AB has three placements, but four letters fit nowhere on a 2 by 2 board. So AB is placed and
    /// taken back three times, with two draws each time: one for the placement and one for the
    /// direction.
    /// </summary>
    [Fact]
    public void FailedSearchTriesEveryCandidateAndLeavesTheBoardAsItWas()
    {
        var rand = new RecordingRandom();
        var board = CreateBoard(2, 2);
        board.rand = rand;
        var before = BoardSnapshot.Of(board);

        Assert.False(PlaceWords(board, new[] { "AB", "WXYZ" }, 0));

        // Once the horizontals are used up, each round draws from the untried rest of the list.
        Assert.Equal(new[] { (2, 3), (0, 2), (1, 3), (0, 2), (2, 3), (0, 2) }, rand.Draws);
        Assert.Equal(before, BoardSnapshot.Of(board));
        Assert.Empty(board.undos);
    }

    /// <summary>
    /// Cell changes are keyed "x_y" and flag changes "x", so column 3 and its bottom cell have
    /// separate entries in one map.
    /// </summary>
    [Fact]
    public void JournalKeepsTheFirstValueOfEachCellAndFlagUnderItsKey()
    {
        var board = BoardFrom("____", "___Q");
        board.undos.Add(new Dictionary<string, Undo>());

        ChangeCellLetter(board, board.grid[3][0], 'A');
        // The second change of the same cell must not overwrite the entry: it has to keep Q, not
        // A, or the undo would restore a letter from the middle of the attempt.
        ChangeCellLetter(board, board.grid[3][0], 'B');
        ChangePlacedVertical(board, 3, true);
        ChangePlacedVertical(board, 3, false);
        ChangeCellLetter(board, board.grid[2][1], 'C');

        var map = board.undos[^1];
        // Ordinal order makes the comparison independent of dictionary order and culture; "3"
        // sorts before "3_0" as its prefix.
        Assert.Equal(new[] { "2_1", "3", "3_0" }, map.Keys.Order(StringComparer.Ordinal));
        var cellUndo = Assert.IsType<CellUndo>(map["3_0"]);
        Assert.Equal(Undo.Type.Cell, cellUndo.UndoType);
        Assert.Equal('Q', cellUndo.letter);
        var pvUndo = Assert.IsType<PVUndo>(map["3"]);
        Assert.Equal(Undo.Type.PlacedVertical, pvUndo.UndoType);
        Assert.False(pvUndo.value);

        UndoChanges(board);

        Assert.Equal('Q', board.grid[3][0].letter);
        Assert.True(board.grid[2][1].IsEmpty);
        Assert.False(board.placedVerticals[3]);
        Assert.Empty(board.undos);
    }

    /// <summary>
    /// Cell 0,1 is in both maps. The inner map recorded C, so undoing it brings back the outer
    /// attempt's letter rather than the empty cell, and the outer map stays for its own undo.
    /// </summary>
    [Fact]
    public void NestedAttemptUndoesOnlyItsOwnChanges()
    {
        var board = BoardFrom("__", "AB");
        board.undos.Add(new Dictionary<string, Undo>());
        ChangeCellLetter(board, board.grid[0][1], 'C');
        board.undos.Add(new Dictionary<string, Undo>());
        ChangeCellLetter(board, board.grid[0][1], 'D');
        ChangeCellLetter(board, board.grid[1][1], 'E');

        UndoChanges(board);

        Assert.Equal('C', board.grid[0][1].letter);
        Assert.True(board.grid[1][1].IsEmpty);
        Assert.Single(board.undos);
    }

    /// <summary>
    /// Boards are listed top row first. In the vertical case the word starts on row 1 above C: X, Y
    /// and Z take rows 1 to 3 and A rises by three to row 4. The horizontal case lifts A and B by
    /// one row. Both shift cases end alike, because either B moves right or A moves left to free
    /// column 1.
    /// </summary>
    [Theory]
    [InlineData(Placement.Type.Vertical, 0, 1, "ZYX", "__,__,__,A_,CB", "A_,Z_,Y_,X_,CB")]
    [InlineData(Placement.Type.Horizontal, 0, 0, "XY", "__,__,AB", "__,AB,YX")]
    [InlineData(Placement.Type.ShiftRight, 1, 0, "ZYX", "___,___,AB_", "_Z_,_Y_,AXB")]
    [InlineData(Placement.Type.ShiftLeft, 1, 0, "ZYX", "___,___,_AB", "_Z_,_Y_,AXB")]
    public void PlacementsPushOrShiftTheLettersTheyMeet(Placement.Type type, int x, int y, string word, string startTopFirst, string expectedTopFirst)
    {
        var board = BoardFrom(startTopFirst.Split(','));
        board.rand = new RecordingRandom(); // draws 0: the word is written backward
        board.undos.Add(new Dictionary<string, Undo>());

        PlaceWordAt(board, word, new Placement(board.grid[x][y], type));

        var rowsTopFirst = Enumerable.Range(0, board.yCells).Reverse()
            .Select(r => new string(Enumerable.Range(0, board.xCells).Select(c => board.grid[c][r].IsEmpty ? '_' : board.grid[c][r].letter).ToArray()));
        Assert.Equal(expectedTopFirst, string.Join(",", rowsTopFirst));
        // A shift also stands a word upright in column x, so it sets the flag just as a vertical
        // does; a horizontal leaves it clear.
        Assert.Equal(type != Placement.Type.Horizontal, board.placedVerticals[x]);
    }

    /// <summary>
    /// The flag of column 2 is carried to column 3 with the letter B, yet column 2 keeps its own
    /// flag although its cell is now empty.
    /// </summary>
    [Fact]
    public void ShiftMovesTheVerticalFlagsWithTheirColumns()
    {
        var board = BoardFrom("____", "_AB_");
        board.placedVerticals[2] = true;
        board.undos.Add(new Dictionary<string, Undo>());

        ShiftColumnsRight(board, 2);

        Assert.Equal(new[] { false, false, true, true }, board.placedVerticals);
        Assert.True(board.grid[2][0].IsEmpty);
        Assert.Equal('B', board.grid[3][0].letter);

        // Only flag 3 changed value, so the undo clears that one and leaves flag 2 as it was
        // before the shift.
        UndoChanges(board);
        Assert.Equal(new[] { false, false, true, false }, board.placedVerticals);
    }

    /// <summary>
    /// Asking for row 4 of a board two high raises yCells to 5 in the three columns alike, which
    /// keeps the grid rectangular. No undo map is added for the growth.
    /// </summary>
    [Fact]
    public void GetCellGrowsEveryColumnUpwardWithoutJournal()
    {
        var board = CreateBoard(3, 2);

        var cell = GetCell(board, 1, 4);

        Assert.Equal(5, board.yCells);
        Assert.All(board.grid, column => Assert.Equal(5, column.Count));
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 5; y++)
            {
                Assert.Equal(x, board.grid[x][y].x);
                Assert.Equal(y, board.grid[x][y].y);
                Assert.True(board.grid[x][y].IsEmpty);
            }
        Assert.Same(board.grid[1][4], cell);
        Assert.Empty(board.undos);
    }

    /// <summary>
    /// Letters lie in columns 1 to 3 and rows 0 to 2, so a 5 by 5 board becomes 3 by 3. The result
    /// counts rows from the bottom, and gaps inside the crop stay as '\0'.
    /// </summary>
    [Fact]
    public void BoardDataIsCroppedToItsLetters()
    {
        var board = BoardFrom(
            "_____",
            "_____",
            "__D__",
            "_AB__",
            "_CEF_");

        var data = CreateBoardData(board);

        Assert.Equal(3, data.rows);
        Assert.Equal(3, data.cols);
        Assert.Equal("CEF|AB\0|\0D\0", string.Join("|", data.board.Select(row => new string(row.ToArray()))));
    }

    [Fact]
    public void PrintCellsWritesRowsFromTheTopAndColumnNumbers()
    {
        using var host = new HeadlessHost();
        var board = BoardFrom("_B_", "AC_");

        PrintCells(board, "after CAB");

        Assert.True(host.Engine.Log.Contains("after CAB\n1_B_\n0AC_\n 012", LogLevel.Info));
    }

    /// <summary>
    /// Five letters fit no board smaller than 5 by 5, so sizes 1 to 4 fail with a warning each and
    /// the fifth attempt succeeds without an error.
    /// </summary>
    [Fact]
    public void FailedAttemptsGrowTheBoardAndSayFromWhatToWhat()
    {
        using var host = new HeadlessHost();

        var data = Create(new[] { "HORSE" }, 1, 1, 9);

        Assert.NotNull(data);
        var warnings = host.Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
        Assert.Equal(
            Enumerable.Range(1, 4).Select(n => $"[BoardCreator] Could not create valid board with rows:{n} cols:{n}... Trying again with rows:{n + 1} cols{n + 1}"),
            warnings);
        Assert.False(host.Engine.Log.Contains("[BoardCreator] Failed", LogLevel.Error));
    }

    /// <summary>
    /// Starting at -1000 keeps the size negative for the whole run, so the attempt limit is what
    /// ends it: attempt 1000 works at size -1.
    /// </summary>
    [Fact]
    public void ThousandFailedAttemptsEndWithTheErrorAndNoBoard()
    {
        using var host = new HeadlessHost();

        var data = Create(new[] { "CAT", "DOG" }, -1000, -1000, 5, null, out int attempts);

        Assert.Null(data);
        Assert.Equal(1000, attempts);
        var entries = host.Engine.Log.Entries.Where(e => e.Message.StartsWith("[BoardCreator]", StringComparison.Ordinal)).ToArray();
        Assert.Equal(1000, entries.Length);
        Assert.All(entries[..^1], e => Assert.Equal(LogLevel.Warning, e.Level));
        // There are 999 warnings and then one error. The last warning comes from attempt 999, at
        // size -1000 + 998 = -2.
        Assert.Equal("[BoardCreator] Could not create valid board with rows:-2 cols:-2... Trying again with rows:-1 cols-1", entries[^2].Message);
        Assert.Equal(LogLevel.Error, entries[^1].Level);
        Assert.Equal("[BoardCreator] Failed creating a board with teh given input", entries[^1].Message);
    }

    [Fact]
    public void NoWordsGiveNoBoard()
    {
        using var host = new HeadlessHost();

        Assert.Null(Create(Array.Empty<string>(), 2, 0, 1));
        Assert.True(host.Engine.Log.Contains("[BoardCreator] There are no words to place on a board.", LogLevel.Error));
    }

    /// <summary>
    /// The callback answers false once and then true, so creation must stop at its second question.
    /// A cancelled attempt is no failure: it is not retried at a larger size and logs no warning.
    /// </summary>
    [Fact]
    public void CancelledCreationStopsWithoutRetrying()
    {
        using var host = new HeadlessHost();
        int asked = 0;

        var data = Create(new[] { "CAT", "BIRD", "HORSE" }, 7, 5, 4, () => ++asked > 1, out int attempts);

        Assert.Null(data);
        Assert.Equal(1, attempts);
        Assert.Equal(2, asked);
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
