using System.Collections.Concurrent;

namespace Tilvane.Platform;

/// <summary>
/// Work handed over from other threads (web replies, service events, board workers). It runs on the main
/// thread at the start of the next frame, in the order it was posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));

    public int PendingCount => _queue.Count;

    internal void Drain()
    {
        // Only what was posted before the drain began, so that a posting loop cannot starve the frame.
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception ex) { Debug.LogError($"[MainThreadQueue] Posted work failed: {ex}"); }
        }
    }
}
