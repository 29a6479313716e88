namespace Tilvane.Platform;

/// <summary>
/// A subsystem that takes part in the frame loop (event system, tweens, layout, drawing). One instance per
/// engine, made on first use by <see cref="Engine.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    protected internal Engine Engine { get; internal set; } = null!;

    protected internal virtual void OnAttach() { }

    /// <summary>After the main-thread queue, before Start and Update: turn raw input into events.</summary>
    protected internal virtual void RunInput() { }

    /// <summary>After routines: tweens, animations, particles.</summary>
    protected internal virtual void RunAnimation() { }

    /// <summary>After LateUpdate: layout.</summary>
    protected internal virtual void RunLayout() { }

    /// <summary>Drawing, after layout.</summary>
    protected internal virtual void RunRender() { }
}
