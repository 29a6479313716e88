using System.Runtime.InteropServices;

namespace vantor.Tilvane;

public static partial class BoardCreator
{
    // Each map keeps only the first value it sees for a key: the value from before its own attempt.

    internal static void SetUndoForCell(Board board, Cell cell)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(board.undos[^1], cell.UndoKey, out bool present);
        if (!present) slot = new CellUndo(cell, cell.letter);
    }

    internal static void SetUndoForPV(Board board, int index)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(board.undos[^1], board.ColumnKey(index), out bool present);
        if (!present) slot = new PVUndo(index, board.placedVerticals[index]);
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
