using Raylib_cs;
using Tilvane.Desktop.Audio;
using Tilvane.Desktop.Rendering;
using Tilvane.Desktop.Windowing;
using Tilvane.Bot;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.Audio;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Desktop;

/// <summary>
/// The game in a raylib window: <see cref="Init"/> opens the window and builds the engine and its backends,
/// <see cref="RunFrame"/> feeds input, steps the engine (which draws through the render backend) and handles
/// the screenshot and timed quit, <see cref="Shutdown"/> raises quit and releases everything in reverse order.
/// </summary>
public sealed class DesktopHost
{
    private readonly CommandLine _options;
    private readonly PointerPump _pointer = new();
    private readonly PauseTracker _pause = new();
    private Engine? _engine;
    private RaylibRenderBackend? _renderer;
    private TextFace? _regular, _bold;
    private FrameRateMeter? _meter;
    private bool _quitRaised;
    private ApplicationFacts? _facts;
    private int _frameRate = DefaultFrameRate;
    private PlayerBot? _bot;
    private readonly System.Diagnostics.Stopwatch _botClock = new();

    /// <summary>The game's frame-rate target; no vsync, so the window is not held to the monitor's rate.</summary>
    public const int DefaultFrameRate = 500;

    public const int MinimisedFrameRate = 20;

    public DesktopHost(CommandLine options) => _options = options;

    /// <summary>Process exit code: 0, or 1 when the screenshot could not be written or the bot's run failed.</summary>
    public int ExitCode { get; private set; }

    public Engine Engine => _engine ?? throw new InvalidOperationException("The host is not initialised.");

    public void Init()
    {
        // The settings come before the engine, which keeps them; a broken file is reported on the console.
        var hostOptions = new HostOptions
        {
            DataPath = _options.DataDir is null ? HostOptions.DefaultDataPath() : Path.GetFullPath(_options.DataDir),
            Settings = _options.SettingsFile is null ? new GameSettings() : GameSettings.Load(_options.SettingsFile, Logger.Global),
        };
        var engine = new Engine(hostOptions);
        PlatformServices.Install(engine);
        _facts = engine.GetService<ApplicationFacts>();
        _engine = engine;

        // Raylib's own information lines would drown the game's log; its warnings and errors still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No MSAA: edges are smoothed by the shape shader, and MSAA is unreliable under Xvfb.
        // Hidden until the fonts and the scene are ready: clicks on a window that cannot run frames yet
        // would queue up, and raylib loses a press and release that arrive in the same frame.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(_options.Width, _options.Height, "Tilvane");
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the back key, not a way out
        Raylib.SetTargetFPS(DefaultFrameRate);
        engine.SetService<IAudioBackend>(AudioDevice.Open(engine));
        if (_facts is not null) _facts.Clipboard = new WindowClipboard();

        (_regular, _bold) = FontLoader.Load(engine.Log);
        _renderer = new RaylibRenderBackend(_regular, _bold);
        if (!_renderer.ShapeShaderReady)
            engine.Log.Write(LogLevel.Warning, "[DesktopHost] The shape shader did not compile; shapes are drawn without rounded corners.");
        engine.SetService<IRenderBackend>(_renderer);

        Resources.Register(GameAssembly.Assembly);
        engine.View.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_options.Gallery) Gallery.GalleryScene.Build(engine);
        else GameScene.Build(engine);
        if (_options.Autoplay is int levels && !_options.Gallery)
        {
            _bot = new PlayerBot(engine, new BotOptions
            {
                Levels = levels,
                HomeEvery = _options.HomeEvery,
                WatchAds = _options.WatchAds,
                BuyProduct = _options.BuyProduct,
                Explore = _options.Explore,
            }, new BotReport());
            _bot.Report.Watch(engine.Log);
            _bot.Report.LevelCompleted += level => Console.WriteLine(level);
            _botClock.Start();
        }

        if (_options.MeasureFps is float seconds) _meter = new FrameRateMeter(1.0, seconds);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>False when the window closed or the game asked to quit.</summary>
    public bool RunFrame()
    {
        var engine = Engine;
        if (Raylib.WindowShouldClose() || engine.QuitRequested) return false;

        bool focused = Raylib.IsWindowFocused();
        if (_pause.Update(focused, Raylib.IsWindowMinimized()) is bool paused)
        {
            if (paused) _pointer.Release(engine.Input);
            engine.RaisePause(paused);
        }
        // While the bot plays, the mouse over the window must not take its finger away.
        if (_bot is null) _pointer.Poll(engine.Input);
        else _bot.BeforeFrame();
        int wanted = _facts is { TargetFrameRate: > 0 } f ? f.TargetFrameRate : DefaultFrameRate;
        // Nobody sees a minimised window: a few frames a second keep the game's timers going.
        if (Raylib.IsWindowMinimized()) wanted = Math.Min(wanted, MinimisedFrameRate);
        if (wanted != _frameRate) Raylib.SetTargetFPS(_frameRate = wanted);
        engine.View.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        Raylib.BeginDrawing();
        Raylib.ClearBackground(ScreenMapping.ToRaylib(RaylibRenderBackend.LetterboxColor));
        engine.Frame(Raylib.GetFrameTime());

        bool keepRunning = true;
        float time = engine.Time.UnscaledTime;
        if (_options.ScreenshotFile is string file && time >= _options.ScreenshotAfter)
        {
            if (!ScreenshotWriter.Save(file, engine.Log)) ExitCode = 1;
            keepRunning = false;
        }
        if (_options.QuitAfter is float quitAfter && time >= quitAfter) keepRunning = false;
        if (_bot is { NeedsRestart: true, Done: false })
        {
            _bot.Report.Fail("a finished level leads nowhere: the game shows no level-complete screen");
        }
        if (_bot is not null && _bot.Done)
        {
            Console.WriteLine(_bot.Report.Summary(_botClock.Elapsed));
            if (!_bot.Report.Succeeded) ExitCode = 1;
            keepRunning = false;
        }
        Raylib.EndDrawing();

        if (_meter is not null)
        {
            _meter.Tick();
            if (_meter.Done)
            {
                Console.WriteLine($"Windowed frame rate: {_meter.FramesPerSecond:F1} fps ({_meter.Frames} frames in {_meter.MeasuredSeconds:F0} s, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {_renderer?.CommandsLastFrame} draws per frame)");
                keepRunning = false;
            }
        }
        return keepRunning;
    }

    public void Shutdown()
    {
        if (_engine is not null && !_quitRaised)
        {
            _quitRaised = true;
            _engine.RaiseQuit();
        }
        // The engine disposes its services (the renderer among them) while the GL context still exists.
        _engine?.Dispose();
        _engine = null;
        _renderer?.Dispose();
        if (_bold is not null && !ReferenceEquals(_bold, _regular)) _bold.Atlas.Dispose();
        _regular?.Atlas.Dispose();
        _regular = _bold = null;
        AudioDevice.Close();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    /// <summary>Runs the window until it closes.</summary>
    public int Run()
    {
        Init();
        try
        {
            while (RunFrame()) { }
        }
        finally
        {
            Shutdown();
        }
        return ExitCode;
    }
}
