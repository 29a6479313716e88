using System.Numerics;

namespace Tilvane.Platform;

/// <summary>
/// Place of an object in the hierarchy (parent and ordered children) and its rectangle relative to the
/// parent's rectangle: anchors, pivot, anchored position, size delta, scale and z rotation. Canvas units,
/// y grows upwards.
/// </summary>
public sealed partial class RectTransform : Component
{
    private readonly List<RectTransform> _children = new();
    private RectTransform? _parent;

    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);
    [SerializeField] private Vector3 _localScale = Vector3.One;
    [SerializeField] private float _rotationZ;

    /// <summary>Bumped whenever this transform's own geometry changes; caches compare against it. Writing a
    /// value equal to the current one is not a change, so layout passes that settle do not bump it.</summary>
    internal int Version { get; private set; }

    public RectTransform? parent => _parent;

    public int childCount => _children.Count;

    internal List<RectTransform> Children => _children;

    public RectTransform GetChild(int index) => _children[index];

    public Vector2 anchorMin { get => _anchorMin; set { if (_anchorMin == value) return; _anchorMin = value; Touch(); } }
    public Vector2 anchorMax { get => _anchorMax; set { if (_anchorMax == value) return; _anchorMax = value; Touch(); } }
    public Vector2 pivot { get => _pivot; set { if (_pivot == value) return; _pivot = value; Touch(); } }
    public Vector2 anchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition == value) return; _anchoredPosition = value; Touch(); } }
    public Vector2 sizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; _sizeDelta = value; Touch(); } }
    public Vector3 localScale { get => _localScale; set { if (_localScale == value) return; _localScale = value; Touch(); } }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float rotationZ { get => _rotationZ; set { if (_rotationZ == value) return; _rotationZ = value; Touch(); } }

    /// <summary>Euler angles with only z used, for code that reads rotations as vectors.</summary>
    public Vector3 localEulerAngles { get => new(0, 0, _rotationZ); set => rotationZ = value.Z; }

    internal void Touch()
    {
        Version++;
        GeometryChanged?.Invoke(this);
    }

    /// <summary>Raised after any change of anchors, pivot, position, size, scale or rotation.</summary>
    internal event Action<RectTransform>? GeometryChanged;

    /// <summary>Raised after the children list changed (added, removed or reordered).</summary>
    internal event Action<RectTransform>? ChildrenChanged;

    // Hierarchy -----------------------------------------------------------------------------------

    /// <summary>Moves this object under <paramref name="newParent"/> (null: a root), as its last child.</summary>
    public void SetParent(RectTransform? newParent, bool worldPositionStays = false)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        for (var p = newParent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("An object cannot be its own ancestor.");

        Vector3 world = worldPositionStays ? position : default;
        var engine = gameObject.Engine;
        var old = _parent;
        if (old is not null)
        {
            old._children.Remove(this);
            old.ChildrenChanged?.Invoke(old);
        }
        else engine.Roots.Remove(gameObject);

        _parent = newParent;
        if (newParent is not null)
        {
            newParent._children.Add(this);
            newParent.ChildrenChanged?.Invoke(newParent);
        }
        else engine.Roots.Add(gameObject);

        if (worldPositionStays) position = world;
        Touch();
        bool parentActive = newParent is null || newParent.gameObject.IsActiveInHierarchy;
        engine.Lifecycle.OnHierarchyActiveChanged(gameObject, parentActive && gameObject.activeSelf);
    }

    internal void DetachFromParent()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent.ChildrenChanged?.Invoke(_parent);
        _parent = null;
    }

    /// <summary>Links a clone's transform under its copied parent without lifecycle side effects.</summary>
    internal void AttachChildSilently(RectTransform child)
    {
        child._parent = this;
        _children.Add(child);
    }

    public int GetSiblingIndex() => _parent is null ? gameObject.Engine.Roots.IndexOf(gameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent.ChildrenChanged?.Invoke(_parent);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(RectTransform other)
    {
        for (var p = this; p is not null; p = p._parent)
            if (ReferenceEquals(p, other)) return true;
        return false;
    }

    /// <summary>Finds a descendant by names separated by '/'.</summary>
    public RectTransform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            RectTransform? next = null;
            foreach (var c in current._children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public RectTransform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }
}
