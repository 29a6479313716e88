/*
 * Draws the UI for one frame: each canvas from the draw order is walked depth-first, a node's own
 * graphics before its children, so later siblings paint over earlier ones. World matrix,
 * rectangle, alpha and interactability travel down as arguments, so a node changes them only for
 * itself and its subtree. The raycast walk applies the same mask bounds, which keeps clicks and
 * visible areas in step.
 */
using System.Numerics;

namespace Tilvane.Platform.UI;

public sealed partial class UISystem
{
    protected internal override void RunRender()
    {
        // Comes before the backend check, so the ring is placed even when nothing gets drawn.
        // Reading the field avoids creating a navigator here.
        _focus?.PlaceRing();
        var backend = Engine.GetService<IRenderBackend>();
        if (backend is null) return;
        backend.BeginFrame(Engine.View);
        var order = DrawOrder();
        for (int i = 0; i < order.Count; i++)
        {
            var t = order[i].transform;
            // The walk starts at the canvas, so whatever stands above it is read once here; with
            // no parent, an empty rectangle and the identity matrix serve.
            var parentRect = t.parent?.rect ?? default;
            var parentWorld = t.parent?.localToWorldMatrix ?? Matrix3x2.Identity;
            DrawNode(backend, t, parentWorld, parentRect, 1f, true);
        }
        backend.EndFrame();
    }

    /// <summary>Draws one object and then its children, carrying the world matrix and the groups' alpha down.</summary>
    private static void DrawNode(IRenderBackend backend, RectTransform t, in Matrix3x2 parentWorld, Rect parentRect, float alpha, bool interactable)
    {
        var go = t.gameObject;
        if (!go.IsActiveInHierarchy || go.IsDestroyed) return;
        var rect = t.RectIn(parentRect);
        var world = t.LocalToParentIn(parentRect) * parentWorld;

        var components = go.Components;
        Mask? mask = null;
        // Groups and masks are settled before any drawing, because a graphic may precede them in
        // the component list.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup group && group.enabled && !group.IsDestroyed)
            {
                // Inherited 0.5 and own 0.5 give 0.25, or 0.5 when parents are ignored.
                alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                interactable = group.ignoreParentGroups ? group.interactable : interactable && group.interactable;
            }
            else if (c is Mask m && m.enabled && !m.IsDestroyed) mask = m;
            // A switched-off canvas hides its whole tree, nested ones included.
            else if (c is Canvas { enabled: false }) return;
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.enabled || g.IsDestroyed) continue;
            if (mask is not null && !mask.showMaskGraphic) continue;
            var source = g.TintSource;
            g.Tint = source is null || source.IsDestroyed ? Color.White : source.TintFor(interactable);
            g.Draw(backend, world, rect, alpha);
        }

        // Pushed after the node's own graphics, so the mask clips only its descendants.
        if (mask is not null) backend.PushClip(CanvasBounds(world, rect));
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(backend, children[i], world, rect, alpha, interactable);
        if (mask is not null) backend.PopClip();
    }

    /// <summary>The axis-aligned canvas rectangle that holds a local rectangle under a transform.</summary>
    public static Rect CanvasBounds(in Matrix3x2 world, Rect rect)
    {
        // Rotation can make any corner the extreme: a 2x2 square centred on the origin and turned
        // 45 degrees spans about -1.41 to 1.41.
        var a = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), world);
        var b = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), world);
        var c = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), world);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), world);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
