namespace vantor;

/// <summary>
/// A component of a pooled copy that takes part in the pool's contract: the pool prepares it when the copy is
/// taken and resets it when the copy comes back, so whoever borrows a copy never tidies it up by hand.
/// </summary>
public interface IPoolable
{
    /// <summary>Called after the copy is shown and placed under its taker.</summary>
    void OnTakenFromPool();

    /// <summary>Called before the copy is hidden again: undo whatever a use leaves behind (animations, routines).</summary>
    void OnReturnedToPool();
}
