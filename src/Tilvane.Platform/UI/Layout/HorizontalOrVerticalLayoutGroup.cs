/*
 * Sizes and places children in a row or a column, with one pair of methods serving both directions
 * and both axes. CalcAlongAxis turns the children's sizes into the group's totals for an axis;
 * SetChildrenAlongAxis reads those totals back through the base class, so on each axis it must run
 * second. Both walk rectChildren, which the base class refills in CalculateLayoutInputHorizontal,
 * and both ask GetChildSizes, so measuring and placing follow the same control and expand rules.
 */
namespace Tilvane.Platform.UI;

/// <summary>
/// Lines the children up along one axis with <see cref="spacing"/>. With child control the group sets the
/// children's sizes (from their minimum, preferred and flexible sizes); with force expand the children share
/// the free space. Without control a child keeps its own size and is only moved.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;
    [SerializeField] private bool _childForceExpandWidth = true;
    [SerializeField] private bool _childForceExpandHeight = true;
    [SerializeField] private bool _childControlWidth = true;
    [SerializeField] private bool _childControlHeight = true;

    public float spacing { get => _spacing; set => _spacing = value; }
    public bool childForceExpandWidth { get => _childForceExpandWidth; set => _childForceExpandWidth = value; }
    public bool childForceExpandHeight { get => _childForceExpandHeight; set => _childForceExpandHeight = value; }
    public bool childControlWidth { get => _childControlWidth; set => _childControlWidth = value; }
    public bool childControlHeight { get => _childControlHeight; set => _childControlHeight = value; }

    /// <summary>
    /// The setters store their value without marking the layout dirty, so a new setting that
    /// affects the arrangement has to be hashed here too.
    /// </summary>
    internal override int SettingsHash() =>
        HashCode.Combine(base.SettingsHash(), _spacing, _childForceExpandWidth, _childForceExpandHeight, _childControlWidth, _childControlHeight);

    private bool Controls(int axis) => axis == 0 ? _childControlWidth : _childControlHeight;
    private bool Expands(int axis) => axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        // True when the axis is at right angles to the line of children: a column gives true for
        // axis 0 and false for axis 1, a row the reverse.
        bool across = isVertical ^ (axis == 1);
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        var children = rectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, out float min, out float preferred, out float flexible);
            if (across)
            {
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing per child, one more than there are gaps: three children of 30
        // with spacing 5 and padding 20 reach 125, then 120.
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInputForAxis(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = RectSize(axis);
        bool control = Controls(axis);
        float alignment = axis == 0 ? childAlignment.HorizontalFraction() : childAlignment.VerticalFraction();
        bool across = isVertical ^ (axis == 1);
        var children = rectChildren;

        if (across)
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // Fills the inner space within the child's limits. Inner 200, min 50 and preferred
                // 120 give 120, or 200 once flexible is above 0; inner 30 gives 50, and the child
                // overflows. Math.Clamp throws when its bounds are reversed, hence the Max with
                // min.
                float required = Math.Clamp(inner, min, Math.Max(min, flexible > 0 ? size : preferred));
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float actual = axis == 0 ? ChildRect(child).Width : ChildRect(child).Height;
                    SetChildAlongAxis(child, axis, start + (required - actual) * alignment);
                }
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float flexMultiplier = 0;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nothing flexible the block keeps its preferred size and alignment shifts it;
            // GetStartOffset adds the padding itself, so it is taken off first. Otherwise flexible
            // weights split the surplus: 60 over weights 1 and 2 gives 20 and 40.
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // Every child moves from min to preferred by the same fraction: totals of 100 and 200 in a
        // size of 150 give 0.5. Equal totals would divide by zero and keep 0.
        float minMaxLerp = 0;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));

        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float actual = axis == 0 ? ChildRect(child).Width : ChildRect(child).Height;
                SetChildAlongAxis(child, axis, pos + (childSize - actual) * alignment);
            }
            // Advances by the slot, not the child's actual size, so an uncontrolled child aligned
            // inside a larger slot does not pull the next one closer.
            pos += childSize + _spacing;
        }
    }

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (!Controls(axis))
        {
            min = axis == 0 ? ChildRect(child).Width : ChildRect(child).Height;
            preferred = min;
            flexible = 0;
        }
        else
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }
        // Runs for uncontrolled children too: their slot grows while their own size stays. A
        // weight already above 1 is kept.
        if (Expands(axis)) flexible = Math.Max(flexible, 1);
    }
}
