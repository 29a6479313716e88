/*
 * Checks the layout of boards for other tests, both finished BoardData and the working board of
 * BoardCreator. The two are indexed differently: BoardData by row and then column with '\0' for an
 * empty cell, the working grid by column and then row with IsEmpty. In both, row 0 is the bottom.
 */
using vantor.Tilvane;

namespace Tilvane.Tests.Core;

internal static class BoardAssert
{
    /// <summary>Sizes match the lists, letters stand from row 0 without gaps, no empty column, no empty top row.</summary>
    public static void WellFormed(BoardData data)
    {
        Assert.True(data.rows > 0 && data.cols > 0, $"board of {data.rows}x{data.cols}");
        Assert.Equal(data.rows, data.board.Count);
        Assert.All(data.board, row => Assert.Equal(data.cols, row.Count));
        for (int c = 0; c < data.cols; c++)
        {
            // Indexing is in range here because the size checks above have already passed.
            Assert.True(data.board[0][c] != '\0', $"column {c} is empty\n{Text(data)}");
            bool emptyMet = false;
            for (int r = 0; r < data.rows; r++)
            {
                bool empty = data.board[r][c] == '\0';
                // Once an empty cell is met, no letter may follow higher up: 'A', '\0', 'B' fails
                // at row 2.
                Assert.False(emptyMet && !empty, $"column {c} has a gap below row {r}\n{Text(data)}");
                emptyMet |= empty;
            }
        }
        Assert.Contains(data.board[data.rows - 1], ch => ch != '\0');
    }

    /// <summary>On a working board: no gap in any column, and the occupied columns form one block.</summary>
    public static void ColumnsStandWithoutGapsInOneBlock(BoardCreator.Board board)
    {
        var occupied = new List<int>();
        for (int x = 0; x < board.xCells; x++)
        {
            bool emptyMet = false;
            for (int y = 0; y < board.yCells; y++)
            {
                bool empty = board.grid[x][y].IsEmpty;
                Assert.False(emptyMet && !empty, $"column {x} has a gap below row {y}\n{BoardCreator.FormatCells(board, "")}");
                emptyMet |= empty;
            }
            // With gaps ruled out, the bottom cell alone tells whether the column holds anything.
            if (!board.grid[x][0].IsEmpty) occupied.Add(x);
        }
        // Columns 2, 3, 4 pass; 2, 4 fail against the expected 2, 3. An empty board passes.
        if (occupied.Count > 0)
            Assert.Equal(Enumerable.Range(occupied[0], occupied.Count), occupied);
    }

    /// <summary>
    /// Rows are reversed so that row 0 prints last, as the board stands.
    /// </summary>
    public static string Text(BoardData data) =>
        $"{data.rows}x{data.cols}\n" + string.Join("\n", data.board.AsEnumerable().Reverse()
            .Select(row => new string(row.Select(ch => ch == '\0' ? '-' : ch).ToArray())));
}
