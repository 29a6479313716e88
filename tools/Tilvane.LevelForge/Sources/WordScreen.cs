namespace Tilvane.LevelForge.Sources;

/// <summary>Every check a word passes before it may stand on a board: the word rules, the profanity list, the dictionary.</summary>
public sealed class WordScreen(DictionaryWords dictionary, ProfanityList profanity)
{
    public const string WordRules = "word rules";
    public const string Profane = "blocked as profane";
    public const string NotInDictionary = "not a lower-case dictionary word";

    /// <summary>Null when the lower-case word may be shipped, else why not.</summary>
    public string? Problem(string lowerWord)
    {
        if (!WordFilter.IsShippable(lowerWord)) return WordRules;
        if (profanity.Blocks(lowerWord)) return Profane;
        if (!dictionary.Contains(lowerWord)) return NotInDictionary;
        return null;
    }
}
