namespace Tilvane.Platform;

/// <summary>
/// A scripted component. The engine calls the lifecycle methods a subclass overrides: Awake, OnEnable, Start
/// (before its first Update), Update, LateUpdate, OnDisable, OnDestroy, and the pause and quit events.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    /// <summary>True between the OnEnable and the OnDisable the engine has called.</summary>
    internal bool EnabledCalled { get; set; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            Engine.Lifecycle.EnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && gameObject.IsActiveInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The application lost (true) or regained (false) the player's attention.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application is about to close.</summary>
    protected internal virtual void OnApplicationQuit() { }

    // Routines -----------------------------------------------------------------------------------

    /// <summary>Starts a routine; its first step runs now. It stops when this object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Engine.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Engine.Scheduler.Stop(routine);

    public void StopAllCoroutines() => Engine.Scheduler.StopAll(this);

    // Calls by name ------------------------------------------------------------------------------

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Scheduler.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.Scheduler.Invoke(this, methodName, delay, repeatRate);

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> seconds; the typed form of a call by name.</summary>
    public void Invoke(Action call, float delay) => Engine.Scheduler.Invoke(this, call, delay, -1f);

    public void CancelInvoke(Action call) => Engine.Scheduler.CancelCall(this, call);

    public bool IsInvoking(Action call) => Engine.Scheduler.IsCalling(this, call);

    public void CancelInvoke() => Engine.Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Engine.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking() => Engine.Scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Engine.Scheduler.IsInvoking(this, methodName);
}
