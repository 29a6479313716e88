namespace Tilvane.Bot;

/// <summary>How much the player bot plays and how patient it is.</summary>
public sealed record BotOptions
{
    /// <summary>Levels to complete before the bot stops.</summary>
    public int Levels { get; init; } = 1;

    /// <summary>Level words to find in the level after the last one before stopping, so a stop leaves progress behind.</summary>
    public int WordsAfterLastLevel { get; init; }

    /// <summary>Every this many completed levels the bot goes home from the level-complete screen (0: never).</summary>
    public int HomeEvery { get; init; }

    /// <summary>
    /// Look around as well as play: the definitions of every level-complete screen, page by page; the bonus words
    /// of every level; MORE GAMES once per visit of home.
    /// </summary>
    public bool Explore { get; init; }

    /// <summary>Game seconds the exploring bot looks at a page of definitions or the games' grid, as a person reads.</summary>
    public float ReadSeconds { get; init; } = 1f;

    /// <summary>
    /// After its levels the bot plays today's challenge and then this many passed days of the month, paying to
    /// open them, from the home screen's DAILY button; null: no challenges.
    /// </summary>
    public int? PassedDays { get; init; }

    /// <summary>Claim the daily gift whenever it is offered, instead of closing it.</summary>
    public bool ClaimRewards { get; init; }

    /// <summary>Frames a target must stand still before the bot touches it, as a person waits for motion to end.</summary>
    public int SteadyFrames { get; init; } = 3;

    /// <summary>Frames the finger takes to slide from the first letter of a word to its last.</summary>
    public int DragFrames { get; init; } = 6;

    /// <summary>Game seconds without any progress after which the bot gives the level up as stuck.</summary>
    public float StallSeconds { get; init; } = 120f;

    /// <summary>Game seconds the bot waits on a finished level for the level-complete screen before going home.</summary>
    public float CompleteScreenWait { get; init; } = 4f;

    /// <summary>Watch every rewarded video offered (the level-complete bonus, the free coins, double rewards).</summary>
    public bool WatchAds { get; init; }

    /// <summary>A product id to buy from the shop once, at the start; null buys nothing.</summary>
    public string? BuyProduct { get; init; }

    /// <summary>
    /// The pointer, or only key presses (Tab to the button, Enter; the board's cursor), or only gamepad buttons
    /// (the D-pad steers the focus and the cursor, A presses, B is back).
    /// </summary>
    public BotHands Hands { get; init; } = BotHands.Pointer;

    /// <summary>Game seconds a board with no word left to spell stands before the bot buys a shuffle.</summary>
    public float ShuffleAfter { get; init; } = 2f;
}
