/*
 * Tests delayed and repeating calls on a behaviour, scheduled by method name or by delegate. Setup
 * gives a host whose frames last 0.1 s and a Caller that records Time.time whenever it is called;
 * each test schedules, steps the host and compares the recorded times. A call runs in the first
 * frame whose time reaches its due time. Times are rounded to three decimals because they are
 * floats.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Timing;

public class InvokeTests
{
    /// <summary>
    /// Ring is private so that the tests prove lookup by name reaches private methods. Chain
    /// records its own time and then schedules Ring, which shows how a call made from inside a call
    /// is timed.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        public readonly List<float> Calls = new();
        private void Ring() => Calls.Add(Time.time);
        public void Chain()
        {
            Calls.Add(Time.time);
            Invoke(nameof(Ring), 0.2f);
        }
    }

    /// <summary>
    /// The caller owns the host and must dispose it, which each test does through its discarded
    /// using variable.
    /// </summary>
    private static (HeadlessHost, Caller) Setup()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        return (host, new GameObject("caller").AddComponent<Caller>());
    }

    [Fact]
    public void InvokeCallsAPrivateMethodOnceAfterTheDelay()
    {
        var (host, c) = Setup();
        using var _ = host;
        // 0.25 s falls between frames: two steps reach only 0.2, so the call runs in the third, at
        // 0.3.
        c.Invoke("Ring", 0.25f);
        Assert.True(c.IsInvoking("Ring"));
        host.Step(2);
        Assert.Empty(c.Calls);
        host.Step();
        Assert.Equal(new[] { 0.3f }, c.Calls.Select(t => MathF.Round(t, 3)));
        host.Step(5);
        Assert.Single(c.Calls);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void InvokeRepeatingRepeatsAtItsRateUntilCancelled()
    {
        var (host, c) = Setup();
        using var _ = host;
        c.InvokeRepeating("Ring", 0.1f, 0.2f);
        // Six frames reach 0.6 s, which covers the first call at 0.1 and repeats at 0.3 and 0.5;
        // the next would be due at 0.7.
        host.Step(6);
        Assert.Equal(new[] { 0.1f, 0.3f, 0.5f }, c.Calls.Select(t => MathF.Round(t, 3)));
        c.CancelInvoke("Ring");
        host.Step(5);
        Assert.Equal(3, c.Calls.Count);
        Assert.False(c.IsInvoking("Ring"));
    }

    [Fact]
    public void CancelInvokeWithoutANameCancelsAllAndOthersAreKeptByName()
    {
        var (host, c) = Setup();
        using var _ = host;
        c.Invoke("Ring", 0.1f);
        c.Invoke("Chain", 0.1f);
        // Cancelling by name must leave Ring pending, which the check without a name then sees.
        c.CancelInvoke("Chain");
        Assert.True(c.IsInvoking());
        Assert.False(c.IsInvoking("Chain"));
        c.CancelInvoke();
        host.Step(3);
        Assert.Empty(c.Calls);
    }

    [Fact]
    public void TypedCallsRunAtTheirTimeAndAreCancelledAndAskedAfterOneByOne()
    {
        var (host, c) = Setup();
        using var _ = host;
        var other = new List<float>();
        void Other() => other.Add(Time.time);
        c.Invoke(c.Chain, 0.1f);
        c.Invoke(Other, 0.35f);
        Assert.True(c.IsInvoking(c.Chain));
        // A call scheduled by delegate can also be found by its method's name.
        Assert.True(c.IsInvoking(nameof(c.Chain)));
        host.Step(2);
        Assert.False(c.IsInvoking(c.Chain));
        // Only 0.2 s have passed, so the call due at 0.35 is still pending; the four further
        // frames go beyond that time.
        c.CancelInvoke(Other);
        Assert.False(c.IsInvoking(Other));
        host.Step(4);
        // Chain at 0.1, ringing 0.2 s later; the cancelled call never ran.
        Assert.Equal(new[] { 0.1f, 0.3f }, c.Calls.Select(t => MathF.Round(t, 3)));
        Assert.Empty(other);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void ACallScheduledFromAnInvokedMethodRunsLater()
    {
        var (host, c) = Setup();
        using var _ = host;
        // A delay of zero does not run at once but in the next frame, at 0.1, and Ring follows 0.2
        // s later.
        c.Invoke("Chain", 0f);
        host.Step(4);
        Assert.Equal(new[] { 0.1f, 0.3f }, c.Calls.Select(t => MathF.Round(t, 3)));
    }

    [Fact]
    public void DestroyCancelsPendingCallsAndAnUnknownNameIsAnErrorNamingTheObjectAndTheMethod()
    {
        var (host, c) = Setup();
        using var _ = host;
        c.Invoke("Ring", 0.5f);
        // The unknown name is logged while scheduling, before any frame runs, and does not throw.
        c.Invoke("NoSuchMethod", 0.1f);
        Assert.True(host.Engine.Log.Contains("[Invoke] caller has no method NoSuchMethod on Caller to invoke.", LogLevel.Error));
        Component.Destroy(c.gameObject);
        // Ten frames reach 1.0 s, well past the 0.5 at which Ring was due.
        host.Step(10);
        Assert.Empty(c.Calls);
    }
}
