using System.Globalization;

namespace Tilvane.Desktop;

/// <summary>
/// The options of the desktop executable. <see cref="Parse"/> rejects unknown options, missing values, values
/// out of range, options given twice and options that do not fit together with a <see cref="CommandLineException"/>
/// whose message names the option (and what it conflicts with).
/// </summary>
public sealed record CommandLine
{
    /// <summary>
    /// The usage text spells this size out as 540x960, so change both together.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>
    /// Null means the host's default data folder; a relative path is resolved against the current
    /// directory.
    /// </summary>
    public string? DataDir { get; init; }
    /// <summary>
    /// Null leaves the settings at their built-in defaults.
    /// </summary>
    public string? SettingsFile { get; init; }
    /// <summary>
    /// Set together with ScreenshotAfter or not at all, which Parse enforces. A picture that cannot
    /// be saved makes the exit code 1.
    /// </summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Game seconds before the screenshot is taken.</summary>
    public float? ScreenshotAfter { get; init; }

    /// <summary>
    /// Compared with unscaled engine time at the end of a frame, so 0 still runs one frame. Null
    /// sets no time limit.
    /// </summary>
    public float? QuitAfter { get; init; }
    /// <summary>
    /// Builds the showcase scene in place of the game; the windowed host then creates no bot, even
    /// when Autoplay is set.
    /// </summary>
    public bool Gallery { get; init; }

    /// <summary>Seconds of frames to count for the frame-rate figure; printed when the window closes.</summary>
    public float? MeasureFps { get; init; }

    /// <summary>Seconds of warm-up before the frames are counted (1 by default; 9 counts the home screen after the launch screen).</summary>
    public float? MeasureAfter { get; init; }

    /// <summary>Levels for the player bot to play; null when a person plays.</summary>
    public int? Autoplay { get; init; }

    /// <summary>Run the bot on the headless host, without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>With a headless bot: quit and start again every this many levels, checking the progress each time.</summary>
    public int RestartEvery { get; init; }

    /// <summary>With the bot: go home from the level-complete screen every this many levels.</summary>
    public int HomeEvery { get; init; }

    /// <summary>Write the application icon as a PNG file and quit (for packaging).</summary>
    public string? WriteIconFile { get; init; }

    /// <summary>Print what the game holds in memory when it exits.</summary>
    public bool MemoryReport { get; init; }

    /// <summary>True when --window was given: that size wins over the place the window had last time.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>With the bot: watch every rewarded video offered.</summary>
    public bool WatchAds { get; init; }

    /// <summary>With the bot: buy this product from the shop once, at the start.</summary>
    public string? BuyProduct { get; init; }
    /// <summary>With the bot: after the levels, today's challenge and then this many passed days; null: none.</summary>
    public int? Daily { get; init; }

    /// <summary>With the bot: claim the daily gift whenever it is offered.</summary>
    public bool Claim { get; init; }

    /// <summary>With the bot: open the definitions, the bonus words and MORE GAMES along the way.</summary>
    public bool Explore { get; init; }

