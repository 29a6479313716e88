namespace Tilvane.Platform;

/// <summary>
/// Base of everything that lives in the scene. A destroyed entity compares equal to null, the way
/// game code written for component engines expects (<c>if (worker != null)</c> after a Destroy).
/// Use <c>is null</c> only where the object itself, not its liveness, is meant.
/// </summary>
public abstract class SceneEntity
{
    /// <summary>True once the entity has been destroyed at the end of a frame (or immediately).</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string name { get; set; }

    public static bool operator ==(SceneEntity? a, SceneEntity? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneEntity? a, SceneEntity? b) => !(a == b);

    public static implicit operator bool(SceneEntity? e) => e is not null && !e.IsDestroyed;

    public override bool Equals(object? obj) => obj is SceneEntity e ? this == e : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{name} ({GetType().Name})";
}
