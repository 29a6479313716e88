namespace vantor.Tilvane;

/// <summary>
/// The rules of the letter board, without any view: a found word's cells empty, the letters standing above
/// them fall into the gap, and when a column has emptied between occupied ones the columns close up towards
/// the side with more empty columns outside them (the left on a tie). Every change is written into the
/// <see cref="BoardData"/> at once and reported as a <see cref="BoardChange"/>.
/// </summary>
public sealed class BoardModel
{
    private readonly BoardData _data;

    public BoardModel(BoardData data) => _data = data;

    public BoardData Data => _data;

    public int Rows => _data.rows;

    public int Cols => _data.cols;

    public char this[int row, int col] => _data.board[row][col];

    public bool IsInside(int row, int col) => row >= 0 && row < _data.rows && col >= 0 && col < _data.cols;

    public bool IsEmpty(int row, int col) => _data.board[row][col] == '\0';

    /// <summary>True when <paramref name="other"/> holds exactly the letters of this board, each as often, in any places.</summary>
    public bool HoldsSameLettersAs(BoardData other)
    {
        var counts = new Dictionary<char, int>();
        foreach (var row in _data.board)
            foreach (char c in row)
                if (c != '\0') counts[c] = counts.GetValueOrDefault(c) + 1;
        foreach (var row in other.board)
            foreach (char c in row)
            {
                if (c == '\0') continue;
                int left = counts.GetValueOrDefault(c) - 1;
                if (left < 0) return false;
                counts[c] = left;
            }
        foreach (int left in counts.Values)
            if (left != 0) return false;
        return true;
    }

    /// <summary>
    /// Takes the letters at <paramref name="positions"/> ([row, col], as a straight run) off the board, drops
    /// the letters above and closes emptied columns. Cells outside the board or already empty are skipped.
    /// </summary>
    public BoardChange RemoveWord(IReadOnlyList<int[]> positions)
    {
        var change = new BoardChange();
        int minRow = int.MaxValue, maxRow = int.MinValue, minCol = int.MaxValue, maxCol = int.MinValue;
        foreach (var p in positions)
        {
            int row = p[0], col = p[1];
            if (!IsInside(row, col) || IsEmpty(row, col)) continue;
            _data.board[row][col] = '\0';
            change.Removed.Add([row, col]);
            minRow = Math.Min(minRow, row);
            maxRow = Math.Max(maxRow, row);
            minCol = Math.Min(minCol, col);
            maxCol = Math.Max(maxCol, col);
        }
        if (change.IsEmpty) return change;

        for (int col = minCol; col <= maxCol; col++) Drop(col, maxRow + 1, maxRow - minRow + 1, change.Drops);

        // Only a run that touched the bottom row can have emptied a column.
        if (minRow == 0 && FindColumnGap(out int first, out int last)) CloseColumns(first, last, change.Shifts);
        return change;
    }

    /// <summary>Every letter of the column from <paramref name="startRow"/> up, to the first gap, falls <paramref name="amount"/> rows.</summary>
    private void Drop(int col, int startRow, int amount, List<TileMove> moves)
    {
        for (int row = startRow; row < _data.rows; row++)
        {
            if (IsEmpty(row, col)) break;
            Move(row, col, row - amount, col, moves);
        }
    }

    /// <summary>
    /// True when an empty column stands between the leftmost and the rightmost occupied columns of the bottom
    /// row; <paramref name="first"/> and <paramref name="last"/> are those two columns.
    /// </summary>
    public bool FindColumnGap(out int first, out int last)
    {
        first = -1;
        last = -1;
        int gap = -1;
        for (int col = 0; col < _data.cols; col++)
        {
            if (IsEmpty(0, col))
            {
                if (first != -1 && gap == -1) gap = col;
            }
            else if (first == -1) first = col;
            else last = col;
        }
        return gap != -1 && gap < last;
    }

    /// <summary>The occupied column on the side with more room outside the span stays; the others move to it.</summary>
    private void CloseColumns(int first, int last, List<TileMove> moves)
    {
        if (_data.cols - last > first + 1) CloseColumns(last, first, -1, moves);
        else CloseColumns(first, last, 1, moves);
    }

    private void CloseColumns(int startCol, int endCol, int step, List<TileMove> moves)
    {
        int emptyColumns = 0;
        for (int col = startCol; step > 0 ? col <= endCol : col >= endCol; col += step)
        {
            if (IsEmpty(0, col)) emptyColumns++;
            else if (emptyColumns >= 1) ShiftColumn(col, step > 0 ? -emptyColumns : emptyColumns, moves);
        }
    }

    private void ShiftColumn(int col, int amount, List<TileMove> moves)
    {
        for (int row = 0; row < _data.rows; row++)
        {
            if (IsEmpty(row, col)) break;
            Move(row, col, row, col + amount, moves);
        }
    }

    private void Move(int fromRow, int fromCol, int toRow, int toCol, List<TileMove> moves)
    {
        _data.board[toRow][toCol] = _data.board[fromRow][fromCol];
        _data.board[fromRow][fromCol] = '\0';
        moves.Add(new TileMove(fromRow, fromCol, toRow, toCol));
    }
}
