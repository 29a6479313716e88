/*
 * Turns a creator board into a BoardShape, reading columns from y = 0 upwards and leaving out
 * empty ones.
 */
using vantor.Tilvane;

namespace Tilvane.Tests.Core;

internal sealed partial class BoardShape
{
    public static BoardShape Of(BoardCreator.Board board)
    {
        var columns = new List<List<char>>();
        for (int x = 0; x < board.xCells; x++)
        {
            var column = new List<char>();
            // Reading stops at the first empty cell, so letters above a gap are not taken.
            for (int y = 0; y < board.yCells && !board.grid[x][y].IsEmpty; y++) column.Add(board.grid[x][y].letter);
            if (column.Count > 0) columns.Add(column);
        }
        return new BoardShape(columns);
    }
}
