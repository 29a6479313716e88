namespace Tilvane.Platform.UI;

/// <summary>An event that passes a value (a slider's value, a scroll position) to its listeners.</summary>
[Serializable]
public class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        foreach (var listener in _listeners.ToArray())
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
