/*
 * Tests the object tree: sibling order, changing parents, looking up objects by path or type, and
 * sending messages by method name. Each test opens its own HeadlessHost before it creates objects
 * and disposes it at the end, so no tree is shared between tests. Order is checked through Names,
 * and calls to components through the journal list that the Probe components write to.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Scene;

public class HierarchyTests
{
    private static string Names(RectTransform parent) =>
        string.Join(",", Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).gameObject.name));

    /// <summary>
    /// The index is the place the child has after the move: b to 2 gives a,c,b,d. Indexes outside
    /// the range are clamped, so 99 means last and -5 means first.
    /// </summary>
    [Theory]
    [InlineData("c", 0, "c,a,b,d")]
    [InlineData("a", 3, "b,c,d,a")]
    [InlineData("b", 99, "a,c,d,b")]
    [InlineData("d", -5, "d,a,b,c")]
    [InlineData("b", 2, "a,c,b,d")]
    public void SetSiblingIndexMovesOneChildAndKeepsTheOthersInOrder(string moved, int index, string expected)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        foreach (var n in new[] { "a", "b", "c", "d" }) new GameObject(n, parent.transform);
        parent.transform.Find(moved)!.SetSiblingIndex(index);
        Assert.Equal(expected, Names(parent.transform));
    }

    [Fact]
    public void FirstAndLastSiblingAndReparenting()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var x = new GameObject("x", a.transform);
        new GameObject("y", a.transform);
        var z = new GameObject("z", a.transform);
        z.transform.SetAsFirstSibling();
        Assert.Equal("z,x,y", Names(a.transform));
        z.transform.SetAsLastSibling();
        Assert.Equal("x,y,z", Names(a.transform));
        Assert.Equal(2, z.transform.GetSiblingIndex());

        x.transform.SetParent(b.transform);
        Assert.Equal("y,z", Names(a.transform));
        Assert.Same(b.transform, x.transform.parent);
        // An object with a parent is not listed among the engine's roots; setting the parent to
        // null puts it back there.
        Assert.DoesNotContain(x, host.Engine.RootObjects);

        x.transform.SetParent(null);
        Assert.Contains(x, host.Engine.RootObjects);
        // z is a child of a, so this would close a cycle, which SetParent refuses with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(z.transform));
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesAndBackEnables()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var off = new GameObject("off");
        off.SetActive(false);
        var go = new GameObject("go");
        var p = go.AddComponent<Probe>();
        // The journal is attached after the component was added, so it holds only the calls caused
        // by the two parent changes.
        p.Journal = journal;
        go.transform.SetParent(off.transform);
        Assert.False(go.activeInHierarchy);
        go.transform.SetParent(null);
        Assert.True(go.activeInHierarchy);
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, journal);
    }

    [Fact]
    public void FindWalksAPathOfNames()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Screen");
        var bar = new GameObject("TopBar", root.transform);
        var title = new GameObject("Title", bar.transform);
        // The path starts below the object that is searched, so its own name, Screen, is not part
        // of it. A missing step gives null and no exception.
        Assert.Same(title, root.Find("TopBar/Title"));
        Assert.Null(root.Find("TopBar/Missing"));
    }

    [Fact]
    public void FindObjectOfTypeSkipsInactiveObjectsUnlessAsked()
    {
        using var host = new HeadlessHost();
        var hidden = new GameObject("hidden");
        var hiddenProbe = hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        Assert.Null(Component.FindObjectOfType<Probe>());
        Assert.Same(hiddenProbe, Component.FindObjectOfType<Probe>(includeInactive: true));

        // The probe sits one level below a root, so the search has to go down the tree. The hidden
        // probe still exists and must be passed over again.
        var shown = new GameObject("shown", new GameObject("holder").transform).AddComponent<Probe>();
        Assert.Same(shown, Component.FindObjectOfType<Probe>());
    }

    [Fact]
    public void SendMessageCallsTheNamedMethodOnEveryComponentThatHasIt()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        var first = go.AddComponent<Probe>();
        first.Journal = journal;
        first.Tag = "one";
        var second = go.AddComponent<Probe>();
        second.Journal = journal;
        second.Tag = "two";
        go.AddComponent<Silent>();

        // Components are called in the order they were added, and Silent, which has no such
        // method, is skipped. A name that no component knows does nothing and does not throw.
        go.SendMessage("Ping");
        go.SendMessage("NoSuchMethod");
        Assert.Equal(new[] { "one.Ping", "two.Ping" }, journal);
    }

    /// <summary>
    /// A component without a Ping method, there to show that SendMessage tolerates it.
    /// </summary>
    private sealed class Silent : Behaviour;
}
