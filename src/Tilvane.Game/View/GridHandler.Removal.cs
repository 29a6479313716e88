using System.Collections;
using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GridHandler
{
    /// <summary>Column shifts whose model pass is done and whose tiles have not moved yet.</summary>
    private int _viewShiftsPending;

    /// <summary>
    /// A found word leaves the board: the board model takes it off, drops the letters above and closes emptied
    /// columns, all at once; the tiles then follow what it did: the word's tiles fade out and go back to the
    /// pool, the tiles above fall, and once they have landed the columns close up.
    /// </summary>
    public void NotifyWordFound(List<int[]> positions)
    {
        var change = new BoardModel(Board!).RemoveWord(positions);
        foreach (var p in change.Removed)
        {
            if (CellAt(p[0], p[1]) is not { } cell) continue;
            cell.letterTile?.Remove(ObjectPool.ReturnObjectToPool);
            SetBlank(cell);
        }
        foreach (var move in change.Drops) MoveTile(move);
        if (change.Shifts.Count == 0) return;
        _viewShiftsPending++;
        StartCoroutine(WaitForDropThenShiftTiles(change.Shifts));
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

    /// <summary>One tile follows a move the model made.</summary>
    private void MoveTile(TileMove move)
    {
        if (CellAt(move.FromRow, move.FromCol) is not { } from || CellAt(move.ToRow, move.ToCol) is not { } to) return;
        numTilesMoving++;
        MoveTile(from, to, MoveFinished);
    }

    /// <summary>The tiles close up once every drop has landed; the model did so already.</summary>
    private IEnumerator WaitForDropThenShiftTiles(List<TileMove> shifts)
    {
        int generation = _boardGeneration;
        while (numTilesMoving > 0) yield return null;
        if (generation != _boardGeneration) yield break;
        foreach (var move in shifts) MoveTile(move);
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
