using System.Diagnostics;

namespace Tilvane.Platform;

/// <summary>
/// One running game: its scene, clock, input, scheduler, systems and services. A host (the desktop window or
/// the headless host of the tests) owns it and calls <see cref="Frame"/> once per frame. Each engine is bound
/// to the thread that runs it, so that tests can run several side by side.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? _current;

    private readonly List<EngineSystem> _systems = new();

    public Engine(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        MakeCurrent();
    }

    /// <summary>The engine bound to the calling thread, if any.</summary>
    public static Engine? Current => _current;

    internal static Engine Require() => _current ?? throw new InvalidOperationException("No engine is running on this thread.");

    /// <summary>Binds this engine to the calling thread (worker threads bind the engine that started them).</summary>
    public void MakeCurrent() => _current = this;

    public static void ClearCurrent() => _current = null;

    public HostOptions Options { get; }
    public FrameClock Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenView View { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public Logger Log { get; } = new();
    public Stopwatch Uptime { get; } = Stopwatch.StartNew();

    internal Lifecycle Lifecycle { get; }
    internal Scheduler Scheduler { get; }
    internal List<GameObject> Roots { get; } = new();
    internal HashSet<GameObject> Objects { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Root objects in creation order.</summary>
    public IReadOnlyList<GameObject> RootObjects => Roots;

    public int ObjectCount => Objects.Count;

    /// <summary>Set when the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    // Systems and services ----------------------------------------------------------------------

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var s in _systems)
            if (s is T found) return found;
        var system = new T { Engine = this };
        _systems.Add(system);
        system.OnAttach();
        return system;
    }

    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T found) return found;
        return null;
    }

    /// <summary>The engine's services: the platform's (store, web requests, audio backend) and the game's.</summary>
    public ServiceRegistry Services { get; } = new();

    public void SetService<T>(T service) where T : class => Services.Register(service);

    public T? GetService<T>() where T : class => Services.TryResolve<T>();

    // The frame ---------------------------------------------------------------------------------

    /// <summary>
    /// One frame: main-thread work, input, Start, Update, routines and delayed calls, animation, LateUpdate,
    /// layout, drawing, end-of-frame routines, deferred destroys.
    /// </summary>
    public void Frame(float deltaSeconds)
    {
        MakeCurrent();
        Time.Advance(deltaSeconds);
        MainThread.Drain();
        Input.BeginFrame();
        RunSystems(static s => s.RunInput());
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Scheduler.RunDue();
        RunSystems(static s => s.RunAnimation());
        Lifecycle.RunLateUpdates();
        RunSystems(static s => s.RunLayout());
        RunSystems(static s => s.RunRender());
        Scheduler.RunEndOfFrame();
        Lifecycle.ProcessDestroys();
    }

    /// <summary>
    /// Calls Start on every active behaviour that has not started yet, as the next frame would before its
    /// updates. A host that builds the scene on a worker while its window opens calls this there too, so the
    /// first frame is not kept waiting by the scene's start-up work.
    /// </summary>
    public void RunPendingStarts()
    {
        MakeCurrent();
        MainThread.Drain();
        Lifecycle.RunStarts();
    }

    private void RunSystems(Action<EngineSystem> phase)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try { phase(_systems[i]); }
            catch (Exception ex) { Debug.LogError($"[{_systems[i].GetType().Name}] {ex}"); }
        }
    }

    /// <summary>The application lost (true) or regained (false) focus: OnApplicationPause on every behaviour.</summary>
    public void RaisePause(bool paused)
    {
        MakeCurrent();
        Lifecycle.Broadcast(b => b.OnApplicationPause(paused), nameof(Behaviour.OnApplicationPause));
    }

    /// <summary>The application is closing: OnApplicationQuit on every behaviour.</summary>
    public void RaiseQuit()
    {
        MakeCurrent();
        Lifecycle.Broadcast(static b => b.OnApplicationQuit(), nameof(Behaviour.OnApplicationQuit));
    }

    // Finding -----------------------------------------------------------------------------------

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var root in Roots.ToArray())
        {
            if (root.IsDestroyed) continue;
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in Roots.ToArray())
            if (!root.IsDestroyed) list.AddRange(root.GetComponentsInChildren<T>());
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var s in Services.All.ToArray())
            if (s is IDisposable d) { try { d.Dispose(); } catch (Exception ex) { Log.Write(LogLevel.Error, $"[Engine] {ex.Message}"); } }
        Log.Dispose();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
