namespace Tilvane.Platform;

/// <summary>The engine's game time: advanced once per frame by the host with the frame's length.</summary>
public sealed class FrameClock
{
    public float Time { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>Longest frame the game is told about; a stall (debugger, slow disk) is not a leap in game time.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(float seconds)
    {
        float dt = Math.Clamp(seconds, 0f, MaxDeltaTime);
        UnscaledDeltaTime = dt;
        UnscaledTime += dt;
        DeltaTime = dt * TimeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
