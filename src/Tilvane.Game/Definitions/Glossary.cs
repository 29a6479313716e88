using Tilvane.Platform;

/// <summary>
/// The offline glossary: senses of the words of the shipped levels and challenges, from WordNet, led by the
/// sense each level's theme means. The text resource has one line per word and leading sense, sorted: WORD,
/// a tab, the hints of the levels that mean that sense joined by "|", then up to three senses, each after a
/// tab, in UTF-8. A word is looked up with its level's hint; a hint the glossary does not list (or none)
/// gives the word's first line. Lines that do not fit are skipped; words are looked up without regard to
/// case, hints exactly.
/// </summary>
public sealed class Glossary
{
    public const string ResourcePath = "Data/Glossary";
    public const int MaxSenses = 3;
    public const char HintSeparator = '|';

    public static readonly Glossary Empty = new(new Dictionary<string, List<Entry>>());

    /// <summary>One line: the hints it serves and its senses.</summary>
    private sealed record Entry(IReadOnlySet<string> Hints, IReadOnlyList<string> Senses);

    private readonly Dictionary<string, List<Entry>> _entries;

    private Glossary(Dictionary<string, List<Entry>> entries) => _entries = entries;

    /// <summary>How many words the glossary defines.</summary>
    public int Count => _entries.Count;

    /// <summary>The glossary of a text in the resource's format; a pure function of the text.</summary>
    public static Glossary Parse(string? text)
    {
        var entries = new Dictionary<string, List<Entry>>(StringComparer.OrdinalIgnoreCase);
        if (string.IsNullOrEmpty(text)) return new Glossary(entries);
        foreach (var raw in text.Split('\n'))
        {
            var fields = raw.TrimEnd('\r').Split('\t');
            string word = fields[0].Trim();
            if (word.Length == 0 || fields.Length < 3) continue;
            var hints = fields[1].Split(HintSeparator).Select(static h => h.Trim()).Where(static h => h.Length > 0).ToHashSet(StringComparer.Ordinal);
            var senses = fields.Skip(2).Select(static s => s.Trim()).Where(static s => s.Length > 0).Take(MaxSenses).ToList();
            if (senses.Count == 0) continue;
            if (!entries.TryGetValue(word, out var list)) entries[word] = list = new List<Entry>();
            list.Add(new Entry(hints, senses));
        }
        return new Glossary(entries);
    }

    /// <summary>
    /// The senses of <paramref name="word"/> as the level with <paramref name="hint"/> means it: that level's
    /// sense first. Without a hint, or for a hint the glossary does not list, the word's first line. Empty
    /// when the glossary does not have the word.
    /// </summary>
    public IReadOnlyList<string> Lookup(string word, string? hint = null)
    {
        if (word is null || !_entries.TryGetValue(word.Trim(), out var list)) return Array.Empty<string>();
        string key = hint?.Trim() ?? "";
        foreach (var entry in list)
            if (entry.Hints.Contains(key)) return entry.Senses;
        return list[0].Senses;
    }

    /// <summary>
    /// The running game's glossary: one set on the engine (tests), else the packed resource, read on first
    /// use. A missing resource is said once and gives the empty glossary.
    /// </summary>
    public static Glossary Current => Engine.Current is { } engine ? For(engine, ResourcePath) : Load(ResourcePath);

    internal static Glossary For(Engine engine, string path)
    {
        if (engine.GetService<Glossary>() is { } set) return set;
        var loaded = Load(path);
        engine.SetService(loaded);
        return loaded;
    }

    private static Glossary Load(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Debug.LogWarning($"[Glossary] The offline glossary {path} is not in the game; offline definitions are not found.");
            return Empty;
        }
        return Parse(asset.text);
    }
}
