using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The parts of a list that scrolls up and down inside a masked viewport: the content pinned to the viewport's
/// top, a grid of cells that grows the content as rows are added, and the scroll rect that moves it.
/// </summary>
public static class ScrollListBuilder
{
    /// <summary>The content node, as wide as the viewport and pinned to its top edge.</summary>
    public static RectTransform TopContent(RectTransform viewport, float height)
    {
        var content = UiBuilder.Node("Content", viewport);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        content.sizeDelta = new Vector2(0f, height);
        return content;
    }

    /// <summary>A grid of a fixed number of columns, centred, whose content grows to the rows it holds.</summary>
    public static GridLayoutGroup ColumnGrid(RectTransform content, Vector2 cellSize, Vector2 spacing, int columns, RectOffset? padding = null)
    {
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = cellSize;
        grid.spacing = spacing;
        if (padding is not null) grid.padding = padding;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        return grid;
    }

    /// <summary>Scrolls <paramref name="content"/> up and down inside <paramref name="viewport"/>, stopping at its ends.</summary>
    public static ScrollRect VerticalScroll(RectTransform viewport, RectTransform content)
    {
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return scroll;
    }
}
