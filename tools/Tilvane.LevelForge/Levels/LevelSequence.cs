using Tilvane.LevelForge.Sources;

namespace Tilvane.LevelForge.Levels;

/// <summary>
/// The levels of one sequence so far (the chapters, or the daily challenges) with how often each theme and
/// word was used, answering whether the next level may use a theme or a word under the spread rules, and
/// whether a word set keeps clear of the levels just before it.
/// </summary>
public sealed class LevelSequence
{
    private readonly List<ComposedLevel> _levels = new();
    private readonly List<HashSet<string>> _wordSets = new();
    private readonly Dictionary<string, int> _themeUses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _wordUses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _themeLastAt = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _wordLastAt = new(StringComparer.Ordinal);

    public IReadOnlyList<ComposedLevel> Levels => _levels;

    /// <summary>All word uses so far, and those of words rarer than grade 35.</summary>
    public int WordUsesInAll { get; private set; }
    public int UnfamiliarUses { get; private set; }

    public int ThemeUses(string hint) => _themeUses.GetValueOrDefault(hint);

    /// <summary>Uses of an upper-case word.</summary>
    public int WordUses(string word) => _wordUses.GetValueOrDefault(word);

    public bool AllowsTheme(string hint) =>
        ThemeUses(hint) < SpreadRules.MaxThemeUses && !WithinWindow(_themeLastAt, hint);

    public bool AllowsWord(string word) =>
        WordUses(word) < SpreadRules.MaxWordUses && !WithinWindow(_wordLastAt, word);

    /// <summary>Whether <paramref name="more"/> unfamiliar words in a level of <paramref name="count"/> keep the whole within its share.</summary>
    public bool AllowsUnfamiliar(int more, int count) =>
        UnfamiliarUses + more <= SpreadRules.MaxUnfamiliarShare * (WordUsesInAll + count);

    /// <summary>The level among the last hundred with which these words share more than half, or null.</summary>
    public int? NearRepeat(IReadOnlyCollection<string> words)
    {
        for (int i = _levels.Count - 1; i >= Math.Max(0, _levels.Count - SpreadRules.NearWindow + 1); i--)
            if (SpreadRules.ShareTooMuch(words, _wordSets[i])) return i;
        return null;
    }

    public void Add(ComposedLevel level, int unfamiliar = 0)
    {
        int at = _levels.Count;
        _levels.Add(level);
        _wordSets.Add(level.Words.ToHashSet(StringComparer.Ordinal));
        _themeUses[level.Hint] = ThemeUses(level.Hint) + 1;
        _themeLastAt[level.Hint] = at;
        WordUsesInAll += level.Words.Count;
        UnfamiliarUses += unfamiliar;
        foreach (string word in level.Words)
        {
            _wordUses[word] = WordUses(word) + 1;
            _wordLastAt[word] = at;
        }
    }

    private bool WithinWindow(Dictionary<string, int> lastAt, string key) =>
        lastAt.TryGetValue(key, out int at) && _levels.Count - at < SpreadRules.Window;
}
