using Tilvane.LevelForge.Sources;

namespace Tilvane.LevelForge.Themes;

/// <summary>
/// Finds themes in WordNet: a category (a noun synset of a concrete kind: animals, plants, food, objects,
/// people, acts ...) becomes a theme when enough familiar nouns sit below it. A noun is familiar when it is
/// a lower-case dictionary word common in speech that passes the word rules; it belongs to a category only
/// through its first WordNet sense, the one a player thinks of, so "date" is a day, not a fruit, and a word
/// marked slang or offensive in that sense is left out. A category too broad, without a familiar name, or
/// mostly the words of a theme already taken is left out with a note.
/// </summary>
public sealed class ThemeMiner(WordNetNouns wordNet, Func<string, string?> wordProblem, FrequencyRanking frequency)
{
    public const int MinMembers = 5;
    public const int MaxMembers = 200;

    /// <summary>A category whose tree holds more synsets than this is too broad to be one theme.</summary>
    public const int MaxTreeSize = 5000;

    /// <summary>A category sharing this share of its words with a theme already taken adds too little.</summary>
    public const double MaxSharedShare = 0.9;

    /// <summary>Lexicographer files of things a player can picture (WordNet numbers them in lexnames).</summary>
    public static readonly IReadOnlySet<int> ConcreteFiles = new HashSet<int>
    {
        5,  // animals
        6,  // artifacts
        8,  // body
        13, // food
        17, // natural objects
        18, // people
        20, // plants
        27, // substances
    };

    /// <summary>
    /// Files of abstract nouns that still hold clear narrow categories ("Card games", "Liquid units", "Songs"),
    /// mined only where the category's tree is small and its name is a countable plural.
    /// </summary>
    public static readonly IReadOnlySet<int> AbstractFiles = new HashSet<int>
    {
        4,  // acts: sports, games, dances
        7,  // attributes: colours
        9,  // cognition: sciences, subjects
        10, // communication: songs, letters
        11, // events
        12, // feelings
        14, // groups: bands, teams
        15, // places
        19, // natural phenomena: weather
        21, // possessions: money
        23, // quantities: units of measure
        25, // shapes
        26, // states: illnesses
        28, // time
    };

    /// <summary>An abstract category with a larger tree is a vague one ("Changes", "Ideas").</summary>
    public const int MaxAbstractTreeSize = 400;

    private static readonly string[] AbstractEndings = { "ing", "ness", "tion", "sion", "ment", "ity", "ance", "ence" };

    /// <summary>
    /// Categories whose name says too little to guess a word by ("Parts", "Materials"), or whose words a family
    /// game does not set as a puzzle ("Criminals"), named by their first lemma.
    /// </summary>
    public static readonly IReadOnlySet<string> RefusedRoots = new HashSet<string>(StringComparer.Ordinal)
    {
        // Too vague to play.
        "part", "solid", "covering", "support", "product", "creation", "structure", "material", "agent",
        "compound", "formation", "area", "way", "mechanism", "representation", "mixture", "surface",
        "building_block", "protection", "housing", "commerce", "device", "instrument", "instrumentality",
        "artifact", "whole", "object", "thing", "matter", "substance", "organism", "being", "living_thing",
        "person", "adult", "juvenile", "young", "male", "female", "worker", "simple", "case", "side", "piece",
        "block", "point", "work", "space", "cavity", "opening", "frame", "rod", "projection", "fixings",
        "ingredient", "waste", "organic_compound", "chemical_element", "natural_depression", "plant_organ",
        "plant_part", "plant_material", "food_product", "tissue", "common_man", "member", "maker", "creator",
        "representative", "expert", "professional", "intellectual", "consumer", "traveler", "unfortunate",
        "organ", "connection", "control", "slip", "tender", "observer", "authority", "official", "leader",
        "trained_worker", "skilled_worker", "employee", "agent", "guardian", "spiritual_being", "physical_phenomenon",
        // Not for a family puzzle.
        "wrongdoer", "offender", "criminal", "killer", "thief", "cheat", "bad_person", "unpleasant_person",
        "disagreeable_person", "sick_person", "poor_person", "lover", "drug", "alcohol", "liquor", "weapon",
        "gun", "firearm", "intoxicant", "hard_drink", "mixed_drink", "religious_person", "god", "deity",
        "bum", "villain", "victim", "gambler", "drinker", "attacker", "informant", "evil_spirit", "vice",
        "larceny", "felony", "crime", "disrespect", "misfortune", "dislike", "hate", "anger", "depression",
        "failure", "mistake", "trouble", "fear", "clumsy_person", "drunkard", "sinner", "bad_guy", "enemy",
        "adversary", "blow", "attack", "military_action", "battle", "fight", "conflict", "dispute", "death",
        // Abstract words that name no kind of thing a player could list.
        "kind", "end", "position", "head", "force", "charge", "effort", "project", "remark", "rise",
        "association", "practice", "aid", "name", "report", "beginning", "care", "production", "section",
        "series", "operation", "contact", "choice", "flow", "perception", "word", "place", "improvement",
        "touch", "design", "reading", "character", "desire", "property", "plan", "attitude", "sum",
        "accomplishment", "ending", "boundary", "change", "payment", "transaction", "arrangement", "concept",
        "cost", "style", "ability", "gathering", "emotion", "motion", "belief", "statement", "idea",
        "collection", "process", "sound", "unit", "push", "move", "movement", "behavior", "commitment",
        "objection", "agreement", "talk", "discharge", "wave", "victory", "look", "marks", "display",
        "address", "impact", "party", "pleasure", "body", "site", "feat", "getting", "presentation",
        "message", "gift", "rate", "medium", "communication", "affair", "request", "text", "term", "line",
        "system", "access", "chamber", "component", "preparation", "liquid", "particle", "ridge", "operator",
        "superior", "associate", "owner", "national", "beginner", "principal", "user", "contestant", "peoples",
        "narcotic", "offense", "social_control", "woman", "girl", "man", "domestic_partner", "spouse", "people",
        "rustic", "oldster", "advocate", "supporter", "reformer", "negotiator", "weaponry", "gland", "passage",
        "reproductive_structure", "murderer", "intruder", "combatant", "prisoner", "european", "speech",
        "nonsense", "making_known", "toil", "dirt", "atmospheric_phenomenon", "wrongful_conduct", "misconduct",
        "unwelcome_person", "grasping", "taking_hold", "transferred_property", "speech_act", "communicator",
        "sensory_activity", "income", "businessperson", "bourgeois", "good_person", "due_process", "armament",
        "geographic_point", "dainty", "tract", "manufacture", "follower", "language_unit", "asset",
        "horizontal_surface", "flat_solid", "relative_quantity", "time_interval", "supporting_structure",
        "structural_member", "written_record", "record", "database", "wares", "ware", "fragment", "strokes",
        "stroke", "taking", "making", "travel", "locomotion", "social_event", "social_class", "upper_class",
        "peer", "kin_group", "molecule", "chemical", "implement", "lawman", "hired_hand",
        "mental_disorder", "mental_illness", "psychological_state", "cognitive_state", "cognitive_factor",
        "sadness", "luck", "need", "stimulus", "class", "obstruction", "determining_factor", "ill_will",
        "running_away", "escape", "doctrine", "penal_institution", "disorder", "pain", "injury",
    };

