namespace Tilvane.LevelForge.Sources;

/// <summary>
/// The noun part of a WordNet database (index.noun and data.noun): synsets, their lemmas and their
/// hyponym links, enough to collect every noun below a theme's root sense; and, where the folder has
/// index.sense, how often each sense was met in tagged text, to tell a word's usual sense.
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
        string senses = Path.Combine(folder, "index.sense");
        if (File.Exists(senses)) ReadLines(senses, nouns.ReadSenseLine);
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

    public Synset? Find(string offset) => _synsets.GetValueOrDefault(offset);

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

    /// <summary>How a lemma is used over all its senses of every part of speech, from the tagged counts of index.sense.</summary>
    private sealed class Usage
    {
        public int Senses, NounSenses, Tags, NounTags;
        public readonly Dictionary<string, int> NounTagsBySynset = new(StringComparer.Ordinal);
    }

    private readonly Dictionary<string, Usage> _usage = new(StringComparer.Ordinal);

    /// <summary>
    /// True when a reader takes the lemma in this noun sense without a second thought: its only sense, or a
    /// sense that holds at least half the tagged uses of the lemma's nouns and a tenth of all its uses
    /// (verbs and adjectives too), or, for a noun never met in tagged text, one of at most three noun senses
    /// and five senses in all. Without index.sense every sense counts as clear.
    /// </summary>
    public bool IsClearSense(string lemma, string offset)
    {
        if (_usage.Count == 0 || !_usage.TryGetValue(lemma, out var usage)) return true;
        if (usage.Senses == 1) return true;
        if (usage.NounTags == 0) return usage.NounSenses <= 3 && usage.Senses <= 5;
        int tags = usage.NounTagsBySynset.GetValueOrDefault(offset);
        return tags > 0 && tags * 2 >= usage.NounTags && tags * 10 >= usage.Tags;
    }

    private void ReadSenseLine(string line)
    {
        // "lemma%1:05:00:: 02141851 1 2": sense key (1 after % for nouns), synset, sense number, tagged count.
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 4) return;
        int percent = parts[0].IndexOf('%');
        if (percent <= 0) return;
        string lemma = parts[0][..percent];
        bool noun = parts[0][percent + 1] == '1';
        int tags = int.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture);
        if (!_usage.TryGetValue(lemma, out var usage)) _usage[lemma] = usage = new Usage();
        usage.Senses++;
        usage.Tags += tags;
        if (!noun) return;
        usage.NounSenses++;
        usage.NounTags += tags;
        usage.NounTagsBySynset[parts[1]] = usage.NounTagsBySynset.GetValueOrDefault(parts[1]) + tags;
    }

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
