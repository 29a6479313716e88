/*
 * Exercises the registry at host.Engine.Services through registering, resolving, replacing and
 * unregistering, with fresh engines in each test. The type argument given to Register is the
 * lookup key, whatever the class of the instance.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Scene;

/// <summary>The engine's services: one per type, per engine; a missing one is an error naming it.</summary>
public class ServiceRegistryTests
{
    private interface IPurse { int Coins { get; } }

    private sealed class Purse(int coins) : IPurse { public int Coins { get; } = coins; }

    [Fact]
    public void ResolvesWhatWasRegisteredUnderItsTypeAndALaterRegistrationReplacesIt()
    {
        using var host = new HeadlessHost();
        var services = host.Engine.Services;
        services.Register<IPurse>(new Purse(3));
        Assert.Equal(3, services.Resolve<IPurse>().Coins);
        services.Register<IPurse>(new Purse(8));
        Assert.Equal(8, services.Resolve<IPurse>().Coins);
        // The instance was registered as IPurse, so asking for its concrete class finds nothing.
        // TryResolve answers null where Resolve would throw.
        Assert.Null(services.TryResolve<Purse>());
    }

    [Fact]
    public void AMissingServiceThrowsWithItsName()
    {
        using var host = new HeadlessHost();
        var error = Assert.Throws<InvalidOperationException>(() => host.Engine.Services.Resolve<IPurse>());
        Assert.Contains(nameof(IPurse), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EachEngineHasItsOwnServices()
    {
        // The first engine is disposed before the second exists, so this also shows that no
        // registration outlives its engine.
        using (var one = new HeadlessHost()) one.Engine.Services.Register<IPurse>(new Purse(1));
        using var two = new HeadlessHost();
        Assert.False(two.Engine.Services.IsRegistered<IPurse>());
    }

    [Fact]
    public void UnregisteringTakesOnlyTheInstanceThatIsRegistered()
    {
        using var host = new HeadlessHost();
        var services = host.Engine.Services;
        var kept = new Purse(5);
        services.Register<IPurse>(kept);
        // This purse also holds 5 coins but is a different object. Unregister goes by identity, so
        // the registration stays.
        services.Unregister<IPurse>(new Purse(5));
        Assert.Same(kept, services.Resolve<IPurse>());
        services.Unregister<IPurse>(kept);
        Assert.False(services.IsRegistered<IPurse>());
    }
}
