using Tilvane.Platform;

/// <summary>
/// The offline glossary: senses of the words of the shipped levels and challenges, from WordNet, led by the
/// sense each level's theme means. The text resource has one line per word and leading sense, sorted: WORD,
/// a tab, the hints of the levels that mean that sense joined by "|", a tab and the senses' part of speech,
/// then up to three senses, each after a tab, in UTF-8. A line without the part of speech (the format before
/// it was written) reads as nouns. A word is looked up with its level's hint; a hint the glossary does not list
/// (or none) gives the word's first line. Lines that do not fit are skipped; words are looked up without regard
/// to case, hints exactly.
/// </summary>
public sealed class Glossary
{
    public const string ResourcePath = "Data/Glossary";
    public const int MaxSenses = 3;
    public const char HintSeparator = '|';
    public const string Noun = "noun";

    /// <summary>The parts of speech a line may name, as the glossary writes them.</summary>
    public static readonly IReadOnlySet<string> PartsOfSpeech = new HashSet<string>(StringComparer.Ordinal) { Noun, "verb", "adjective", "adverb" };

    public static readonly Glossary Empty = new(new Dictionary<string, List<GlossaryLine>>());

    private readonly Dictionary<string, List<GlossaryLine>> _entries;

    private Glossary(Dictionary<string, List<GlossaryLine>> entries) => _entries = entries;

    /// <summary>How many words the glossary defines.</summary>
    public int Count => _entries.Count;

    /// <summary>The glossary of a text in the resource's format; a pure function of the text.</summary>
    public static Glossary Parse(string? text)
    {
        var entries = new Dictionary<string, List<GlossaryLine>>(StringComparer.OrdinalIgnoreCase);
        if (string.IsNullOrEmpty(text)) return new Glossary(entries);
        foreach (var raw in text.Split('\n'))
        {
            var fields = raw.TrimEnd('\r').Split('\t');
            string word = fields[0].Trim();
            if (word.Length == 0 || fields.Length < 3) continue;
            var hints = fields[1].Split(HintSeparator).Select(static h => h.Trim()).Where(static h => h.Length > 0).ToHashSet(StringComparer.Ordinal);
            bool named = fields.Length > 3 && PartsOfSpeech.Contains(fields[2].Trim());
            string part = named ? fields[2].Trim() : Noun;
            var senses = fields.Skip(named ? 3 : 2).Select(static s => s.Trim()).Where(static s => s.Length > 0).Take(MaxSenses).ToList();
            if (senses.Count == 0) continue;
            if (!entries.TryGetValue(word, out var list)) entries[word] = list = new List<GlossaryLine>();
            list.Add(new GlossaryLine(hints, part, senses));
        }
        return new Glossary(entries);
    }

    /// <summary>
    /// The senses of <paramref name="word"/> as the level with <paramref name="hint"/> means it: that level's
    /// sense first. Without a hint, or for a hint the glossary does not list, the word's first line. Empty
    /// when the glossary does not have the word.
    /// </summary>
    public IReadOnlyList<string> Lookup(string word, string? hint = null) => Find(word, hint)?.Senses ?? Array.Empty<string>();

    /// <summary>The line <see cref="Lookup"/> reads its senses from, with their part of speech; null when the word is not there.</summary>
    public GlossaryLine? Find(string word, string? hint = null)
    {
        if (word is null || !_entries.TryGetValue(word.Trim(), out var list)) return null;
        string key = hint?.Trim() ?? "";
        foreach (var entry in list)
            if (entry.Hints.Contains(key)) return entry;
        return list[0];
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
