namespace Tilvane.LevelForge.Levels;

/// <summary>
/// The levels of one sequence so far (the chapters, or the daily challenges) with how often each theme and
/// word was used, answering whether the next level may use a theme or a word under the spread rules.
/// </summary>
public sealed class LevelSequence
{
    private readonly List<ComposedLevel> _levels = new();
    private readonly Dictionary<string, int> _themeUses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _wordUses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _themeLastAt = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _wordLastAt = new(StringComparer.Ordinal);

    public IReadOnlyList<ComposedLevel> Levels => _levels;

    public int ThemeUses(string hint) => _themeUses.GetValueOrDefault(hint);

    /// <summary>Uses of an upper-case word.</summary>
    public int WordUses(string word) => _wordUses.GetValueOrDefault(word);

    public bool AllowsTheme(string hint) =>
        ThemeUses(hint) < SpreadRules.MaxThemeUses && !WithinWindow(_themeLastAt, hint);

    public bool AllowsWord(string word) =>
        WordUses(word) < SpreadRules.MaxWordUses && !WithinWindow(_wordLastAt, word);

    public void Add(ComposedLevel level)
    {
        int at = _levels.Count;
        _levels.Add(level);
        _themeUses[level.Hint] = ThemeUses(level.Hint) + 1;
        _themeLastAt[level.Hint] = at;
        foreach (string word in level.Words)
        {
            _wordUses[word] = WordUses(word) + 1;
            _wordLastAt[word] = at;
        }
    }

    private bool WithinWindow(Dictionary<string, int> lastAt, string key) =>
        lastAt.TryGetValue(key, out int at) && _levels.Count - at < SpreadRules.Window;
}
