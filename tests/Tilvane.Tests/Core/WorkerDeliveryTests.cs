/*
 * Checks the path of a background job from its start to its callback: a worker runs on its own
 * thread, and a watcher object in the scene hands it back on the main thread when a frame is
 * stepped. Each test opens a HeadlessHost, starts a board creation or a small test worker, and
 * steps frames by hand. Where timing matters, a test first waits for the thread to stop and only
 * then steps, so the frame of delivery is known. Other cases cover failure, cancelling and an
 * owner or watcher destroyed before delivery.
 */
using Tilvane.Platform;
using vantor;
using vantor.Tilvane;

namespace Tilvane.Tests.Core;

public class WorkerDeliveryTests
{
    /// <summary>
    /// Limits waits in real time, not in frames. The waits end as soon as their condition holds, so
    /// the full 20 seconds pass only when a test is failing.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly string[] Words = { "CAT", "BIRD", "HORSE" };

    [Fact]
    public void BoardArrivesOnTheMainThreadOnceAndTheWorkerObjectGoes()
    {
        using var host = new HeadlessHost();
        var deliveries = new List<(BoardData? Board, int Thread, int Frame)>();

        BoardCreator.CreateBoardAsync(Words, 7, 5, 3, board =>
            deliveries.Add((board, Environment.CurrentManagedThreadId, host.Engine.Time.FrameCount)));

        // No frame has been stepped yet, so even a job that is already finished must not have
        // called back.
        Assert.Empty(deliveries);
        Assert.Contains(host.Engine.RootObjects, o => o.name == "worker");
        Assert.True(host.StepUntilReal(() => deliveries.Count > 0, Patience));
        // The extra frames give a second delivery the chance to show before the single one is
        // asserted.
        host.Step(5);

        var delivery = Assert.Single(deliveries);
        Assert.Equal(Environment.CurrentManagedThreadId, delivery.Thread);
        Assert.NotNull(delivery.Board);
        BoardAssert.WellFormed(delivery.Board!);
        // The twelve letters of CAT, BIRD and HORSE in sorted order; R stands twice.
        Assert.Equal("ABCDEHIORRST", BoardShape.Of(delivery.Board!).Letters());
        Assert.DoesNotContain(host.Engine.RootObjects, o => o.name == "worker");
    }

    [Fact]
    public void DeliveryHappensInTheFirstFrameAfterTheThreadFinished()
    {
        using var host = new HeadlessHost();
        var worker = new GatedWorker();
        int stoppedOnThread = -1;
        // Records the thread that runs the stop callback, to be compared with the test's own
        // thread at the end.
        worker.OnStopped = () => stoppedOnThread = Environment.CurrentManagedThreadId;
        var deliveredFrames = new List<int>();

        var watcher = WorkerBehaviour.StartWorker(worker, w => deliveredFrames.Add(host.Engine.Time.FrameCount));
        host.Step(3);
        Assert.Empty(deliveredFrames);
        Assert.Same(worker, watcher.worker);

        worker.Gate.Set();
        Assert.True(SpinWait.SpinUntil(() => worker.Stopped, Patience));
        // The thread has stopped but no frame has run since, so a delivery here would have come
        // from outside the frame loop.
        Assert.Empty(deliveredFrames);

        host.Step();
        // Read right after the single step, because the three steps that follow move the count on.
        // They would add a second entry to the list if the job were delivered twice.
        int frame = host.Engine.Time.FrameCount;
        host.Step(3);

        Assert.Equal(new[] { frame }, deliveredFrames);
        Assert.Null(watcher.worker);
        Assert.True(watcher.gameObject.IsDestroyed);
        // The stop callback runs on the worker thread just after the flag is set, so it may still be on its way.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref stoppedOnThread) != -1, Patience));
        Assert.NotEqual(Environment.CurrentManagedThreadId, stoppedOnThread);
    }

    [Fact]
    public void JobFinishedWithinItsStartingFrameIsDeliveredInTheNextFrame()
    {
        using var host = new HeadlessHost();
        var starter = new GameObject("GameScreen").AddComponent<QuickJobStarter>();

        // This one step runs the starter's Start, which does not return until the job's thread has
        // stopped or the wait runs out.
        host.Step();
        int startFrame = host.Engine.Time.FrameCount;
        Assert.True(starter.Worker.Stopped);
        host.Step(3);

        // If Start runs in frame 1, the only delivery belongs to frame 2, although the job was
        // done in frame 1.
        Assert.Equal(new[] { startFrame + 1 }, starter.DeliveredFrames);
    }

