/*
 * Drives component callbacks through flags on each behaviour and lists kept here. Register files a
 * behaviour under the loops it needs, Enliven runs Awake and OnEnable and queues Start, and
 * RunStarts drains that queue; the update loops skip whatever has not started. Destruction is
 * deferred: QueueDestroy collects, ProcessDestroys tears down and then sweeps dead entries out of
 * the lists. User callbacks can change the hierarchy at any moment, so walks that call them
 * iterate over copies and recheck state before each call.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tilvane.Platform;

/// <summary>
/// Runs the lifecycle of components: Awake and OnEnable when they come alive, Start before their first
/// Update, OnDisable and OnDestroy when they go. One exception never stops the others: it is logged with
/// the component's name and the loop goes on.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Keyed by type and method name, and static because the answer for a type cannot change while
    /// the program runs.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly Engine _engine;
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _all = new();
    private readonly List<SceneEntity> _destroyQueue = new();
    /// <summary>
    /// Set by both destroy paths and cleared by Compact, so one sweep serves a whole round of
    /// destroys.
    /// </summary>
    private bool _needsCompaction;

    public Lifecycle(Engine engine) => _engine = engine;

    internal IReadOnlyList<Behaviour> AllBehaviours => _all;

    /// <summary>
    /// A behaviour on an inactive object is registered only; its Awake waits until the object
    /// becomes active in the hierarchy.
    /// </summary>
    public void ComponentAdded(Component component)
    {
        if (component is not Behaviour b) return;
        Register(b);
        if (b.gameObject.IsActiveInHierarchy) Enliven(b);
    }

    /// <summary>
    /// Must run once per behaviour: there is no duplicate check, and a second entry would mean two
    /// Update calls per pass.
    /// </summary>
    internal void Register(Behaviour b)
    {
        _all.Add(b);
        if (Overrides(b.GetType(), nameof(Behaviour.Update))) _updaters.Add(b);
        if (Overrides(b.GetType(), nameof(Behaviour.LateUpdate))) _lateUpdaters.Add(b);
    }

    /// <summary>
    /// Compares the declaring type, so an Update inherited from an intermediate base class counts
    /// as an override, while Behaviour's own does not.
    /// </summary>
    private static bool Overrides([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type, string method)
    {
        if (OverrideCache.TryGetValue((type, method), out bool known)) return known;
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        bool overrides = m is not null && m.DeclaringType != typeof(Behaviour);
        OverrideCache.TryAdd((type, method), overrides);
        return overrides;
    }

    /// <summary>Awake (once) and OnEnable for a behaviour whose object is active in the hierarchy.</summary>
    private void Enliven(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Awoken)
        {
            // Set before the call: if Awake leads back here, for instance by switching enabled off
            // and on, Awake does not run a second time.
            b.Awoken = true;
            Call(b, static x => x.Awake(), nameof(Behaviour.Awake));
        }
        // Awake may have disabled it, deactivated the object or destroyed it.
        if (b.IsDestroyed || !b.enabled || !b.gameObject.IsActiveInHierarchy || b.EnabledCalled) return;
        // Also set before its call, so a behaviour that disables itself inside OnEnable still gets
        // the matching OnDisable.
        b.EnabledCalled = true;
        Call(b, static x => x.OnEnable(), nameof(Behaviour.OnEnable));
        QueueStart(b);
    }

    private void QueueStart(Behaviour b)
    {
        if (b.Started || b.StartQueued) return;
        b.StartQueued = true;
        _startQueue.Add(b);
    }

    /// <summary>
    /// EnabledCalled pairs the callbacks: OnDisable runs only after an OnEnable, and a repeated
    /// call does nothing.
    /// </summary>
    private void Disable(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Call(b, static x => x.OnDisable(), nameof(Behaviour.OnDisable));
    }

    public void EnabledChanged(Behaviour b)
    {
        // Nothing is lost by returning here, since Enliven reads enabled again when the object
        // becomes active.
        if (!b.gameObject.IsActiveInHierarchy || !b.Awoken) return;
        if (b.enabled) Enliven(b);
        else Disable(b);
    }

    /// <summary>An object's own active flag changed; walks the subtree and fires OnEnable/OnDisable where the
    /// active-in-hierarchy state really changed.</summary>
    public void OnHierarchyActiveChanged(GameObject go, bool nowActive)
    {
        // An unchanged state ends the walk for the whole branch. For example, a child whose
        // activeSelf is false under a newly activated parent computes true && false, which equals
        // its stored false, so its descendants stay untouched.
        if (go.IsActiveInHierarchy == nowActive || go.IsDestroyed) return;
        go.IsActiveInHierarchy = nowActive;
        if (!nowActive) _engine.Scheduler.StopAllOn(go);
        foreach (var c in go.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            if (nowActive) Enliven(b);
            else Disable(b);
        }
        foreach (var child in go.transform.Children.ToArray())
            OnHierarchyActiveChanged(child.gameObject, nowActive && child.gameObject.activeSelf);
    }

    /// <summary>Brings a freshly assembled (cloned) subtree to life: Awake and OnEnable in hierarchy order.</summary>
    public void ActivateSubtree(GameObject root)
    {
        // Flags are set on the whole subtree before the first callback, so an Awake on the root
        // already sees the right state on its descendants. Behaviours are not registered here;
        // without Register they would get no updates.
        bool parentActive = root.transform.parent is null || root.transform.parent.gameObject.IsActiveInHierarchy;
        SetActiveFlags(root, parentActive);
        EnlivenSubtree(root);
    }

    private static void SetActiveFlags(GameObject go, bool parentActive)
    {
        go.IsActiveInHierarchy = parentActive && go.activeSelf;
        foreach (var child in go.transform.Children) SetActiveFlags(child.gameObject, go.IsActiveInHierarchy);
    }

    private void EnlivenSubtree(GameObject go)
    {
        // Checked per object because an Awake or OnEnable earlier in the walk may have destroyed
        // or deactivated this one.
        if (go.IsDestroyed || !go.IsActiveInHierarchy) return;
        foreach (var c in go.Components.ToArray())
            if (c is Behaviour b) Enliven(b);
        foreach (var child in go.transform.Children.ToArray()) EnlivenSubtree(child.gameObject);
    }

    public void RunStarts()
    {
        // Repeats until the queue is empty, so behaviours brought to life by a Start get their own
        // Start in the same call.
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var b in batch)
            {
                // Cleared before the checks below: a behaviour skipped for being disabled can then
                // be queued again by its next OnEnable.
                b.StartQueued = false;
                if (b.IsDestroyed || b.Started || !b.isActiveAndEnabled) continue;
                b.Started = true;
                Call(b, static x => x.Start(), nameof(Behaviour.Start));
            }
        }
    }

    public void RunUpdates()
    {
        // The count is fixed up front, so behaviours registered during the pass wait for the next
        // one. ProcessDestroys must not run inside this loop, because Compact would shrink the
        // list under the index.
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _updaters[i];
            if (b.Started && b.isActiveAndEnabled) Call(b, static x => x.Update(), nameof(Behaviour.Update));
        }
    }

    public void RunLateUpdates()
    {
        // Same rules as RunUpdates, including the fixed count.
        int count = _lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _lateUpdaters[i];
            if (b.Started && b.isActiveAndEnabled) Call(b, static x => x.LateUpdate(), nameof(Behaviour.LateUpdate));
        }
    }

    public void Broadcast(Action<Behaviour> action, string what)
    {
        // Tests Awoken but not enabled, so disabled and inactive behaviours are reached too.
        foreach (var b in _all.ToArray())
            if (!b.IsDestroyed && b.Awoken) Call(b, action, what);
    }

    /// <summary>
    /// DestroyPending drops repeated requests for an object. A component may be queued twice;
    /// DestroyComponentNow ignores the second.
    /// </summary>
    public void QueueDestroy(SceneEntity entity)
    {
        if (entity is GameObject go)
        {
            if (go.DestroyPending) return;
            go.DestroyPending = true;
        }
        _destroyQueue.Add(entity);
    }

    public void ProcessDestroys()
    {
        // Batches repeat so that destroys queued by OnDisable or OnDestroy finish in this same
        // call.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var e in batch)
            {
                if (e is GameObject go) DestroyNow(go);
                else if (e is Component c) DestroyComponentNow(c);
            }
        }
        if (_needsCompaction) Compact();
    }

    /// <summary>
    /// The order matters: OnDisable runs across the whole subtree while nothing in it is marked
    /// destroyed, then OnDestroy, and only then is the top object unlinked. Detaching does nothing
    /// for a root, which the Roots removal covers.
    /// </summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        DisableSubtree(go);
        DestroySubtree(go);
        go.transform.DetachFromParent();
        _engine.Roots.Remove(go);
        _needsCompaction = true;
    }

    private void DisableSubtree(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
            if (c is Behaviour b) Disable(b);
        foreach (var child in go.transform.Children.ToArray()) DisableSubtree(child.gameObject);
    }

    /// <summary>
    /// Children go before their parent, the reverse of DisableSubtree. A behaviour that never had
    /// Awake gets no OnDestroy, and IsDestroyed is set only after the callback.
    /// </summary>
    private void DestroySubtree(GameObject go)
    {
        foreach (var child in go.transform.Children.ToArray()) DestroySubtree(child.gameObject);
        _engine.Scheduler.StopAllOn(go, includeInvokes: true);
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b && b.Awoken) Call(b, static x => x.OnDestroy(), nameof(Behaviour.OnDestroy));
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        _engine.Objects.Remove(go);
    }

    private void DestroyComponentNow(Component c)
    {
        // Covers duplicates in the queue and components whose object was destroyed earlier in the
        // batch.
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Disable(b);
            _engine.Scheduler.StopAll(b, includeInvokes: true);
            if (b.Awoken) Call(b, static x => x.OnDestroy(), nameof(Behaviour.OnDestroy));
        }
        c.IsDestroyed = true;
        c.gameObject.RemoveComponent(c);
        _needsCompaction = true;
    }

    /// <summary>
    /// RemoveAll keeps the order of the survivors, so the update order does not shift.
    /// </summary>
    private void Compact()
    {
        _needsCompaction = false;
        _all.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>
    /// Callers set their flags before calling, so an Awake or Start that throws counts as done and
    /// is not retried.
    /// </summary>
    internal static void Call(Behaviour b, Action<Behaviour> action, string what)
    {
        try
        {
            action(b);
        }
        catch (Exception ex)
        {
            Debug.LogError($"[{b.GetType().Name}] {what} failed on \"{SafeName(b)}\": {ex}");
        }
    }

    /// <summary>
    /// Reading the name may itself throw, and from inside Call's catch block that would escape and
    /// stop the loop.
    /// </summary>
    internal static string SafeName(Component c)
    {
        try { return c.name; } catch { return "?"; }
    }
}
