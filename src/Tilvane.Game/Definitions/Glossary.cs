using Tilvane.Platform;

/// <summary>
/// The offline glossary: noun senses of the words of the shipped levels and challenges, from WordNet. The
/// text resource has one word a line, sorted: WORD, a tab, then up to five senses separated by tabs, in
/// UTF-8. Lines that do not fit are skipped; words are looked up without regard to case.
/// </summary>
public sealed class Glossary
{
    public const string ResourcePath = "Data/Glossary";
    public const int MaxSenses = 5;

    public static readonly Glossary Empty = new(new Dictionary<string, IReadOnlyList<string>>());

    private readonly Dictionary<string, IReadOnlyList<string>> _senses;

    private Glossary(Dictionary<string, IReadOnlyList<string>> senses) => _senses = senses;

    public int Count => _senses.Count;

    /// <summary>The glossary of a text in the resource's format; a pure function of the text.</summary>
    public static Glossary Parse(string? text)
    {
        var senses = new Dictionary<string, IReadOnlyList<string>>(StringComparer.OrdinalIgnoreCase);
        if (string.IsNullOrEmpty(text)) return new Glossary(senses);
        foreach (var raw in text.Split('\n'))
        {
            var fields = raw.TrimEnd('\r').Split('\t');
            string word = fields[0].Trim();
            if (word.Length == 0 || fields.Length < 2) continue;
            var list = fields.Skip(1).Select(static s => s.Trim()).Where(static s => s.Length > 0).Take(MaxSenses).ToList();
            if (list.Count > 0) senses.TryAdd(word, list);
        }
        return new Glossary(senses);
    }

    /// <summary>The senses of <paramref name="word"/>; empty when the glossary does not have it.</summary>
    public IReadOnlyList<string> Lookup(string word) =>
        _senses.TryGetValue(word.Trim(), out var list) ? list : Array.Empty<string>();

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
