using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tilvane.LevelForge.Sources;

/// <summary>
/// The union of three maintained lists of profane and offensive English words from npm: cuss (each word with
/// how sure its authors are that it is rude: 0 unlikely, 1 maybe, 2 likely; "maybe" and "likely" count),
/// naughty-words (its English list) and badwords-list. Single words of a–z are blocked, and so are the plain
/// inflections ("raping" from "rape") of those that are dictionary words (the lists also hold fragments such
/// as "cunn", whose "inflections" are ordinary words), except the ordinary words of <see cref="AllowedWords"/>
/// that such broad lists flag for a rare second meaning.
/// </summary>
public sealed partial class ProfanityList
{
    public const int MinBlockedRating = 1;
    public const int LikelyRating = 2;

    /// <summary>
    /// The words a definition's text must not hold: those cuss rates "likely" and those of the other two
    /// lists. Words cuss only rates "maybe" ("come", "steady", "raw") are ordinary in a definition.
    /// </summary>
    public IReadOnlyCollection<string> StrongWords => _strong;

    /// <summary>The words no definition's text may hold: <see cref="StrongWords"/> without those allowed in a definition.</summary>
    public IEnumerable<string> TextBlocked => _strong.Where(w => !AllowedInText.ContainsKey(w));

    public bool BlocksInText(string lowerWord) => _strong.Contains(lowerWord) && !AllowedInText.ContainsKey(lowerWord);

    /// <summary>Words the lists flag that a definition uses in their plain sense, each with that sense.</summary>
    public static readonly IReadOnlyDictionary<string, string> AllowedInText = new SortedDictionary<string, string>(StringComparer.Ordinal)
    {
        ["sex"] = "male or female (\"a young person of either sex\")",
        ["horny"] = "made of horn (\"horny plates\")",
        ["suck"] = "to draw in with the mouth (\"suck the blood\")",
    };

    /// <summary>Ordinary words the lists flag, each with why a family game may show it.</summary>
    public static readonly IReadOnlyDictionary<string, string> AllowedReasons = new SortedDictionary<string, string>(StringComparer.Ordinal)
    {
        ["balls"] = "toys and sports gear first of all",
        ["beanbag"] = "a soft seat or a juggling bag", ["beanbags"] = "plural of beanbag",
        ["beaver"] = "the dam-building animal",
        ["chug"] = "the sound of an engine; to drink fast", ["chugs"] = "inflection of chug",
        ["chunky"] = "thick and solid", ["crack"] = "a split or a sharp noise", ["cracker"] = "a thin dry biscuit",
        ["demon"] = "a figure of fairy tales", ["devil"] = "a figure of fairy tales",
        ["flange"] = "the rim of a pipe or a wheel", ["gable"] = "the end wall of a roof", ["gables"] = "plural of gable",
        ["god"] = "a figure of myths", ["gross"] = "twelve dozen; disgusting", ["guinea"] = "a guinea pig, a guinea fowl",
        ["guineas"] = "plural of guinea", ["hood"] = "a covering for the head", ["jig"] = "a lively dance", ["jigs"] = "plural of jig",
        ["jigger"] = "a small measure for drinks", ["jiggers"] = "plural of jigger", ["mate"] = "a ship's officer; a friend; checkmate", ["kumquat"] = "a small citrus fruit",
        ["nook"] = "a cosy corner", ["nymph"] = "a figure of myths; a young insect", ["pawn"] = "a chess piece",
        ["peck"] = "what a bird does with its beak", ["pistol"] = "a handgun of stories and films", ["pixie"] = "a fairy",
        ["radical"] = "going to the root", ["radicals"] = "plural of radical", ["ribbed"] = "with raised ridges",
        ["screw"] = "a threaded fastener", ["shrimp"] = "a small sea creature; seafood", ["septic"] = "infected; a septic tank", ["smack"] = "a slap; a fishing boat",
        ["spade"] = "a digging tool; a card suit", ["spades"] = "a card suit", ["spit"] = "a roasting rod; to spit out",
        ["stringer"] = "a beam; a reporter", ["swallow"] = "a bird; to swallow food", ["sweat"] = "what a hot day brings out", ["taco"] = "a filled tortilla", ["tang"] = "a sharp taste", ["tart"] = "a small fruit pie; sharp to the taste",
        ["tinker"] = "to fiddle with a machine", ["tinkle"] = "the sound of a small bell", ["tramp"] = "a long walk; a vagrant",
        ["trap"] = "a device that catches", ["whit"] = "a tiny amount", ["whiz"] = "a clever person; a buzzing sound",
        ["yank"] = "a sudden pull", ["yanks"] = "inflection of yank",
        // Flagged only because WordNet lists an underwear, bodily or intimate sense of them first.
        ["boxers"] = "boxing fighters; the dog breed", ["briefs"] = "short summaries", ["come"] = "to move toward",
        ["cuddling"] = "holding close, as a child a teddy bear", ["drawers"] = "the sliding boxes of a chest", ["exude"] = "to give off",
        ["hugging"] = "holding close in the arms", ["kissing"] = "a kiss on the cheek", ["pairing"] = "putting two together",
        ["pants"] = "trousers", ["perspire"] = "to sweat", ["raw"] = "not cooked", ["secrete"] = "to give off; to hide",
        ["sick"] = "ill, unwell", ["stale"] = "no longer fresh", ["stays"] = "inflection of stay", ["wee"] = "very small",
    };

