/*
 * Gives the same fuzzed text to the level parser and to the extra-word list, then checks what each
 * keeps against the LevelFileCheck rules.
 */
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Fuzzing;

/// <summary>The level parser and the extra-word list: nothing outside the level file rules may come out of them.</summary>
public static class LevelFileFuzz
{
    public static FuzzReader Reader => new("level file", Seeds, Read);

    /// <summary>
    /// The third seed sits on the limits: twelve words after the first line, of 2 and 10 letters,
    /// with no final line break.
    /// </summary>
    private static readonly string[] Seeds =
    [
        "At the beach\nBOAT\nPIER\nWAVE\n",
        "Colours\r\nRED\r\nBLUE\r\nGREEN\r\nYELLOW\r\n",
        "Twelve\nAB\nCD\nEF\nGH\nIJ\nKL\nMN\nOP\nQR\nST\nUV\nABCDEFGHIJ",
        "  Spaced hint \t\n\tCAT  \n\n DOG\nCAT\n",
        "",
    ];

    private static string? Read(FuzzContext context, string text)
    {
        context.FreshStore();
        var level = new LevelData(new TextAsset("fuzz", text), 7);
        var words = level.Words;
        // The results are discarded; these members are read only so that an exception in them
        // shows up.
        _ = level.NumLettersInLevel + level.MaxWordLength + (level.IsWordInLevel("CAT") ? 1 : 0);
        if (words.Count > LevelFileCheck.MaxWords) return "a level kept more than 12 words";
        if (words.Any(static w => !LevelFileCheck.IsWord(w))) return "a level kept a word that is not 2 to 10 letters A-Z";
        if (level.Hint.Length > LevelFileCheck.MaxHintLength) return "a level kept a hint over 60 characters";

        var extra = ExtraWordList.Load(new TextAsset("fuzz", text));
        // Empty entries are let through here, unlike in the level's words.
        if (extra.Any(static w => w.Length > 0 && !LevelFileCheck.IsWord(w))) return "the extra-word list kept a line that is not a word";
        return null;
    }
}
