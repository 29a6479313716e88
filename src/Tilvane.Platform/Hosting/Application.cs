namespace Tilvane.Platform;

/// <summary>The running engine's <see cref="ApplicationFacts"/>, under the names game code expects.</summary>
public static class Application
{
    private static ApplicationFacts Facts
    {
        get
        {
            var engine = Engine.Require();
            var facts = engine.GetService<ApplicationFacts>();
            if (facts is null)
            {
                facts = new ApplicationFacts(engine);
                engine.SetService(facts);
            }
            return facts;
        }
    }

    public static string identifier => Facts.Identifier;
    public static string productName => Facts.ProductName;
    public static string version => Facts.Version;
    public static RuntimePlatform platform => Facts.Platform;
    public static string platformName => Facts.PlatformName;
    public static string persistentDataPath => Facts.PersistentDataPath;
    public static bool isMobilePlatform => Facts.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
    public static KeyCode backKey => Facts.BackKey;
    public static NetworkReachability internetReachability => Facts.InternetReachability;

    public static int targetFrameRate
    {
        get => Facts.TargetFrameRate;
        set => Facts.TargetFrameRate = value;
    }

    public static void Quit() => Facts.Quit();

    /// <summary>Opens a web page or a mail link in the system's program; other addresses are refused and logged.</summary>
    public static void OpenURL(string url) => Facts.OpenUrl(url);

    /// <summary>Opens the address as <see cref="OpenURL(string)"/> does; <paramref name="opened"/> hears whether it really opened.</summary>
    public static void OpenURL(string url, Action<bool> opened) => Facts.OpenUrl(url, opened);

    /// <summary>Raised on the main thread for an address the system could not open (it is on the clipboard by then).</summary>
    public static event Action<string>? OpenFailed
    {
        add => Facts.OpenFailed += value;
        remove => Facts.OpenFailed -= value;
    }

    /// <summary>Puts the text on the system's clipboard.</summary>
    public static void CopyToClipboard(string text) => Facts.Clipboard.SetText(text);
}
