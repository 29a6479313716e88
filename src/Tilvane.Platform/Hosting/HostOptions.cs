namespace Tilvane.Platform;

/// <summary>What a host tells the engine about where it runs: the player's data folder and the settings.</summary>
public sealed class HostOptions
{
    /// <summary>The folder of the player's data (preference store, log, caches).</summary>
    public string DataPath { get; init; } = DefaultDataPath();

    public GameSettings Settings { get; init; } = new();

    /// <summary>"$XDG_DATA_HOME/tilvane", or "~/.local/share/tilvane" where that is not set.</summary>
    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "tilvane");
    }
}
