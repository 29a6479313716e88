/*
 * Checks how an object pool makes, lends, takes back and destroys copies of a template. Each test
 * opens its own nested Scene, which holds a template, an inactive pool container and an active
 * board, and then builds a pool over them. A copy taken for the board moves from the container to
 * the board, and a return moves it back. Components put on the template before the pool is built
 * end up on the copies, which is how Marker and HookRecorder watch single copies.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor;
using Tilvane.Tests.Testing;

namespace Tilvane.Tests.View.UI;

public class ObjectPoolTests
{
    /// <summary>
    /// Counts OnEnable calls, which tells a copy that is really active in the hierarchy from one
    /// whose own flag is set under an inactive parent.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public int enables { get; private set; }
        protected internal override void OnEnable() => enables++;
    }

    /// <summary>Records the pool's hooks, and where the copy stood when each ran.</summary>
    private sealed class HookRecorder : Behaviour, IPoolable
    {
        public readonly List<string> calls = new();

        /// <summary>
        /// The entry keeps the parent's name and the active state at the moment of the call, so
        /// "take:board:True" proves that the copy was moved and activated before the hook ran.
        /// </summary>
        public void OnTakenFromPool() => calls.Add("take:" + transform.parent!.gameObject.name + ":" + gameObject.activeInHierarchy);

        /// <summary>
        /// Naming the parent shows whether the hook ran before the copy went back to the container.
        /// </summary>
        public void OnReturnedToPool() => calls.Add("return:" + transform.parent!.gameObject.name);
    }

    /// <summary>
    /// Builds the objects the pool tests share in shape: template, container and board are siblings
    /// under one root.
    /// </summary>
    private sealed class Scene : SceneFixture
    {
        public readonly GameObject Template;
        public readonly RectTransform Container;
        public readonly RectTransform Board;

        public Scene() : base(new HeadlessHost())
        {
            var root = new GameObject("screen");
            Template = new GameObject("tile", root.transform);
            Template.AddComponent<Marker>();
            // With the template inactive, a lent copy that is active must have been activated by
            // the pool.
            Template.SetActive(false);
            Container = ObjectPool.CreatePoolContainer(root.transform, "tile_pool");
            Board = new GameObject("board", root.transform).transform;
        }
    }

    [Fact]
    public void ThePoolContainerIsANewInactiveElementWithTheGivenName()
    {
        using var s = new Scene();
        Assert.Equal("tile_pool", s.Container.gameObject.name);
        Assert.False(s.Container.gameObject.activeSelf);
        Assert.Same(s.Template.transform.parent, s.Container.parent);
    }

    /// <summary>
    /// Builds three copies up front and checks that each waits under the container, linked to its
    /// pool and flagged as being in it.
    /// </summary>
    [Theory]
    [InlineData(ObjectPool.PoolBehaviour.Deactivate)]
    [InlineData(ObjectPool.PoolBehaviour.Transparent)]
    public void CopiesMadeInAdvanceWaitHiddenInThePool(ObjectPool.PoolBehaviour behaviour)
    {
        using var s = new Scene();
        var pool = new ObjectPool(s.Template, 3, s.Container, behaviour);
        Assert.Equal(3, pool.poolObjects.Count);
        Assert.Equal(3, s.Container.childCount);
        foreach (var p in pool.poolObjects)
        {
            Assert.True(p.isInPool);
            Assert.Same(pool, p.pool);
            Assert.Equal("tile(Clone)", p.gameObject.name);
            Assert.Same(s.Container, p.transform.parent);
            // The two behaviours hide differently: one switches the object off, the other sets its
            // canvas group to zero opacity and stops it taking input.
            if (behaviour == ObjectPool.PoolBehaviour.Deactivate) Assert.False(p.gameObject.activeSelf);
            else Assert.Equal((0f, false, false), (p.canvasGroup!.alpha, p.canvasGroup.interactable, p.canvasGroup.blocksRaycasts));
        }
    }

    /// <summary>
    /// Follows one copy through take, return and second take; the same reference and a list of one
    /// show that nothing new was made.
    /// </summary>
    [Fact]
    public void TakingAndReturningReusesTheSameCopy()
    {
        using var s = new Scene();
        var pool = new ObjectPool(s.Template, 1, s.Container);
        var first = pool.GetObject(s.Board, out bool made);
        Assert.False(made);
        Assert.True(first.activeInHierarchy);
        Assert.Same(s.Board, first.transform.parent);
        Assert.False(first.GetComponent<PoolObject>()!.isInPool);

        ObjectPool.ReturnObjectToPool(first);
        // The pool was built without naming a behaviour, and the returned copy is deactivated.
        Assert.False(first.activeSelf);
        Assert.Same(s.Container, first.transform.parent);
        Assert.True(first.GetComponent<PoolObject>()!.isInPool);

        var again = pool.GetObject(s.Board, out made);
        Assert.Same(first, again);
        Assert.False(made);
        Assert.Single(pool.poolObjects);
    }

    /// <summary>
    /// The first take uses up the one waiting copy, so the second has to make another, and the out
    /// flag reports which case happened.
    /// </summary>
    [Fact]
    public void AnEmptyPoolMakesANewCopyAndTheListOnlyGrows()
    {
        using var s = new Scene();
        var pool = new ObjectPool(s.Template, 1, s.Container);
        var a = pool.GetObject(s.Board, out bool madeA);
        var b = pool.GetObject(s.Board, out bool madeB);
        Assert.False(madeA);
        Assert.True(madeB);
        Assert.NotSame(a, b);
        Assert.Equal(2, pool.poolObjects.Count);
        // Returning changes the flags and parents of the copies but removes none from the list, so
        // it still holds both.
        pool.ReturnAllObjectsToPool();
        Assert.All(pool.poolObjects, p => Assert.True(p.isInPool));
        Assert.Equal(2, pool.poolObjects.Count);
        Assert.Equal(0, s.Board.childCount);
    }

    [Fact]
    public void TakingFromAnEmptyTransparentPoolGivesAnOpaqueTouchableCopy()
    {
        using var s = new Scene();
        // The template is switched on here so that the copy's active state tells about the pool's
        // way of hiding and not about an inactive template.
        s.Template.SetActive(true);
        // A starting size of 0 forces the first take down the path that makes a copy, which must
        // still come out visible and open to input.
        var pool = new ObjectPool(s.Template, 0, s.Container, ObjectPool.PoolBehaviour.Transparent);
        var copy = pool.GetObject(s.Board, out bool made);
        Assert.True(made);
        var group = copy.GetComponent<CanvasGroup>()!;
        Assert.Equal((1f, true, true), (group.alpha, group.interactable, group.blocksRaycasts));
        Assert.True(copy.activeInHierarchy);

        pool.ReturnObjectToPool(copy.GetComponent<PoolObject>()!);
        Assert.Equal((0f, false, false), (group.alpha, group.interactable, group.blocksRaycasts));
        Assert.True(copy.activeSelf); // hidden by opacity, never deactivated
    }

    [Fact]
    public void TakingWithoutAParentLeavesTheCopyInThePoolsPlaceForTheTakerToMove()
    {
        using var s = new Scene();
        var pool = new ObjectPool(s.Template, 1, s.Container);
        var copy = pool.GetObject();
        Assert.True(copy.activeSelf);
        Assert.Same(s.Container, copy.transform.parent);
        Assert.Equal(0, copy.GetComponent<Marker>()!.enables); // the inactive container still hides it
        copy.transform.SetParent(s.Board);
        // Moving the copy under the active board makes it active in the hierarchy, so OnEnable
        // runs for the first time.
        Assert.Equal(1, copy.GetComponent<Marker>()!.enables);
    }

    [Fact]
    public void TypedTakeReturnsTheCopysComponent()
    {
        using var s = new Scene();
        var pool = new ObjectPool(s.Template, 0, s.Container);
        var marker = pool.GetObject<Marker>(s.Board, out bool made);
        Assert.True(made);
        Assert.NotNull(marker);
        Assert.Same(s.Board, marker!.transform.parent);
        // The template has no CanvasGroup, so asking for one gives null instead of throwing.
        Assert.Null(pool.GetObject<CanvasGroup>());
    }

    /// <summary>
    /// Covers two ways of belonging to no pool: stray has no PoolObject, while orphan has one that
    /// no pool ever set up. Both end in the same message.
    /// </summary>
    [Fact]
    public void ReturningAnElementThatBelongsToNoPoolLogsAndChangesNothing()
    {
        using var s = new Scene();
        var stray = new GameObject("stray", s.Board);
        ObjectPool.ReturnObjectToPool(stray);
        Assert.True(s.Errors.Logged("[ObjectPool] ReturnToPool: The gameObject stray does not belong to any pool."));
        Assert.True(stray.activeSelf);
        Assert.Same(s.Board, stray.transform.parent);

        var orphan = new GameObject("orphan", s.Board);
        orphan.AddComponent<PoolObject>();
        ObjectPool.ReturnObjectToPool(orphan);
        Assert.True(s.Errors.Logged("[ObjectPool] ReturnToPool: The gameObject orphan does not belong to any pool."));
    }

    [Fact]
    public void DestroyAllObjectsDestroysEveryCopyAndEmptiesTheList()
    {
        using var s = new Scene();
        var pool = new ObjectPool(s.Template, 2, s.Container);
        var lent = pool.GetObject(s.Board);
        pool.DestroyAllObjects();
        Assert.Empty(pool.poolObjects);
        // The list empties at once, but the copies are checked only after a frame has been
        // stepped.
        s.Host.Step();
        // The variable still holds a reference, so this relies on the engine's own equality, which
        // treats a destroyed object as null; Assert.Null would look at the bare reference.
        Assert.True(lent == null);
        Assert.Equal(0, s.Container.childCount);
        // The pool stays usable after it was emptied: the next take makes a new copy.
        Assert.False(pool.GetObject(out bool made) == null);
        Assert.True(made);
    }

    /// <summary>
    /// The copy goes back to the pool first and is then destroyed at once, so the next take must
    /// not hand out the dead object and makes a new one.
    /// </summary>
    [Fact]
    public void ACopyDestroyedWhileLentOutIsNotHandedOutAgain()
    {
        using var s = new Scene();
        var pool = new ObjectPool(s.Template, 1, s.Container);
        var lent = pool.GetObject(s.Board);
        ObjectPool.ReturnObjectToPool(lent);
        Component.DestroyImmediate(lent);
        var next = pool.GetObject(s.Board, out bool made);
        Assert.True(made);
        Assert.False(next == null);
    }

    [Fact]
    public void TakingPreparesTheCopyWhereTheTakerPutItAndReturningResetsItBeforeItIsHidden()
    {
        using var s = new Scene();
        // The recorder has to be on the template before the pool is built, because the constructor
        // makes the waiting copies.
        s.Template.AddComponent<HookRecorder>();
        var pool = new ObjectPool(s.Template, 1, s.Container);
        var recorder = pool.poolObjects[0].GetComponent<HookRecorder>()!;
        Assert.Empty(recorder.calls); // making a copy in advance is neither a take nor a return

        var copy = pool.GetObject(s.Board);
        ObjectPool.ReturnObjectToPool(copy);
        pool.GetObject(s.Board);
        pool.ReturnAllObjectsToPool();

        // With a single copy, one recorder sees both rounds, so the single return and the return
        // of everything are shown to run the same hook at the same moment.
        Assert.Equal(new[] { "take:board:True", "return:board", "take:board:True", "return:board" }, recorder.calls);
    }

    [Theory]
    [InlineData(ObjectPool.PoolBehaviour.Deactivate)]
    [InlineData(ObjectPool.PoolBehaviour.Transparent)]
    public void ReturningACopyTwiceIsAnErrorAndDoesNotResetItAgain(ObjectPool.PoolBehaviour behaviour)
    {
        using var s = new Scene();
        s.Template.AddComponent<HookRecorder>();
        var pool = new ObjectPool(s.Template, 1, s.Container, behaviour);
        var copy = pool.GetObject(s.Board);
        ObjectPool.ReturnObjectToPool(copy);
        // Checked between the two returns, so the message found below can only come from the
        // second one.
        Assert.False(s.Host.Engine.Log.Contains("is already in its pool"));

        ObjectPool.ReturnObjectToPool(copy);

        Assert.True(s.Errors.Logged("[ObjectPool] ReturnToPool: The gameObject tile(Clone) is already in its pool."));
        // One "return" entry after two calls shows that the second call stopped before the hook.
        Assert.Single(copy.GetComponent<HookRecorder>()!.calls, c => c.StartsWith("return"));
        Assert.True(copy.GetComponent<PoolObject>()!.isInPool);
    }

    [Fact]
    public void ReturningEverythingLeavesCopiesAlreadyInThePoolAloneWithoutAnError()
    {
        using var s = new Scene();
        s.Template.AddComponent<HookRecorder>();
        // One of three copies is lent, so two are already in the pool when everything is returned;
        // they must be skipped without the double-return error.
        var pool = new ObjectPool(s.Template, 3, s.Container);
        var lent = pool.GetObject(s.Board);

        pool.ReturnAllObjectsToPool();

        Assert.False(s.Host.Engine.Log.Contains("is already in its pool"));
        Assert.Equal(new[] { "take:board:True", "return:board" }, lent.GetComponent<HookRecorder>()!.calls);
        Assert.All(pool.poolObjects.Where(p => p.gameObject != lent), p => Assert.Empty(p.GetComponent<HookRecorder>()!.calls));
    }
}
