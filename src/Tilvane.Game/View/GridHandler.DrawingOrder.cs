namespace vantor.Tilvane;

public sealed partial class GridHandler
{
    private readonly List<(int key, int index, GridLetterTile tile)> _orderBuffer = new();

    /// <summary>
    /// Restores the drawing order of the tiles: lower tiles first, so where two rows overlap the upper tile is
    /// drawn in front. Tiles are ordered by the whole-number part of their recorded height; tiles of one height
    /// keep their order among themselves. Pooled tiles (active and transparent) take part too.
    /// </summary>
    public void Set_Sibling_Index()
    {
        if (gridContainer is null) return;
        _orderBuffer.Clear();
        for (int i = 0; i < gridContainer.childCount; i++)
        {
            var tile = gridContainer.GetChild(i).gameObject.GetComponent<GridLetterTile>();
            if (tile is not null && tile.gameObject.activeInHierarchy) _orderBuffer.Add(((int)tile.position.Y, i, tile));
        }
        // Ties keep their present order, so tiles of one height do not swap on every restore.
        _orderBuffer.Sort(static (a, b) => a.key != b.key ? a.key.CompareTo(b.key) : a.index.CompareTo(b.index));
        for (int i = 0; i < _orderBuffer.Count; i++) _orderBuffer[i].tile.RectT.SetSiblingIndex(i);
        _orderBuffer.Clear();
    }

    /// <summary>Draws the cell's tile above every other.</summary>
    public void SetLetterTileOnTop(GridCell cell)
    {
        if (cell.letterTile is { } tile && tile) tile.RectT.SetAsLastSibling();
    }
}
