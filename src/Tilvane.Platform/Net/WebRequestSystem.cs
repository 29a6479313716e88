namespace Tilvane.Platform;

/// <summary>
/// Keeps every web request of the engine from its send to its end. Each frame it ends the requests whose
/// deadline has passed on the game's clock (unscaled time), so a time-out is as long in game time as it says
/// whatever the machine's speed, and it cancels the requests whose owner was destroyed, so no completion
/// reaches a dead owner. It also tells a host how many requests are still out (<see cref="InFlight"/>) and
/// lets it wait for the next answer (<see cref="WaitForAnswer"/>): a host that runs frames faster than real
/// time slows down to real time while an answer is on its way.
/// </summary>
public sealed class WebRequestSystem : EngineSystem
{
    private readonly List<WebRequest> _sent = new();
    // No spinning before the wait: on a busy machine every spin yields the core to other work, and a wait of one
    // frame's length took up to half a second.
    private readonly ManualResetEventSlim _answered = new(false, spinCount: 0);
    private int _answersQueued;

    /// <summary>Requests sent and not ended yet, an answer waiting on the main-thread queue included.</summary>
    public int InFlight
    {
        get
        {
            int count = 0;
            foreach (var request in _sent)
                if (!request.isDone) count++;
            return count;
        }
    }

    /// <summary>Requests sent with an owner and not ended yet.</summary>
    public int OwnedInFlight
    {
        get
        {
            int count = 0;
            foreach (var request in _sent)
                if (!request.isDone && request.HasOwner) count++;
            return count;
        }
    }

    /// <summary>
    /// Blocks the calling thread until an answer is waiting on the main-thread queue, at most
    /// <paramref name="timeout"/>; true when one is.
    /// </summary>
    public bool WaitForAnswer(TimeSpan timeout)
    {
        if (Volatile.Read(ref _answersQueued) > 0) return true;
        _answered.Reset();
        // An answer posted between the first look and the reset has set the event again or is counted here.
        if (Volatile.Read(ref _answersQueued) > 0) return true;
        return timeout > TimeSpan.Zero && _answered.Wait(timeout);
    }

    internal void Track(WebRequest request) => _sent.Add(request);

    /// <summary>From the exchange's thread: an outcome was posted to the main thread.</summary>
    internal void AnswerPosted()
    {
        Interlocked.Increment(ref _answersQueued);
        _answered.Set();
    }

    /// <summary>On the main thread: a posted outcome was taken off the queue.</summary>
    internal void AnswerTaken() => Interlocked.Decrement(ref _answersQueued);

    protected internal override void RunInput() => Sweep();

    internal void Sweep()
    {
        float now = Engine.Time.UnscaledTime;
        for (int i = _sent.Count - 1; i >= 0; i--)
        {
            var request = _sent[i];
            if (request.isDone) _sent.RemoveAt(i);
            else if (request.OwnerIsGone)
            {
                _sent.RemoveAt(i);
                request.Cancel();
            }
            else if (now >= request.Deadline)
            {
                _sent.RemoveAt(i);
                request.TimeOut();
            }
        }
    }
}
