namespace Tilvane.LevelForge.Sources;

/// <summary>
/// The rules every shipped word passes: 3 to 8 letters a–z, a vowel (so no "hmm", "nth" or letter
/// abbreviations), not a known short form ("dept"), and not on the blocklist of words we do not want on a
/// family game's board, including harmless words with a common rude second meaning.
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
        "urethra", "gonad", "gonads", "prostate", "booze",
        "whore", "whores", "willy",
        // Slurs and insults about people.
        "bimbo", "chink", "coon", "dago", "darkie", "gook", "gringo", "honky", "homo",
        "idiot", "imbecile", "jap", "kike", "kraut", "lardass", "midget", "moron", "nazi", "negro",
        "nigga", "nigger", "paki", "pansy", "queer", "redneck", "retard", "retarded", "spastic", "spic", "squaw",
        "tranny", "wetback", "wog", "wop", "yid", "cuckold", "harem", "ghetto", "bigamist", "mistress", "paramour",
        "floozy", "wench", "hag", "crone", "eunuch", "hussy",
        // Drugs, death and violence that do not belong in a puzzle for everyone.
        "cocaine", "heroin", "junkie", "meth", "opium", "reefer", "stoner", "suicide", "fentanyl", "codeine",
        "hashish", "laudanum", "morphine", "opiate", "cannabis", "downer", "narc", "napalm", "kamikaze", "incubus",
        "corpse", "gallows", "noose", "torture", "massacre", "genocide", "nazism", "lynch", "lynching",
    };

    /// <summary>Roots whose every form is rude ("bitching", "fuckers"), wherever they stand in a word.</summary>
    private static readonly string[] BlockedInside =
    {
        "fuck", "shit", "cunt", "nigg", "whore", "slut", "bitch", "fagg", "dildo", "jizz", "porn", "rapist",
        "asshole", "bastard", "goddamn", "dickhead", "twat", "wank",
    };

    /// <summary>Roots that are rude at the start of a word but can stand harmlessly inside another ("sturdy").</summary>
    private static readonly string[] BlockedPrefixes =
    {
        "turd", "piss", "crapp", "sperm", "penis", "vagin", "orgasm", "boner", "retard", "gook", "chink", "dyke",
        "pussies", "titt", "masturb",
    };

    private static readonly HashSet<string> BlockedForms = new(StringComparer.Ordinal)
    {
        "craps", "cybersex", "hellhole", "jackass", "queers", "sexier", "sexiest", "sexiness", "sexpot",
    };

    /// <summary>Short forms the dictionary lists without their full stop ("dept", "etc"); they are not words to find.</summary>
    private static readonly HashSet<string> Abbreviations = new(StringComparer.Ordinal)
    {
        "abbr", "adj", "adv", "approx", "asst", "ave", "blvd", "cal", "capt", "chem", "comm", "cont", "corp", "dept",
        "diff", "dist", "div", "doz", "eds", "esp", "est", "etc", "ext", "fem", "gov", "govt", "hoc", "hwy", "inc",
        "incl", "ind", "int", "jct", "lib", "lieut", "ltd", "mfr", "mgr", "misc", "neg", "nos", "pkg", "poss",
        "pron", "ques", "resp", "rte", "sgt", "sox", "tbsp", "tel", "trans", "tsp", "univ", "viz", "vol", "yrs",
    };

    public static bool IsAbbreviation(string lowerWord) => Abbreviations.Contains(lowerWord);

    public static bool IsOffensive(string lowerWord) =>
        Blocked.Contains(lowerWord)
        || BlockedForms.Contains(lowerWord)
        || BlockedInside.Any(root => lowerWord.Contains(root, StringComparison.Ordinal))
        || BlockedPrefixes.Any(root => lowerWord.StartsWith(root, StringComparison.Ordinal));

    /// <summary>A lower-case word of the right length, letters only, with a vowel, not blocked.</summary>
    public static bool IsShippable(string lowerWord)
    {
        if (lowerWord.Length < MinLength || lowerWord.Length > MaxLength) return false;
        foreach (char ch in lowerWord)
            if (ch is < 'a' or > 'z') return false;
        if (lowerWord.IndexOfAny(Vowels) < 0) return false;
        return !IsAbbreviation(lowerWord) && !IsOffensive(lowerWord);
    }

    private static readonly char[] Vowels = { 'a', 'e', 'i', 'o', 'u', 'y' };
}
