using Tilvane.Bot;
using Tilvane.Platform;

namespace Tilvane.Desktop.Bot;

/// <summary>What a headless run of the player bot plays, and where the player's data lives.</summary>
public sealed record AutoplaySettings
{
    /// <summary>
    /// What the bot does over the whole run: its levels in all, the product it buys, the challenges after the
    /// levels. Each run of the game between restarts plays its share of it.
    /// </summary>
    public required BotOptions Bot { get; init; }

    public required string DataPath { get; init; }
    public GameSettings Settings { get; init; } = new();

    /// <summary>Quit and start again after this many levels (0: never).</summary>
    public int RestartEvery { get; init; }

    /// <summary>Write the game's own log lines (saves among them) to the console too.</summary>
    public bool EchoLog { get; init; }

    /// <summary>Asked every frame: true ends the run as a quit does (the game saves), without counting as a failure.</summary>
    public Func<bool> StopRequested { get; init; } = static () => false;

    /// <summary>The run the command line asks for, its settings file read (a broken one is reported and left out).</summary>
    internal static AutoplaySettings From(CommandLine line, string dataPath) => new()
    {
        Bot = line.ToBotOptions(),
        DataPath = dataPath,
        Settings = line.SettingsFile is null ? new GameSettings() : GameSettings.Load(line.SettingsFile, Logger.Global),
        RestartEvery = line.RestartEvery,
    };
}
