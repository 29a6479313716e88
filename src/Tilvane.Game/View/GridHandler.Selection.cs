using System.Numerics;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

public sealed partial class GridHandler : IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The rising selection notes run from LetterSelect1 to this one.</summary>
    public const int MaxSelectedLetterSound = 8;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPointerDown(eventData.position);

    void IDragHandler.OnDrag(PointerEventData eventData) => OnDrag(eventData.position);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnPointerUp(eventData.position);

    public void OnPointerDown(Vector2 position)
    {
        if (numTilesMoving > 0) return;
        UpdateSelected(position);
    }

    public void OnDrag(Vector2 position)
    {
        if (numTilesMoving > 0) return;
        UpdateSelected(position);
    }

    /// <summary>Lifting the finger hands the run to the judge; a tap reports a one-letter word.</summary>
    public void OnPointerUp(Vector2 position)
    {
        if (numTilesMoving > 0)
        {
            Set_Sibling_Index();
            return;
        }
        UpdateSelected(position);
        if (selectState == SelectState.Selecting)
        {
            DeselectTiles(selectedGridCells);
            OnWordSelected?.Invoke(selectedWord, GetGridCellPositions(selectedGridCells));
        }
        ResetSelection();
        Set_Sibling_Index();
    }

    /// <summary>Gives every tile of the list its normal look (a hinted tile keeps its hint look).</summary>
    public void DeselectTiles(List<GridCell> cells)
    {
        foreach (var cell in cells)
            if (cell.letterTile is { } tile && tile) tile.DeSelected();
    }

    private void UpdateSelected(Vector2 position)
    {
        if (selectState == SelectState.None) SetSelectStart(GetLocalPosition(position));
        if (selectState == SelectState.Selecting) SetSelectEnd(GetLocalPosition(position));
        UpdateSelectedTiles();
    }

    /// <summary>A press, or a later drag of the same touch, starts the run on the first letter it reaches.</summary>
    private void SetSelectStart(Vector2 localPoint)
    {
        var cell = GetGridCellAt(localPoint);
        if (cell is null || cell.isBlank) return;
        selectStart = cell;
        selectState = SelectState.Selecting;
    }

    /// <summary>
    /// The run's end: the cell nearest the finger when it shares the start's row or column; otherwise the run
    /// follows the column when the finger is further off vertically, else the row (an exact diagonal included).
    /// </summary>
    private void SetSelectEnd(Vector2 localPoint)
    {
        var start = selectStart!;
        var c = GetClosestGridCell(localPoint);
        if (c is null) return;
        if (c.row == start.row || c.col == start.col)
        {
            selectEnd = c;
            return;
        }
        int dr = Math.Abs(c.row - start.row);
        int dc = Math.Abs(c.col - start.col);
        selectEnd = (dr > dc ? CellAt(c.row, start.col) : CellAt(start.row, c.col)) ?? selectEnd;
    }

    private void UpdateSelectedTiles()
    {
        if (selectStart is null) return;
        DeselectTiles(selectedGridCells);
        SetSelectedTiles(selectStart, selectEnd ?? selectStart);
    }

    /// <summary>Rebuilds the run from the start towards the end, stopping before the first gap.</summary>
    private void SetSelectedTiles(GridCell start, GridCell end)
    {
        int rowStep = start.row <= end.row ? 1 : -1;
        int colStep = start.col <= end.col ? 1 : -1;
        var previous = new List<GridCell>(selectedGridCells);
        selectedWord = "";
        selectedGridCells.Clear();

        bool orderRestored = false;
        for (int row = start.row; ; row += rowStep)
        {
            bool gap = false;
            for (int col = start.col; ; col += colStep)
            {
                var cell = CellAt(row, col);
                if (cell is null || cell.isBlank) { gap = true; break; }
                var tile = cell.letterTile;
                if (previous.Contains(cell))
                {
                    // Cells already in the run come first in the walk, so one restore serves them all.
                    if (!orderRestored) { Set_Sibling_Index(); orderRestored = true; }
                    tile?.SetSelected(false);
                }
                else
                {
                    SetLetterTileOnTop(cell);
                    tile?.SetSelected(true);
                }
                selectedWord += cell.letter;
                selectedGridCells.Add(cell);
                if (col == end.col) break;
            }
            if (gap || row == end.row) break;
        }

        PlaySelectionSound(previous.Count, selectedGridCells.Count);
        OnSelectedWordChanged?.Invoke(selectedWord);
    }

    /// <summary>One note per rebuild: a rising note for a longer run, "LetterDeselect" for a shorter one.</summary>
    private void PlaySelectionSound(int previousLength, int length)
    {
        if (length == previousLength) return;
        var sounds = Sounds;
        if (length > previousLength)
        {
            sounds.Play(SoundCue.LetterSelect(SelectedLetterCount));
            SelectedLetterCount = Math.Min(SelectedLetterCount + 1, MaxSelectedLetterSound);
        }
        else
        {
            sounds.Play(SoundCue.LetterDeselect);
            // Never below the first note: a run shrunk further than it grew note by note would otherwise
            // ask for notes that do not exist.
            SelectedLetterCount = Math.Max(SelectedLetterCount - 1, 1);
        }
    }

    /// <summary>
    /// The cell whose tile square holds the point, scanning from the bottom row up, each row left to right,
    /// so the band where two rows overlap belongs to the lower row. Blank cells take part.
    /// </summary>
    private GridCell? GetGridCellAt(Vector2 point)
    {
        float half = activeTileSize / 2f;
        foreach (var row in grid)
        {
            foreach (var cell in row)
            {
                var c = GetCellPosition(cell.row, cell.col);
                if (point.X >= c.X - half && point.X <= c.X + half && point.Y >= c.Y - half && point.Y <= c.Y + half)
                    return cell;
            }
        }
        return null;
    }

    /// <summary>The cell with the nearest centre, blank cells included; ties go to the cell scanned first.</summary>
    private GridCell? GetClosestGridCell(Vector2 point)
    {
        GridCell? best = null;
        float bestDistance = float.MaxValue;
        foreach (var row in grid)
        {
            foreach (var cell in row)
            {
                float d = Vector2.DistanceSquared(point, GetCellPosition(cell.row, cell.col));
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = cell;
                }
            }
        }
        return best;
    }

    /// <summary>The cell at [row, col], or none while the board is still entering or outside it.</summary>
    private GridCell? CellAt(int row, int col) =>
        row >= 0 && row < grid.Count && col >= 0 && col < grid[row].Count ? grid[row][col] : null;

    private void ResetSelection()
    {
        selectStart = null;
        selectEnd = null;
        selectState = SelectState.None;
        selectedWord = "";
        selectedGridCells.Clear();
        SelectedLetterCount = 1;
    }
}
