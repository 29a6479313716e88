using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using Tilvane.Tests.Platform.Services;
using Tilvane.Tests.Platform.Services.Hosting;
using Tilvane.Tests.Testing;
using vantor.Tilvane;

namespace Tilvane.Tests.MoreGames;

/// <summary>
/// The real scene on a headless host with a data folder of its own, settings of the test (the maker's
/// service, the dictionary), a recorder in place of the browser, and the launch run out to the home screen.
/// </summary>
internal sealed class PromoScene : SceneFixture
{
    public static readonly DateTime Today = new(2026, 3, 14, 10, 0, 0);
    public const string TodayText = "14/03/2026";
    public const string YesterdayText = "13/03/2026";

    /// <summary>The line of a game icon that did not come; the games these tests store keep their icons on a closed port.</summary>
    public const string IconMissing = "Texture Is Null";

    /// <summary>The start of the more-games manager's lines about a service answer it could not use.</summary>
    public const string ManagerLine = "[MoreGameAd_Manager]";

    public readonly TempFolder Data;
    public readonly GameScene Scene;
    public readonly MemoryPreferenceStore Prefs = new();
    public readonly RecordingProcessStarter Browser = new();
    private readonly double _webTimeoutSeconds;

    /// <summary>What the last frame drew.</summary>
    public readonly RecordingRenderBackend Drawn = new();

    /// <param name="webTimeoutSeconds">The time-out of requests that take the service's one.</param>
    public PromoScene(Action<GameSettings>? settings = null, Action<MemoryPreferenceStore>? stored = null, double webTimeoutSeconds = 10,
        Action<GameScene>? configure = null, bool toHome = true) : this(new TempFolder(), settings, stored, webTimeoutSeconds, configure, toHome)
    {
    }

    private PromoScene(TempFolder data, Action<GameSettings>? settings, Action<MemoryPreferenceStore>? stored, double webTimeoutSeconds,
        Action<GameScene>? configure, bool toHome) : base(new HeadlessHost(Options(data, settings), frameSeconds: 0.02f))
    {
        Data = data;
        _webTimeoutSeconds = webTimeoutSeconds;
        stored?.Invoke(Prefs);
        // A test's service serves the more-games list alone, so the shop's catalogue, asked of the same service at
        // the start, is refused or not reached; the shop's own tests look at that.
        if (Host.Engine.Options.Settings.Has(MakerServiceSettings.UrlKey)) Errors.Expect("[IAPManager] The catalogue");
        Host.Engine.SetService<IPreferenceStore>(Prefs);
        Host.Engine.SetService<IRenderBackend>(Drawn);
        Host.Engine.SetService(new WebRequestService(TimeSpan.FromSeconds(webTimeoutSeconds), useProxy: false));
        var facts = new ApplicationFacts(Host.Engine) { ProcessStarter = Browser };
        Host.Engine.SetService(facts);
        Host.Engine.Services.Register(new DayClock(() => Today));
        Scene = GameScene.Build(Host.Engine);
        GameClock.Use(() => Today);
        configure?.Invoke(Scene);
        Host.Step();
        if (!toHome) return;
        Scene.Game.lunchScreen!.GetComponent<LunchScreenController>()!.Complete();
        Host.Step();
    }

    private static HostOptions Options(TempFolder data, Action<GameSettings>? settings)
    {
        var values = new GameSettings();
        // No house ads: an interstitial would cover the screens these tests tap.
        values.Set("adFill", 0);
        settings?.Invoke(values);
        return new HostOptions { DataPath = data.Path, Settings = values };
    }

    public GameManager Game => Scene.Game;

    /// <summary>
    /// The named step that waits for a web answer: it steps until the condition holds, for as many frames as the
    /// web time-out and two seconds more last in game time. A request ends by then at the latest, and while one is
    /// out the host keeps game time to real time, so however slow the machine, the frames never run out before the
    /// answer or the time-out.
    /// </summary>
    public void UntilAnswered(string step, Func<bool> condition) => UntilWithin(step, condition, (float)_webTimeoutSeconds + 2f);

    /// <summary>Taps MORE GAMES on home and waits until the screen has built its grid.</summary>
    public MoreGamesScreen_Controller OpenMoreGames()
    {
        Click(Game.homeScreen!.transform.Find("MoreGamesButton/Face")!);
        Assert.Equal(GameManager.Screens.MoregameScreen, GameManager.activeScreen);
        var screen = GameManager.activeScreenObj!.GetComponent<MoreGamesScreen_Controller>()!;
        Until("the grid is built", () => !screen.loaderObj!.activeSelf, 200);
        // The items start in the frame after the grid is shown.
        Host.Step();
        return screen;
    }

    public void BackToHome(MoreGamesScreen_Controller screen)
    {
        Click(screen.transform.Find("TopBar/BackButton/Face")!);
        Host.Step();
        Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);
    }

    public static List<T> Items<T>(RectTransform grid) where T : Component =>
        Enumerable.Range(0, grid.childCount).Select(i => grid.GetChild(i).GetComponent<T>()).Where(c => c is not null && c.gameObject.activeSelf).Select(c => c!).ToList();

    /// <summary>Every file the game wrote under its data folder, relative to it.</summary>
    public List<string> FilesWritten() =>
        Directory.EnumerateFiles(Data.Path, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Data.Path, f)).OrderBy(f => f, StringComparer.Ordinal).ToList();

    public override void Dispose()
    {
        try { base.Dispose(); }
        finally { Data.Dispose(); }
    }
}
