using Tilvane.Tests.Core;
using vantor.Tilvane;

namespace Tilvane.Rules.Tests.Board;

/// <summary>The board's rules without a scene: removal, drops and the closing of emptied columns.</summary>
public class BoardModelTests
{
    [Theory]
    // board (top row first), cells taken "row,col;row,col", board after, drops, shifts
    [InlineData("AB./CDE", "0,0;0,1;0,2", ".../AB.", 2, 0)]          // a bottom word: the letters above fall
    [InlineData(".B./ABC", "0,0;0,1;0,2", ".../.B.", 1, 0)]          // one column left stands where it is
    [InlineData(".B./AXC", "0,1;1,1", ".../AC.", 0, 1)]              // the middle column empties: close to the left
    [InlineData("...../AXB..", "0,1", "...../.AB..", 0, 1)]          // more room on the right: close to the right
    [InlineData("..../.AXB", "0,2", "..../.AB.", 0, 1)]              // a tie goes to the left
    [InlineData("D/C/B/A", "1,0;2,0", "././D/A", 1, 0)]              // a vertical run: the letter above falls its length
    [InlineData("XY/AB/CD", "1,0;1,1", "../XY/CD", 2, 0)]            // a word off the bottom row never shifts
    [InlineData("ABC", "0,1", "AC.", 0, 1)]
    [InlineData("ABC", "0,0", ".BC", 0, 0)]                          // an edge column leaves no gap: nothing moves sideways
    public void RemovingAWordDropsTheLettersAboveAndClosesEmptiedColumns(string before, string cells, string after, int drops, int shifts)
    {
        var data = BoardText.Parse(before);
        var change = new BoardModel(data).RemoveWord(Cells(cells));
        Assert.Equal(after, BoardText.Format(data));
        Assert.Equal(drops, change.Drops.Count);
        Assert.Equal(shifts, change.Shifts.Count);
    }

    [Theory]
    [InlineData("AB", "")]
    [InlineData("A.", "0,1")]        // an empty cell
    [InlineData("AB", "0,5;-1,0")]   // outside the board
    public void CellsWithoutALetterChangeNothing(string before, string cells)
    {
        var data = BoardText.Parse(before);
        var change = new BoardModel(data).RemoveWord(Cells(cells));
        Assert.True(change.IsEmpty);
        Assert.Empty(change.Drops);
        Assert.Empty(change.Shifts);
        Assert.Equal(before, BoardText.Format(data));
    }

    [Theory]
    [InlineData("AB/CD", "DC/BA", true)]
    [InlineData("AB/CD", ".A/DCB", true)]     // another size, the same letters
    [InlineData("AB/CD", "AB/CC", false)]
    [InlineData("AB/CD", "AB/C.", false)]     // one letter short
    [InlineData("A./CD", "AB/CD", false)]     // one letter more
    public void ABoardHoldsTheSameLettersOnlyWhenEachLetterIsThereAsOften(string current, string next, bool same) =>
        Assert.Equal(same, new BoardModel(BoardText.Parse(current)).HoldsSameLettersAs(BoardText.Parse(next)));

    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 60));

    /// <summary>
    /// Random runs off random packed boards: the model's board has the shape the tests' own board model gives, and
    /// replaying the reported moves on the board before gives the board after.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryRemovalMatchesTheReferenceAndItsReportedMoves(int seed)
    {
        var random = new Random(seed);
        int rows = random.Next(2, 7), cols = random.Next(2, 9);
        var data = RandomPackedBoard(random, rows, cols);
        var model = new BoardModel(data);

        for (int step = 0; step < 40 && data.board[0].Any(c => c != '\0'); step++)
        {
            var run = RandomRun(random, data);
            var before = BoardText.Copy(data);
            var expected = BoardShape.Of(before).Remove(run.Select(p => (PackedColumn(before, p[1]), p[0])));

            var change = model.RemoveWord(run);

            Assert.True(expected.SameAs(BoardShape.Of(data)), $"seed {seed}: {BoardText.Format(before)} less {Show(run)} gave {BoardText.Format(data)}, not {expected}");
            Assert.Equal(BoardText.Format(data), BoardText.Format(Replay(before, change)));
            BoardStandsPacked(data);
        }
    }

    private static BoardData Replay(BoardData before, BoardChange change)
    {
        var board = BoardText.Copy(before);
        foreach (var p in change.Removed) board.board[p[0]][p[1]] = '\0';
        foreach (var m in change.Drops.Concat(change.Shifts))
        {
            Assert.NotEqual('\0', board.board[m.FromRow][m.FromCol]);
            Assert.Equal('\0', board.board[m.ToRow][m.ToCol]);
            board.board[m.ToRow][m.ToCol] = board.board[m.FromRow][m.FromCol];
            board.board[m.FromRow][m.FromCol] = '\0';
        }
        return board;
    }

    /// <summary>No letter floats over a gap and the occupied columns stand side by side.</summary>
    private static void BoardStandsPacked(BoardData data)
    {
        var occupied = new List<int>();
        for (int c = 0; c < data.cols; c++)
        {
            for (int r = 1; r < data.rows; r++)
                Assert.False(data.board[r][c] != '\0' && data.board[r - 1][c] == '\0', $"a gap under row {r} of column {c}: {BoardText.Format(data)}");
            if (data.board[0][c] != '\0') occupied.Add(c);
        }
        if (occupied.Count > 0) Assert.Equal(occupied[^1] - occupied[0] + 1, occupied.Count);
    }

    private static int PackedColumn(BoardData data, int col) =>
        Enumerable.Range(0, col).Count(c => data.board[0][c] != '\0');

    private static BoardData RandomPackedBoard(Random random, int rows, int cols)
    {
        int first = random.Next(0, cols), last = random.Next(first, cols);
        var data = new BoardData { rows = rows, cols = cols };
        for (int r = 0; r < rows; r++) data.board.Add(Enumerable.Repeat('\0', cols).ToList());
        for (int c = first; c <= last; c++)
        {
            int height = random.Next(1, rows + 1);
            for (int r = 0; r < height; r++) data.board[r][c] = (char)('A' + random.Next(26));
        }
        return data;
    }

    /// <summary>A straight run of letters from a random letter, rightwards or upwards, to the first gap at most.</summary>
    private static List<int[]> RandomRun(Random random, BoardData data)
    {
        var letters = new List<(int r, int c)>();
        for (int r = 0; r < data.rows; r++)
            for (int c = 0; c < data.cols; c++)
                if (data.board[r][c] != '\0') letters.Add((r, c));
        var (row, col) = letters[random.Next(letters.Count)];
        bool vertical = random.Next(2) == 0;
        int length = random.Next(1, 5);
        var run = new List<int[]> { new[] { row, col } };
        for (int k = 1; k < length; k++)
        {
            int r = vertical ? row + k : row, c = vertical ? col : col + k;
            if (r >= data.rows || c >= data.cols || data.board[r][c] == '\0') break;
            run.Add([r, c]);
        }
        return run;
    }

    private static List<int[]> Cells(string text) =>
        text.Length == 0 ? new List<int[]>() : text.Split(';').Select(p => p.Split(',').Select(int.Parse).ToArray()).ToList();

    private static string Show(List<int[]> run) => string.Join(";", run.Select(p => p[0] + "," + p[1]));
}
