using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>
/// The game's services on the running engine. <see cref="Install"/> registers the run-wide ones when the scene is
/// built (a test scene registers its stand-ins the same way, after it); <see cref="Get{T}"/> resolves one and
/// throws, naming it, when it is missing.
/// </summary>
public static class GameServices
{
    /// <summary>Registers a fresh set of the run-wide services; a service already registered (a stand-in) stays.</summary>
    public static void Install(Engine engine)
    {
        var services = engine.Services;
        Keep(services, () => new PlayerRecord());
        Keep(services, () => new StoreLinks());
        Keep(services, () => new DefinitionCache());
        Keep(services, () => new ChapterBackdrops());
        Keep(services, () => new DayClock(GameClock.FromSettings()));
        Keep(services, () => new Navigation());
        Keep(services, () => new DailyCalendar());
        Keep(services, () => new MoreGamesState());
        Keep(services, () => new StoreNoticeState());
        Keep(services, () => new Wallet(services.Resolve<PlayerRecord>(), new SaveManagerPort()));
        Keep(services, () => new CoinFlights(services.Resolve<Wallet>()));
        Keep(services, () => new CoinLandingSpot());
        Keep(services, () => new PlayProgress(services.Resolve<PlayerRecord>(), services.Resolve<CoinFlights>()));
    }

    /// <summary>Registers the scene's sound manager, as itself (its table and switches) and as the cues the components play.</summary>
    public static void InstallSound(Engine engine, SoundManager sound)
    {
        engine.Services.Register(sound);
        engine.Services.Register<ISoundCues>(sound);
    }

    /// <summary>The running engine's <typeparamref name="T"/>; throws, naming it, when there is none.</summary>
    public static T Get<T>() where T : class =>
        (Engine.Current ?? throw new InvalidOperationException($"No engine is running on this thread to hold the {typeof(T).Name} service."))
        .Services.Resolve<T>();

    private static void Keep<T>(ServiceRegistry services, Func<T> make) where T : class
    {
        if (!services.IsRegistered<T>()) services.Register(make());
    }
}
