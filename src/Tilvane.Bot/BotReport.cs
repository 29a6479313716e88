using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tilvane.Platform;

namespace Tilvane.Bot;

/// <summary>
/// What the bot saw: the levels it completed, its words and shuffles, and the error lines the game logged.
/// An error line that carries an exception's stack is an unhandled exception, and the run has failed.
/// </summary>
public sealed partial class BotReport
{
    private readonly List<BotLevelResult> _levels = new();
    private readonly List<string> _errors = new();
    private readonly SortedDictionary<string, int> _opened = new(StringComparer.Ordinal);

    public IReadOnlyList<BotLevelResult> Levels => _levels;
    public IReadOnlyList<string> ErrorLines => _errors;
    public int Words { get; internal set; }
    public int Shuffles { get; internal set; }
    public int Misses { get; internal set; }

    /// <summary>Daily challenges won.</summary>
    public int Challenges { get; internal set; }

    /// <summary>Daily gifts claimed.</summary>
    public int Rewards { get; internal set; }

    /// <summary>Rewarded videos watched to their end.</summary>
    public int RewardedVideos { get; internal set; }
    public int Exceptions { get; private set; }

    /// <summary>The screens and popups the bot opened to look at them, with how often.</summary>
    public IReadOnlyDictionary<string, int> Opened => _opened;

    /// <summary>Pages of definitions the bot turned.</summary>
    public int DefinitionPages { get; internal set; }

    internal void Open(string what) => _opened[what] = _opened.GetValueOrDefault(what) + 1;

    /// <summary>Why the run failed; null while it has not.</summary>
    public string? Failure { get; private set; }

    /// <summary>Marks the run failed; the first reason is the one kept.</summary>
    public void Fail(string reason) => Failure ??= reason;

    /// <summary>Called for each completed level, for a line of output.</summary>
    public event Action<BotLevelResult>? LevelCompleted;

    /// <summary>Called for each level word the bot saw found: the level's number and the word.</summary>
    public event Action<int, string>? WordFoundInLevel;

    internal void FoundWord(int level, string word) => WordFoundInLevel?.Invoke(level, word);

    public bool Succeeded => Failure is null && Exceptions == 0;

    internal void AddLevel(BotLevelResult level)
    {
        _levels.Add(level);
        LevelCompleted?.Invoke(level);
    }

    /// <summary>Watches an engine's log for error lines; returns the detach action.</summary>
    public Action Watch(Logger log)
    {
        void OnLogged(LogEntry entry)
        {
            if (entry.Level != LogLevel.Error) return;
            lock (_errors)
            {
                _errors.Add(entry.Message);
                if (IsException(entry.Message)) Exceptions++;
            }
        }
        log.Logged += OnLogged;
        return () => log.Logged -= OnLogged;
    }

    /// <summary>True for a logged exception: its type name followed by its stack.</summary>
    public static bool IsException(string message) => ExceptionPattern().IsMatch(message);

    public string Summary(TimeSpan elapsed)
    {
        var text = new StringBuilder();
        text.Append(string.Format(CultureInfo.InvariantCulture,
            "{0} levels in {1:F1} s: {2} words, {3} shuffles, {4} missed drags, {5} error lines, {6} exceptions, {7} challenges, {8} daily rewards, {9} rewarded videos watched",
            _levels.Count, elapsed.TotalSeconds, Words, Shuffles, Misses, _errors.Count, Exceptions, Challenges, Rewards, RewardedVideos));
        if (_opened.Count > 0)
        {
            text.Append("\n  opened: ").Append(string.Join(", ", _opened.Select(static o => o.Key + " x" + o.Value.ToString(CultureInfo.InvariantCulture))));
            text.Append(string.Format(CultureInfo.InvariantCulture, "; {0} pages of definitions", DefinitionPages));
        }
        // Repeated lines are shown once with their count, so a long run's summary stays readable.
        foreach (var group in _errors.GroupBy(static e => FirstLine(e)))
            text.Append('\n').Append("  error x").Append(group.Count().ToString(CultureInfo.InvariantCulture)).Append(": ").Append(group.Key);
        if (Failure is not null) text.Append('\n').Append("FAILED: ").Append(Failure);
        return text.ToString();
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOf('\n');
        return end < 0 ? message : message[..end].TrimEnd('\r');
    }

    [GeneratedRegex(@"\b[A-Za-z.]*Exception\b[\s\S]*\n\s+at ")]
    private static partial Regex ExceptionPattern();
}
