namespace Tilvane.Platform.UI;

/// <summary>An event that passes a value (a slider's value, a scroll position) to its listeners.</summary>
[Serializable]
public class UIEvent<T> : ISerializedValue
{
    private readonly List<Action<T>> _listeners = new();
    // Value events fire every frame while something moves: the listeners are copied only when they change.
    private Action<T>[] _snapshot = [];
    private bool _changed;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action<T> listener) => _changed |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }
        foreach (var listener in _snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                Debug.LogError($"[UIEvent] Listener {listener.Method.Name} failed: {ex}");
            }
        }
    }
}