    public static readonly IReadOnlySet<string> AllowedWords = new HashSet<string>(AllowedReasons.Keys, StringComparer.Ordinal);

    public static bool IsAllowed(string lowerWord) => AllowedReasons.ContainsKey(lowerWord);

    private readonly HashSet<string> _blocked = new(StringComparer.Ordinal);
    private readonly HashSet<string> _strong = new(StringComparer.Ordinal);
    private readonly HashSet<string> _blockedStems = new(StringComparer.Ordinal);

    /// <summary>The blocked single words (a–z), the allowed ones already taken out.</summary>
    public IReadOnlyCollection<string> Blocked => _blocked;

    /// <summary>The blocked words whose inflections are blocked too: those the dictionary knows, of four letters or more.</summary>
    public IReadOnlyCollection<string> BlockedStems => _blockedStems;

    /// <summary>How many words each source brought (before the allow-list).</summary>
    public Dictionary<string, int> SourceCounts { get; } = new(StringComparer.Ordinal);

    /// <summary>Blocks the inflections of every blocked word that the dictionary holds.</summary>
    public ProfanityList WithStemsFrom(Func<string, bool> isDictionaryWord)
    {
        _blockedStems.Clear();
        foreach (string word in _blocked)
            if (word.Length >= InflectionStems.MinStemLength && isDictionaryWord(word)) _blockedStems.Add(word);
        return this;
    }

    /// <summary>The union of the three lists as the npm packages ship them.</summary>
    public static ProfanityList Load(string cussScript, string naughtyWordsJson, string badwordsArrayScript)
    {
        var list = new ProfanityList();
        list.AddCuss(File.ReadAllText(cussScript), cussScript);
        list.AddJsonArray(File.ReadAllText(naughtyWordsJson), naughtyWordsJson, "naughty-words");
        list.AddQuotedStrings(File.ReadAllText(badwordsArrayScript), badwordsArrayScript, "badwords-list");
        return list;
    }

    /// <summary>Only the cuss map (tests, and the rating rules).</summary>
    public static ProfanityList FromScript(string script, string name)
    {
        var list = new ProfanityList();
        list.AddCuss(script, name);
        return list;
    }

    public static ProfanityList FromWords(IEnumerable<string> words)
    {
        var list = new ProfanityList();
        list.AddWords(words, "words");
        return list;
    }

    /// <summary>Reads the entries "word: 2," and "'two words': 1," of cuss's module.</summary>
    internal void AddCuss(string script, string name)
    {
        var words = new List<string>();
        var likely = new List<string>();
        int entries = 0;
        foreach (Match m in CussEntry().Matches(script))
        {
            entries++;
            string word = m.Groups["q"].Success ? m.Groups["q"].Value : m.Groups["w"].Value;
            int rating = int.Parse(m.Groups["r"].Value, CultureInfo.InvariantCulture);
            if (rating >= MinBlockedRating) words.Add(word);
            if (rating >= LikelyRating) likely.Add(word);
        }
        if (entries == 0) throw new InvalidDataException($"[ProfanityList] {name} holds no word entries");
        AddWords(words, "cuss", strong: false);
        AddWords(likely, "cuss rated likely", strong: true);
    }

    internal void AddJsonArray(string json, string name, string source)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"[ProfanityList] {name} is not a JSON array");
        var words = doc.RootElement.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).ToList();
        if (words.Count == 0) throw new InvalidDataException($"[ProfanityList] {name} holds no words");
        AddWords(words, source);
    }

    /// <summary>Reads every double-quoted string of a module that exports an array of strings.</summary>
    internal void AddQuotedStrings(string script, string name, string source)
    {
        var words = QuotedString().Matches(script).Select(m => m.Groups[1].Value).ToList();
        if (words.Count == 0) throw new InvalidDataException($"[ProfanityList] {name} holds no words");
        AddWords(words, source);
    }

    private void AddWords(IEnumerable<string> words, string source, bool strong = true)
    {
        int count = 0;
        foreach (string raw in words)
        {
            string word = raw.Trim().ToLowerInvariant();
            // Phrases and spellings with other marks never reach a board, which holds single words of a–z.
            if (word.Length == 0 || !word.All(ch => ch is >= 'a' and <= 'z')) continue;
            count++;
            if (IsAllowed(word)) continue;
            _blocked.Add(word);
            if (strong) _strong.Add(word);
        }
        SourceCounts[source] = SourceCounts.GetValueOrDefault(source) + count;
    }

    /// <summary>True when the word, or a blocked dictionary word it is inflected from, is blocked.</summary>
    public bool Blocks(string lowerWord) =>
        !IsAllowed(lowerWord)
        && (_blocked.Contains(lowerWord) || InflectionStems.Of(lowerWord).Any(_blockedStems.Contains));

    [GeneratedRegex(@"^\s*(?:'(?<q>[^'\n]+)'|(?<w>[A-Za-z]+))\s*:\s*(?<r>[0-9])\s*,?\s*$", RegexOptions.Multiline)]
    private static partial Regex CussEntry();

    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex QuotedString();
}
