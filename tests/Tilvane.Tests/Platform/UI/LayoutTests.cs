/*
 * Checks the layout groups, LayoutElement and ContentSizeFitter by building small trees in a
 * UiScene, running a layout pass and comparing the resulting rectangles with numbers worked out by
 * hand. Building a tree does not place anything yet: the pass comes with Host.Step, or at once
 * through LayoutRebuilder.ForceRebuildLayoutImmediate or Canvas.ForceUpdateCanvases. Child adds
 * the children, and Box reads them back relative to their parent, so the expected values follow
 * from padding, spacing and shares alone. The later tests cover when a pass happens at all: after
 * a change of children, size, text or settings, but not in idle steps or when a child is merely
 * moved.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class LayoutTests
{
    /// <summary>A child's rectangle as (left, top, width, height) measured from its parent's top-left corner, y down.</summary>
    private static (float Left, float Top, float Width, float Height) Box(RectTransform child)
    {
        var parent = new Vector3[4];
        var own = new Vector3[4];
        child.parent!.GetWorldCorners(parent);
        child.GetWorldCorners(own);
        // Corners run bottom-left, top-left, top-right, bottom-right, so index 1 is the top-left
        // one. World y grows upward, hence the parent's y minus the child's gives a top distance
        // that grows downward.
        return (Round(own[1].X - parent[1].X), Round(parent[1].Y - own[1].Y), Round(own[2].X - own[1].X), Round(own[1].Y - own[0].Y));
    }

    /// <summary>
    /// Two decimals absorb float error, so that whole tuples can be compared for exact equality.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 2);

    /// <summary>
    /// The size given here lasts only on axes the group does not control. On a controlled axis the
    /// group replaces it, which is why many tests pass just 0 or 1.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float w, float h)
    {
        var t = new GameObject(name, parent).transform;
        t.sizeDelta = new Vector2(w, h);
        return t;
    }

    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 90f, 200f, 360f, 25f)]
    [InlineData(TextAnchor.UpperLeft, 0f, 110f, 270f, 0f)]
    [InlineData(TextAnchor.LowerRight, 180f, 290f, 450f, 50f)]
    public void RowWithoutControlMovesChildrenAndKeepsTheirSizes(TextAnchor alignment, float x0, float x1, float x2, float topOfSmall)
    {
        // The children and gaps take 100 + 150 + 50 + 2 * 10 = 320 of 500, leaving 180: half of it
        // (90) goes before the first child when centred, all of it when aligned right. The 50-high
        // child has 50 to spare in the height of 100, giving a top of 25, 0 or 50.
        using var scene = new UiScene();
        var row = scene.At("Row", 0, 0, 500, 100).transform;
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childAlignment = alignment;
        group.spacing = 10;
        // Control and force expand are on by default, as the tests that leave them alone show, so
        // all four must be cleared for the children to keep their own sizes.
        group.childControlWidth = group.childControlHeight = false;
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        var a = Child(row, "A", 100, 100);
        var b = Child(row, "B", 150, 100);
        var c = Child(row, "C", 50, 50);
        scene.Host.Step();
        Assert.Equal((x0, 0f, 100f, 100f), Box(a));
        Assert.Equal((x1, 0f, 150f, 100f), Box(b));
        Assert.Equal((x2, topOfSmall, 50f, 50f), Box(c));
    }

    [Fact]
    public void ControlledChildrenShareTheSpaceByFlexibility()
    {
        using var scene = new UiScene();
        var row = scene.At("Row", 0, 0, 400, 100).transform;
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 5, 5);
        group.spacing = 10;
        // Only the width stops expanding; the height is still filled, which gives each child 100 -
        // 5 - 5 = 90.
        group.childForceExpandWidth = false;
        var fixedOne = Child(row, "Fixed", 0, 0);
        var le = fixedOne.gameObject.AddComponent<LayoutElement>();
        le.preferredWidth = 100;
        var grow1 = Child(row, "Grow1", 0, 0);
        grow1.gameObject.AddComponent<LayoutElement>().flexibleWidth = 1;
        var grow3 = Child(row, "Grow3", 0, 0);
        grow3.gameObject.AddComponent<LayoutElement>().flexibleWidth = 3;
        scene.Host.Step();
        // 400 - 20 padding - 20 spacing - 100 preferred = 260 free, shared 1 : 3.
        Assert.Equal((10f, 5f, 100f, 90f), Box(fixedOne));
        // One share is 260 / 4 = 65. Grow1 starts after padding, the fixed child and a gap (10 +
        // 100 + 10 = 120), and Grow3 after another 65 + 10, at 195, with three shares.
        Assert.Equal((120f, 5f, 65f, 90f), Box(grow1));
        Assert.Equal((195f, 5f, 195f, 90f), Box(grow3));
    }

    [Theory]
    [InlineData(300f, 150f)]   // room for the preferred sizes
    [InlineData(200f, 100f)]   // halfway between minimum (100 in all) and preferred (300): halfway sizes
    [InlineData(80f, 50f)]     // less than the minimum: children keep their minimum and overflow
    public void ChildrenShrinkFromPreferredTowardsMinimum(float rowWidth, float childWidth)
    {
        // For a row of 200 the group has (200 - 100) / (300 - 100) = 0.5 of the way from minimum
        // to preferred, so each child gets 50 + 0.5 * (150 - 50) = 100.
        using var scene = new UiScene();
        var row = scene.At("Row", 0, 0, rowWidth, 50).transform;
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        var children = new List<RectTransform>();
        for (int i = 0; i < 2; i++)
        {
            var child = Child(row, $"C{i}", 0, 0);
            var le = child.gameObject.AddComponent<LayoutElement>();
            le.minWidth = 50;
            le.preferredWidth = 150;
            children.Add(child);
        }
        scene.Host.Step();
        Assert.Equal(childWidth, children[0].rect.Width, 2);
        // There is no padding or spacing, so the second child starts exactly where the first ends.
        // In the row of 80 it runs from 50 to 100, 20 past the edge.
        Assert.Equal(childWidth, Box(children[1]).Left, 2);
    }

    [Theory]
    [InlineData(-1f, -1f, false)]   // no override: the label's own measured width
    [InlineData(50f, -1f, true)]    // an override wins even when smaller
    [InlineData(-1f, 300f, true)]   // a minimum above the preferred lifts it
    public void LayoutElementOverridesWhatTheContentReports(float preferred, float min, bool overridden)
    {
        using var scene = new UiScene();
        var label = scene.At("Label", 0, 0, 10, 10).AddComponent<Text>();
        label.text = "Chapter";
        var element = label.gameObject.AddComponent<LayoutElement>();
        // A negative value means "not set", so the content's own figure is used for that property.
        element.preferredWidth = preferred;
        element.minWidth = min;
        // Axis 0 is the width. The sizes are asked for directly, without a step, because the query
        // reads the components and does not depend on a finished layout pass.
        LayoutUtility.GetSizes(label.transform, 0, out float gotMin, out float gotPreferred, out float gotFlexible);
        // In the row with only a minimum, 300 is the right answer just as long as the label itself
        // measures no wider than that.
        float expected = overridden ? Math.Max(preferred, min) : label.preferredWidth;
        Assert.Equal(expected, gotPreferred, 3);
        Assert.Equal(expected, LayoutUtility.GetPreferredWidth(label.transform), 3);
        // An unset minimum is reported as 0, not as -1.
        Assert.Equal(Math.Max(0, min), gotMin, 3);
        Assert.Equal(0f, gotFlexible);
    }

    [Fact]
    public void ForceExpandSplitsEvenlyAndSkipsIgnoredAndInactiveChildren()
    {
        // Three children take part: (320 - 2 * 10) / 3 = 100 each, at 0, 110 and 220. Were the
        // ignored and the inactive child counted too, each would get (320 - 4 * 10) / 5 = 56.
        using var scene = new UiScene();
        var row = scene.At("Row", 0, 0, 320, 60).transform;
        row.gameObject.AddComponent<HorizontalLayoutGroup>().spacing = 10;
        var a = Child(row, "A", 5, 5);
        var ignored = Child(row, "Badge", 30, 30);
        ignored.anchoredPosition = new Vector2(7, 7);
        ignored.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        var hidden = Child(row, "Hidden", 5, 5);
        // The inactive child sits between A and B in the child order, so a gap left for it would
        // show up in B's position.
        hidden.gameObject.SetActive(false);
        var b = Child(row, "B", 5, 5);
        var c = Child(row, "C", 5, 5);
        scene.Host.Step();
        Assert.Equal((0f, 0f, 100f, 60f), Box(a));
        Assert.Equal((110f, 0f, 100f, 60f), Box(b));
        Assert.Equal((220f, 0f, 100f, 60f), Box(c));
        // An ignored child keeps the position and size it was given, even though the group
        // controls its other children.
        Assert.Equal(new Vector2(7, 7), ignored.anchoredPosition);
        Assert.Equal(new Vector2(30, 30), ignored.sizeDelta);
    }

    [Fact]
    public void VerticalStackStretchesWidthAndUsesPreferredHeights()
    {
        using var scene = new UiScene();
        var panel = scene.At("Panel", 0, 0, 300, 1000).transform;
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: the width left for rows is 300 - 20 - 20 = 260
        // and the first row starts 30 down.
        group.padding = new RectOffset(20, 20, 30, 0);
        group.spacing = 15;
        group.childForceExpandHeight = false;
        var rows = new List<RectTransform>();
        foreach (var h in new[] { 50f, 80f, 20f })
        {
            var row = Child(panel, $"Row{h}", 0, 0);
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = h;
            rows.Add(row);
        }
        scene.Host.Step();
        Assert.Equal((20f, 30f, 260f, 50f), Box(rows[0]));
        // Each top is the previous top plus that row's height and the spacing: 30 + 50 + 15 = 95,
        // then 95 + 80 + 15 = 190.
        Assert.Equal((20f, 95f, 260f, 80f), Box(rows[1]));
        Assert.Equal((20f, 190f, 260f, 20f), Box(rows[2]));
    }

    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 0f, 0f, 110f, 0f, 0f, 60f)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, 110f, 0f, 0f, 0f, 110f, 60f)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, 0f, 120f, 110f, 120f, 0f, 60f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 0f, 0f, 0f, 60f, 0f, 120f)]
    public void GridFillsCellsFromTheStartCorner(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis startAxis,
        float x0, float y0, float x1, float y1, float x2, float y2)
    {
        // The grid is filled exactly by two columns (100 + 10 + 100 = 210) and three rows (3 * 50
        // + 2 * 10 = 170), so alignment cannot shift anything. A step is 110 across or 60 down:
        // from the lower left the first row has its top at 120 and the third cell moves up to 60.
        using var scene = new UiScene();
        var grid = scene.At("Grid", 0, 0, 210, 170).transform;
        var group = grid.gameObject.AddComponent<GridLayoutGroup>();
        group.cellSize = new Vector2(100, 50);
        group.spacing = new Vector2(10, 10);
        group.startCorner = corner;
        group.startAxis = startAxis;
        // The constraint fits the start axis: two per line across, or three per line down. Either
        // way five cells make the same two by three grid, and only the filling order differs.
        if (startAxis == GridLayoutGroup.Axis.Vertical) { group.constraint = GridLayoutGroup.Constraint.FixedRowCount; group.constraintCount = 3; }
        else { group.constraint = GridLayoutGroup.Constraint.FixedColumnCount; group.constraintCount = 2; }
        var cells = Enumerable.Range(0, 5).Select(i => Child(grid, $"Cell{i}", 1, 1)).ToArray();
        scene.Host.Step();
        Assert.Equal((x0, y0, 100f, 50f), Box(cells[0]));
        Assert.Equal((x1, y1, 100f, 50f), Box(cells[1]));
        Assert.Equal((x2, y2, 100f, 50f), Box(cells[2]));
    }

    [Fact]
    public void FlexibleGridFitsAsManyColumnsAsTheWidthAllows()
    {
        // No constraint is set, so the width decides: three columns need 3 * 100 + 2 * 20 = 340,
        // which fits in 350, and a fourth would need 460. The fourth cell therefore opens a second
        // row at 100 + 20 = 120.
        using var scene = new UiScene();
        var grid = scene.At("Grid", 0, 0, 350, 500).transform;
        var group = grid.gameObject.AddComponent<GridLayoutGroup>();
        group.cellSize = new Vector2(100, 100);
        group.spacing = new Vector2(20, 20);
        var cells = Enumerable.Range(0, 4).Select(i => Child(grid, $"Cell{i}", 1, 1)).ToArray();
        scene.Host.Step();
        Assert.Equal((0f, 0f, 100f, 100f), Box(cells[0]));
        Assert.Equal((240f, 0f, 100f, 100f), Box(cells[2]));
        Assert.Equal((0f, 120f, 100f, 100f), Box(cells[3]));
    }

    [Fact]
    public void ContentSizeFitterWrapsAStackAndALabel()
    {
        using var scene = new UiScene();
        var content = scene.At("Content", 0, 0, 300, 10).transform;
        content.pivot = new Vector2(0, 1);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 10;
        group.padding = new RectOffset(0, 0, 5, 5);
        group.childForceExpandHeight = false;
        // Only the height is fitted; the width of 300 stays as set, since the horizontal fit is
        // left alone.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) Child(content, $"Row{i}", 0, 0).gameObject.AddComponent<LayoutElement>().preferredHeight = 40;

        var label = scene.At("Label", 0, 0, 10, 10).AddComponent<Text>();
        label.text = "Daily reward";
        // Overflow keeps the text on one line, so the fitted height is a single line height even
        // though the label starts only 10 wide.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        var fit = label.gameObject.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = FitMode.PreferredSize;
        fit.verticalFit = FitMode.PreferredSize;
        scene.Host.Step();

        // Three rows have two gaps between them, hence the 20; the fitter replaces the starting
        // height of 10 with 150.
        Assert.Equal(5 + 40 * 3 + 20 + 5, content.rect.Height, 3);
        Assert.Equal(label.preferredWidth, label.transform.rect.Width, 3);
        Assert.Equal(FontMetrics.Regular.LineHeight(label.fontSize), label.transform.rect.Height, 3);

        // A change of text alone must lead to a new pass, without any touch on the fitter or the
        // rectangle.
        label.text = "Daily reward claimed";
        scene.Host.Step();
        Assert.Equal(FontMetrics.Regular.MeasureWidth("Daily reward claimed", label.fontSize), label.transform.rect.Width, 3);
    }

    [Fact]
    public void RowOfFittedEntriesInAStretchedPanel()
    {
        // The word list's shape: a panel stacking rows, each row centring entries that fit their letters.
        using var scene = new UiScene();
        var panel = scene.At("Panel", 0, 0, 500, 400).transform;
        var stack = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.childForceExpandHeight = false;
        // The stack leaves the row's height of 50 alone but still controls and expands its width,
        // so the row grows from 0 to 500.
        stack.childControlHeight = false;
        var row = Child(panel, "Row", 0, 50);
        var rowGroup = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        rowGroup.childAlignment = TextAnchor.MiddleCenter;
        rowGroup.spacing = 15;
        rowGroup.childControlWidth = rowGroup.childControlHeight = false;
        rowGroup.childForceExpandWidth = rowGroup.childForceExpandHeight = false;
        var entries = new List<RectTransform>();
        foreach (int letters in new[] { 3, 4 })
        {
            var entry = Child(row, $"Entry{letters}", 0, 50);
            var entryGroup = entry.gameObject.AddComponent<HorizontalLayoutGroup>();
            entryGroup.spacing = 2;
            entryGroup.childControlWidth = entryGroup.childControlHeight = false;
            entryGroup.childForceExpandWidth = entryGroup.childForceExpandHeight = false;
            // The outer row only moves its entries, so their width has to come from this fitter.
            // It must be settled before the row centres them, all within a single step.
            entry.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
            for (int i = 0; i < letters; i++) Child(entry, $"Cell{i}", 50, 50);
            entries.Add(entry);
        }
        scene.Host.Step();
        Assert.Equal(500f, row.rect.Width, 3);
        // An entry is its cells plus the gaps between them: 3 * 50 + 2 * 2 = 154 and 4 * 50 + 3 *
        // 2 = 206.
        Assert.Equal(154f, entries[0].rect.Width, 3);
        Assert.Equal(206f, entries[1].rect.Width, 3);
        // 154 + 15 + 206 = 375 centred in 500.
        Assert.Equal(62.5f, Box(entries[0]).Left, 2);
        Assert.Equal(62.5f + 154 + 15, Box(entries[1]).Left, 2);
        // The second cell follows one cell and one gap: 50 + 2 = 52.
        Assert.Equal(52f, Box(entries[0].GetChild(1)).Left, 2);
    }

    [Fact]
    public void AWrappedLabelInAStackTakesTheHeightOfItsLines()
    {
        using var scene = new UiScene();
        var panel = scene.At("Panel", 0, 0, 300, 1000).transform;
        var stack = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.childForceExpandHeight = false;
        // How tall the label is depends on where it wraps, so the stack has to settle the width of
        // 300 before it asks for the height.
        var label = new GameObject("Definition", panel).AddComponent<Text>();
        label.fontSize = 30;
        label.text = string.Join(' ', Enumerable.Repeat("word", 30));
        var below = Child(panel, "Below", 0, 0);
        below.gameObject.AddComponent<LayoutElement>().preferredHeight = 10;
        scene.Host.Step();
        float lineHeight = FontMetrics.Regular.LineHeight(30);
        // The line count is derived from the height, as the wrapping depends on which font is in
        // use. The next checks then prove that the height is a whole number of lines and that the
        // text did wrap.
        int lines = (int)MathF.Round(label.transform.rect.Height / lineHeight);
        Assert.True(lines > 2, $"{lines} lines");
        Assert.Equal(lines * lineHeight, label.transform.rect.Height, 2);
        Assert.Equal(300f, label.transform.rect.Width, 2);
        Assert.Equal(lines * lineHeight, Box(below).Top, 2);
        // The backend receives one text for each wrapped line, which confirms the count from the
        // drawing side.
        Assert.Equal(lines, scene.Backend.Texts.Count());
    }

    [Fact]
    public void LayoutRebuildsOnlyWhenSomethingChanged()
    {
        using var scene = new UiScene();
        var row = scene.At("Row", 0, 0, 300, 50).transform;
        row.gameObject.AddComponent<HorizontalLayoutGroup>();
        var a = Child(row, "A", 1, 1);
        scene.Host.Step();
        // The count is taken after the first step, so the initial pass is not held against the
        // idle steps that follow.
        int rebuilds = scene.UI.LayoutRebuilds;
        scene.Host.Step(5);
        Assert.Equal(rebuilds, scene.UI.LayoutRebuilds);

        var b = Child(row, "B", 1, 1);
        scene.Host.Step();
        // One added child costs exactly one more rebuild, and the two children now split 300 into
        // 150 each.
        Assert.Equal(rebuilds + 1, scene.UI.LayoutRebuilds);
        Assert.Equal((150f, 0f, 150f, 50f), Box(b));

        // Hiding a child counts as a change: A takes back the full 300.
        b.gameObject.SetActive(false);
        scene.Host.Step();
        Assert.Equal((0f, 0f, 300f, 50f), Box(a));

        // So does resizing the group's own rectangle, with no change to any child.
        row.sizeDelta = new Vector2(600, 50);
        scene.Host.Step();
        Assert.Equal((0f, 0f, 600f, 50f), Box(a));
    }

    [Fact]
    public void MovingAChildIsLeftToTheAnimationUntilTheLayoutChanges()
    {
        using var scene = new UiScene();
        var row = scene.At("Row", 0, 0, 300, 50).transform;
        row.gameObject.AddComponent<HorizontalLayoutGroup>();
        var a = Child(row, "A", 1, 1);
        var b = Child(row, "B", 1, 1);
        scene.Host.Step();
        var home = b.anchoredPosition;
        // Only the position of a child is written here, which does not ask for a new pass;
        // otherwise the group would pull the child back in the middle of an animation.
        b.anchoredPosition = home + new Vector2(12, 0);   // a shake in progress
        scene.Host.Step(3);
        Assert.Equal(home + new Vector2(12, 0), b.anchoredPosition);
        // The new width forces a pass, which places both children afresh at 400 / 2 = 200 each and
        // drops the offset of 12.
        row.sizeDelta = new Vector2(400, 50);
        scene.Host.Step();
        Assert.Equal((200f, 0f, 200f, 50f), Box(b));
        Assert.Equal((0f, 0f, 200f, 50f), Box(a));
    }

    [Fact]
    public void ADisabledGroupLeavesItsChildrenAloneUntilEnabledAgain()
    {
        using var scene = new UiScene();
        var row = scene.At("Row", 0, 0, 300, 50).transform;
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        var a = Child(row, "A", 1, 1);
        scene.Host.Step();
        group.enabled = false;
        a.anchoredPosition = new Vector2(500, 500);
        // B joins while the group is off, so neither the new child nor the moved one may cause a
        // placement.
        Child(row, "B", 1, 1);
        scene.Host.Step(2);
        Assert.Equal(new Vector2(500, 500), a.anchoredPosition);
        Assert.Equal(2, row.childCount);
        // Enabling the group is itself enough to trigger a pass. It also picks up the child added
        // meanwhile, so A gets 300 / 2 = 150 and loses its position of (500, 500).
        group.enabled = true;
        scene.Host.Step();
        Assert.Equal((0f, 0f, 150f, 50f), Box(a));
    }

    [Fact]
    public void ForcedRebuildAppliesAtOnce()
    {
        using var scene = new UiScene();
        var row = scene.At("Row", 0, 0, 300, 50).transform;
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        var a = Child(row, "A", 1, 1);
        var b = Child(row, "B", 1, 1);
        // No step has run yet, so the sizes checked next can only come from this call.
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        Assert.Equal((150f, 0f, 150f, 50f), Box(b));
        group.spacing = 20;   // a setting change is picked up by the next pass
        scene.Host.Step();
        // With the gap of 20 each child gets (300 - 20) / 2 = 140, and B starts at 140 + 20 = 160.
        Assert.Equal((160f, 0f, 140f, 50f), Box(b));
        Assert.Equal(140f, a.rect.Width, 3);
        Child(row, "C", 1, 1);
        // The canvas-wide call also applies pending changes without a step: three children share
        // 300 - 2 * 20 = 260.
        Canvas.ForceUpdateCanvases();
        Assert.Equal(260f / 3f, a.rect.Width, 3);
    }
}
