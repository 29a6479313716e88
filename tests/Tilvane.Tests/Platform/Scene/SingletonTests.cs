/*
 * Checks that a SingletonComponent type yields one instance per engine through its static Instance
 * property. The tests cover registration, refusal of a second instance, the fallback search of the
 * scene, separation between hosts and forgetting after destruction. Instance takes no host
 * argument, so its answer depends on which HeadlessHost is alive at the time.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Scene;

public class SingletonTests
{
    private sealed class Keeper : SingletonComponent<Keeper>
    {
        public int Id;
    }

    [Fact]
    public void FirstInstanceIsRegisteredAndASecondOneIsRefusedWithTheLogLine()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<Keeper>();
        first.Id = 1;
        // Refusal does not throw: AddComponent still returns a usable component, but Instance
        // keeps pointing at the first one.
        var second = new GameObject("second").AddComponent<Keeper>();
        second.Id = 2;
        Assert.Same(first, Keeper.Instance);
        Assert.Contains(host.Engine.Log.Entries, e => e.Message == "[SingletonComponent] Instance already set for type Keeper");
    }

    [Fact]
    public void InstanceSearchesTheSceneWhenNothingIsRegistered()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var keeper = holder.AddComponent<Keeper>(); // not awake: never registered itself
        holder.SetActive(true);
        // Activation wakes the keeper and may register it, so the registry is emptied here. Only a
        // search of the scene can then find it.
        host.Engine.Singletons.Clear();
        Assert.Same(keeper, Keeper.Instance);
    }

    [Fact]
    public void EachEngineHasItsOwnInstances()
    {
        Keeper a, b;
        using (var one = new HeadlessHost())
        {
            a = new GameObject("a").AddComponent<Keeper>();
            Assert.Same(a, Keeper.Instance);
        }
        using (var two = new HeadlessHost())
        {
            // Null although the first host had a Keeper, so neither its registration nor its scene
            // objects carry over.
            Assert.Null(Keeper.Instance);
            b = new GameObject("b").AddComponent<Keeper>();
            Assert.Same(b, Keeper.Instance);
        }
        Assert.NotSame(a, b);
    }

    [Fact]
    public void DestroyedInstanceIsForgotten()
    {
        using var host = new HeadlessHost();
        var keeper = new GameObject("k").AddComponent<Keeper>();
        Component.Destroy(keeper.gameObject);
        // Destruction is deferred to the end of a frame, so without this step the keeper would
        // still be alive.
        host.Step();
        Assert.Null(Keeper.Instance);
        var next = new GameObject("k2").AddComponent<Keeper>();
        Assert.Same(next, Keeper.Instance);
    }
}
