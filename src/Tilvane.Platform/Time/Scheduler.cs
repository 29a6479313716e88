/*
 * Drives coroutines, each a stack of enumerators, and delayed calls, from two lists walked by the
 * frame's phases. Start runs a body at once up to its first wait; Step records that wait on the
 * Coroutine, and RunDue or RunEndOfFrame reads it to decide when to call Step again. Stopping a
 * routine only sets IsDone, and RunDue drops finished routines after its pass, so list positions
 * hold while routine code starts or stops others. Due times use the scaled game time, so a time
 * scale of zero holds them back. Nothing here locks, so callers must stay on one thread.
 */
using System.Collections;
using System.Reflection;

namespace Tilvane.Platform;

/// <summary>
/// Steps routines and runs calls scheduled by name. Routines that wait for a frame, for seconds or for a
/// condition step in the frame's routine phase; those waiting for the end of the frame step after drawing.
/// </summary>
internal sealed class Scheduler
{
    private readonly Engine _engine;
    private readonly List<Coroutine> _routines = new();
    private readonly List<ScheduledCall> _calls = new();

    public Scheduler(Engine engine) => _engine = engine;

    internal int RoutineCount => _routines.Count;

    /// <summary>
    /// The body runs up to its first wait before this returns, so a short routine may come back
    /// already done. A refused start also returns a finished routine, so another routine yielding
    /// it is not held forever.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Coroutine(owner, body);
        if (owner.IsDestroyed || !owner.gameObject.IsActiveInHierarchy)
        {
            Debug.LogWarning($"[{owner.GetType().Name}] Cannot start a routine on an inactive or destroyed object \"{Lifecycle.SafeName(owner)}\".");
            routine.IsDone = true;
            return routine;
        }
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Coroutine? routine)
    {
        if (routine is null) return;
        routine.IsDone = true;
    }

    public void StopAll(Behaviour owner, bool includeInvokes = false)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner)) r.IsDone = true;
        if (includeInvokes) CancelInvoke(owner, null);
    }

    public void StopAllOn(GameObject go, bool includeInvokes = false)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner.gameObject, go)) r.IsDone = true;
        if (includeInvokes) _calls.RemoveAll(c => ReferenceEquals(c.Owner.gameObject, go));
    }

    /// <summary>Routine phase: steps every routine whose wait is over, then runs due calls.</summary>
    public void RunDue()
    {
        int frame = _engine.Time.FrameCount;
        // The count is read again on each turn because a step may start routines, which are
        // appended and reached in this same pass; a foreach would throw on that change.
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.WaitsForEndOfFrame || r.NotBeforeFrame > frame) continue;
            if (IsStillWaiting(r)) continue;
            Step(r);
        }
        RunCalls();
        _routines.RemoveAll(static r => r.IsDone);
    }

    public void RunEndOfFrame()
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || !r.WaitsForEndOfFrame) continue;
            // Cleared before the step, because Step sets it again when the body yields another
            // end-of-frame wait; clearing it afterwards would lose that wait.
            r.WaitsForEndOfFrame = false;
            Step(r);
        }
    }

    private bool IsStillWaiting(Coroutine r)
    {
        switch (r.Waiting)
        {
            case WaitForSeconds:
                return _engine.Time.Time < r.ResumeAt;
            case CustomYieldInstruction custom:
                try { return custom.keepWaiting; }
                catch (Exception ex)
                {
                    Debug.LogError($"[{r.Owner.GetType().Name}] A routine's wait failed: {ex}");
                    r.IsDone = true;
                    // Reporting the routine as still waiting makes RunDue skip the step; IsDone
                    // then gets it removed at the end of the phase.
                    return true;
                }
            case Coroutine other:
                // List order decides the delay: if A starts B and yields it, B stands after A, so
                // when B ends in frame 5's pass, A has already been checked and resumes in frame
                // 6.
                return !other.IsDone;
            default:
                return false;
        }
    }

    private void Step(Coroutine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Debug.LogError($"[{r.Owner.GetType().Name}] Routine failed on \"{Lifecycle.SafeName(r.Owner)}\": {ex}");
                // A failure in a nested enumerator ends the whole routine; the parents on the
                // stack are not resumed.
                r.IsDone = true;
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; return; }
                continue; // the parent routine resumes at once
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                // The nested body takes its first step within this same call, so nesting by itself
                // costs no frame.
                r.Stack.Push(nested);
                continue;
            }
            r.Waiting = yielded;
            // A null or unrecognised value yielded in frame 10 gives 11, so frame 10's routine
            // phase skips the routine even if it was started just before that phase.
            r.NotBeforeFrame = _engine.Time.FrameCount + 1;
            switch (yielded)
            {
                case WaitForSeconds w:
                    // Yielding 0.5 seconds at time 2.0 gives 2.5; the routine resumes in the first
                    // routine phase whose time has reached that.
                    r.ResumeAt = _engine.Time.Time + w.Seconds;
                    // a wait that is already over may resume in this frame's routine phase
                    r.NotBeforeFrame = _engine.Time.FrameCount;
                    break;
                case WaitForEndOfFrame:
                    r.WaitsForEndOfFrame = true;
                    r.NotBeforeFrame = _engine.Time.FrameCount;
                    break;
                case CustomYieldInstruction or Coroutine:
                    r.NotBeforeFrame = _engine.Time.FrameCount;
                    break;
            }
            return;
        }
    }

    // Calls by name ------------------------------------------------------------------------------

    private sealed class ScheduledCall
    {
        public required Behaviour Owner;
        public required string Name;
        /// <summary>
        /// Null exactly when Call is set; RunCalls relies on one of the two being present.
        /// </summary>
        public required MethodInfo? Method;
        public Action? Call;
        public float DueAt;
        public float Repeat;
    }

    public void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = MessageDispatcher.Find(owner.GetType(), methodName);
        if (method is null)
        {
            Debug.LogError($"[Invoke] {owner.gameObject.name} has no method {methodName} on {owner.GetType().Name} to invoke.");
            return;
        }
        _calls.Add(new ScheduledCall
        {
            Owner = owner, Name = methodName, Method = method,
            DueAt = _engine.Time.Time + Math.Max(0f, delay), Repeat = repeatRate,
        });
    }

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> seconds, then every <paramref name="repeatRate"/> seconds when that is positive.</summary>
    public void Invoke(Behaviour owner, Action call, float delay, float repeatRate) =>
        _calls.Add(new ScheduledCall
        {
            Owner = owner, Name = call.Method.Name, Method = null, Call = call,
            DueAt = _engine.Time.Time + Math.Max(0f, delay), Repeat = repeatRate,
        });

    /// <summary>
    /// Delegates compare by target and method, so a new delegate for the same method on the same
    /// object still matches. Calls scheduled by name have no delegate and are left alone.
    /// </summary>
    public void CancelCall(Behaviour owner, Action call) =>
        _calls.RemoveAll(c => ReferenceEquals(c.Owner, owner) && Equals(c.Call, call));

    public bool IsCalling(Behaviour owner, Action call) =>
        _calls.Exists(c => ReferenceEquals(c.Owner, owner) && Equals(c.Call, call));

    /// <summary>
    /// A null name cancels all the owner's calls. A name also matches calls scheduled with a
    /// delegate, which carry their method's name.
    /// </summary>
    public void CancelInvoke(Behaviour owner, string? methodName) =>
        _calls.RemoveAll(c => ReferenceEquals(c.Owner, owner) && (methodName is null || c.Name == methodName));

    public bool IsInvoking(Behaviour owner, string? methodName) =>
        _calls.Exists(c => ReferenceEquals(c.Owner, owner) && (methodName is null || c.Name == methodName));

    private void RunCalls()
    {
        if (_calls.Count == 0) return;
        float now = _engine.Time.Time;
        // Calls scheduled while running wait for a later phase.
        foreach (var call in _calls.ToArray())
        {
            // The loop walks a snapshot, so this checks that an earlier call in it has not
            // cancelled this one.
            if (call.DueAt > now || !_calls.Contains(call)) continue;
            if (call.Owner.IsDestroyed) { _calls.Remove(call); continue; }
            // Rescheduled or removed before it runs, so the call can cancel or schedule itself
            // again. Counting from the due time avoids drift: due at 1.0, repeating every 0.25 and
            // run at 1.6, it becomes due at 1.25 and catches up one run per phase.
            if (call.Repeat > 0f) call.DueAt += call.Repeat;
            else _calls.Remove(call);
            if (call.Call is { } action) Run(call.Owner, action);
            else MessageDispatcher.Call(call.Owner, call.Method!);
        }
    }

    private static void Run(Behaviour owner, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            // Logged and swallowed so that the remaining due calls still run; a repeating call
            // stays scheduled.
            Debug.LogError($"[{owner.GetType().Name}] {action.Method.Name} failed: {ex}");
        }
    }
}
