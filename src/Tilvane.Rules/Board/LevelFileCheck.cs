using System.Globalization;

namespace vantor.Tilvane;

/// <summary>
/// What a level file and the extra-word list may hold, checked before anything uses them: the board creator
/// can search for seconds, or run out of memory, on hundreds of long words, and the saved progress is written
/// without escaping, so only plain capital letters may reach either.
/// </summary>
public static class LevelFileCheck
{
    public const int MinWordLength = 2;
    public const int MaxWordLength = 10;
    public const int MaxWords = 12;
    public const int MaxHintLength = 60;

    /// <summary>True for 2 to 10 letters A–Z.</summary>
    public static bool IsWord(string word)
    {
        if (word.Length is < MinWordLength or > MaxWordLength) return false;
        foreach (char c in word)
            if (c is < 'A' or > 'Z') return false;
        return true;
    }

    /// <summary>Why a word line is refused.</summary>
    public static string WordProblem(int lineNumber, string word) => string.Format(CultureInfo.InvariantCulture,
        "line {0} \"{1}\" is not a word of {2} to {3} letters A-Z", lineNumber, Shorten(word), MinWordLength, MaxWordLength);

    public static string HintProblem(string hint) => string.Format(CultureInfo.InvariantCulture,
        "the hint line has {0} characters, more than {1}", hint.Length, MaxHintLength);

    public static string TooManyWordsProblem() => $"it holds more than {MaxWords} words";

    /// <summary>Outside text goes into log lines only in a short, printable form.</summary>
    public static string Shorten(string text)
    {
        const int shown = 24;
        var printable = new string(text.Take(shown).Select(static c => char.IsControl(c) ? '?' : c).ToArray());
        return text.Length > shown ? printable + "…" : printable;
    }
}
