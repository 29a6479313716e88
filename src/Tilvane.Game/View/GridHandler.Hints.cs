namespace vantor.Tilvane;

public sealed partial class GridHandler
{
    /// <summary>A hint refresh asked for while a column shift had not reached the tiles yet.</summary>
    private bool _hintRefreshPending;

    private readonly HashSet<string> _hintKeys = new(StringComparer.Ordinal);

    /// <summary>The [row, col] of letter <paramref name="letterIndex"/> of a selectable word.</summary>
    public int[] GetHintTileRowCol(GameController.SelectableWord selectableWord, int letterIndex)
    {
        int last = selectableWord.word.Length - 1;
        int offset = selectableWord.isReversed ? last - letterIndex : letterIndex;
        return selectableWord.isVertical
            ? [selectableWord.startRow + offset, selectableWord.startCol]
            : [selectableWord.startRow, selectableWord.startCol + offset];
    }

    /// <summary>The tile holding that letter takes the hint look.</summary>
    public void ShowHint(GameController.SelectableWord selectableWord, int letterIndex)
    {
        if (_viewShiftsPending > 0)
        {
            // The word's cells are those of the closed-up board; the tiles get there after the drops.
            _hintRefreshPending = true;
            return;
        }
        var p = GetHintTileRowCol(selectableWord, letterIndex);
        if (CellAt(p[0], p[1]) is { isBlank: false, letterTile: { } tile }) tile.ShowHint();
    }

    /// <summary>
    /// Marks letters 0 to the recorded index of every selectable word with a tile hint; a tile whose cell has
    /// left that set loses the hint look. <paramref name="animate"/> does not change the result.
    /// </summary>
    public void UpdateTileHints(bool animate)
    {
        if (_viewShiftsPending > 0)
        {
            _hintRefreshPending = true;
            return;
        }
        Set_Sibling_Index();
        var tileHints = activeLevelSaveData?.tileHints;
        if (tileHints is null || tileHints.Count == 0) return;

        _hintKeys.Clear();
        foreach (var sw in selectableWords)
        {
            if (!tileHints.TryGetValue(sw.word, out int v) || v < 0) continue;
            for (int i = 0; i <= v && i < sw.word.Length; i++)
            {
                var p = GetHintTileRowCol(sw, i);
                _hintKeys.Add(p[0] + "_" + p[1]);
            }
        }

        foreach (var row in grid)
        {
            foreach (var cell in row)
            {
                if (cell.isBlank || cell.letterTile is not { } tile) continue;
                bool hinted = _hintKeys.Contains(cell.row + "_" + cell.col);
                if (hinted && !tile.IsHintDisplayed) tile.ShowHint();
                else if (!hinted && tile.IsHintDisplayed) tile.HideHint();
            }
        }
    }

    private void RunPendingHintRefresh()
    {
        _hintRefreshPending = false;
        UpdateTileHints(true);
    }
}
