using System.Globalization;
using System.Text.RegularExpressions;

namespace Tilvane.LevelForge.Sources;

/// <summary>
/// A maintained list of profane and offensive English words: the map of the npm package cuss, each word with
/// how sure its authors are that it is rude (0 unlikely, 1 maybe, 2 likely). Words rated "maybe" or "likely"
/// are blocked, and so are the plain inflections ("raping" from "rape") of those that are dictionary words
/// (the list also holds fragments such as "cunn", whose "inflections" are ordinary words), except the
/// ordinary words of <see cref="AllowedWords"/> that such a broad list flags for a rare second meaning.
/// </summary>
public sealed partial class ProfanityList
{
    public const int MinBlockedRating = 1;

    /// <summary>Ordinary words, each first of all a thing, a place or an act anyone names at the table.</summary>
    public static readonly IReadOnlySet<string> AllowedWords = new HashSet<string>(StringComparer.Ordinal)
    {
        "balls", "beanbag", "beanbags", "chug", "chugs", "chunky", "crack", "cracker", "demon", "devil", "flange",
        "gable", "gables", "god", "gross", "guinea", "guineas", "hood", "jig", "jigs", "jigger", "jiggers", "kumquat",
        "nook", "nymph", "pawn", "peck", "pistol", "pixie", "radical", "radicals", "ribbed", "screw", "septic",
        "smack", "spade", "spades", "spit", "stringer", "swallow", "tang", "tinker", "tinkle", "tramp", "trap",
        "whit", "whiz", "yank", "yanks",
    };

    private readonly HashSet<string> _blocked = new(StringComparer.Ordinal);
    private readonly HashSet<string> _blockedStems = new(StringComparer.Ordinal);

    /// <summary>The blocked single words (a–z), the allowed ones already taken out.</summary>
    public IReadOnlyCollection<string> Blocked => _blocked;

    /// <summary>The blocked words whose inflections are blocked too: those the dictionary knows, of four letters or more.</summary>
    public IReadOnlyCollection<string> BlockedStems => _blockedStems;

    /// <summary>Blocks the inflections of every blocked word that the dictionary holds.</summary>
    public ProfanityList WithStemsFrom(Func<string, bool> isDictionaryWord)
    {
        _blockedStems.Clear();
        foreach (string word in _blocked)
            if (word.Length >= InflectionStems.MinStemLength && isDictionaryWord(word)) _blockedStems.Add(word);
        return this;
    }

    public static ProfanityList Load(string path) => FromScript(File.ReadAllText(path), path);

    /// <summary>Reads the entries "word: 2," and "'two words': 1," of the package's module.</summary>
    public static ProfanityList FromScript(string script, string name)
    {
        var list = new ProfanityList();
        int entries = 0;
        foreach (Match m in Entry().Matches(script))
        {
            entries++;
            string word = (m.Groups["q"].Success ? m.Groups["q"].Value : m.Groups["w"].Value).ToLowerInvariant();
            int rating = int.Parse(m.Groups["r"].Value, CultureInfo.InvariantCulture);
            // Phrases and spellings with other marks never reach a board, which holds single words of a–z.
            if (rating < MinBlockedRating || !word.All(ch => ch is >= 'a' and <= 'z')) continue;
            if (!AllowedWords.Contains(word)) list._blocked.Add(word);
        }
        if (entries == 0) throw new InvalidDataException($"[ProfanityList] {name} holds no word entries");
        return list;
    }

    public static ProfanityList FromWords(IEnumerable<string> words)
    {
        var list = new ProfanityList();
        foreach (string w in words)
            if (!AllowedWords.Contains(w)) list._blocked.Add(w);
        return list;
    }

    /// <summary>True when the word, or a blocked dictionary word it is inflected from, is blocked.</summary>
    public bool Blocks(string lowerWord) =>
        !AllowedWords.Contains(lowerWord)
        && (_blocked.Contains(lowerWord) || InflectionStems.Of(lowerWord).Any(_blockedStems.Contains));

    [GeneratedRegex(@"^\s*(?:'(?<q>[^'\n]+)'|(?<w>[A-Za-z]+))\s*:\s*(?<r>[0-9])\s*,?\s*$", RegexOptions.Multiline)]
    private static partial Regex Entry();
}
