using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// Base of the layout groups: arranges the active children that do not ignore layout inside its rectangle
/// less <see cref="padding"/>, the block as a whole placed by <see cref="childAlignment"/>. Layout runs in two
/// passes per axis, horizontal first: sizes are gathered from the leaves up, then set from the root down.
/// Switching the group off leaves its children where they are.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    [SerializeField] private RectOffset _padding = new();
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> _rectChildren = new();
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;

    public RectOffset padding { get => _padding; set => _padding = value ?? new RectOffset(); }
    public TextAnchor childAlignment { get => _childAlignment; set => _childAlignment = value; }

    /// <summary>The children this group arranges, as of the last layout pass.</summary>
    protected List<RectTransform> rectChildren => _rectChildren;

    public float minWidth => _totalMin.X;
    public float preferredWidth => _totalPreferred.X;
    public float flexibleWidth => _totalFlexible.X;
    public float minHeight => _totalMin.Y;
    public float preferredHeight => _totalPreferred.Y;
    public float flexibleHeight => _totalFlexible.Y;
    public int layoutPriority => 0;

    protected internal override void OnEnable() => Engine.GetSystem<UISystem>().AddLayoutController(this);

    protected internal override void OnDisable() => Engine.FindSystem<UISystem>()?.RemoveLayoutController(this);

    /// <summary>Everything that changes the arrangement besides the children themselves.</summary>
    internal virtual int SettingsHash() => HashCode.Combine(_padding.Hash(), _childAlignment);

    /// <summary>Gathers the arranged children and the horizontal sizes.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf || child.gameObject.IsDestroyed || LayoutUtility.IgnoresLayout(child)) continue;
            _rectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0) { _totalMin.X = totalMin; _totalPreferred.X = totalPreferred; _totalFlexible.X = totalFlexible; }
        else { _totalMin.Y = totalMin; _totalPreferred.Y = totalPreferred; _totalFlexible.Y = totalFlexible; }
    }

    // During a layout pass the group's rectangle is read once, not climbed up to the root per child.
    private Rect _passRect;
    private bool _inPass;

    internal void BeginPass()
    {
        _passRect = transform.rect;
        _inPass = true;
    }

    internal void EndPass() => _inPass = false;

    private Rect OwnRect => _inPass ? _passRect : transform.rect;

    protected float RectSize(int axis)
    {
        var r = OwnRect;
        return axis == 0 ? r.Width : r.Height;
    }

    /// <summary>A child's rectangle, computed from this group's rectangle.</summary>
    protected Rect ChildRect(RectTransform child) => child.RectIn(OwnRect);

    /// <summary>Where content of the given size starts along an axis: the padding plus its share of the free space.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.horizontal : _padding.vertical);
        float surplus = RectSize(axis) - required;
        float alignment = axis == 0 ? _childAlignment.HorizontalFraction() : _childAlignment.VerticalFraction();
        return (axis == 0 ? _padding.left : _padding.top) + surplus * alignment;
    }

    /// <summary>
    /// Places a child along one axis, measured from the left (x) or top (y) edge of this rectangle, by
    /// anchoring it to that edge; with a size, the child's size on that axis is set too.
    /// </summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        var pivot = child.pivot;
        if (axis == 0)
        {
            child.anchorMin = child.anchorMin with { X = 0 };
            child.anchorMax = child.anchorMax with { X = 0 };
            float w = size ?? ChildRect(child).Width;
            if (size is not null) child.sizeDelta = child.sizeDelta with { X = w };
            child.anchoredPosition = child.anchoredPosition with { X = pos + w * pivot.X };
        }
        else
        {
            child.anchorMin = child.anchorMin with { Y = 1 };
            child.anchorMax = child.anchorMax with { Y = 1 };
            float h = size ?? ChildRect(child).Height;
            if (size is not null) child.sizeDelta = child.sizeDelta with { Y = h };
            child.anchoredPosition = child.anchoredPosition with { Y = -pos - h * (1 - pivot.Y) };
        }
    }

    /// <summary>Asks for a layout pass of this group's tree in the next layout phase.</summary>
    public void SetDirty() => Engine.FindSystem<UISystem>()?.MarkLayoutDirty();
}
