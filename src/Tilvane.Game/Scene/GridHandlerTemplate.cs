using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>
/// The letter board in the game screen's grid slot: the grid takes the whole slot, so a press beside the
/// letters still reaches it, and its tile template waits, inactive, under <paramref name="templates"/>.
/// </summary>
public static class GridHandlerTemplate
{
    public static GridHandler Create(RectTransform gridSlot, RectTransform templates)
    {
        // An invisible surface over the board area: the grid hears every touch inside it, not only those on tiles.
        var surface = gridSlot.gameObject.AddComponent<Image>();
        surface.color = new Color(1f, 1f, 1f, 0f);
        surface.raycastTarget = true;

        var grid = gridSlot.gameObject.AddComponent<GridHandler>();
        grid.letterTilePrefab = GridLetterTileTemplate.Create(templates);
        gridSlot.gameObject.AddComponent<GridKeyCursor>().grid = grid;
        return grid;
    }
}