    [Fact]
    public void CreationThatGivesUpStillCallsBackWithNoBoard()
    {
        using var host = new HeadlessHost();
        int calls = 0;
        // Starts as a real board, so the null check at the end proves that the callback passed
        // null and not merely that nothing was assigned.
        BoardData? received = new();

        // Sizes that stay negative for all thousand attempts leave no place for any word.
        BoardCreator.CreateBoardAsync(Words, -1000, -1000, 1, board => { calls++; received = board; });

        Assert.True(host.StepUntilReal(() => calls > 0, Patience));
        host.Step(2);
        Assert.Equal(1, calls);
        Assert.Null(received);
        Assert.True(host.Engine.Log.Contains("[BoardCreator] Failed creating a board with teh given input", LogLevel.Error));
        Assert.DoesNotContain(host.Engine.RootObjects, o => o.name == "worker");
    }

    [Fact]
    public void FailingJobIsStillHandedBackAndLogged()
    {
        using var host = new HeadlessHost();
        var delivered = new List<Worker>();
        var worker = new ThrowingWorker();

        WorkerBehaviour.StartWorker(worker, delivered.Add);

        Assert.True(host.StepUntilReal(() => delivered.Count > 0, Patience));
        // The same worker comes back although its DoWork threw, so a callback can't take being
        // called as a sign of success.
        Assert.Same(worker, Assert.Single(delivered));
        Assert.True(host.Engine.Log.Contains("[Worker] ThrowingWorker failed", LogLevel.Error));
    }

    [Fact]
    public void TwoCreationsStartedTogetherEachDeliverTheirOwnBoard()
    {
        using var host = new HeadlessHost();
        // The two lists hold 12 and 18 letters, so boards delivered to the wrong callback would
        // fail the letter checks below.
        string[] first = { "SUN", "MOON", "STARS" };
        string[] second = { "OAK", "TREE", "PLANT", "GARDEN" };
        BoardData? firstBoard = null, secondBoard = null;
        int calls = 0;

        BoardCreator.CreateBoardAsync(first, 7, 5, board => { calls++; firstBoard = board; });
        BoardCreator.CreateBoardAsync(second, 8, 6, board => { calls++; secondBoard = board; });
        // Each creation has a watcher object of its own, both under the same name.
        Assert.Equal(2, host.Engine.RootObjects.Count(o => o.name == "worker"));

        Assert.True(host.StepUntilReal(() => calls == 2, Patience));
        host.Step(2);
        Assert.Equal(2, calls);
        Assert.Equal(new string(string.Concat(first).Order().ToArray()), BoardShape.Of(firstBoard!).Letters());
        Assert.Equal(new string(string.Concat(second).Order().ToArray()), BoardShape.Of(secondBoard!).Letters());
        Assert.DoesNotContain(host.Engine.RootObjects, o => o.name == "worker");
    }

