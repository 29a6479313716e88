namespace vantor.Tilvane;

public static partial class BoardCreator
{
    // Each map keeps only the first value it sees for a key: the value from before its own attempt.

    internal static void SetUndoForCell(Board board, Cell cell)
    {
        var map = board.undos[^1];
        map.TryAdd(cell.UndoKey, new CellUndo(cell, cell.letter));
    }

    internal static void SetUndoForPV(Board board, int index)
    {
        var map = board.undos[^1];
        string key = board.ColumnKey(index);
        if (!map.ContainsKey(key)) map.Add(key, new PVUndo(index, board.placedVerticals[index]));
    }

    /// <summary>Puts back everything the current attempt changed, then drops its map.</summary>
    internal static void UndoChanges(Board board)
    {
        var map = board.undos[^1];
        foreach (var undo in map.Values)
        {
            switch (undo)
            {
                case CellUndo cellUndo: cellUndo.cell.letter = cellUndo.letter; break;
                case PVUndo pvUndo: board.placedVerticals[pvUndo.index] = pvUndo.value; break;
            }
        }
        board.undos.RemoveAt(board.undos.Count - 1);
    }
}
