/*
 * Checks ObjectSpawner's timing and the way a SpawnObject gives itself back to its pool. The
 * spawner takes objects at a fixed rate from a pool it creates under itself, and a spawned object
 * later leaves by fading out or by dying at once.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor;

namespace Tilvane.Tests.View.UI;

public class SpawnerTests
{
    private sealed class Star : SpawnObject
    {
        public int spawned { get; private set; }
        /// <summary>
        /// Counts the calls so the test can tell that each object taken was announced exactly once.
        /// </summary>
        public override void Spawned() => spawned++;
    }

    [Fact]
    public void TheSpawnerTakesOneObjectEverySpawnRateSecondsFromAPoolUnderItself()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var template = new GameObject("star");
        template.AddComponent<Star>();
        template.SetActive(false);
        var spawner = new GameObject("spawner").AddComponent<ObjectSpawner>();
        spawner.spawnObjectPrefab = template.GetComponent<Star>();
        spawner.spawnRate = 0.5f;

        host.Step(); // timer starts at 0: the first object comes at once
        Assert.Single(spawner.Pool!.poolObjects);
        // Four more frames are 1 s, which is two spawn intervals of 0.5 s, so with the first
        // object there are now three.
        host.Step(4);
        var pool = spawner.Pool!;
        Assert.Equal(3, pool.poolObjects.Count);
        Assert.All(pool.poolObjects, p => Assert.Same(spawner.transform, p.transform.parent));
        Assert.All(pool.poolObjects, p => Assert.Equal(1, p.GetComponent<Star>()!.spawned));
        Assert.All(pool.poolObjects, p => Assert.Equal(1f, p.canvasGroup!.alpha));
    }

    [Fact]
    public void FadeOutReturnsTheObjectToItsPoolWhenTheFadeEndsAndDieReturnsAtOnce()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var template = new GameObject("star");
        template.AddComponent<Star>();
        var place = new GameObject("sky").transform;
        var pool = new ObjectPool(template, 2, ObjectPool.CreatePoolContainer(place, "pool"), ObjectPool.PoolBehaviour.Transparent);
        var star = pool.GetObject<Star>(place)!;
        Assert.Same(place, star.ParentRectT);

        star.FadeIn(0.5f);
        // FadeIn sets alpha to 0 right away, before any frame has run, so the star does not flash
        // at full opacity.
        Assert.Equal(0f, star.CG.alpha);
        host.Step(2);
        Assert.Equal(1f, star.CG.alpha);

        star.FadeOut(0.5f);
        host.Step();
        Assert.Equal(0.5f, star.CG.alpha, 3);
        // Halfway through the fade the star is still on loan; the return hangs on the end of the
        // fade, which the next step reaches.
        Assert.False(star.GetComponent<PoolObject>()!.isInPool);
        host.Step();
        Assert.True(star.GetComponent<PoolObject>()!.isInPool);
        Assert.NotSame(place, star.transform.parent);

        var other = pool.GetObject<Star>(place)!;
        // Die needs no frame: the star is in its pool and untouchable as soon as the call returns.
        other.Die();
        Assert.True(other.GetComponent<PoolObject>()!.isInPool);
        Assert.False(other.CG.interactable);
    }
}
