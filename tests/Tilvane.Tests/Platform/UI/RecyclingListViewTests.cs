/*
 * Checks a scrolling list that keeps row objects for the indices in view and reuses them as it
 * moves. Build puts the list on the 600-high viewport from ScrollRectTests.Build, records binds in
 * ListFixture.Binds and runs one frame, so a test starts with rows 0 to 6 in place. Tests that
 * scroll or resize step the host before they read the new layout. IndexedRow, added to the row
 * template, keeps the index a row was last given, which shows whether a reused row was told its
 * new place.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class RecyclingListViewTests
{
    private sealed class ListFixture
    {
        public required ScrollRect Scroll;
        public required RectTransform Content;
        public required RecyclingListView List;
        public readonly List<(string Row, int Index)> Binds = new();
    }

    private static ListFixture Build(UiScene scene, int count = 500, float rowHeight = 100)
    {
        var (scroll, content) = ScrollRectTests.Build(scene);
        // The template hangs under the viewport and not under the content, so Content.childCount
        // counts just the rows the list has made.
        var template = scene.ImageAt("RowTemplate", 0, 0, 400, 100, scroll.transform);
        template.gameObject.AddComponent<Button>();
        template.gameObject.AddComponent<IndexedRow>();
        var list = scroll.gameObject.AddComponent<RecyclingListView>();
        list.scrollRect = scroll;
        list.rowTemplate = template.gameObject;
        list.rowHeight = rowHeight;
        // Made before the callback, which captures it. The callback is in turn set before
        // itemCount and the first Step, so the opening binds are recorded too.
        var fixture = new ListFixture { Scroll = scroll, Content = content, List = list };
        list.onBindRow = (row, index) => fixture.Binds.Add((row.name, index));
        list.itemCount = count;
        scene.Host.Step();
        return fixture;
    }

    [Fact]
    public void OnlyRowsInViewExistAndEachIsBoundToItsIndex()
    {
        using var scene = new UiScene();
        var f = Build(scene);
        // Six rows of 100 fill the 600-high viewport; the seventh, index 6, starts exactly on the
        // bottom edge and still counts as visible.
        Assert.Equal(Enumerable.Range(0, 7), f.List.VisibleIndices);
        // 500 rows × 100 = 50000: the list replaces the height of 2000 that the content was built
        // with.
        Assert.Equal(2000f + 48000f, f.Content.rect.Height, 1);
        Assert.Equal(7, f.Content.childCount);
        Assert.Equal(Enumerable.Range(0, 7), f.Binds.Select(b => b.Index));
        Assert.All(f.List.VisibleIndices, i => Assert.Equal(i, f.List.GetRow(i)!.GetComponent<IndexedRow>()!.Index));
        // Row 3 sits 300 below the viewport's top edge (y 700).
        var corners = new Vector3[4];
        f.List.GetRow(3)!.transform.GetWorldCorners(corners);
        Assert.Equal(400f, corners[1].Y, 2);
        Assert.Equal(300f, corners[0].Y, 2);
    }

    [Fact]
    public void ScrollingRecyclesRowsInsteadOfMakingNewOnes()
    {
        using var scene = new UiScene();
        var f = Build(scene);
        // Drops the opening binds, so a bind found below for the last visible row must come from
        // the scrolling.
        f.Binds.Clear();
        for (int i = 0; i < 6; i++) scene.Drag(new Vector2(300, 150), new Vector2(300, 650), steps: 4);
        scene.Host.StepSeconds(5f);
        var visible = f.List.VisibleIndices;
        // Six drags of 500 move 3000, or 30 rows, and coasting can add more; 25 leaves some slack.
        Assert.True(visible[0] >= 25, $"first visible {visible[0]}");
        Assert.InRange(f.Content.childCount, 7, 9);
        Assert.Contains(f.Binds, b => b.Index == visible[^1]);
        Assert.All(visible, i => Assert.Equal(i, f.List.GetRow(i)!.GetComponent<IndexedRow>()!.Index));
    }

    [Fact]
    public void ScrollToIndexPutsTheRowAtTheTopAsFarAsTheListAllows()
    {
        using var scene = new UiScene();
        var f = Build(scene);
        f.List.ScrollToIndex(250);
        scene.Host.Step();
        Assert.Equal(25000f, f.Content.anchoredPosition.Y, 1);
        Assert.Equal(250, f.List.VisibleIndices[0]);
        var corners = new Vector3[4];
        f.List.GetRow(250)!.transform.GetWorldCorners(corners);
        Assert.Equal(700f, corners[1].Y, 1);

        // Row 499 starts at 49900, but the content stops at 50000 - 600 = 49400, so this row ends
        // up at the bottom of the viewport.
        f.List.ScrollToIndex(499);
        scene.Host.Step();
        Assert.Equal(50000f - 600f, f.Content.anchoredPosition.Y, 1);
        Assert.Equal(499, f.List.VisibleIndices[^1]);
    }

    [Fact]
    public void PerIndexHeightsMoveTheRowsBelowWhenRecomputed()
    {
        using var scene = new UiScene();
        var f = Build(scene);
        int expanded = 1;
        // Row 1 grows by 200, so the row tops become 0, 100, 400, 500 and 600. Row 4 now touches
        // the bottom edge and is the last one in view.
        f.List.heightForIndex = i => i == expanded ? 300 : 100;
        f.List.RecomputeContentSize();
        scene.Host.Step();
        Assert.Equal(50200f, f.Content.rect.Height, 1);
        Assert.Equal(400f, f.List.RowTop(2));
        Assert.Equal(300f, f.List.GetRow(1)!.transform.rect.Height, 1);
        Assert.Equal(-400f, f.List.GetRow(2)!.transform.anchoredPosition.Y, 1);
        Assert.Equal(Enumerable.Range(0, 5), f.List.VisibleIndices);
    }

    [Fact]
    public void RebindTellsEveryVisibleRowAgain()
    {
        using var scene = new UiScene();
        var f = Build(scene);
        f.Binds.Clear();
        f.List.RebindVisibleRows();
        Assert.Equal(Enumerable.Range(0, 7), f.Binds.Select(b => b.Index));
    }

    [Fact]
    public void AShorterListReturnsRowsAndAnEmptyOneHasNone()
    {
        using var scene = new UiScene();
        var f = Build(scene);
        f.List.itemCount = 3;
        scene.Host.Step();
        Assert.Equal([0, 1, 2], f.List.VisibleIndices);
        Assert.Equal(300f, f.Content.rect.Height, 1);
        f.List.itemCount = 0;
        scene.Host.Step();
        Assert.Empty(f.List.VisibleIndices);
    }

    [Fact]
    public void ABindThatScrollsDoesNotBreakTheList()
    {
        using var scene = new UiScene();
        var f = Build(scene);
        bool snapped = false;
        // Scrolls from inside a bind, while RebindVisibleRows is still at work. The flag is set
        // before ScrollToIndex, so another bind of row 2 raised by that call can't scroll again.
        f.List.onBindRow = (row, index) =>
        {
            if (snapped || index != 2) return;
            snapped = true;
            f.List.ScrollToIndex(100);
        };
        f.List.RebindVisibleRows();
        scene.Host.Step();
        Assert.Equal(100, f.List.VisibleIndices[0]);
        Assert.False(scene.Log.Contains("[RecyclingListView]"));
    }

    [Fact]
    public void TappingARowReachesTheRowOfThatIndex()
    {
        using var scene = new UiScene();
        var f = Build(scene);
        f.List.ScrollToIndex(40);
        scene.Host.Step();
        var tapped = new List<int>();
        foreach (int i in f.List.VisibleIndices)
        {
            var row = f.List.GetRow(i)!;
            // Reads the index from the row at the moment of the tap, not from the loop's i, so the
            // result shows what the row itself was told.
            row.GetComponent<Button>()!.onClick.AddListener(() => tapped.Add(row.GetComponent<IndexedRow>()!.Index));
        }
        scene.Click(300, 650);   // 50 below the top: row 40
        scene.Click(300, 450);   // 250 below: row 42
        Assert.Equal([40, 42], tapped);
    }
}

public sealed class IndexedRow : Behaviour, IRecyclingListItem
{
    /// <summary>
    /// -1 is no valid index, so a row that was never bound can't pass for row 0.
    /// </summary>
    public int Index = -1;
    public void OnUpdateItem(int index) => Index = index;
}
