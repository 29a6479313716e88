using System.Diagnostics;
using System.Numerics;

namespace Tilvane.Platform;

/// <summary>
/// Runs an engine without a window: a stepped clock (a fixed frame length per step) and scripted pointer and
/// key input in window pixels. The default window is 1080 × 1920, so screen and canvas units match one to one.
/// Frames run as fast as they can, except while a web request is on its way: an answer comes in real time,
/// so then a frame takes at least its length of real time (less when the answer arrives), and game time never
/// runs ahead of the real time the answer is given. Time-outs, retries and stall limits counted in game time
/// are then at least as long in real time as they say.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private long _lastFrameTicks;

    public HeadlessHost(HostOptions? options = null, float frameSeconds = 1f / 60f, int width = 1080, int height = 1920)
    {
        Engine = new Engine(options);
        Engine.Log.WriteToConsole = false;
        Engine.View.Resize(width, height);
        FrameSeconds = frameSeconds;
    }

    public Engine Engine { get; }

    public float FrameSeconds { get; set; }

    /// <summary>
    /// True (the default): while a web request is in flight, frames wait for real time as described above.
    /// False steps game time only, for tests that count a time-out in frames against a server that never answers.
    /// </summary>
    public bool RealTimeForWebRequests { get; set; } = true;

    public void MakeCurrent() => Engine.MakeCurrent();

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            WaitForRealTimeWhileRequestsAreOut();
            Engine.Frame(FrameSeconds);
        }
    }

    private void WaitForRealTimeWhileRequestsAreOut()
    {
        long now = Stopwatch.GetTimestamp();
        if (RealTimeForWebRequests && Engine.FindSystem<WebRequestSystem>() is { InFlight: > 0 } web)
        {
            // Waits time out in whole milliseconds and may end a little early: look at the clock again.
            var frame = TimeSpan.FromSeconds(FrameSeconds);
            for (var rest = frame - Stopwatch.GetElapsedTime(_lastFrameTicks, now); rest > TimeSpan.Zero;
                 rest = frame - Stopwatch.GetElapsedTime(_lastFrameTicks, now))
            {
                if (web.WaitForAnswer(TimeSpan.FromMilliseconds(Math.Ceiling(rest.TotalMilliseconds)))) break;
                now = Stopwatch.GetTimestamp();
            }
            now = Stopwatch.GetTimestamp();
        }
        _lastFrameTicks = now;
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds; false when <paramref name="maxFrames"/> passed first.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Steps until the condition holds; false when <paramref name="gameSeconds"/> of game time passed first. For
    /// waits that a game-time limit ends (a web request's time-out): however slow the machine, the frames do not
    /// run out before it, since game time keeps to real time while a request is out.
    /// </summary>
    public bool StepUntilWithin(Func<bool> condition, float gameSeconds) =>
        StepUntil(condition, Math.Max(1, (int)MathF.Ceiling(gameSeconds / FrameSeconds)));

    /// <summary>Steps until the condition holds, also letting wall-clock time pass for work on other threads.</summary>
    public bool StepUntilReal(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    // Scripted input, in window pixels (origin top left) ------------------------------------------

    public void PointerDown(Vector2 screen) => Engine.Input.PushPointerDown(screen);
    public void PointerMove(Vector2 screen) => Engine.Input.PushPointerMove(screen);
    public void PointerUp(Vector2 screen) => Engine.Input.PushPointerUp(screen);
    public void Wheel(Vector2 screen, float delta) => Engine.Input.PushWheel(screen, delta);
    public void PressKey(KeyCode key) => Engine.Input.PushKey(key);
    public void PressKey(KeyCode key, bool shift) => Engine.Input.PushKey(key, shift);
    public void PressGamepadButton(GamepadButton button) => Engine.Input.PushGamepadButton(button);
    public void SetGamepadStick(Vector2 stick) => Engine.Input.SetGamepadStick(stick);
    public void SetGamepad(bool connected, string? name = null) => Engine.Input.SetGamepad(connected, name);

    /// <summary>Press, then release a frame later, at one point.</summary>
    public void Click(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>Canvas point (origin bottom left) to the window pixel the host would report.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => Engine.View.CanvasToScreen(canvas);

    public void Dispose() => Engine.Dispose();
}
