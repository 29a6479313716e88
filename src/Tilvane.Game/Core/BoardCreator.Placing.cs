namespace vantor.Tilvane;

public static partial class BoardCreator
{
    /// <summary>Writes a word at a placement, forward or backward by one draw; every change goes into the journal.</summary>
    internal static void PlaceWordAt(Board board, string wordToPlace, Placement placement)
    {
        int x0 = placement.cell.x;
        int y0 = placement.cell.y;
        int len = wordToPlace.Length;

        switch (placement.type)
        {
            case Placement.Type.Vertical: PushLettersUp(board, x0, y0, len); break;
            case Placement.Type.ShiftRight: ShiftColumnsRight(board, x0); break;
            case Placement.Type.ShiftLeft: ShiftColumnsLeft(board, x0); break;
        }

        bool forward = Draw(board, 0, 2) != 0;
        bool horizontal = placement.type == Placement.Type.Horizontal;

        for (int i = 0; i < len; i++)
        {
            Cell target;
            if (horizontal)
            {
                PushLettersUp(board, x0 + i, y0, 1);
                target = GetCell(board, x0 + i, y0);
            }
            else
            {
                target = GetCell(board, x0, y0 + i);
            }
            ChangeCellLetter(board, target, forward ? wordToPlace[i] : wordToPlace[len - 1 - i]);
        }

        if (!horizontal) ChangePlacedVertical(board, x0, true);
    }

    /// <summary>
    /// Moves the letters at and above (x, y) up by <paramref name="numSpaces"/>, the topmost first so nothing is
    /// overwritten before it has been copied. The cell (x, y) keeps its letter; the caller overwrites it.
    /// </summary>
    internal static void PushLettersUp(Board board, int x, int y, int numSpaces)
    {
        var cell = GetCell(board, x, y);
        if (cell.IsEmpty) return;
        PushLettersUp(board, x, y + 1, numSpaces);
        ChangeCellLetter(board, GetCell(board, x, y + numSpaces), cell.letter);
    }

    /// <summary>Opens column <paramref name="colX"/> by moving it and every column right of it one step right.</summary>
    internal static void ShiftColumnsRight(Board board, int colX)
    {
        for (int x = board.xCells - 2; x >= colX; x--)
        {
            for (int y = 0; y < board.yCells; y++)
            {
                var from = board.grid[x][y];
                ChangeCellLetter(board, board.grid[x + 1][y], from.letter);
                if (x == colX) ChangeCellLetter(board, from, '\0');
            }
            ChangePlacedVertical(board, x + 1, board.placedVerticals[x]);
        }
    }

    /// <summary>Opens column <paramref name="colX"/> by moving it and every column left of it one step left.</summary>
    internal static void ShiftColumnsLeft(Board board, int colX)
    {
        for (int x = 1; x <= colX; x++)
        {
            for (int y = 0; y < board.yCells; y++)
            {
                var from = board.grid[x][y];
                ChangeCellLetter(board, board.grid[x - 1][y], from.letter);
                if (x == colX) ChangeCellLetter(board, from, '\0');
            }
            ChangePlacedVertical(board, x - 1, board.placedVerticals[x]);
        }
    }

    internal static void ChangeCellLetter(Board board, Cell cell, char toLetter)
    {
        SetUndoForCell(board, cell);
        cell.letter = toLetter;
    }

    internal static void ChangePlacedVertical(Board board, int index, bool toValue)
    {
        SetUndoForPV(board, index);
        board.placedVerticals[index] = toValue;
    }
}