    [Fact]
    public void CreationWithoutSeedIsTheUnseededCreation()
    {
        using var host = new HeadlessHost();
        BoardData? received = null;

        var worker = BoardCreator.CreateBoardAsync(Words, 7, 5, board => received = board);

        // The overload without a seed stands for seed 0.
        Assert.Equal(0, worker.Seed);
        Assert.Equal(7, worker.Rows);
        Assert.Equal(5, worker.Cols);
        // The worker holds the caller's own array, not a copy, so changing the array while the job
        // runs would change its input.
        Assert.Same(Words, worker.Words);
        Assert.True(host.StepUntilReal(() => received is not null, Patience));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BoardOfALevelThatWasLeftIsNeverDelivered(bool throughLambda)
    {
        using var host = new HeadlessHost();
        var screen = new GameObject("GameScreen");
        var owner = screen.AddComponent<BoardOwner>();
        // A lambda's target is its closure, not the component: the owner is told apart only because it is named.
        var request = new { Level = 3 };
        Action<BoardData?> callback = throughLambda ? board => owner.OnBoardCreated(request.Level > 0 ? board : null) : owner.OnBoardCreated;
        Assert.Equal(!throughLambda, ReferenceEquals(callback.Target, owner));

        var worker = BoardCreator.CreateBoardAsync(owner, Words, 7, 5, 0, callback);
        // The owner goes before any frame is stepped, so no delivery can have come first. The
        // following step is where the owner's absence must be noticed and the worker told to stop.
        Component.DestroyImmediate(screen);
        host.Step();

        Assert.True(worker.Stopping);
        // Waits for the thread to end before stepping on, so the three frames run with a finished
        // job that must still not be delivered.
        Assert.True(SpinWait.SpinUntil(() => worker.Stopped, Patience));
        host.Step(3);
        Assert.Equal(0, owner.Calls);
        Assert.DoesNotContain(host.Engine.RootObjects, o => o.name == "worker");
    }

    [Fact]
    public void BoardOfAnOwnerStillThereIsDeliveredThroughALambda()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("GameScreen").AddComponent<BoardOwner>();
        BoardData? received = null;

        // The lambda's target is a closure, so the living owner is known only from the first
        // argument.
        BoardCreator.CreateBoardAsync(owner, Words, 7, 5, 0, board => { received = board; owner.OnBoardCreated(board); });

        Assert.True(host.StepUntilReal(() => received is not null, Patience));
        Assert.Equal(1, owner.Calls);
    }

    [Fact]
    public void CancelledCreationDeliversNothing()
    {
        using var host = new HeadlessHost();
        int calls = 0;

        var worker = BoardCreator.CreateBoardAsync(Words, 7, 5, 8, _ => calls++);
        // Cancelling only after the thread has stopped tests the latest moment: the job is over
        // and only the frame that would deliver it is missing.
        Assert.True(SpinWait.SpinUntil(() => worker.Stopped, Patience));
        worker.Cancel();
        host.Step(3);

        Assert.True(worker.Cancelled);
        Assert.Equal(0, calls);
        Assert.DoesNotContain(host.Engine.RootObjects, o => o.name == "worker");
    }

    [Fact]
    public void WatcherTornDownBeforeDeliveryStopsItsWorker()
    {
        using var host = new HeadlessHost();
        var worker = new GatedWorker();
        int calls = 0;

        var watcher = WorkerBehaviour.StartWorker(worker, _ => calls++);
        host.Step();
        Component.DestroyImmediate(watcher.gameObject);
        // The gate is still closed here, so the request to stop comes from the watcher's
        // destruction and not from the job ending by itself.
        Assert.True(worker.Stopping);

        // The job is blocked on its gate and does not look at the stop request there, so the gate
        // must be opened for the thread to end.
        worker.Gate.Set();
        Assert.True(SpinWait.SpinUntil(() => worker.Stopped, Patience));
        host.Step(2);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// A job that lasts until the test opens its gate, which lets a test choose the moment the
    /// thread finishes.
    /// </summary>
    private sealed class GatedWorker : Worker
    {
        public ManualResetEventSlim Gate { get; } = new();

        protected override void Begin() { }

        protected override void DoWork()
        {
            // The limit keeps the thread from waiting forever when a test fails before opening the
            // gate.
            Gate.Wait(Patience);
            Stop();
        }
    }

    /// <summary>Starts a job from its Start and waits for its thread, so the job is done before this frame's updates.</summary>
    private sealed class QuickJobStarter : Behaviour
    {
        public GatedWorker Worker { get; } = new();
        public List<int> DeliveredFrames { get; } = new();

        protected internal override void Start()
        {
            // Opened before the worker starts, so the job never blocks; otherwise the wait below
            // would hold up the frame for the full Patience.
            Worker.Gate.Set();
            WorkerBehaviour.StartWorker(Worker, _ => DeliveredFrames.Add(Time.frameCount));
            SpinWait.SpinUntil(() => Worker.Stopped, Patience);
        }
    }

    private sealed class ThrowingWorker : Worker
    {
        protected override void Begin() { }

        protected override void DoWork() => throw new InvalidOperationException("broken job");
    }

    /// <summary>
    /// Counts its calls, with or without a board, and is a component so that destroying its object
    /// makes it a lost owner.
    /// </summary>
    private sealed class BoardOwner : Behaviour
    {
        public int Calls { get; private set; }

        public void OnBoardCreated(BoardData? board) => Calls++;
    }
}
