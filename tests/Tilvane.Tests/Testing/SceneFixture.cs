using Tilvane.Platform;

namespace Tilvane.Tests.Testing;

/// <summary>
/// What every scene fixture shares: its headless host, the watch on the log (an error line the test did not
/// announce fails it when the fixture is disposed), stand-ins registered as the scene registers its services,
/// and named steps that wait for a state and say which step did not come.
/// </summary>
internal abstract class SceneFixture : IDisposable
{
    private SceneErrors? _errors;

    protected SceneFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public SceneErrors Errors => _errors ??= new SceneErrors(Host.Engine.Log);

    /// <summary>Registers <paramref name="service"/> on the engine in place of the scene's, the way the scene registers its own.</summary>
    public T StandIn<T>(T service) where T : class
    {
        Host.Engine.Services.Register(service);
        return service;
    }

    /// <summary>Steps frames until <paramref name="reached"/>; the test fails naming the step when it does not come within <paramref name="frames"/>.</summary>
    public void Until(string step, Func<bool> reached, int frames = 600) =>
        Assert.True(Host.StepUntil(reached, frames), $"step \"{step}\" was not reached within {frames} frames");

    public virtual void Dispose()
    {
        try { Errors.AssertNone(); }
        finally { Host.Dispose(); }
    }
}
