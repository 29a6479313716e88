using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tilvane.Platform.UI;

/// <summary>
/// An event of a UI control (a click, a value change). Runtime listeners added with
/// <see cref="AddListener"/> belong to this instance only; persistent listeners (a component and a method
/// name) are part of the control's data and survive <c>Instantiate</c>, retargeted to the copy. A failing
/// listener is logged and the rest still run.
/// </summary>
[Serializable]
public class UIEvent : ISerializedValue
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    [SerializeField] private List<PersistentCall> _persistentCalls = new();
    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes the runtime listeners; persistent ones stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    public int GetPersistentEventCount() => _persistentCalls.Count;

    /// <summary>The method name of persistent listener <paramref name="index"/>, so tools can tell buttons apart by what they do.</summary>
    public string GetPersistentMethodName(int index) => _persistentCalls[index].methodName;

    public Component? GetPersistentTarget(int index) => _persistentCalls[index].target;

    /// <summary>Adds a listener that copies of the control keep: <paramref name="methodName"/> is a
    /// parameterless method of <paramref name="target"/>.</summary>
    public void AddPersistentListener(Component target, string methodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        _persistentCalls.Add(new PersistentCall { target = target, methodName = methodName });
    }

    /// <summary>The same, from a method group such as <c>controller.On_Play_Btn_Click</c>.</summary>
    public void AddPersistentListener(Action listener)
    {
        if (listener.Target is not Component target)
            throw new ArgumentException("A persistent listener must be a method of a component.", nameof(listener));
        AddPersistentListener(target, listener.Method.Name);
    }

    public void RemovePersistentListener(Component target, string methodName) =>
        _persistentCalls.RemoveAll(c => ReferenceEquals(c.target, target) && c.methodName == methodName);

    public void Invoke()
    {
        for (int i = 0; i < _persistentCalls.Count; i++)
        {
            var call = _persistentCalls[i];
            if (call.target is null || !call.target) continue;
            var method = MethodOf(call.target.GetType(), call.methodName);
            if (method is null)
            {
                Debug.LogError($"[UIEvent] {call.target.GetType().Name} has no method {call.methodName} (called by name on {call.target.name}).");
                continue;
            }
            Run(() => method.Invoke(call.target, null), call.methodName);
        }
        // A listener may remove itself while running; the snapshot keeps the loop sound.
        if (_listeners.Count == 0) return;
        foreach (var listener in _listeners.ToArray()) Run(listener, listener.Method.Name);
    }

    private static MethodInfo? MethodOf([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var known)) return known;
        return Methods.GetOrAdd((type, name), type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
    }

    private static void Run(Action action, string name)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            var inner = ex is TargetInvocationException { InnerException: { } e } ? e : ex;
            Debug.LogError($"[UIEvent] Listener {name} failed: {inner}");
        }
    }
}
