using System.Diagnostics;
using System.Reflection;

namespace Tilvane.Platform;

/// <summary>
/// What the game may ask about the application it runs in: identity, platform, data folder, frame rate,
/// reachability, and the doors out (quit, opening an address). One per engine, made from the host's options
/// and settings; tests change what they need.
/// <para>Settings read: "packageId" (default "com.vantor.tilvane"), "productName", "version",
/// "networkReachable" (true/false forces the answer).</para>
/// </summary>
public sealed class ApplicationFacts
{
    public const string DefaultIdentifier = "com.vantor.tilvane";
    public const string DefaultProductName = "Tilvane";

    private readonly Engine? _engine;

    public ApplicationFacts(Engine? engine = null, HostOptions? options = null)
    {
        _engine = engine;
        options ??= engine?.Options ?? new HostOptions();
        var settings = options.Settings;
        Identifier = settings.GetString("packageId", DefaultIdentifier);
        ProductName = settings.GetString("productName", DefaultProductName);
        Version = settings.GetString("version", EntryVersion());
        PersistentDataPath = options.DataPath;
        ReachabilityOverride = settings.GetBool("networkReachable");
        Platform = CurrentPlatform();
    }

    /// <summary>The package identifier (store id) of the game.</summary>
    public string Identifier { get; set; }

    public string ProductName { get; set; }

    public string Version { get; set; }

    public RuntimePlatform Platform { get; set; }

    public string PlatformName => Platform.ToString();

    public string PersistentDataPath { get; set; }

    /// <summary>Frames per second the host aims for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The phone's back key; Escape on the desktop.</summary>
    public KeyCode BackKey { get; set; } = KeyCode.Escape;

    /// <summary>Forces the reachability answer (setting "networkReachable"); null asks the network interfaces.</summary>
    public bool? ReachabilityOverride { get; set; }

    public NetworkReachabilityProbe Probe { get; set; } = new();

    public NetworkReachability InternetReachability => ReachabilityOverride switch
    {
        true => NetworkReachability.ReachableViaLocalAreaNetwork,
        false => NetworkReachability.NotReachable,
        null => Probe.Current,
    };

    /// <summary>Where copied text goes; the desktop host sets the window's clipboard, tests read this one back.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Starts the system opener; tests replace it to see what would run.</summary>
    public IProcessStarter ProcessStarter { get; set; } = new SystemProcessStarter();

    /// <summary>
    /// An address the system's opener could not open (it is not there, or it found no browser or mail program),
    /// raised on the main thread after the address was put on the clipboard; the game tells the player.
    /// </summary>
    public event Action<string>? OpenFailed;

    /// <summary>An opener still running this long has handed the address to a program that stays open.</summary>
    public TimeSpan StillRunningCountsAsOpened { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Opens a web page or a mail link with the system's opener, as one argument of a program started without
    /// a shell. Anything else is refused and logged. True when the opener was started; <paramref name="opened"/>
    /// hears on the main thread, once, whether the address was really opened (the opener ended with 0 or is
    /// still running after <see cref="StillRunningCountsAsOpened"/>). A failed opener puts the address on the
    /// clipboard and raises <see cref="OpenFailed"/>.
    /// </summary>
    public bool OpenUrl(string? url, Action<bool>? opened = null)
    {
        if (!ApplicationUrl.TryCheck(url, out var checkedUrl, out var reason))
        {
            Debug.LogWarning($"[Application] Refused to open an address: {reason}.");
            opened?.Invoke(false);
            return false;
        }
        var info = OpenerFor(checkedUrl);
        Task<int> exit;
        try
        {
            exit = ProcessStarter.Start(info);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Debug.LogError($"[Application] Could not start {info.FileName} to open {ApplicationUrl.ForLog(checkedUrl)}: {ex.Message}");
            Failed(checkedUrl, opened);
            return false;
        }
        var engine = _engine ?? Engine.Current;
        _ = Watch(exit, failure =>
        {
            if (engine is null) Deliver(info.FileName, checkedUrl, failure, opened);
            else engine.MainThread.Post(() => Deliver(info.FileName, checkedUrl, failure, opened));
        });
        return true;
    }

    /// <summary>Waits off the main thread for the opener's end; reports null when the address counts as opened.</summary>
    private async Task Watch(Task<int> exit, Action<string?> report)
    {
        string? failure;
        try
        {
            var first = await Task.WhenAny(exit, Task.Delay(StillRunningCountsAsOpened)).ConfigureAwait(false);
            int code = first == exit ? await exit.ConfigureAwait(false) : 0;
            failure = code == 0 ? null : $"it ended with {code}";
        }
        catch (Exception ex)
        {
            failure = ex.Message;
        }
        report(failure);
    }

    private void Deliver(string program, string url, string? failure, Action<bool>? opened)
    {
        if (failure is null)
        {
            opened?.Invoke(true);
            return;
        }
        Debug.LogError($"[Application] {program} could not open {ApplicationUrl.ForLog(url)}: {failure}.");
        Failed(url, opened);
    }

    private void Failed(string url, Action<bool>? opened)
    {
        Clipboard.SetText(url);
        opened?.Invoke(false);
        OpenFailed?.Invoke(url);
    }

    /// <summary>Asks the host to end the game after this frame; the host raises the quit event.</summary>
    public void Quit() => (_engine ?? Engine.Current)?.RequestQuit();

    internal static ProcessStartInfo OpenerFor(string url)
    {
        string program = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    private static RuntimePlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
        : RuntimePlatform.LinuxPlayer;

    private static string EntryVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        string? version = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version)) version = assembly?.GetName().Version?.ToString(3);
        if (string.IsNullOrEmpty(version)) return "1.0.0";
        int plus = version.IndexOf('+');
        return plus > 0 ? version[..plus] : version; // the build's commit hash is not part of the version
    }
}
