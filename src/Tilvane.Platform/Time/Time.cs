namespace Tilvane.Platform;

/// <summary>The running engine's clock, under the names game code expects.</summary>
public static class Time
{
    private static FrameClock Clock => Engine.Require().Time;

    public static float deltaTime => Clock.DeltaTime;
    public static float time => Clock.Time;
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float unscaledTime => Clock.UnscaledTime;
    public static int frameCount => Clock.FrameCount;
    public static float timeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }

    /// <summary>Wall-clock seconds since the engine started; not stepped by tests.</summary>
    public static float realtimeSinceStartup => (float)Engine.Require().Uptime.Elapsed.TotalSeconds;
}
