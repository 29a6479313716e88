using Tilvane.Platform;

namespace Tilvane.Desktop.Bot;

/// <summary>What a headless run of the player bot plays, and where the player's data lives.</summary>
public sealed record AutoplaySettings
{
    public required int Levels { get; init; }
    public required string DataPath { get; init; }
    public GameSettings Settings { get; init; } = new();

    /// <summary>Quit and start again after this many levels (0: never).</summary>
    public int RestartEvery { get; init; }

    /// <summary>Go home from the level-complete screen every this many levels (0: never).</summary>
    public int HomeEvery { get; init; }

    /// <summary>Watch every rewarded video offered.</summary>
    public bool WatchAds { get; init; }

    /// <summary>A product to buy once at the start of the first run; null buys nothing.</summary>
    public string? BuyProduct { get; init; }
    /// <summary>After the levels, today's challenge and this many passed days; null: no challenges.</summary>
    public int? Daily { get; init; }

    /// <summary>Claim the daily gift whenever it is offered.</summary>
    public bool Claim { get; init; }

    /// <summary>Look around as well as play (definitions, bonus words, MORE GAMES).</summary>
    public bool Explore { get; init; }

    /// <summary>The pointer, the keys alone or the gamepad alone.</summary>
    public Tilvane.Bot.BotHands Hands { get; init; }

    /// <summary>Write the game's own log lines (saves among them) to the console too.</summary>
    public bool EchoLog { get; init; }

    /// <summary>Asked every frame: true ends the run as a quit does (the game saves), without counting as a failure.</summary>
    public Func<bool> StopRequested { get; init; } = static () => false;
}
