namespace Tilvane.LevelForge.Sources;

/// <summary>
/// The rules every shipped word passes: 3 to 8 letters a–z, a vowel (so no "hmm", "nth" or letter
/// abbreviations), and not on the blocklist of words we do not want on a family game's board,
/// including harmless words with a common rude second meaning.
/// </summary>
public static class WordFilter
{
    public const int MinLength = 3;
    public const int MaxLength = 8;

    private static readonly HashSet<string> Blocked = new(StringComparer.Ordinal)
    {
        // Profanity and sexual words.
        "arse", "arses", "ass", "asses", "asshole", "bastard", "bitch", "bitches", "bitchy", "blowjob",
        "bollocks", "boner", "boob", "boobs", "booby", "boobies", "bugger", "butt", "butts", "clit", "cock",
        "cocks", "cocky", "condom", "crap", "crappy", "cum", "cunt", "cunts", "damn", "damned", "dick", "dicks",
        "dildo", "dyke", "erotic", "fag", "faggot", "fags", "fanny", "fart", "farts", "feces", "fuck", "fucked",
        "fucker", "fucking", "fucks", "hooker", "hookers", "hooter", "hooters", "horny",
        "incest", "jerkoff", "jizz", "knob", "knockers", "lesbo", "masturb", "milf", "nipple", "nipples", "nude",
        "nudes", "orgasm", "orgy", "penis", "piss", "pissed", "porn", "porno", "prick", "pricks", "pube", "pubes",
        "pussy", "rape", "raped", "rapes", "rapist", "scrotum", "semen", "sex", "sexy", "shag", "shit",
        "shits", "shitty", "skank", "slut", "sluts", "slutty", "smut", "sodomy", "sperm", "stiffy",
        "stripper", "suck", "sucks", "tit", "tits", "titty", "turd", "twat", "vagina", "vulva", "wank", "wanker",
        "whore", "whores", "willy",
        // Slurs and insults about people.
        "bimbo", "chink", "coon", "dago", "darkie", "gook", "gringo", "honky", "homo",
        "idiot", "imbecile", "jap", "kike", "kraut", "lardass", "midget", "moron", "nazi", "negro",
        "nigga", "nigger", "paki", "pansy", "queer", "redneck", "retard", "retarded", "spastic", "spic", "squaw",
        "tranny", "wetback", "wog", "wop", "yid",
        // Drugs, death and violence that do not belong in a puzzle for everyone.
        "cocaine", "heroin", "junkie", "meth", "opium", "reefer", "stoner", "suicide",
        "corpse", "gallows", "noose", "torture", "massacre", "genocide", "nazism", "lynch", "lynching",
    };

    public static bool IsOffensive(string lowerWord) => Blocked.Contains(lowerWord);

    /// <summary>A lower-case word of the right length, letters only, with a vowel, not blocked.</summary>
    public static bool IsShippable(string lowerWord)
    {
        if (lowerWord.Length < MinLength || lowerWord.Length > MaxLength) return false;
        foreach (char ch in lowerWord)
            if (ch is < 'a' or > 'z') return false;
        if (lowerWord.IndexOfAny(Vowels) < 0) return false;
        return !IsOffensive(lowerWord);
    }

    private static readonly char[] Vowels = { 'a', 'e', 'i', 'o', 'u', 'y' };
}