    /// <summary>Glosses that mark a sense as rude or as slang a family game does not teach.</summary>
    private static readonly string[] RudeMarkers =
    {
        "offensive", "vulgar", "obscene", "disparaging", "derogatory", "slang", "uncomplimentary", "ethnic slur",
        "contemptuous",
    };

    public List<string> Notes { get; } = new();

    /// <summary>Familiar nouns left out of every category, with why (the word rules, a rude first sense ...).</summary>
    public SortedDictionary<string, string> LeftOutWords { get; } = new(StringComparer.Ordinal);

    /// <summary>How many familiar nouns the categories could draw on.</summary>
    public int FamiliarNouns { get; private set; }

    /// <summary>Mined themes, after the curated ones they must not repeat.</summary>
    public IReadOnlyList<ThemeWords> Mine(IReadOnlyList<ThemeWords> curated)
    {
        var membersBySense = FamiliarNounsBySense();
        FamiliarNouns = membersBySense.Values.Sum(l => l.Count);
        var titles = new ThemeTitle(frequency, wordNet);
        var taken = curated.Select(t => (t.Hint, Words: t.Words.Select(w => w.Word).ToHashSet(StringComparer.Ordinal))).ToList();
        var hints = curated.Select(t => t.Hint).ToHashSet(StringComparer.OrdinalIgnoreCase);

        var candidates = new List<(WordNetNouns.Synset Root, List<RankedWord> Members)>();
        foreach (var root in wordNet.AllSynsets)
        {
            bool isAbstract = AbstractFiles.Contains(root.LexFile);
            if (!(isAbstract || ConcreteFiles.Contains(root.LexFile)) || root.Hyponyms.Count == 0) continue;
            var tree = wordNet.HyponymClosure(root, isAbstract ? MaxAbstractTreeSize : MaxTreeSize);
            var members = tree is null ? null : MembersBelow(root, tree, membersBySense);
            if (members is null || members.Count < MinMembers) continue;
            candidates.Add((root, members));
        }
        // Narrow categories first: they make the clearest themes, and a broad one then must bring new words.
        candidates.Sort((a, b) => a.Members.Count != b.Members.Count
            ? a.Members.Count.CompareTo(b.Members.Count)
            : string.CompareOrdinal(a.Root.Offset, b.Root.Offset));

        var mined = new List<ThemeWords>();
        foreach (var (root, allMembers) in candidates)
        {
            string name = string.Join(",", root.Lemmas.Take(2));
            if (root.Lemmas.Any(l => RefusedRoots.Contains(l.ToLowerInvariant()))) { Notes.Add($"left out theme {name}: too vague a name or not for a family puzzle"); continue; }
            if (allMembers.Count > MaxMembers) { Notes.Add($"left out theme {name}: too broad ({allMembers.Count} words)"); continue; }
            if (IsRude(root.Gloss)) { Notes.Add($"left out theme {name}: its sense is marked rude"); continue; }
            string? title = titles.For(root);
            if (title is null) { Notes.Add($"left out theme {name}: no familiar name"); continue; }
            if (AbstractFiles.Contains(root.LexFile) && !IsCountablePlural(title))
            { Notes.Add($"left out theme {name} (\"{title}\"): an abstract name that lists no kinds"); continue; }
            if (title.ToLowerInvariant().Split(' ').Any(w => wordProblem(w) is WordScreen.Profane)) { Notes.Add($"left out theme {name}: rude name"); continue; }
            if (!hints.Add(title)) { Notes.Add($"left out theme {name}: the hint \"{title}\" is taken"); continue; }
            var members = allMembers.Where(w => !ThemeBuilder.InHint(title, w.Word)).ToList();
            if (members.Count < MinMembers) { Notes.Add($"left out theme {name}: too few words once the hint's own are out"); continue; }
            var words = members.Select(w => w.Word).ToHashSet(StringComparer.Ordinal);
            var overlap = taken.FirstOrDefault(t => t.Words.Count(words.Contains) >= MaxSharedShare * words.Count);
            if (overlap.Hint is not null) { Notes.Add($"left out theme {name} (\"{title}\"): mostly the words of \"{overlap.Hint}\""); continue; }
            taken.Add((title, words));
            string lemma = root.Lemmas[0].ToLowerInvariant();
            int sense = Array.IndexOf(wordNet.Senses(lemma).ToArray(), root.Offset) + 1;
            var theme = new Theme(title, new[] { $"{lemma}#{sense}" }, members.Select(w => w.Word).ToList(), $"WordNet {lemma}#{sense}");
            mined.Add(new ThemeWords(theme, members));
        }
        return mined;
    }