    /// <summary>With the bot: play by the pointer, by keys alone (--keyboard) or by gamepad buttons alone (--gamepad).</summary>
    public BotHandsOption Hands { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Help { get; init; }

    public const string Usage =
        """
        Usage: Tilvane.Desktop [options]
          --data-dir DIR                     keep the player's data in DIR
          --settings FILE                    read settings from a JSON file
          --screenshot FILE --after SECONDS  save one picture of the window after that much game time, then quit
          --quit-after SECONDS               quit after that much game time
          --gallery                          open the showcase of the UI elements (not with --autoplay)
          --window WIDTHxHEIGHT              size of the window at start (default 540x960)
          --measure-fps SECONDS              count frames for that many seconds, print the rate, then quit
          --measure-after SECONDS            with --measure-fps: start counting after that many seconds (default 1)
          --autoplay LEVELS                  the player bot plays that many levels, then quits
          --headless                         with --autoplay: no window, as fast as the frames allow
                                             (not with the window's options: --screenshot, --gallery, --measure-fps,
                                             --window, --memory-report, --quit-after)
          --restart-every LEVELS             with --headless: quit and restart every so many levels, checking the progress
          --home-every LEVELS                with --autoplay: go home from the level-complete screen every so many levels
          --memory-report                    print what the game holds in memory when it exits
          --write-icon FILE                  write the application icon (256x256 PNG) and quit (on its own)
          --watch-ads                        with --autoplay: watch every rewarded video offered, close interstitials
          --buy PRODUCT                      with --autoplay: buy that product from the shop once, at the start
          --explore                          with --autoplay: also page the definitions, open the bonus words and MORE GAMES
          --daily DAYS                       with --autoplay: then play today's challenge and that many passed days, paying
          --claim                            with --autoplay: claim the daily gift whenever it is offered
          --keyboard                         with --autoplay: play and move through the screens with key presses only
          --gamepad                          with --autoplay: play and move through the screens with gamepad buttons only
          --help                             show this text
        """;

    /// <summary>Options that only mean something in a window: the headless run has none to apply them to.</summary>
    private static readonly string[] WindowOnly = ["--screenshot", "--gallery", "--measure-fps", "--window", "--memory-report", "--quit-after"];

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i] == "-h" ? "--help" : args[i];
            // A second value would silently win over the first.
            if (option.StartsWith("--", StringComparison.Ordinal) && !given.Add(option))
                throw new CommandLineException($"{option} is given twice.");
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{option} needs a value.");
                return args[++i];
            }

            result = option switch
            {
                "--data-dir" => result with { DataDir = NonEmpty(option, Value()) },
                "--settings" => result with { SettingsFile = NonEmpty(option, Value()) },
                "--screenshot" => result with { ScreenshotFile = NonEmpty(option, Value()) },
                "--after" => result with { ScreenshotAfter = Seconds(option, Value()) },
                "--quit-after" => result with { QuitAfter = Seconds(option, Value()) },
                "--measure-fps" => result with { MeasureFps = Seconds(option, Value()) },
                "--measure-after" => result with { MeasureAfter = Seconds(option, Value()) },
                "--gallery" => result with { Gallery = true },
                "--autoplay" => result with { Autoplay = Count(option, Value(), 1) },
                "--headless" => result with { Headless = true },
                "--restart-every" => result with { RestartEvery = Count(option, Value(), 1) },
                "--home-every" => result with { HomeEvery = Count(option, Value(), 1) },
                "--watch-ads" => result with { WatchAds = true },
                "--buy" => result with { BuyProduct = NonEmpty(option, Value()) },
                "--daily" => result with { Daily = Count(option, Value(), 0) },
                "--claim" => result with { Claim = true },
                "--window" => WithSize(result, option, Value()),
                "--explore" => result with { Explore = true },
                "--keyboard" => WithHands(result, option, BotHandsOption.Keyboard),
                "--gamepad" => WithHands(result, option, BotHandsOption.Gamepad),
                "--memory-report" => result with { MemoryReport = true },
                "--write-icon" => result with { WriteIconFile = NonEmpty(option, Value()) },
                "--help" or "-h" => result with { Help = true },
                _ => throw new CommandLineException($"Unknown option {option}."),
            };
        }

        // With --help the text is all that is asked for.
        if (result.Help) return result;
        RefuseWhatDoesNotFit(result, given);
        return result;
    }

    /// <summary>Options that cannot work together are refused, naming the conflict, instead of being ignored.</summary>
    private static void RefuseWhatDoesNotFit(CommandLine result, HashSet<string> given)
    {
        if (result.WriteIconFile is not null && given.FirstOrDefault(static o => o != "--write-icon") is { } other)
            throw new CommandLineException($"--write-icon writes the icon file and quits; leave out {other}.");
        if (result.Headless && WindowOnly.FirstOrDefault(given.Contains) is { } windowed)
            throw new CommandLineException($"{windowed} needs a window; leave out --headless.");
        if (result.Gallery && result.Autoplay is not null)
            throw new CommandLineException("--gallery has no game for --autoplay to play; leave out one of them.");
        if (result.ScreenshotFile is not null && result.ScreenshotAfter is null)
            throw new CommandLineException("--screenshot needs --after SECONDS.");
        if (result.ScreenshotAfter is not null && result.ScreenshotFile is null)
            throw new CommandLineException("--after belongs to --screenshot FILE.");
        if (result.MeasureAfter is not null && result.MeasureFps is null)
            throw new CommandLineException("--measure-after belongs to --measure-fps SECONDS.");
        if (result.Headless && result.Autoplay is null)
            throw new CommandLineException("--headless belongs to --autoplay LEVELS.");
        if (result.RestartEvery > 0 && !result.Headless)
            throw new CommandLineException("--restart-every needs --autoplay LEVELS --headless.");
        if (result.HomeEvery > 0 && result.Autoplay is null)
            throw new CommandLineException("--home-every belongs to --autoplay LEVELS.");
        if (result.WatchAds && result.Autoplay is null)
            throw new CommandLineException("--watch-ads belongs to --autoplay LEVELS.");
        if (result.BuyProduct is not null && result.Autoplay is null)
            throw new CommandLineException("--buy belongs to --autoplay LEVELS.");
        if (result.Explore && result.Autoplay is null)
            throw new CommandLineException("--explore belongs to --autoplay LEVELS.");
        if (result.Daily is not null && result.Autoplay is null)
            throw new CommandLineException("--daily belongs to --autoplay LEVELS.");
        if (result.Claim && result.Autoplay is null)
            throw new CommandLineException("--claim belongs to --autoplay LEVELS.");
        if (result.Hands != BotHandsOption.Pointer && result.Autoplay is null)
            throw new CommandLineException($"--{result.Hands.ToString().ToLowerInvariant()} belongs to --autoplay LEVELS.");
    }

    private static CommandLine WithHands(CommandLine result, string option, BotHandsOption hands) =>
        result.Hands == BotHandsOption.Pointer || result.Hands == hands
            ? result with { Hands = hands }
            : throw new CommandLineException($"{option} and --{result.Hands.ToString().ToLowerInvariant()} cannot go together: the bot plays with one.");

    private static int Count(string option, string value, int min)
    {
        // NumberStyles.None accepts digits alone: "+5", " 5" and "1,000" are refused. A number too
        // big for an int fails to parse and gets the same message.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min || n > 1_000_000)
            throw new CommandLineException($"{option} needs a whole number from {min} to 1000000, not \"{value}\".");
        return n;
    }

    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{option} needs a non-empty value.") : value;

    private static float Seconds(string option, string value)
    {
        // Signs, decimals and exponents are read, so "1.5" and "1e2" (100) pass. The finite check
        // is needed because "NaN" parses and is not below zero.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)
            || !float.IsFinite(seconds) || seconds < 0)
            throw new CommandLineException($"{option} needs a number of seconds (0 or more), not \"{value}\".");
        return seconds;
    }

    private static CommandLine WithSize(CommandLine result, string option, string value)
    {
        string[] parts = value.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 100 || h < 100 || w > 8192 || h > 8192)
            throw new CommandLineException($"{option} needs WIDTHxHEIGHT between 100 and 8192 pixels, not \"{value}\".");
        return result with { Width = w, Height = h, SizeGiven = true };
    }
}
