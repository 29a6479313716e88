using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>
/// The letter board by keys and pad: a cursor stands on a tile and the arrows move it from letter to letter;
/// Enter (or A) presses there, the arrows then move the finger (the run follows the row or the column as a drag
/// does), and Enter again lifts it, so the run is judged as a drag's. Escape (or B) drops the run. A typed
/// letter moves the cursor to the nearest tile with that letter; the power keys keep their powers. A step off
/// the board's edge lets the focus move on to the buttons that way. A press of the pointer on a letter puts the
/// cursor there, so the keys go on from where the player pressed.
/// </summary>
public sealed class GridKeyCursor : Behaviour, IKeyNavigationHandler, IPointerDownHandler
{
    public GridHandler? grid;

    /// <summary>Where the cursor (the finger, during a run) stands: row 0 is the bottom row.</summary>
    public int row = -1, col = -1;

    public bool hasFocus;

    private GridHandler? Grid => grid is not null && grid ? grid : grid = GetComponent<GridHandler>();

    private bool Selecting => Grid is { } g && g.selectState == GridHandler.SelectState.Selecting;

    public bool WantsFirstFocus => true;

    private bool _claimed;

    /// <summary>
    /// A new board takes the focus once it stands ready, as a popup does when it opens, unless the player moved
    /// the focus somewhere already.
    /// </summary>
    protected override void Update()
    {
        if (_claimed || Grid is not { } g || g.grid.Count == 0 || g.numTilesMoving > 0) return;
        if (FocusNavigator.current is not { Awake: true } focus || !focus.IsReachable(this)) return;
        _claimed = true;
        if (focus.Focused is null || focus.FocusIsDefault) focus.SetFocus(this);
    }

    public Rect? FocusBounds
    {
        get
        {
            var g = Grid;
            if (g is null || g.grid.Count == 0 || g.gridContainer is null) return null;
            if (!Selecting) Settle();
            var cell = g.CellAtKey(row, col);
            if (cell?.letterTile is { } tile && tile && !cell.isBlank)
            {
                var t = tile.transform;
                return UISystem.CanvasBounds(t.localToWorldMatrix, t.rect);
            }
            var p = g.GetCellPosition(row, col);
            float s = g.activeTileSize;
            return UISystem.CanvasBounds(g.gridContainer.localToWorldMatrix, new Rect(p.X - s / 2f, p.Y - s / 2f, s, s));
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Grid?.CellAtScreen(eventData.position) is not { isBlank: false } cell) return;
        (row, col) = (cell.row, cell.col);
    }

    public bool OnNavigate(NavigationDirection direction)
    {
        var g = Grid;
        if (g is null || g.grid.Count == 0) return false;
        if (Selecting)
        {
            // The finger may pass over gaps and stops at the board's edge; the run itself stops before a gap.
            var (dr, dc) = Step(direction);
            row = Math.Clamp(row + dr, 0, g.grid.Count - 1);
            col = Math.Clamp(col + dc, 0, g.grid[row].Count - 1);
            if (g.CellAtKey(row, col) is { } finger) g.ExtendKeySelection(finger);
            return true;
        }
        Settle();
        var next = NextLetter(g, direction);
        if (next is null) return false;
        (row, col) = (next.row, next.col);
        return true;
    }

    public bool OnSubmit()
    {
        var g = Grid;
        if (g is null || g.grid.Count == 0) return true;
        if (Selecting)
        {
            if (g.EndKeySelection()) Settle();
            return true;
        }
        Settle();
        if (g.CellAtKey(row, col) is { } cell) g.BeginKeySelection(cell);
        return true;
    }

    public bool OnCancel()
    {
        if (!Selecting) return false;
        Grid!.CancelKeySelection();
        Settle();
        return true;
    }

    public bool OnCharacter(char letter)
    {
        var g = Grid;
        if (g is null || g.grid.Count == 0 || Selecting) return false;
        foreach (var (key, _, _) in PowerKeyShortcuts.Keys)
            if (key == KeyCode.A + (letter - 'A')) return false;
        GridHandler.GridCell? best = null;
        float bestDistance = float.MaxValue;
        foreach (var line in g.grid)
        {
            foreach (var cell in line)
            {
                if (cell.isBlank || cell.letter != letter) continue;
                // Typing the letter under the cursor again goes on to the next tile with it.
                float d = cell.row == row && cell.col == col ? float.MaxValue / 2f : Distance(cell.row, cell.col);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = cell;
                }
            }
        }
        if (best is null) return false;
        (row, col) = (best.row, best.col);
        return true;
    }

    public void OnFocusChanged(bool focused)
    {
        hasFocus = focused;
        // A popup or the blocker over the board takes the focus: a run held by keys is dropped, as a lost touch.
        if (!focused && Selecting) Grid!.CancelKeySelection();
    }

    public string? Hint(InputDevice device)
    {
        if (device == InputDevice.Gamepad)
            return Selecting ? "D-pad extend  ·  A check  ·  B drop" : "D-pad move  ·  A select";
        return Selecting ? "Arrows extend  ·  Enter check  ·  Esc drop" : "Arrows or a letter move  ·  Enter select";
    }

    /// <summary>Keeps the cursor on a letter: a cell emptied by a found word or a shuffle hands it to the nearest one.</summary>
    private void Settle()
    {
        var g = Grid;
        if (g is null || g.grid.Count == 0) return;
        if (g.CellAtKey(row, col) is { isBlank: false }) return;
        GridHandler.GridCell? best = null;
        float bestDistance = float.MaxValue;
        // A fresh board starts at its top-left letter, where reading starts.
        bool fresh = row < 0 || row >= g.grid.Count || col < 0 || col >= g.grid[0].Count;
        if (fresh) (row, col) = (g.grid.Count - 1, 0);
        foreach (var line in g.grid)
        {
            foreach (var cell in line)
            {
                if (cell.isBlank) continue;
                float d = Distance(cell.row, cell.col);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = cell;
                }
            }
        }
        if (best is not null) (row, col) = (best.row, best.col);
    }

    /// <summary>The next letter that way: up and down in the column, left and right the nearest letter of the next column that has one.</summary>
    private GridHandler.GridCell? NextLetter(GridHandler g, NavigationDirection direction)
    {
        var (dr, dc) = Step(direction);
        if (dc == 0)
        {
            for (int r = row + dr; r >= 0 && r < g.grid.Count; r += dr)
                if (g.CellAtKey(r, col) is { isBlank: false } cell) return cell;
            return null;
        }
        int cols = g.grid[0].Count;
        for (int c = col + dc; c >= 0 && c < cols; c += dc)
        {
            GridHandler.GridCell? best = null;
            for (int r = 0; r < g.grid.Count; r++)
            {
                if (g.CellAtKey(r, c) is not { isBlank: false } cell) continue;
                if (best is null || Math.Abs(r - row) < Math.Abs(best.row - row)) best = cell;
            }
            if (best is not null) return best;
        }
        return null;
    }

    private float Distance(int r, int c) => MathF.Sqrt((r - row) * (r - row) + (c - col) * (c - col));

    private static (int dr, int dc) Step(NavigationDirection direction) => direction switch
    {
        NavigationDirection.Up => (1, 0),
        NavigationDirection.Down => (-1, 0),
        NavigationDirection.Left => (0, -1),
        _ => (0, 1),
    };
}
