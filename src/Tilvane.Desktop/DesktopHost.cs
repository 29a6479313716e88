using Raylib_cs;
using Tilvane.Desktop.Audio;
using Tilvane.Desktop.Lifetime;
using Tilvane.Desktop.Rendering;
using Tilvane.Desktop.Windowing;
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
    private readonly GamepadPump _gamepad = new();
    private readonly PauseTracker _pause = new();
    private Engine? _engine;
    private RaylibRenderBackend? _renderer;
    private TextFace? _regular, _bold;
    private FrameRateMeter? _meter;
    private UnchangedFrameFilter? _filter;
    private readonly FrameCompositor _compositor = new();
    private FramePacing _pacing = new(null, 0);
    private readonly WindowPlaceKeeper _place = new();
    private bool _quitRaised;
    private bool _firstFramePresented;
    private const double HeapSettlesAfterMs = 4000;
    private bool _heapSettled;
    private readonly Diagnostics.StartupTimeline _startup = new();
    private ApplicationFacts? _facts;
    private int _frameRate = -1;
    private IWindowAutoplay? _bot;

    private readonly QuitSignals? _signals;

    public DesktopHost(CommandLine options, QuitSignals? signals = null)
    {
        _options = options;
        _signals = signals;
    }

    /// <summary>Process exit code: 0, or 1 when the screenshot could not be written or the bot's run failed.</summary>
    public int ExitCode { get; private set; }

    public Engine Engine => _engine ?? throw new InvalidOperationException("The host is not initialised.");

    public void Init()
    {
        // The database engine loads while the settings are read; the worker below opens the store with it.
        Task.Run(SqlitePreferenceStore.LoadEngine);
        // The settings come before the engine, which keeps them; a broken file is reported on the console.
        var hostOptions = new HostOptions
        {
            DataPath = _options.DataDir is null ? HostOptions.DefaultDataPath() : Path.GetFullPath(_options.DataDir),
            Settings = _options.SettingsFile is null ? new GameSettings() : GameSettings.Load(_options.SettingsFile, Logger.Global),
        };
        // Counting starts before anything is made, so the report sees every texture and clip.
        if (_options.MemoryReport) Tilvane.Platform.Diagnostics.AssetCensus.Enabled = true;
        if (!_options.Gallery) GameScene.Prepare();
        _startup.Mark("host");
        var fonts = FontLoader.BeginLoad();
        var engine = new Engine(hostOptions);
        _engine = engine;
        // The data folder, the log file, the preference store, the sound device and the whole scene are made on
        // a worker while the window opens: none of them needs the window, and opening it is the longest wait
        // of the start. This thread touches nothing of the engine but its log until the two meet below.
        var scene = Task.Run(() => BuildOffWindow(engine));
        var icon = Task.Run(() => Branding.AppIcon.Paint(Branding.IconFile.WindowIconSize));

        // Raylib's own information lines would drown the game's log; its warnings and errors still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No MSAA: edges are smoothed by the shape shader, and MSAA is unreliable under Xvfb.
        // Hidden until the fonts and the scene are ready: clicks on a window that cannot run frames yet
        // would queue up, and raylib loses a press and release that arrive in the same frame.
        int? cap = FramePacing.CapFrom(hostOptions.Settings, engine.Log);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (cap is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, "Tilvane");
        if (!Raylib.IsWindowReady())
        {
            // The display went away after the check, or refused the window: nothing may be drawn to it.
            scene.GetAwaiter().GetResult();
            throw new WindowNotOpenedException();
        }
        Branding.IconFile.SetWindowIcon(icon.GetAwaiter().GetResult());
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the back key, not a way out
        _pacing = new FramePacing(cap, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        _startup.Mark("window");

        // The GPU's share while the worker may still be building: the glyph atlases and the shape shader.
        (_regular, _bold) = FontLoader.EndLoad(fonts, engine.Log);
        _renderer = new RaylibRenderBackend(_regular, _bold);
        if (!_renderer.ShapeShaderReady)
            engine.Log.Write(LogLevel.Warning, "[DesktopHost] The shape shader did not compile; shapes are drawn without rounded corners.");
        _startup.Mark("fonts");

        scene.GetAwaiter().GetResult();
        engine.MakeCurrent();
        _facts = engine.GetService<ApplicationFacts>();
        ApplyFrameRate(paused: false);
        _place.Restore(_options.SizeGiven ? null : engine.GetService<IPreferenceStore>(), engine.Log);
        engine.View.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Frames that repeat the last one are not drawn again: the compositor shows the kept picture.
        _filter = new UnchangedFrameFilter(_renderer);
        engine.SetService<IRenderBackend>(_filter);
        _startup.Mark("scene ready");
        if (_options.Autoplay is not null && !_options.Gallery)
            _bot = Bot.PlayerBotEntry.StartInWindow(engine, _options);

        if (_options.MeasureFps is float seconds) _meter = new FrameRateMeter(_options.MeasureAfter ?? 1.0, seconds);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>
    /// What the first frame needs besides the window, made on a worker: the platform's services, the sound
    /// device and the scene, laid out at the size the window is opened with.
    /// </summary>
    private void BuildOffWindow(Engine engine)
    {
        engine.MakeCurrent();
        try
        {
            PlatformServices.Install(engine);
            _startup.Mark("services");
            engine.SetService<IAudioBackend>(AudioDevice.Open(engine));
            _startup.Mark("audio");
            if (engine.GetService<ApplicationFacts>() is ApplicationFacts facts) facts.Clipboard = new WindowClipboard();
            engine.View.Resize(_options.Width, _options.Height);
            if (_options.Gallery) Gallery.GalleryScene.Build(engine);
            else GameScene.Build(engine);
            _startup.Mark("scene");
            engine.RunPendingStarts();
            _startup.Mark("starts");
        }
        finally
        {
            Engine.ClearCurrent();
        }
    }

    /// <summary>False when the window closed or the game asked to quit.</summary>
    public bool RunFrame()
    {
        var engine = Engine;
        if (Raylib.WindowShouldClose() || engine.QuitRequested) return false;
        if (_signals?.Received is string signal)
        {
            engine.Log.Write(LogLevel.Info, $"[DesktopHost] {signal} received: saving and quitting.");
            return false;
        }

        _place.Remember();

        bool focused = Raylib.IsWindowFocused();
        if (_pause.Update(focused, Raylib.IsWindowMinimized()) is bool paused)
        {
            if (paused) _pointer.Release(engine.Input);
            engine.RaisePause(paused);
        }
        // While the bot plays, the mouse over the window must not take its finger away.
        if (_bot is null)
        {
            _pointer.Poll(engine.Input);
            _gamepad.Poll(engine.Input);
        }
        else
        {
            _pointer.PollKeys(null);
            _gamepad.Poll(null);
            _bot.BeforeFrame();
        }
        if (_pointer.FullScreenKeyPressed)
        {
            _pointer.FullScreenKeyPressed = false;
            WindowPlaceKeeper.ToggleFullScreen(engine.Log);
        }
        ApplyFrameRate(_pause.Paused);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        engine.View.Resize(width, height);
        if (_compositor.EnsureSize(width, height)) _filter?.Invalidate();

        Raylib.BeginDrawing();
        _compositor.BeginScene();
        engine.Frame(Raylib.GetFrameTime());
        if (!_firstFramePresented) _startup.Mark("first frame's update");
        bool drawn = _filter?.LastFrameDrawn ?? true;
        _compositor.EndScene(drawn, drawn && _filter?.LastDrawnArea is null, engine.View);
        _compositor.Present(engine.View);

        bool keepRunning = true;
        float time = engine.Time.UnscaledTime;
        if (_options.ScreenshotFile is string file && time >= _options.ScreenshotAfter)
        {
            if (!ScreenshotWriter.Save(file, engine.Log)) ExitCode = 1;
            keepRunning = false;
        }
        if (_options.QuitAfter is float quitAfter && time >= quitAfter) keepRunning = false;
        if (_bot?.AfterFrame() is int botExit)
        {
            if (botExit != 0) ExitCode = botExit;
            keepRunning = false;
        }
        Raylib.EndDrawing();
        if (!_firstFramePresented)
        {
            _firstFramePresented = true;
            engine.Log.Write(LogLevel.Info, $"[DesktopHost] First frame {_startup.SinceProcessStart:F0} ms after the process started ({_startup.Summary()}).");
        }

        // The start-up's workers (glyphs, sounds, shaders) are done a few seconds after the first frame: the garbage
        // they and the scene left goes, then the C heap gives back what is free.
        if (!_heapSettled && _firstFramePresented && _startup.SinceProcessStart > HeapSettlesAfterMs)
        {
            _heapSettled = true;
            Lifetime.ManagedHeap.SettleAfterStartUp();
            Lifetime.NativeHeap.SettleAfterStartUp();
        }
        if (_meter is not null)
        {
            _meter.Tick();
            if (_meter.Done)
            {
                Console.WriteLine($"Windowed frame rate: {_meter.FramesPerSecond:F1} fps ({_meter.Frames} frames in {_meter.MeasuredSeconds:F0} s, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {_renderer?.CommandsLastFrame} draws per frame, {_filter?.FramesDrawn} frames drawn since the start, {_filter?.FramesSkipped} shown again)");
                keepRunning = false;
            }
        }
        return keepRunning;
    }

    /// <summary>Sets the pace for this frame; a change is logged, so a run shows when it slowed down and why.</summary>
    private void ApplyFrameRate(bool paused)
    {
        int wanted = _pacing.TargetFor(paused, _facts?.TargetFrameRate ?? -1);
        if (wanted == _frameRate) return;
        _frameRate = wanted;
        Raylib.SetTargetFPS(wanted);
        string rate = wanted == 0 ? "uncapped" : $"{wanted} fps";
        Engine.Log.Write(LogLevel.Info, $"[DesktopHost] Frame rate {rate}{(paused ? " while paused" : "")}{(_pacing.VerticalSync ? ", vertical sync asked for" : "")}.");
    }

    public void Shutdown()
    {
        // The place as the window stands now: a move just before the close may have had no frame of its own.
        if (Raylib.IsWindowReady()) _place.Remember();
        if (_engine is not null) _place.Save(_engine.GetService<IPreferenceStore>(), _engine.Log);
        if (_engine is not null && !_quitRaised)
        {
            _quitRaised = true;
            _engine.RaiseQuit();
        }
        if (_options.MemoryReport && _renderer is not null)
        {
            var device = _engine?.GetService<IAudioBackend>() is RaylibAudioBackend audio ? audio.MemoryItems() : [];
            Diagnostics.MemoryReport.Write(Console.Out, _renderer.MemoryItems().Concat(_compositor.MemoryItems()), device);
        }
        // The engine disposes its services (the renderer among them) while the GL context still exists.
        _engine?.Dispose();
        _engine = null;
        _renderer?.Dispose();
        _compositor.Dispose();
        if (_bold is not null && !ReferenceEquals(_bold, _regular)) _bold.Atlas.Dispose();
        _regular?.Atlas.Dispose();
        _regular = _bold = null;
        AudioDevice.Close();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    /// <summary>Runs the window until it closes.</summary>
    public int Run()
    {
        try
        {
            Init();
        }
        catch (WindowNotOpenedException)
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            _engine?.Dispose();
            return Program.CannotStart;
        }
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
