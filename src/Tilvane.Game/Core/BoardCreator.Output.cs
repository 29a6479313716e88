using System.Text;
using Tilvane.Platform;

namespace vantor.Tilvane;

public static partial class BoardCreator
{
    /// <summary>The finished board as rows from the bottom, cropped to its occupied columns and rows.</summary>
    internal static BoardData CreateBoardData(Board board)
    {
        int rows = Math.Max(0, board.yCells);
        int cols = Math.Max(0, board.xCells);
        var data = new List<List<char>>(rows);
        for (int r = 0; r < rows; r++)
        {
            var row = new List<char>(cols);
            for (int c = 0; c < cols; c++) row.Add(board.grid[c][r].letter);
            data.Add(row);
        }

        // A column is empty exactly when its bottom cell is, because letters stand from row 0 without gaps.
        if (rows > 0)
        {
            for (int c = cols - 1; c >= 0; c--)
            {
                if (data[0][c] != '\0') continue;
                foreach (var row in data) row.RemoveAt(c);
                cols--;
            }
        }

        for (int r = rows - 1; r >= 0; r--)
        {
            bool empty = true;
            for (int c = 0; c < cols && empty; c++) empty = data[r][c] == '\0';
            if (!empty) break;
            data.RemoveAt(r);
            rows--;
        }

        return new BoardData { rows = rows, cols = cols, board = data };
    }

    /// <summary>Debug dump of a working board to the log, top row first, "_" for an empty cell.</summary>
    internal static void PrintCells(Board board, string desc)
    {
        Debug.Log(FormatCells(board, desc));
    }

    internal static string FormatCells(Board board, string desc)
    {
        var text = new StringBuilder(desc);
        for (int y = board.yCells - 1; y >= 0; y--)
        {
            text.Append('\n').Append(y);
            for (int x = 0; x < board.xCells; x++)
            {
                char letter = board.grid[x][y].letter;
                text.Append(letter == '\0' ? '_' : letter);
            }
        }
        text.Append('\n').Append(' ');
        for (int x = 0; x < board.xCells; x++) text.Append(x);
        return text.ToString();
    }
}
