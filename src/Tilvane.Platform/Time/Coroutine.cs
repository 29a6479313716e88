using System.Collections;

namespace Tilvane.Platform;

/// <summary>A running routine. Yield it from another routine to wait until it has finished.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    internal Behaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();

    /// <summary>What the routine waits for before its next step.</summary>
    internal object? Waiting { get; set; }

    /// <summary>Frame number before which the routine does not step again (a yielded null waits one frame).</summary>
    internal int NotBeforeFrame { get; set; }

    internal float ResumeAt { get; set; }

    internal bool WaitsForEndOfFrame { get; set; }

    public bool IsDone { get; internal set; }
}
