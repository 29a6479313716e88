using System.Globalization;

namespace Tilvane.LevelForge.Sources;

/// <summary>
/// One part of speech of a WordNet database (index.noun and data.noun, or .verb, or .adj): synsets, their
/// lemmas, their hypernym and hyponym links, whether a synset is a named instance (a person, a place), and
/// the usage domains WordNet marks it with (abbreviation, slang, archaism, ethnic slur ...).
/// </summary>
public sealed class WordNetSenses
{
    private readonly Dictionary<string, string[]> _sensesByLemma = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Synset> _synsets = new(StringComparer.Ordinal);
    private readonly List<Synset> _order = new();

    /// <summary>
    /// One synset: its lemmas in file order, its hyponyms and hypernyms, whether it is marked as an
    /// abbreviation, its gloss, the number of its lexicographer file (5 animals, 6 artifacts, 13 food, ...),
    /// whether it is an instance (a named person or place) and the names of its usage domains.
    /// </summary>
    public sealed record Synset(string Offset, IReadOnlyList<string> Lemmas, IReadOnlyList<string> Hyponyms, bool IsAbbreviation, string Gloss, int LexFile)
    {
        public IReadOnlyList<string> Hypernyms { get; init; } = Array.Empty<string>();
        public bool IsInstance { get; init; }
        public IReadOnlyList<string> UsageDomains { get; init; } = Array.Empty<string>();
    }

    /// <summary>The file suffix of this part: "noun", "verb" or "adj".</summary>
    public string Part { get; private init; } = "noun";

