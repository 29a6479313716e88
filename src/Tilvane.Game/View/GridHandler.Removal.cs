using System.Collections;
using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GridHandler
{
    /// <summary>Column shifts whose model pass is done and whose tiles have not moved yet.</summary>
    private int _viewShiftsPending;

    /// <summary>
    /// A found word leaves the board: its tiles fade out and go back to the pool, the letters above drop into
    /// the gap and, when a column has emptied between occupied ones, the columns close up. The letter model
    /// takes every change at once; the tiles follow over their animations.
    /// </summary>
    public void NotifyWordFound(List<int[]> positions)
    {
        var board = Board!;
        int minRow = int.MaxValue, maxRow = int.MinValue, minCol = int.MaxValue, maxCol = int.MinValue;
        foreach (var cell in GetGridCellsAtPositions(positions))
        {
            cell.letterTile?.Remove(ObjectPool.ReturnObjectToPool);
            SetBlank(cell);
            board.board[cell.row][cell.col] = '\0';
            minRow = Math.Min(minRow, cell.row);
            maxRow = Math.Max(maxRow, cell.row);
            minCol = Math.Min(minCol, cell.col);
            maxCol = Math.Max(maxCol, cell.col);
        }
        if (minRow == int.MaxValue) return; // nothing was selected
        RepositionTiles(minCol, maxCol, minRow, maxRow);
    }

    /// <summary>A word found before: every selected tile twists.</summary>
    public void NotifyWordAlreadyFound(List<int[]> positions)
    {
        foreach (var tile in GetLetterTiles(positions)) tile.Twist();
    }

    /// <summary>Neither a level word nor an extra word: every selected tile shakes.</summary>
    public void NotifyWordNotValid(List<int[]> positions)
    {
        foreach (var tile in GetLetterTiles(positions)) tile.Shake();
    }

    /// <summary>The cell loses its tile and letter; the model is not touched.</summary>
    private static void SetBlank(GridCell cell)
    {
        cell.letterTile = null;
        cell.letter = '\0';
        cell.isBlank = true;
    }

    /// <summary>Hands <paramref name="from"/>'s tile and letter to <paramref name="to"/> and sends the tile there.</summary>
    private void MoveTile(GridCell from, GridCell to, Action<GameObject> animFinished)
    {
        to.letterTile = from.letterTile;
        to.letter = from.letter;
        to.isBlank = false;
        to.letterTile?.Move(GetCellPosition(to.row, to.col), animFinished);
        SetBlank(from);
    }

    private void RepositionTiles(int startCol, int endCol, int startRow, int endRow)
    {
        for (int col = startCol; col <= endCol; col++)
            DropTiles(col, endRow + 1, endRow - startRow + 1);

        // Only a run that touched the bottom row can have emptied a column.
        if ((startRow == 0 || endRow == 0) && IsShiftNeeded(out int first, out int last))
        {
            ShiftTiles(first, last, true);
            _viewShiftsPending++;
            StartCoroutine(WaitForDropThenShiftTiles(first, last));
        }
    }

    /// <summary>Every letter of the column from <paramref name="startRow"/> up falls <paramref name="dropAmount"/> rows.</summary>
    private void DropTiles(int col, int startRow, int dropAmount)
    {
        var board = Board!;
        for (int row = startRow; row < board.rows; row++)
        {
            var cell = grid[row][col];
            if (cell.isBlank) break;
            board.board[row - dropAmount][col] = board.board[row][col];
            board.board[row][col] = '\0';
            numTilesMoving++;
            MoveTile(cell, grid[row - dropAmount][col], MoveFinished);
        }
    }

    /// <summary>
    /// True when an empty column stands between the leftmost and the rightmost occupied columns, read from
    /// the bottom row of the view; <paramref name="firstNonBlankCol"/> and <paramref name="lastNonBlankCol"/>
    /// are those two columns.
    /// </summary>
    private bool IsShiftNeeded(out int firstNonBlankCol, out int lastNonBlankCol)
    {
        firstNonBlankCol = -1;
        lastNonBlankCol = -1;
        int gap = -1;
        var bottom = grid[0];
        for (int col = 0; col < bottom.Count; col++)
        {
            if (bottom[col].isBlank)
            {
                if (firstNonBlankCol != -1 && gap == -1) gap = col;
            }
            else if (firstNonBlankCol == -1) firstNonBlankCol = col;
            else lastNonBlankCol = col;
        }
        return gap != -1 && gap < lastNonBlankCol;
    }

    /// <summary>
    /// Closes up towards the side with more empty columns outside the occupied span (the left on a tie): the
    /// occupied column on that side stays and the others move to it.
    /// </summary>
    private void ShiftTiles(int firstNonBlankCol, int lastNonBlankCol, bool setBoardData)
    {
        int cols = BoardCols;
        if (cols - lastNonBlankCol > firstNonBlankCol + 1)
            ShiftTiles(lastNonBlankCol, firstNonBlankCol, -1, setBoardData);
        else
            ShiftTiles(firstNonBlankCol, lastNonBlankCol, 1, setBoardData);
    }

    private void ShiftTiles(int startCol, int endCol, int colInc, bool setBoardData)
    {
        int emptyColumns = 0;
        for (int col = startCol; colInc > 0 ? col <= endCol : col >= endCol; col += colInc)
        {
            if (grid[0][col].isBlank) emptyColumns++;
            else if (emptyColumns >= 1) ShiftColumn(col, colInc > 0 ? -emptyColumns : emptyColumns, setBoardData);
        }
    }

    /// <summary>Moves one column sideways: only the model when <paramref name="setBoardData"/>, else only the tiles.</summary>
    private void ShiftColumn(int col, int shiftAmount, bool setBoardData)
    {
        var board = Board!;
        for (int row = 0; row < grid.Count; row++)
        {
            var cell = grid[row][col];
            if (cell.isBlank) break;
            if (setBoardData)
            {
                board.board[row][col + shiftAmount] = board.board[row][col];
                board.board[row][col] = '\0';
            }
            else
            {
                numTilesMoving++;
                MoveTile(cell, grid[row][col + shiftAmount], MoveFinished);
            }
        }
    }

    /// <summary>The tiles close up once every drop has landed; the model did so already.</summary>
    private IEnumerator WaitForDropThenShiftTiles(int firstNonBlankCol, int lastNonBlankCol)
    {
        int generation = _boardGeneration;
        while (numTilesMoving > 0) yield return null;
        if (generation != _boardGeneration) yield break;
        ShiftTiles(firstNonBlankCol, lastNonBlankCol, false);
        _viewShiftsPending--;
        // Hints asked for while the view still stood apart from the model are drawn now that the cells agree.
        if (_viewShiftsPending == 0 && _hintRefreshPending) RunPendingHintRefresh();
    }

    /// <summary>The completion callback of a tile movement of the board shown now: one movement less.</summary>
    private Action<GameObject> MoveFinished
    {
        get
        {
            if (_moveFinished is null)
            {
                int generation = _boardGeneration;
                _moveFinished = _ => { if (generation == _boardGeneration) numTilesMoving--; };
            }
            return _moveFinished;
        }
    }
}
