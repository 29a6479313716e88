/*
 * Pins down the order of work inside one engine frame and the rules for work that reaches it from
 * outside. PhaseSystem and Actor write to one shared journal, so a test can compare system phases,
 * behaviour callbacks and routines as a single sequence. The other tests cover starts run ahead on
 * a worker thread, the main thread queue, and the clamping and scaling of frame time. Frames
 * advance only when a test calls Step or Frame, which keeps the expected lists exact.
 */
using System.Collections;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Timing;

public class FrameLoopTests
{

    private sealed class PhaseSystem : EngineSystem
    {
        /// <summary>
        /// Stays null unless a test sets it, and the hooks then record nothing.
        /// </summary>
        public List<string>? Journal;
        protected internal override void RunInput() => Journal?.Add("input");
        protected internal override void RunAnimation() => Journal?.Add("animation");
        protected internal override void RunLayout() => Journal?.Add("layout");
        protected internal override void RunRender() => Journal?.Add("render");
    }

    private sealed class Actor : Behaviour
    {
        public List<string> Journal = null!;
        /// <summary>
        /// Both routines run to their first yield inside Start, so neither adds an entry until it
        /// is resumed.
        /// </summary>
        protected internal override void Start() { Journal.Add("start"); StartCoroutine(Loop()); StartCoroutine(Eof()); }
        protected internal override void Update() => Journal.Add("update");
        protected internal override void LateUpdate() => Journal.Add("late");
        protected internal override void OnDestroy() => Journal.Add("destroy");

        private IEnumerator Loop()
        {
            while (true) { yield return null; Journal.Add("routine"); }
        }

        /// <summary>
        /// Destroys its own object at the end of the frame it was started in, which is why
        /// "destroy" closes the journal.
        /// </summary>
        private IEnumerator Eof()
        {
            yield return new WaitForEndOfFrame();
            Journal.Add("end-of-frame");
            Destroy(gameObject);
        }
    }

    [Fact]
    public void EveryPhaseRunsInTheFrameOrder()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Engine.GetSystem<PhaseSystem>().Journal = journal;
        var actor = new GameObject("actor").AddComponent<Actor>();
        actor.Journal = journal;
        host.Engine.MainThread.Post(() => journal.Add("posted"));

        host.Step();
        // "routine" is missing because Loop began in this frame's start phase and would resume in
        // the next, but the object is gone by then.
        Assert.Equal(new[] { "posted", "input", "start", "update", "animation", "late", "layout", "render", "end-of-frame", "destroy" }, journal);
    }

    [Fact]
    public void StartsRunAheadOnAWorkerAreNotRunAgainByTheFirstFrame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var engine = host.Engine;
        var actor = new GameObject("actor").AddComponent<Actor>();
        actor.Journal = journal;
        var sleeper = new GameObject("sleeper");
        // Inactive while the worker runs the starts, so its own Start has to stay pending.
        sleeper.SetActive(false);
        var late = sleeper.AddComponent<Actor>();
        late.Journal = new List<string>();
        engine.MainThread.Post(() => journal.Add("posted"));

        // As the desktop host does while its window opens: the scene's starts on another thread.
        var worker = new Thread(() =>
        {
            // Also drains the main thread queue first: "posted" comes before "start" in the
            // journal.
            engine.RunPendingStarts();
            Engine.ClearCurrent();
        });
        worker.Start();
        // Join ends the worker's use of the engine before this thread takes it over again.
        worker.Join();
        Assert.Equal(new[] { "posted", "start" }, journal);

        // The starts ran before the first frame, so a routine that waits a frame resumes in it.
        engine.MakeCurrent();
        host.Step();
        // No second "start" appears, and Loop's first wait is over, so "routine" follows "update".
        Assert.Equal(new[] { "posted", "start", "update", "routine", "late", "end-of-frame", "destroy" }, journal);
        // What was inactive then starts when it wakes, in a frame of its own.
        Assert.Empty(late.Journal);
        sleeper.SetActive(true);
        host.Step();
        // Take(3) leaves out the end-of-frame entries that the same frame adds afterwards.
        Assert.Equal(new[] { "start", "update", "late" }, late.Journal.Take(3));
    }

    [Fact]
    public void MainThreadQueueRunsWorkFromOtherThreadsAtTheStartOfTheNextFrameInOrder()
    {
        using var host = new HeadlessHost();
        var seen = new List<(int Frame, int Item, int Thread)>();
        int main = Environment.CurrentManagedThreadId;
        var queue = host.Engine.MainThread;
        // Worker w posts w * 100 to w * 100 + 49, so item / 100 gives the worker back. Each item
        // is copied to a local because the loop variable i is shared by the closures.
        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            for (int i = 0; i < 50; i++) { int item = w * 100 + i; queue.Post(() => seen.Add((Time.frameCount, item, Environment.CurrentManagedThreadId))); }
        })).ToArray();
        foreach (var t in workers) t.Start();
        foreach (var t in workers) t.Join();
        // All workers have finished, yet nothing has run: Post only queues.
        Assert.Empty(seen);

        host.Step();
        Assert.Equal(200, seen.Count);
        Assert.All(seen, s => Assert.Equal((1, main), (s.Frame, s.Thread)));
        // Order is checked per worker, since the way the four threads interleave is not fixed.
        foreach (var w in Enumerable.Range(0, 4))
            Assert.Equal(Enumerable.Range(w * 100, 50), seen.Where(s => s.Item / 100 == w).Select(s => s.Item));
    }

    [Fact]
    public void WorkPostedWhileDrainingWaitsForTheNextFrame()
    {
        using var host = new HeadlessHost();
        var frames = new List<int>();
        var queue = host.Engine.MainThread;
        // The outer action runs in frame 1 and posts again while the queue is being drained; the
        // inner one must wait for frame 2, or work that reposts itself could hold a frame forever.
        queue.Post(() => { frames.Add(Time.frameCount); queue.Post(() => frames.Add(Time.frameCount)); });
        host.Step(2);
        Assert.Equal(new[] { 1, 2 }, frames);
    }

    [Fact]
    public void StalledFrameIsClampedAndTimeScaleSlowsGameTime()
    {
        using var host = new HeadlessHost();
        // A five second frame counts as no more than MaxDeltaTime of game time.
        host.Engine.Frame(5f);
        Assert.Equal(host.Engine.Time.MaxDeltaTime, host.Engine.Time.DeltaTime);
        host.Engine.Time.TimeScale = 0.5f;
        float before = host.Engine.Time.Time;
        host.Engine.Frame(0.1f);
        // 0.1 s at scale 0.5 moves game time by 0.05 s, while the unscaled delta keeps the full
        // 0.1 s.
        Assert.Equal(0.05f, host.Engine.Time.Time - before, 4);
        Assert.Equal(0.1f, host.Engine.Time.UnscaledDeltaTime, 4);
    }
}
