using System.Numerics;
using Tilvane.Bot;
using Tilvane.Platform;
using Tilvane.Tests.Shell;

namespace Tilvane.Tests.Testing;

/// <summary>
/// What every scene fixture shares: its headless host, the watch on the log (an error line the test did not
/// announce fails it when the fixture is disposed), stand-ins registered as the scene registers its services,
/// named steps that wait for a state and say which step did not come, and the player's hands (a click on a
/// scene object, a press on a button by the operation its click calls).
/// </summary>
internal abstract class SceneFixture : IDisposable
{
    /// <summary>How long a step that waits for work on other threads (a board being made) may take in real time.</summary>
    public static readonly TimeSpan RealStepLimit = TimeSpan.FromSeconds(20);

    private readonly SceneFixture? _inner;
    private SceneErrors? _errors;

    protected SceneFixture(HeadlessHost host) => Host = host;

    /// <summary>A fixture built over another: the same host and the same watch on the log; disposing this disposes it.</summary>
    protected SceneFixture(SceneFixture inner)
    {
        _inner = inner;
        Host = inner.Host;
    }

    public HeadlessHost Host { get; }

    /// <summary>The fixture this one is built over, if any.</summary>
    protected SceneFixture? Inner => _inner;

    public Logger Log => Host.Engine.Log;

    public SceneErrors Errors => _inner?.Errors ?? (_errors ??= new SceneErrors(Host.Engine.Log));

    /// <summary>Registers <paramref name="service"/> on the engine in place of the scene's, the way the scene registers its own.</summary>
    public T StandIn<T>(T service) where T : class
    {
        Host.Engine.Services.Register(service);
        return service;
    }

    /// <summary>A bare view for a screen or popup a test does not look into: it closes like the real one and logs what it was told.</summary>
    public static GameObject StandInView(string name, RectTransform parent)
    {
        var view = new GameObject(name, parent);
        view.AddComponent<RecordingView>();
        return view;
    }

    /// <summary>Steps frames until <paramref name="reached"/>; the test fails naming the step when it does not come within <paramref name="frames"/>.</summary>
    public void Until(string step, Func<bool> reached, int frames = 600) =>
        Assert.True(Host.StepUntil(reached, frames), $"step \"{step}\" was not reached within {frames} frames");

    /// <summary>
    /// Steps frames, letting real time pass for work on other threads, until <paramref name="reached"/>; the test
    /// fails naming the step when it does not come within <paramref name="within"/> (<see cref="RealStepLimit"/>).
    /// </summary>
    public void UntilReal(string step, Func<bool> reached, TimeSpan? within = null)
    {
        var limit = within ?? RealStepLimit;
        Assert.True(Host.StepUntilReal(reached, limit), $"step \"{step}\" was not reached within {limit.TotalSeconds:0} s");
    }

    /// <summary>Steps frames until <paramref name="reached"/>; the test fails naming the step when <paramref name="gameSeconds"/> of game time pass first.</summary>
    public void UntilWithin(string step, Func<bool> reached, float gameSeconds) =>
        Assert.True(Host.StepUntilWithin(reached, gameSeconds), $"step \"{step}\" was not reached within {gameSeconds:0.#} s of game time");

    /// <summary>Steps one frame at a time and reads a value after each.</summary>
    public List<T> Sample<T>(int frames, Func<T> read)
    {
        var values = new List<T>(frames);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            values.Add(read());
        }
        return values;
    }

    /// <summary>The window pixel over the middle of a scene object.</summary>
    public Vector2 ScreenPointOf(RectTransform rect) => Host.CanvasToScreen(rect.LocalToWorld(rect.rect.Center));

    /// <summary>A pointer click over the middle of <paramref name="target"/>, and the frame that handles it.</summary>
    public void Click(RectTransform target)
    {
        Host.Click(ScreenPointOf(target));
        Host.Step();
    }

    /// <summary>A click on the object at <paramref name="path"/> under <paramref name="root"/>; the test fails naming the path when there is none.</summary>
    public void Click(Component root, string path) =>
        Click(root.transform.Find(path) ?? throw new Xunit.Sdk.XunitException($"{root.gameObject.name} has no {path}"));

    /// <summary>Clicks, with the pointer as the bot does, the shown button under <paramref name="root"/> whose click is <paramref name="handle"/>.</summary>
    public void Press(GameObject root, ButtonHandle handle) =>
        Click((SceneProbe.FindButton(root, handle) ?? throw new Xunit.Sdk.XunitException($"no shown button is {handle} under {root.name}")).transform);

    public virtual void Dispose()
    {
        if (_inner is not null)
        {
            _inner.Dispose();
            return;
        }
        try { Errors.AssertNone(); }
        finally { Host.Dispose(); }
    }
}
