/*
 * Tests when coroutines start, resume and stop. Runner offers one routine for each kind of wait
 * and journals the frame or time at which it goes on, while its Update adds an entry per frame to
 * show on which side of Update a routine resumed. Each test gets a host with 0.1 s frames from
 * Setup, starts a routine in frame 0 unless it steps first, and compares the journal after a fixed
 * number of steps. Tests that do not care about Update filter its entries out.
 */
using System.Collections;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Timing;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Journal = new();
        /// <summary>
        /// Condition for Until: first waited on to become true, then to become false.
        /// </summary>
        public bool Flag;

        public IEnumerator Frames()
        {
            Journal.Add($"start@{Time.frameCount}");
            yield return null;
            Journal.Add($"after-null@{Time.frameCount}");
            yield return null;
            Journal.Add($"again@{Time.frameCount}");
        }

        public IEnumerator Seconds(float s)
        {
            yield return new WaitForSeconds(s);
            Journal.Add($"waited@{Time.time:0.000}");
        }

        public IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Journal.Add($"eof@{Time.frameCount}");
        }

        public IEnumerator Until()
        {
            yield return new WaitUntil(() => Flag);
            Journal.Add($"until@{Time.frameCount}");
            yield return new WaitWhile(() => Flag);
            Journal.Add($"while@{Time.frameCount}");
        }

        /// <summary>
        /// Yields a bare enumerator, not a started Coroutine, so the engine has to run Inner as
        /// part of this routine.
        /// </summary>
        public IEnumerator Outer()
        {
            Journal.Add("outer-begin");
            yield return Inner();
            Journal.Add($"outer-end@{Time.frameCount}");
        }

        private IEnumerator Inner()
        {
            Journal.Add("inner-begin");
            yield return null;
            Journal.Add($"inner-end@{Time.frameCount}");
        }

        /// <summary>
        /// Waits on a routine that was started separately and runs by itself.
        /// </summary>
        public IEnumerator WaitsFor(Coroutine other)
        {
            yield return other;
            Journal.Add($"other-done@{Time.frameCount}");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Journal.Add($"tick@{Time.frameCount}");
                yield return null;
            }
        }

        /// <summary>
        /// Gets past one yield first, so the exception is thrown inside a frame and not in
        /// StartCoroutine.
        /// </summary>
        public IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        protected internal override void Update() => Journal.Add($"update@{Time.frameCount}");
    }

    private static (HeadlessHost, Runner) Setup()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var runner = new GameObject("runner").AddComponent<Runner>();
        return (host, runner);
    }

    [Fact]
    public void FirstStepRunsAtOnceAndYieldNullResumesAfterUpdateOnTheNextFrame()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.StartCoroutine(r.Frames());
        host.Step(3);
        // "start@0" is written inside StartCoroutine, before any Step. Each yield return null then
        // costs one frame and resumes after that frame's Update; by frame 3 the routine has ended
        // and only Update is left.
        Assert.Equal(new[] { "start@0", "update@1", "after-null@1", "update@2", "again@2", "update@3" }, r.Journal);
    }

    /// <summary>
    /// 0.25 s is rounded up to the frame at 0.3, exactly 0.3 must not slip to 0.4, and zero still
    /// waits for the first frame instead of going on at once.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "waited@0.300")]
    [InlineData(0.3f, "waited@0.300")]
    [InlineData(0f, "waited@0.100")]
    public void WaitForSecondsResumesOnTheFirstFrameAtOrPastTheTime(float seconds, string expected)
    {
        var (host, r) = Setup();
        using var _ = host;
        r.StartCoroutine(r.Seconds(seconds));
        host.Step(5);
        Assert.Single(r.Journal, e => e.StartsWith("waited"));
        Assert.Contains(expected, r.Journal);
    }

    [Fact]
    public void WaitForEndOfFrameResumesInTheSameFrameAfterUpdate()
    {
        var (host, r) = Setup();
        using var _ = host;
        // Takes frame 1 out of the way, so the routine starts between frames and must finish
        // within frame 2.
        host.Step();
        r.Journal.Clear();
        r.StartCoroutine(r.EndOfFrame());
        host.Step();
        Assert.Equal(new[] { "update@2", "eof@2" }, r.Journal);
    }

    [Fact]
    public void WaitUntilAndWaitWhileFollowTheirCondition()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.StartCoroutine(r.Until());
        // The flag is false in frames 1 and 2 and true in 3 and 4, so WaitUntil ends in 3.
        // WaitWhile then holds through 4 and ends in 5, the first frame with the flag false again.
        host.Step(2);
        r.Flag = true;
        host.Step(2);
        r.Flag = false;
        host.Step(2);
        Assert.Equal(new[] { "until@3", "while@5" }, r.Journal.Where(e => !e.StartsWith("update")));
    }

    [Fact]
    public void NestedRoutineRunsToItsEndBeforeTheOuterOneGoesOn()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.StartCoroutine(r.Outer());
        host.Step(2);
        // Inner begins in the same call as Outer, without a frame between them, and Outer goes on
        // in the very frame Inner ends.
        Assert.Equal(new[] { "outer-begin", "inner-begin", "inner-end@1", "outer-end@1" }, r.Journal.Where(e => !e.StartsWith("update")));
    }

    [Fact]
    public void YieldingARunningRoutineWaitsForItsEnd()
    {
        var (host, r) = Setup();
        using var _ = host;
        var frames = r.StartCoroutine(r.Frames());
        r.StartCoroutine(r.WaitsFor(frames));
        host.Step(4);
        Assert.True(frames.IsDone);
        // Frames has two null yields and ends in frame 2; the waiting routine resumes in that same
        // frame, not one later.
        Assert.Contains("other-done@2", r.Journal);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    [InlineData("stopAll")]
    public void RoutineStopsWithItsObjectOrWhenStopped(string how)
    {
        var (host, r) = Setup();
        using var _ = host;
        var routine = r.StartCoroutine(r.Forever());
        host.Step(2);
        switch (how)
        {
            case "deactivate": r.gameObject.SetActive(false); break;
            case "destroy": Component.Destroy(r.gameObject); break;
            case "stop": r.StopCoroutine(routine); break;
            case "stopAll": r.StopAllCoroutines(); break;
        }
        host.Step();
        // The baseline is taken one step after the stop; from here on the count must not grow.
        int ticks = r.Journal.Count(e => e.StartsWith("tick"));
        host.Step(3);
        // Waking the object again must not revive the routine that deactivation ended.
        if (how == "deactivate") r.gameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(ticks, r.Journal.Count(e => e.StartsWith("tick")));
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void DisablingTheComponentDoesNotStopItsRoutines()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.StartCoroutine(r.Forever());
        r.enabled = false;
        host.Step(3);
        // One tick at once in frame 0 plus one in each of three frames. A disabled component
        // differs here from an inactive object, which ends its routines.
        Assert.Equal(4, r.Journal.Count(e => e.StartsWith("tick")));
    }

    [Fact]
    public void FailingRoutineIsLoggedAndEnds()
    {
        var (host, r) = Setup();
        using var _ = host;
        var routine = r.StartCoroutine(r.Throws());
        // The exception comes in frame 1 and must not escape Step: it is logged and the routine
        // counts as done.
        host.Step(2);
        Assert.True(routine.IsDone);
        Assert.True(host.Engine.Log.Contains("broken routine", LogLevel.Error));
    }

    [Fact]
    public void RoutineOnAnInactiveObjectDoesNotStart()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.gameObject.SetActive(false);
        // A Coroutine is still returned, already finished, and not even the first part of the
        // routine runs.
        var routine = r.StartCoroutine(r.Forever());
        host.Step(2);
        Assert.True(routine.IsDone);
        Assert.DoesNotContain(r.Journal, e => e.StartsWith("tick"));
    }
}