    private static List<RankedWord>? MembersBelow(WordNetNouns.Synset root, IReadOnlyList<WordNetNouns.Synset> tree,
        Dictionary<string, List<RankedWord>> membersBySense)
    {
        var members = new List<RankedWord>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var synset in tree)
        {
            if (synset.Offset == root.Offset || !membersBySense.TryGetValue(synset.Offset, out var words)) continue;
            foreach (var w in words)
                if (seen.Add(w.Word)) members.Add(w);
        }
        // The root's own names would give the theme away.
        members.RemoveAll(w => root.Lemmas.Any(l => string.Equals(l, w.Word, StringComparison.OrdinalIgnoreCase)));
        members.Sort((a, b) => string.CompareOrdinal(a.Word, b.Word));
        return members;
    }

    /// <summary>Each familiar noun under the synset of its first sense.</summary>
    private Dictionary<string, List<RankedWord>> FamiliarNounsBySense()
    {
        var bySense = new Dictionary<string, List<RankedWord>>(StringComparer.Ordinal);
        foreach (string lemma in wordNet.Lemmas)
        {
            if (!lemma.All(ch => ch is >= 'a' and <= 'z')) continue;
            int rank = frequency.RankOf(lemma);
            if (rank > ThemeBuilder.MaxThemeRank) continue;
            string? problem = wordProblem(lemma);
            var first = wordNet.PrimarySense(lemma);
            if (problem is null && first is null) problem = "no noun sense";
            if (problem is null && first!.IsAbbreviation) problem = "first sense is an abbreviation";
            if (problem is null && IsRude(first!.Gloss)) problem = "first sense is marked rude or slang";
            if (problem is null && !wordNet.IsClearSense(lemma, first!.Offset)) problem = "ambiguous: its first noun sense is not its usual use";
            if (problem is null && IsClipping(lemma, first!)) problem = "a clipped form of a longer name";
            if (problem is not null)
            {
                if (problem != WordScreen.WordRules || lemma.Length >= WordFilter.MinLength) LeftOutWords[lemma] = problem;
                continue;
            }
            if (!bySense.TryGetValue(first!.Offset, out var list)) bySense[first.Offset] = list = new List<RankedWord>();
            list.Add(new RankedWord(lemma, rank));
        }
        return bySense;
    }

    /// <summary>"Card games" names kinds; "Happiness", "Cooking" or "Information" does not.</summary>
    private static bool IsCountablePlural(string title)
    {
        string head = title.Split(' ')[^1].ToLowerInvariant();
        return head.EndsWith('s') && !AbstractEndings.Any(e => head.EndsWith(e, StringComparison.Ordinal) || head.EndsWith(e + "s", StringComparison.Ordinal));
    }

    /// <summary>"mar" beside "march", "gal" beside "gallon": short spellings of a name the synset also holds.</summary>
    private static bool IsClipping(string lemma, WordNetNouns.Synset synset) =>
        lemma.Length <= 3 && synset.Lemmas.Any(l => l.Length > lemma.Length + 1 && l.StartsWith(lemma, StringComparison.OrdinalIgnoreCase));

    private static bool IsRude(string gloss) => RudeMarkers.Any(m => gloss.Contains(m, StringComparison.OrdinalIgnoreCase));
}
