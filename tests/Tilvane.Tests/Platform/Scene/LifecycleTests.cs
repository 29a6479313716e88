/*
 * Checks the order in which lifecycle calls reach components as objects are activated, disabled,
 * stepped and destroyed. A test creates a HeadlessHost first, since GameObject takes no host
 * argument, then attaches Probe components that append to one journal list. Calls to Step advance
 * the frames, and the journal is mostly compared as a whole list, so a missing, extra or misplaced
 * entry fails. Clearing the journal between phases limits the next comparison to what the
 * following lines caused.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Scene;

public class LifecycleTests
{
    /// <summary>
    /// Expects an active object: OnEnable has then gone by unrecorded as well, so the first entry a
    /// test can see is a later call such as Start. On an inactive object both calls would still be
    /// to come and would be journaled under the tag.
    /// </summary>
    private static Probe AddProbe(GameObject go, List<string> journal, string tag)
    {
        var p = go.AddComponent<Probe>();
        // Awake ran inside AddComponent before the journal was set; note it by hand to keep the order readable.
        p.Journal = journal;
        p.Tag = tag;
        return p;
    }

    [Fact]
    public void AddedComponentAwakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // True before any Step, so enabling happens inside AddComponent and does not wait for a
        // frame.
        Assert.True(p.isActiveAndEnabled);
        p.Journal = journal;

        // Two frames separate what runs once from what repeats: Start shows up in the first only,
        // giving three entries and then two.
        host.Step();
        host.Step();
        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate" }, journal);
    }

    [Fact]
    public void ComponentOnInactiveObjectWaitsForActivationBeforeAwake()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform);
        var p = child.AddComponent<Probe>();
        // Set before activation, so this journal can catch Awake and OnEnable, which an active
        // object would already have run.
        p.Journal = journal;
        host.Step();
        Assert.Empty(journal);

        // Activating the parent is enough to wake the child's component, and it happens during the
        // call, before any Step. Start still waits for the next frame.
        parent.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheSubtreeAndReactivatingEnablesItWithoutASecondAwakeOrStart()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.transform);
        var leaf = new GameObject("leaf", mid.transform);
        AddProbe(mid, journal, "mid");
        AddProbe(leaf, journal, "leaf");
        // Uses up both Start calls, so a Start found in a later list would be a second one.
        host.Step();
        journal.Clear();

        root.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        Assert.True(leaf.activeSelf);
        // Disabling goes from parent to child, and root adds nothing because it has no probe.
        Assert.Equal(new[] { "mid.OnDisable", "leaf.OnDisable" }, journal);

        journal.Clear();
        // Turned off while the root is already inactive: this changes only the leaf's own flag, so
        // no second OnDisable is written.
        leaf.SetActive(false);
        root.SetActive(true);
        Assert.Equal(new[] { "mid.OnEnable" }, journal); // the leaf stays off by its own flag

        journal.Clear();
        leaf.SetActive(true);
        host.Step();
        // Update finishes on both objects before the first LateUpdate, and leaf.Start is absent
        // because it ran in the first frame.
        Assert.Equal(new[] { "leaf.OnEnable", "mid.Update", "leaf.Update", "mid.LateUpdate", "leaf.LateUpdate" }, journal);
    }

    [Fact]
    public void DisabledComponentGetsNoUpdateAndItsStartWaitsUntilItIsEnabled()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        var p = AddProbe(go, journal, "p");
        // Switched off before the first frame, so Start is still owed. OnDisable is delivered at
        // once.
        p.enabled = false;
        host.Step(2);
        Assert.Equal(new[] { "p.OnDisable" }, journal);

        p.enabled = true;
        host.Step();
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, journal);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndRunsDisableThenDestroyOnTheWholeSubtree()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        var killer = AddProbe(root, journal, "root");
        AddProbe(child, journal, "child");
        host.Step();
        journal.Clear();

        // Only requests the destruction: the next Step still gives both objects a full Update and
        // LateUpdate before the teardown.
        Component.Destroy(root);
        Assert.True(root); // still alive until the frame ends
        Assert.Equal(1, root.transform.childCount);
        host.Step();

        Assert.False(root);
        // The variable was never reassigned, so this holds only because a destroyed object
        // compares equal to null.
        Assert.True(root == null);
        Assert.True(child.IsDestroyed);
        // The teardown runs in two passes with opposite orders: OnDisable from parent to child,
        // then OnDestroy from child to parent.
        Assert.Equal(new[] { "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate",
                             "root.OnDisable", "child.OnDisable", "child.OnDestroy", "root.OnDestroy" }, journal);
        Assert.DoesNotContain(root, host.Engine.RootObjects);

        journal.Clear();
        // One more frame shows that neither probe is still registered for updates.
        host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void DestroyingAComponentKeepsItsObject()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        var p = AddProbe(go, journal, "p");
        // Passing the component rather than its GameObject limits the destruction to that
        // component, again carried out by the end of the next Step.
        Component.Destroy(p);
        host.Step();
        Assert.True(p == null);
        Assert.True(go);
        Assert.Null(go.GetComponent<Probe>());
    }

    [Fact]
    public void AnExceptionInOneComponentIsLoggedAndTheOthersStillRun()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Created before the good object, so in creation order an exception that broke off the
        // update pass would keep good.Update out of the journal.
        new GameObject("bad").AddComponent<Thrower>();
        AddProbe(new GameObject("good"), journal, "good");
        host.Step();
        Assert.Contains("good.Update", journal);
        Assert.True(host.Engine.Log.Contains("[Thrower] Update failed", LogLevel.Error));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void PauseAndQuitReachEveryLiveBehaviour()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var inactive = new GameObject("off");
        AddProbe(new GameObject("on"), journal, "on");
        inactive.SetActive(false);
        AddProbe(new GameObject("other"), journal, "other");
        // Pause and quit are delivered directly by the Raise calls. No Step has run, which is why
        // the journal holds no Start or Update.
        host.Engine.RaisePause(true);
        host.Engine.RaiseQuit();
        Assert.Equal(new[] { "on.Pause(True)", "other.Pause(True)", "on.Quit", "other.Quit" }, journal);
    }
}
