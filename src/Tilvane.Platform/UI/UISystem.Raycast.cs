using System.Numerics;

namespace Tilvane.Platform.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// The top-most raycast target under a window point: the last one drawn whose rectangle (rotation and
    /// scale respected) holds the point, inside every mask above it, under no canvas group that lets
    /// raycasts through.
    /// </summary>
    public RaycastResult Raycast(Vector2 screen)
    {
        var point = Engine.View.ScreenToCanvas(screen);
        Graphic? best = null;
        var order = DrawOrder();
        for (int i = 0; i < order.Count; i++)
        {
            var t = order[i].transform;
            var parentRect = t.parent?.rect ?? default;
            var parentWorld = t.parent?.localToWorldMatrix ?? Matrix3x2.Identity;
            HitNode(t, parentWorld, parentRect, true, point, ref best);
        }
        return best is null ? default : new RaycastResult(best.gameObject, best, point, screen);
    }

    private static void HitNode(RectTransform t, in Matrix3x2 parentWorld, Rect parentRect, bool blocks, Vector2 point, ref Graphic? best)
    {
        var go = t.gameObject;
        if (!go.IsActiveInHierarchy || go.IsDestroyed) return;
        var rect = t.RectIn(parentRect);
        var world = t.LocalToParentIn(parentRect) * parentWorld;

        var components = go.Components;
        bool masked = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup group && group.enabled && !group.IsDestroyed)
                blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
            else if (c is Mask m && m.enabled && !m.IsDestroyed) masked = true;
            // A switched-off canvas hides its whole tree, nested ones included.
            else if (c is Canvas { enabled: false }) return;
        }

        // A collapsed element (zero scale) covers nothing, and neither do its children.
        if (!Matrix3x2.Invert(world, out var inverse)) return;
        if (masked && !CanvasBounds(world, rect).Contains(point)) return;

        if (blocks)
        {
            var local = Vector2.Transform(point, inverse);
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic g || !g.enabled || g.IsDestroyed || !g.raycastTarget) continue;
                if (g.HitTest(local, rect)) best = g;
            }
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++) HitNode(children[i], world, rect, blocks, point, ref best);
    }
}
