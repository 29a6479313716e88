using System.Text.RegularExpressions;

namespace Tilvane.LevelForge.Sources;

/// <summary>
/// What a family game does not show, judged by WordNet: senses it marks offensive, a slur, disparaging,
/// obscene or vulgar (by a usage domain or a label in the gloss), and senses on topics the game leaves alone
/// (underwear, sexual terms, bodily waste and fluids of that kind, prostitution), found as the hypernym
/// subtrees below a few root senses. A word is flagged when its first sense in any part of speech is such a
/// sense. Archaisms are words all of whose senses WordNet marks archaic, and a few it does not know.
/// </summary>
public sealed partial class SenseScreen
{
    public static readonly string[] OffensiveDomains = { "disparagement", "obscenity", "ethnic_slur", "vulgarism" };

    /// <summary>Root senses of the topics left out; every sense below one is left out with it.</summary>
    public static readonly string[] TopicRoots =
    {
        "undergarment#1", "sexual_activity#1", "genitalia#1", "body_waste#1", "semen#1", "mucus#1", "prostitute#1",
        "pornography#1", "sexual_desire#1", "sexual_arousal#1", "sex#3", "erotica#1", "nakedness#1", "sexual_relationship#1",
    };

    public static readonly string[] VerbTopicRoots = { "copulate#1", "excrete#1", "masturbate#1", "fornicate#1" };

    /// <summary>Words that are archaic but WordNet does not hold.</summary>
    public static readonly string[] KnownArchaisms =
    {
        "prithee", "forsooth", "quoth", "hath", "doth", "dost", "thee", "thou", "thine", "thyself", "methinks",
        "mayhap", "perchance", "betwixt", "ere", "wherefore", "whence", "hither", "thither", "yonder", "twixt",
        "verily", "hast", "shalt", "canst", "wouldst", "couldst", "shouldst",
    };

    private readonly WordNet _wordNet;
    private readonly HashSet<string> _topic = new(StringComparer.Ordinal);

    public SenseScreen(WordNet wordNet)
    {
        _wordNet = wordNet;
        AddTopics(wordNet.Nouns, TopicRoots, "n");
        AddTopics(wordNet.Verbs, VerbTopicRoots, "v");
    }

    /// <summary>Root senses this WordNet does not hold (a different version); the forge reports them.</summary>
    public List<string> MissingRoots { get; } = new();

    private void AddTopics(WordNetSenses part, IEnumerable<string> roots, string prefix)
    {
        foreach (string root in roots)
        {
            if (!part.Knows(root[..root.IndexOf('#')])) { MissingRoots.Add(root); continue; }
            foreach (var s in part.HyponymClosure(part.Resolve(root))) _topic.Add(prefix + s.Offset);
        }
    }

    public int TopicSenses => _topic.Count;

    public static bool IsOffensive(WordNetSenses.Synset synset) =>
        synset.UsageDomains.Any(d => OffensiveDomains.Contains(d)) || OffensiveLabel().IsMatch(synset.Gloss);

    public bool IsTopic(WordNetSenses.Synset synset, string part) =>
        _topic.Contains((part == "verb" ? "v" : "n") + synset.Offset);

    /// <summary>A sense the glossary never shows and no level means.</summary>
    public bool IsUnfit(WordNetSenses.Synset synset, string part) => IsOffensive(synset) || IsTopic(synset, part);

    /// <summary>Why a lower-case word is flagged by its first senses; null when it is not.</summary>
    public string? Problem(string word)
    {
        foreach (var (name, senses) in _wordNet.PartsFrom("noun"))
        {
            var first = senses.SynsetsOf(word).FirstOrDefault(s => !s.IsInstance);
            if (first is null) continue;
            if (IsOffensive(first)) return $"its first {name} sense is marked offensive";
            if (IsTopic(first, name)) return $"its first {name} sense is on a topic a family game leaves alone";
        }
        return null;
    }

    /// <summary>True when all senses of the word that WordNet knows are archaic, or it is a known archaism.</summary>
    public bool IsArchaism(string word)
    {
        if (KnownArchaisms.Contains(word)) return true;
        var all = _wordNet.PartsFrom("noun").SelectMany(p => p.Senses.SynsetsOf(word)).Concat(_wordNet.Adverbs?.SynsetsOf(word) ?? []).ToList();
        return all.Count > 0 && all.All(s => s.UsageDomains.Contains("archaism"));
    }

    // A label, not a word of the definition: "(ethnic slur)", "(offensive)", "disparaging terms for", "vulgar slang for";
    // "profane or obscene expression" (the sense of "curse") describes a thing and marks nothing.
    [GeneratedRegex(@"\([^)]*\b(?:offensive|vulgar|obscene|disparaging|derogatory|slur)\b[^)]*\)|\b(?:offensive|vulgar|obscene|disparaging|derogatory)\s+(?:terms?|names?|words?|slang)\b", RegexOptions.IgnoreCase)]
    private static partial Regex OffensiveLabel();
}
