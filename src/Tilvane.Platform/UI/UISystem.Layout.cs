namespace Tilvane.Platform.UI;

public sealed partial class UISystem
{
    private readonly List<Behaviour> _layoutControllers = new();
    private readonly List<RectTransform> _layoutRoots = new();
    private readonly List<int> _rootDepths = new();
    private readonly Dictionary<RectTransform, long> _layoutSignatures = new(ReferenceEqualityComparer.Instance);
    private bool _layoutForced;

    /// <summary>Number of layout trees rebuilt since the engine started (for tests and the frame-cost bench).</summary>
    public int LayoutRebuilds { get; private set; }

    internal void AddLayoutController(Behaviour controller)
    {
        if (!_layoutControllers.Contains(controller)) _layoutControllers.Add(controller);
        _layoutForced = true;
    }

    internal void RemoveLayoutController(Behaviour controller) => _layoutControllers.Remove(controller);

    internal void MarkLayoutDirty() => _layoutForced = true;

    internal void UpdateLayoutsNow()
    {
        _layoutForced = true;
        RunLayout();
    }

    /// <summary>
    /// Rebuilds every layout tree whose inputs changed since its last rebuild. A tree's inputs (sizes, anchors,
    /// active flags, child order, texts, layout settings) fold into one signature, so an unchanged tree costs
    /// a walk over its arranged children and no rebuild.
    /// </summary>
    protected internal override void RunLayout()
    {
        if (_layoutControllers.Count == 0) return;
        CollectLayoutRoots();
        for (int i = 0; i < _layoutRoots.Count; i++)
        {
            var root = _layoutRoots[i];
            long signature = Signature(root);
            if (!_layoutForced && _layoutSignatures.TryGetValue(root, out long known) && known == signature) continue;
            RebuildLayout(root);
            _layoutSignatures[root] = Signature(root);
        }
        _layoutForced = false;
        if (_layoutSignatures.Count > 4 * _layoutRoots.Count + 16) PruneSignatures();
    }

    /// <summary>Lays out one tree now: sizes leaves-up then positions root-down, horizontal before vertical.</summary>
    internal void RebuildLayout(RectTransform root)
    {
        LayoutRebuilds++;
        Gather(root, 0);
        Place(root, 0);
        Gather(root, 1);
        Place(root, 1);
    }

    private static void Gather(RectTransform node, int axis)
    {
        if (!node.gameObject.IsActiveInHierarchy) return;
        var group = EnabledGroup(node);
        if (group is not null)
        {
            var children = node.Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i].gameObject.activeSelf) Gather(children[i], axis);
            group.BeginPass();
            try
            {
                if (axis == 0) group.CalculateLayoutInputHorizontal();
                else group.CalculateLayoutInputVertical();
            }
            finally { group.EndPass(); }
        }
        // A fitter depends only on its own content, so it is sized before the parent reads its size.
        EnabledFitter(node)?.Fit(axis);
    }

    private static void Place(RectTransform node, int axis)
    {
        if (!node.gameObject.IsActiveInHierarchy) return;
        var group = EnabledGroup(node);
        if (group is null) return;
        group.BeginPass();
        try
        {
            if (axis == 0) group.SetLayoutHorizontal();
            else group.SetLayoutVertical();
        }
        finally { group.EndPass(); }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Place(children[i], axis);
    }

    private void CollectLayoutRoots()
    {
        _layoutRoots.Clear();
        _rootDepths.Clear();
        for (int i = 0; i < _layoutControllers.Count; i++)
        {
            var controller = _layoutControllers[i];
            if (controller.IsDestroyed || !controller.isActiveAndEnabled) continue;
            var root = controller.transform;
            while (root.parent is { } p && EnabledGroup(p) is not null) root = p;
            if (_layoutRoots.Contains(root)) continue;
            int depth = 0;
            for (var t = root.parent; t is not null; t = t.parent) depth++;
            // Shallow trees first: an inner tree sits in a cell whose size the outer tree sets.
            int at = _layoutRoots.Count;
            while (at > 0 && _rootDepths[at - 1] > depth) at--;
            _layoutRoots.Insert(at, root);
            _rootDepths.Insert(at, depth);
        }
    }

    private void PruneSignatures()
    {
        foreach (var key in _layoutSignatures.Keys.ToArray())
            if (!_layoutRoots.Contains(key)) _layoutSignatures.Remove(key);
    }

    /// <summary>
    /// What a tree's layout depends on: the root's size, and for every arranged child its size, anchors,
    /// pivot, active flag and the layout inputs of its components. Positions are not part of it, so an
    /// animation that moves a child of a group is left alone until something the layout reads changes.
    /// </summary>
    private static long Signature(RectTransform root)
    {
        ulong h = 14695981039346656037UL;
        var r = root.rect;
        Mix(ref h, r.Width);
        Mix(ref h, r.Height);
        SignComponents(root, ref h);
        return (long)h;
    }

    private static void SignChild(RectTransform node, ref ulong h)
    {
        Mix(ref h, node.gameObject.activeSelf ? 1 : 0);
        Mix(ref h, node.sizeDelta.X);
        Mix(ref h, node.sizeDelta.Y);
        Mix(ref h, node.anchorMin.X);
        Mix(ref h, node.anchorMin.Y);
        Mix(ref h, node.anchorMax.X);
        Mix(ref h, node.anchorMax.Y);
        Mix(ref h, node.pivot.X);
        Mix(ref h, node.pivot.Y);
        SignComponents(node, ref h);
    }

    private static void SignComponents(RectTransform node, ref ulong h)
    {
        bool isGroup = false;
        var components = node.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g: Mix(ref h, g.LayoutVersion); Mix(ref h, g.enabled ? 1 : 0); break;
                case LayoutElement e: Mix(ref h, e.Version); Mix(ref h, e.enabled ? 1 : 0); break;
                case LayoutGroup lg:
                    Mix(ref h, lg.SettingsHash());
                    Mix(ref h, lg.enabled ? 1 : 0);
                    isGroup |= lg.enabled;
                    break;
                case ContentSizeFitter f: Mix(ref h, f.Hash()); Mix(ref h, f.enabled ? 1 : 0); break;
            }
        }
        if (!isGroup || !node.gameObject.activeSelf) return;
        var children = node.Children;
        Mix(ref h, children.Count);
        for (int i = 0; i < children.Count; i++) SignChild(children[i], ref h);
    }

    private static void Mix(ref ulong h, float value) => Mix(ref h, BitConverter.SingleToInt32Bits(value));

    private static void Mix(ref ulong h, int value)
    {
        h ^= (uint)value;
        h *= 1099511628211UL;
    }

    private static LayoutGroup? EnabledGroup(RectTransform node)
    {
        var components = node.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { enabled: true } g && !g.IsDestroyed) return g;
        return null;
    }

    private static ContentSizeFitter? EnabledFitter(RectTransform node)
    {
        var components = node.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { enabled: true } f && !f.IsDestroyed) return f;
        return null;
    }
}