    /// <summary>
    /// Loads one part. The usage domains of a verb or adjective point at noun synsets: their names are read
    /// from <paramref name="nouns"/>, the noun part already loaded.
    /// </summary>
    public static WordNetSenses Load(string folder, string part = "noun", WordNetSenses? nouns = null)
    {
        var senses = new WordNetSenses { Part = part };
        string index = Path.Combine(folder, "index." + part);
        string data = Path.Combine(folder, "data." + part);
        if (!File.Exists(index) || !File.Exists(data))
            throw new FileNotFoundException($"[WordNetSenses] No index.{part}/data.{part} in {folder}");
        ReadLines(index, senses.ReadIndexLine);
        ReadLines(data, senses.ReadDataLine);
        string tagged = Path.Combine(folder, "index.sense");
        if (File.Exists(tagged)) ReadLines(tagged, senses.ReadSenseLine);
        if (nouns is not null)
            senses._domainNames = senses._domainOffsets.Values.SelectMany(v => v).Distinct(StringComparer.Ordinal)
                .Select(o => (o, s: nouns.Find(o))).Where(p => p.s is not null)
                .ToDictionary(p => p.o, p => p.s!.Lemmas[0], StringComparer.Ordinal);
        senses.ResolveDomains();
        return senses;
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
                throw new InvalidDataException($"[WordNetSenses] {path} line {number} is not a WordNet line", ex);
            }
        }
    }

    /// <summary>The synset offsets of a lemma, in WordNet's order.</summary>
    public IReadOnlyList<string> Senses(string lemma) =>
        _sensesByLemma.TryGetValue(lemma, out var senses) ? senses : Array.Empty<string>();

    /// <summary>The synsets of a lemma, in WordNet's order.</summary>
    public IEnumerable<Synset> SynsetsOf(string lemma) => Senses(lemma).Select(Find).OfType<Synset>();

    /// <summary>
    /// The synsets of a word as written in a theme: its own, or else those of its base form ("pajamas" has
    /// the senses of "pajama", "canoeing" those of the verb "canoe"), by WordNet's rules of detachment.
    /// </summary>
    public IEnumerable<Synset> SynsetsOfForm(string word)
    {
        if (Knows(word)) return SynsetsOf(word);
        foreach (string form in BaseForms(word))
            if (Knows(form)) return SynsetsOf(form);
        return Array.Empty<Synset>();
    }

    private static readonly (string Part, string Ending, string Base)[] Detachments =
    {
        ("noun", "s", ""), ("noun", "ses", "s"), ("noun", "xes", "x"), ("noun", "zes", "z"), ("noun", "ches", "ch"),
        ("noun", "shes", "sh"), ("noun", "men", "man"), ("noun", "ies", "y"),
        ("verb", "s", ""), ("verb", "ies", "y"), ("verb", "es", "e"), ("verb", "es", ""), ("verb", "ed", "e"),
        ("verb", "ed", ""), ("verb", "ing", "e"), ("verb", "ing", ""),
        ("adj", "er", ""), ("adj", "est", ""), ("adj", "er", "e"), ("adj", "est", "e"),
    };

    public IEnumerable<string> BaseForms(string word)
    {
        foreach (var (part, ending, stem) in Detachments)
        {
            if (part != Part || !word.EndsWith(ending, StringComparison.Ordinal) || word.Length <= ending.Length + 1) continue;
            string form = word[..^ending.Length] + stem;
            yield return form;
            // "shopping" from "shop": a doubled last consonant undone.
            if (stem.Length == 0 && form.Length > 2 && form[^1] == form[^2]) yield return form[..^1];
        }
    }

    public Synset Get(string offset) => _synsets[offset];

    public Synset? Find(string offset) => _synsets.GetValueOrDefault(offset);

    public bool Knows(string lemma) => _sensesByLemma.ContainsKey(lemma);

    /// <summary>Every lemma of the index, in ordinal order.</summary>
    public IEnumerable<string> Lemmas => _sensesByLemma.Keys.Order(StringComparer.Ordinal);

    /// <summary>Every synset, in the order of the data file.</summary>
    public IReadOnlyList<Synset> AllSynsets => _order;

    /// <summary>The synset of "lemma#sense" (sense counted from 1, as WordNet numbers them).</summary>
    public Synset Resolve(string root)
    {
        int hash = root.IndexOf('#');
        string lemma = hash < 0 ? root : root[..hash];
        if (!int.TryParse(hash < 0 ? "1" : root[(hash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int sense))
            throw new ArgumentException($"[WordNetSenses] Unknown sense {root}");
        var senses = Senses(lemma);
        if (sense < 1 || sense > senses.Count)
            throw new ArgumentException($"[WordNetSenses] Unknown sense {root}");
        return _synsets[senses[sense - 1]];
    }

    /// <summary>The root and every synset below it through hyponym links, in a stable order.</summary>
    public IReadOnlyList<Synset> HyponymClosure(Synset root)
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
            for (int i = synset.Hyponyms.Count - 1; i >= 0; i--) stack.Push(synset.Hyponyms[i]);
        }
        return order;
    }

    private readonly Dictionary<string, IReadOnlySet<string>> _ancestors = new(StringComparer.Ordinal);

    /// <summary>The synset itself and every synset above it through hypernym links.</summary>
    public IReadOnlySet<string> Ancestors(string offset)
    {
        if (_ancestors.TryGetValue(offset, out var known)) return known;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        stack.Push(offset);
        while (stack.Count > 0)
        {
            string at = stack.Pop();
            if (!seen.Add(at) || !_synsets.TryGetValue(at, out var synset)) continue;
            foreach (string up in synset.Hypernyms) stack.Push(up);
        }
        _ancestors[offset] = seen;
        return seen;
    }

    private readonly Dictionary<(string Lemma, string Offset), int> _tags = new();

    /// <summary>How often WordNet's tagged texts met the lemma in this sense (index.sense); 0 when never or unknown.</summary>
    public int TaggedCount(string lemma, string offset) => _tags.GetValueOrDefault((lemma, offset));

    private void ReadSenseLine(string line)
    {
        // "squirrel%1:05:00:: 02357879 1 3": lemma, part (1 noun, 2 verb, 3 and 5 adjective), synset, sense number, tagged count.
        var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int percent = fields.Length < 4 ? -1 : fields[0].IndexOf('%');
        if (percent <= 0 || percent + 1 >= fields[0].Length) return;
        char kind = fields[0][percent + 1];
        bool mine = PartLetter switch { "n" => kind == '1', "v" => kind == '2', "a" => kind is '3' or '5', _ => kind == '4' };
        if (!mine) return;
        int count = int.Parse(fields[3], CultureInfo.InvariantCulture);
        if (count > 0) _tags[(fields[0][..percent], fields[1])] = count;
    }

    private readonly Dictionary<string, int> _descendants = new(StringComparer.Ordinal);

    /// <summary>
    /// How specific a synset is: the log of how many synsets there are for each one at or below it ("entity"
    /// near 0, "beagle" high). Shared multiple parents are counted once per path, which is close enough here.
    /// </summary>
    public double InformationContent(string offset) => Math.Log((double)_synsets.Count / Math.Max(1, Descendants(offset)));

    private int Descendants(string offset)
    {
        if (_descendants.TryGetValue(offset, out int known)) return known;
        _descendants[offset] = 1; // a cycle in broken data counts once
        int count = 1;
        if (_synsets.TryGetValue(offset, out var synset))
            foreach (string child in synset.Hyponyms) count += Descendants(child);
        _descendants[offset] = count;
        return count;
    }

    private void ReadIndexLine(string line)
    {
        if (line.Length == 0 || line[0] == ' ') return; // licence header
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int synsetCount = int.Parse(parts[2], CultureInfo.InvariantCulture);
        int pointerCount = int.Parse(parts[3], CultureInfo.InvariantCulture);
        int first = 4 + pointerCount + 2;
        _sensesByLemma[parts[0]] = parts.Skip(first).Take(synsetCount).ToArray();
    }

    private readonly Dictionary<string, List<string>> _domainOffsets = new(StringComparer.Ordinal);

    private void ReadDataLine(string line)
    {
        if (line.Length == 0 || line[0] == ' ') return;
        int bar = line.IndexOf('|');
        string head = bar < 0 ? line : line[..bar];
        string gloss = bar < 0 ? "" : line[(bar + 1)..].Trim();
        var parts = head.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string offset = parts[0];
        int lexFile = int.Parse(parts[1], CultureInfo.InvariantCulture);
        int wordCount = Convert.ToInt32(parts[3], 16);
        var lemmas = new List<string>(wordCount);
        for (int i = 0; i < wordCount; i++)
        {
            string lemma = parts[4 + 2 * i];
            int paren = lemma.IndexOf('(');
            lemmas.Add(paren < 0 ? lemma : lemma[..paren]); // adjective markers like "(p)"
        }
        int at = 4 + 2 * wordCount;
        int pointerCount = int.Parse(parts[at], CultureInfo.InvariantCulture);
        at++;
        var hyponyms = new List<string>();
        var hypernyms = new List<string>();
        bool instance = false;
        for (int p = 0; p < pointerCount; p++, at += 4)
        {
            string symbol = parts[at];
            string target = parts[at + 1];
            bool samePart = parts[at + 2] == PartLetter || (PartLetter == "a" && parts[at + 2] == "s");
            // "~" only: instance hyponyms ("~i") are named things, which are proper nouns.
            if (symbol == "~" && samePart) hyponyms.Add(target);
            else if (symbol == "@" && samePart) hypernyms.Add(target);
            else if (symbol == "@i") { instance = true; hypernyms.Add(target); }
            else if (symbol == ";u")
            {
                if (!_domainOffsets.TryGetValue(offset, out var list)) _domainOffsets[offset] = list = new List<string>();
                list.Add(target);
            }
        }
        var synset = new Synset(offset, lemmas, hyponyms, false, gloss, lexFile) { Hypernyms = hypernyms, IsInstance = instance };
        _synsets[offset] = synset;
        _order.Add(synset);
    }

    private string PartLetter => Part switch { "verb" => "v", "adj" => "a", "adv" => "r", _ => "n" };

    /// <summary>Usage domains point at noun synsets; their names are read from the noun file when this part is not the nouns.</summary>
    private void ResolveDomains()
    {
        if (_domainOffsets.Count == 0) return;
        Dictionary<string, string> names = Part == "noun" ? new(StringComparer.Ordinal) : DomainNames();
        foreach (var (offset, domains) in _domainOffsets)
        {
            var named = domains.Select(d => Part == "noun" ? (_synsets.TryGetValue(d, out var s) ? s.Lemmas[0] : d) : names.GetValueOrDefault(d, d))
                .Select(n => n.ToLowerInvariant()).ToList();
            var synset = _synsets[offset];
            _synsets[offset] = synset with
            {
                UsageDomains = named,
                IsAbbreviation = named.Contains("abbreviation") || named.Contains("acronym"),
            };
        }
        for (int i = 0; i < _order.Count; i++) _order[i] = _synsets[_order[i].Offset];
        _domainOffsets.Clear();
    }

    /// <summary>The first lemma of each noun synset a domain pointer of this part names, read from data.noun beside it.</summary>
    private Dictionary<string, string> DomainNames() => _domainNames ?? new(StringComparer.Ordinal);

    private Dictionary<string, string>? _domainNames;
}
