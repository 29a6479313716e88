namespace Tilvane.LevelForge.Sources;

/// <summary>The noun, verb, adjective (and adverb) parts of one WordNet database.</summary>
public sealed class WordNet(WordNetSenses nouns, WordNetSenses verbs, WordNetSenses adjectives, WordNetSenses? adverbs = null)
{
    public WordNetSenses Nouns { get; } = nouns;
    public WordNetSenses Verbs { get; } = verbs;
    public WordNetSenses Adjectives { get; } = adjectives;

    /// <summary>Only read to tell archaic words ("forsooth").</summary>
    public WordNetSenses? Adverbs { get; } = adverbs;

    public static WordNet Load(string folder)
    {
        var nouns = WordNetSenses.Load(folder);
        return new WordNet(nouns, WordNetSenses.Load(folder, "verb", nouns), WordNetSenses.Load(folder, "adj", nouns), WordNetSenses.Load(folder, "adv", nouns));
    }

    /// <summary>The part named as the catalogue names it: "noun", "verb" or "adjective".</summary>
    public WordNetSenses Part(string name) => name switch { "verb" => Verbs, "adjective" => Adjectives, _ => Nouns };

    /// <summary>The parts in the order a word is looked up when its own part has no sense of it.</summary>
    public IEnumerable<(string Name, WordNetSenses Senses)> PartsFrom(string first)
    {
        yield return (first, Part(first));
        foreach (string name in new[] { "noun", "verb", "adjective" })
            if (name != first) yield return (name, Part(name));
    }
}
