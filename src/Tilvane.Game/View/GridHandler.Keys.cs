namespace vantor.Tilvane;

/// <summary>
/// The board's selection driven from a cursor instead of a finger: the same run, the same straight-line rule
/// and the same judgement on the end as a drag, with the finger standing on the cursor's cell.
/// </summary>
public sealed partial class GridHandler
{
    /// <summary>The cell at [row, col] of the board shown now, or none outside it (or while it enters).</summary>
    public GridCell? CellAtKey(int row, int col) => CellAt(row, col);

    /// <summary>The cell under a window point (a press of the pointer), or none off the board.</summary>
    public GridCell? CellAtScreen(System.Numerics.Vector2 screenPoint) => GetGridCellAt(GetLocalPosition(screenPoint));

    /// <summary>A press on the cell: the run starts there when it holds a letter and nothing moves.</summary>
    public bool BeginKeySelection(GridCell cell)
    {
        if (numTilesMoving > 0 || cell.isBlank || selectState != SelectState.None) return false;
        selectStart = cell;
        selectEnd = null;
        selectState = SelectState.Selecting;
        UpdateSelectedTiles();
        return true;
    }

    /// <summary>The finger moved onto <paramref name="finger"/>: the run's end follows as a drag's would.</summary>
    public void ExtendKeySelection(GridCell finger)
    {
        if (selectState != SelectState.Selecting || numTilesMoving > 0) return;
        SetSelectEnd(GetCellPosition(finger.row, finger.col));
        UpdateSelectedTiles();
    }

    /// <summary>The finger lifted: the run goes to the judge. False while tiles move (the key is not taken then).</summary>
    public bool EndKeySelection()
    {
        if (numTilesMoving > 0) return false;
        if (selectState == SelectState.Selecting)
        {
            DeselectTiles(selectedGridCells);
            OnWordSelected?.Invoke(selectedWord, GetGridCellPositions(selectedGridCells));
        }
        ResetSelection();
        Set_Sibling_Index();
        return true;
    }

    /// <summary>The run is dropped unjudged, and the selected-word label empties.</summary>
    public void CancelKeySelection()
    {
        if (selectState != SelectState.Selecting) return;
        DeselectTiles(selectedGridCells);
        ResetSelection();
        Set_Sibling_Index();
        OnSelectedWordChanged?.Invoke("");
    }
}
