using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// What the focus may land on: the buttons and key-driven elements of the shown canvases that a press at their
/// middle would reach (so nothing under a popup, an input blocker or outside a list's view counts), and their
/// order on screen.
/// </summary>
public static class FocusCandidates
{
    /// <summary>Every focusable, reachable element, in reading order.</summary>
    public static List<Component> Collect(UISystem ui, GameObject? skip = null)
    {
        var found = new List<Component>();
        var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        foreach (var canvas in ui.Canvases.ToArray())
        {
            if (canvas.IsDestroyed || !canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            if (skip is not null && ReferenceEquals(canvas.gameObject, skip)) continue;
            foreach (var c in canvas.gameObject.GetComponentsInChildren<Component>())
            {
                if (!IsFocusable(c) || !seen.Add(c.gameObject)) continue;
                if (IsReachable(ui, c)) found.Add(c);
            }
        }
        SortReadingOrder(found);
        return found;
    }

    /// <summary>A live, shown, enabled button that takes clicks now, or a key-driven element.</summary>
    public static bool IsFocusable(Component c)
    {
        if (c is null || c.IsDestroyed || !c.gameObject || !c.gameObject.activeInHierarchy) return false;
        if (c is Behaviour b && !b.isActiveAndEnabled) return false;
        if (c is IKeyNavigationHandler) return true;
        return c is Selectable s and IPointerClickHandler && s.IsInteractable();
    }

    /// <summary>The element's rectangle in canvas units (its cursor's, for a key-driven element that has one).</summary>
    public static Rect Bounds(Component c)
    {
        if (c is IKeyNavigationHandler { FocusBounds: { } own }) return own;
        var t = c.transform;
        return UISystem.CanvasBounds(t.localToWorldMatrix, t.rect);
    }

    /// <summary>
    /// True when a press at the element's middle would land on it. Inside a scrolling list the list itself
    /// must be reachable: the element is scrolled into view when it takes the focus.
    /// </summary>
    public static bool IsReachable(UISystem ui, Component c)
    {
        var bounds = Bounds(c);
        if (bounds.Width <= 0f || bounds.Height <= 0f) return false;
        var target = c.gameObject;
        var point = bounds.Center;
        if (EnclosingScroll(c) is { } scroll)
        {
            var view = scroll.viewport ?? scroll.transform;
            var viewBounds = UISystem.CanvasBounds(view.localToWorldMatrix, view.rect);
            point = Vector2.Clamp(point, viewBounds.Min + Vector2.One, viewBounds.Max - Vector2.One);
            target = scroll.gameObject;
        }
        var hit = ui.Raycast(ui.Engine.View.CanvasToScreen(point));
        if (!hit.isValid || hit.gameObject is null) return false;
        for (var t = hit.gameObject.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t.gameObject, target)) return true;
        return false;
    }

    /// <summary>The scrolling list whose content holds the element, if any.</summary>
    public static ScrollRect? EnclosingScroll(Component c)
    {
        for (var t = c.transform.parent; t is not null; t = t.parent)
        {
            var scroll = t.gameObject.GetComponent<ScrollRect>();
            if (scroll is not null && scroll.isActiveAndEnabled && scroll.content is { } content && c.transform.IsChildOf(content))
                return scroll;
        }
        return null;
    }

    /// <summary>
    /// Top to bottom, and left to right within a row; elements whose middles lie within half the smaller height
    /// of each other share a row.
    /// </summary>
    public static void SortReadingOrder(List<Component> items)
    {
        var bounds = new Dictionary<Component, Rect>(ReferenceEqualityComparer.Instance);
        foreach (var c in items) bounds[c] = Bounds(c);
        items.Sort((a, b) => bounds[b].Center.Y.CompareTo(bounds[a].Center.Y));
        var ordered = new List<Component>(items.Count);
        int i = 0;
        while (i < items.Count)
        {
            var first = bounds[items[i]];
            int j = i + 1;
            while (j < items.Count)
            {
                var next = bounds[items[j]];
                if (first.Center.Y - next.Center.Y > MathF.Min(first.Height, next.Height) / 2f) break;
                j++;
            }
            var row = items.GetRange(i, j - i);
            row.Sort((a, b) => bounds[a].Center.X.CompareTo(bounds[b].Center.X));
            ordered.AddRange(row);
            i = j;
        }
        items.Clear();
        items.AddRange(ordered);
    }

    /// <summary>
    /// The nearest element the given way from <paramref name="from"/>: its middle must lie past a third of the
    /// smaller size that way, and distance across the way counts double, so a row or a column is kept.
    /// </summary>
    public static Component? Nearest(IReadOnlyList<Component> items, Rect from, NavigationDirection direction, Component? current)
    {
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in items)
        {
            if (ReferenceEquals(c, current)) continue;
            var b = Bounds(c);
            var d = b.Center - from.Center;
            float along, across, least;
            switch (direction)
            {
                case NavigationDirection.Up: along = d.Y; across = d.X; least = MathF.Min(from.Height, b.Height); break;
                case NavigationDirection.Down: along = -d.Y; across = d.X; least = MathF.Min(from.Height, b.Height); break;
                case NavigationDirection.Left: along = -d.X; across = d.Y; least = MathF.Min(from.Width, b.Width); break;
                default: along = d.X; across = d.Y; least = MathF.Min(from.Width, b.Width); break;
            }
            if (along <= least / 3f) continue;
            float score = along + 2f * MathF.Abs(across);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }
}
