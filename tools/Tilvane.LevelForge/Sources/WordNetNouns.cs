namespace Tilvane.LevelForge.Sources;

/// <summary>
/// The noun part of a WordNet database (index.noun and data.noun): synsets, their lemmas and their
/// hyponym links, enough to collect every noun below a theme's root sense.
/// </summary>
public sealed class WordNetNouns
{
    private readonly Dictionary<string, string[]> _sensesByLemma = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Synset> _synsets = new(StringComparer.Ordinal);
    private readonly List<Synset> _order = new();

    /// <summary>
    /// One synset: its lemmas in file order, its hyponyms, whether it is marked as an abbreviation, its gloss and
    /// the number of the lexicographer file it comes from (5 animals, 6 artifacts, 13 food, ...).
    /// </summary>
    public sealed record Synset(string Offset, IReadOnlyList<string> Lemmas, IReadOnlyList<string> Hyponyms, bool IsAbbreviation, string Gloss, int LexFile);

    public static WordNetNouns Load(string folder)
    {
        var nouns = new WordNetNouns();
        string index = Path.Combine(folder, "index.noun");
        string data = Path.Combine(folder, "data.noun");
        if (!File.Exists(index) || !File.Exists(data))
            throw new FileNotFoundException($"[WordNetNouns] No index.noun/data.noun in {folder}");
        ReadLines(index, nouns.ReadIndexLine);
        ReadLines(data, nouns.ReadDataLine);
        nouns.MarkAbbreviations();
        return nouns;
    }

    private static void ReadLines(string path, Action<string> read)
    {
        int number = 0;
        foreach (string line in File.ReadLines(path))
        {
            number++;
            try { read(line); }
            catch (Exception ex) when (ex is FormatException or OverflowException or IndexOutOfRangeException or ArgumentOutOfRangeException)
            {
                throw new InvalidDataException($"[WordNetNouns] {path} line {number} is not a WordNet line", ex);
            }
        }
    }

    public IReadOnlyList<string> Senses(string lemma) =>
        _sensesByLemma.TryGetValue(lemma, out var senses) ? senses : Array.Empty<string>();

    public Synset Get(string offset) => _synsets[offset];

    /// <summary>Every lemma of the index, in ordinal order.</summary>
    public IEnumerable<string> Lemmas => _sensesByLemma.Keys.Order(StringComparer.Ordinal);

    /// <summary>Every synset, in the order of the data file.</summary>
    public IReadOnlyList<Synset> AllSynsets => _order;

    /// <summary>
    /// The sense a reader takes first: WordNet lists a lemma's senses by how often they were met in tagged
    /// text, so the first is the one a player thinks of. Null when the lemma is no noun.
    /// </summary>
    public Synset? PrimarySense(string lemma) =>
        _sensesByLemma.TryGetValue(lemma, out var senses) && senses.Length > 0 && _synsets.TryGetValue(senses[0], out var s) ? s : null;

    /// <summary>The glosses of a lemma's senses in WordNet's order.</summary>
    public IEnumerable<string> Glosses(string lemma) =>
        Senses(lemma).Where(_synsets.ContainsKey).Select(o => _synsets[o].Gloss);

    /// <summary>The synset of "lemma#sense" (sense counted from 1, as WordNet numbers them).</summary>
    public Synset Resolve(string root)
    {
        int hash = root.IndexOf('#');
        string lemma = hash < 0 ? root : root[..hash];
        int sense = hash < 0 ? 1 : int.Parse(root[(hash + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        var senses = Senses(lemma);
        if (sense < 1 || sense > senses.Count)
            throw new ArgumentException($"[WordNetNouns] Unknown sense {root}");
        return _synsets[senses[sense - 1]];
    }

    /// <summary>The root and every synset below it through hyponym links, in a stable order.</summary>
    public IReadOnlyList<Synset> HyponymClosure(Synset root) => HyponymClosure(root, int.MaxValue)!;

    /// <summary>As above, or null once the tree holds more than <paramref name="limit"/> synsets.</summary>
    public IReadOnlyList<Synset>? HyponymClosure(Synset root, int limit)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var order = new List<Synset>();
        var stack = new Stack<string>();
        stack.Push(root.Offset);
        while (stack.Count > 0)
        {
            string offset = stack.Pop();
            if (!seen.Add(offset) || !_synsets.TryGetValue(offset, out var synset)) continue;
            order.Add(synset);
            if (order.Count > limit) return null;
            for (int i = synset.Hyponyms.Count - 1; i >= 0; i--) stack.Push(synset.Hyponyms[i]);
        }
        return order;
    }

    private void ReadIndexLine(string line)
    {
        if (line.Length == 0 || line[0] == ' ') return; // licence header
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int synsetCount = int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
        int pointerCount = int.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture);
        int first = 4 + pointerCount + 2;
        _sensesByLemma[parts[0]] = parts.Skip(first).Take(synsetCount).ToArray();
    }

    private readonly List<(string Synset, string Domain)> _usageDomains = new();

    private void ReadDataLine(string line)
    {
        if (line.Length == 0 || line[0] == ' ') return;
        int bar = line.IndexOf('|');
        string head = bar < 0 ? line : line[..bar];
        string gloss = bar < 0 ? "" : line[(bar + 1)..].Trim();
        var parts = head.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string offset = parts[0];
        int lexFile = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        int wordCount = Convert.ToInt32(parts[3], 16);
        var lemmas = new List<string>(wordCount);
        for (int i = 0; i < wordCount; i++)
        {
            string lemma = parts[4 + 2 * i];
            int paren = lemma.IndexOf('(');
            lemmas.Add(paren < 0 ? lemma : lemma[..paren]); // adjective markers like "(p)"
        }
        int at = 4 + 2 * wordCount;
        int pointerCount = int.Parse(parts[at], System.Globalization.CultureInfo.InvariantCulture);
        at++;
        var hyponyms = new List<string>();
        for (int p = 0; p < pointerCount; p++, at += 4)
        {
            string symbol = parts[at];
            // "~" only: instance hyponyms ("~i") are named things, which are proper nouns.
            if (symbol == "~" && parts[at + 2] == "n") hyponyms.Add(parts[at + 1]);
            else if (symbol == ";u") _usageDomains.Add((offset, parts[at + 1]));
        }
        var synset = new Synset(offset, lemmas, hyponyms, false, gloss, lexFile);
        _synsets[offset] = synset;
        _order.Add(synset);
    }

    private void MarkAbbreviations()
    {
        var markers = new HashSet<string>(StringComparer.Ordinal);
        foreach (string lemma in new[] { "abbreviation", "acronym" })
            foreach (string offset in Senses(lemma)) markers.Add(offset);
        foreach (var (synset, domain) in _usageDomains)
            if (markers.Contains(domain) && _synsets.TryGetValue(synset, out var s))
                _synsets[synset] = s with { IsAbbreviation = true };
        for (int i = 0; i < _order.Count; i++) _order[i] = _synsets[_order[i].Offset];
        _usageDomains.Clear();
    }
}
