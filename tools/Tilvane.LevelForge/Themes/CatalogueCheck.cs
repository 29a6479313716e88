using Tilvane.Game.Scene;
using Tilvane.LevelForge.Sources;
using Tilvane.Platform.UI;

namespace Tilvane.LevelForge.Themes;

/// <summary>
/// Checks every theme of the catalogue: the hint fits the game screen's theme label; every word passes the
/// word rules, is a lower-case word of the dictionary, has a US SCOWL grade no rarer than 50, is on none of
/// the profanity lists, is not flagged by WordNet's senses, is not given away by the hint, and has a sense
/// fit to show. A word that fails is left out of its theme with a note; a theme left with too few words to
/// serve any level is left out; themes whose words mostly overlap are reported for merging.
/// </summary>
public sealed class CatalogueCheck(DictionaryWords dictionary, ScowlGrades grades, ProfanityList profanity, SenseScreen screen, ThemeSenses senses)
{
    /// <summary>The hint as the catalogue allows it: short enough for the label on any screen.</summary>
    public const int MaxHintLength = 26;

    /// <summary>A theme needs words for three times the smallest level's three words.</summary>
    public const int MinThemeWords = 3 * CheckedTheme.SizePerLevelWord;

    /// <summary>Two themes overlap when more than this share of the smaller one's words are in the other.</summary>
    public const double MaxSharedShare = 0.5;

    public List<CatalogueNote> Refusals { get; } = new();

    /// <summary>Doubts about a sense the glossary picked (no sense below the anchor, an unknown tag ...).</summary>
    public List<CatalogueNote> SenseNotes { get; } = new();

    public List<CatalogueNote> Overlaps { get; } = new();

    public IReadOnlyList<CheckedTheme> Check(IReadOnlyList<CatalogueTheme> themes)
    {
        var result = new List<CheckedTheme>();
        foreach (var theme in themes)
        {
            if (HintFit(theme.Hint) is { } hintProblem) Refuse(theme, null, theme.Line, hintProblem);
            var kept = new List<CatalogueWord>();
            foreach (var cw in theme.Words)
            {
                string? problem = WordProblem(cw.Word) ?? Giveaway(theme.Hint, cw.Word);
                if (problem is null) kept.Add(cw);
                else Refuse(theme, cw.Word, cw.Line, problem);
            }
            var words = new List<ThemeWord>();
            foreach (var (word, part, sense, doubt) in senses.Choose(theme, kept.Select(w => w.Word).ToList()))
            {
                int line = kept.FirstOrDefault(w => w.Word == word)?.Line ?? theme.Line;
                if (word.Length == 0) { SenseNotes.Add(new CatalogueNote(theme.File, theme.Line, theme.Hint, null, doubt!)); continue; }
                if (sense is null) { Refuse(theme, word, line, doubt ?? "no sense fit to show"); continue; }
                if (doubt is not null) SenseNotes.Add(new CatalogueNote(theme.File, line, theme.Hint, word, $"{doubt}: \"{Output.GlossaryBuilder.Plain(sense.Gloss)}\""));
                words.Add(new ThemeWord(word, grades.Us(word)!.Value, sense, part));
            }
            if (words.Count < MinThemeWords)
            {
                Refuse(theme, null, theme.Line, $"only {words.Count} words pass the checks; a theme needs {MinThemeWords} to serve a level; it is left out");
                continue;
            }
            result.Add(new CheckedTheme(theme.Hint, theme.File, theme.Line, words));
        }
        FindOverlaps(result);
        return result;
    }

    /// <summary>Why a lower-case word may not stand on a board; null when it may.</summary>
    public string? WordProblem(string word)
    {
        if (word.Length < WordFilter.MinLength || word.Length > WordFilter.MaxLength) return $"{word.Length} letters, not {WordFilter.MinLength} to {WordFilter.MaxLength}";
        if (!WordFilter.IsShippable(word)) return "fails the word rules (a short form, no vowel or a blocked word)";
        if (profanity.Blocks(word)) return "on a profanity list (cuss, naughty-words or badwords-list)";
        if (!ProfanityList.IsAllowed(word) && screen.Problem(word) is { } flagged) return flagged;
        int? grade = grades.Us(word);
        if (grade is null) return grades.UkOnly(word) is not null ? "a British spelling; levels use US spellings" : "in no US SCOWL word list";
        if (grade > ScowlGrades.MostUnusual) return $"SCOWL grade {grade}, beyond {ScowlGrades.MostUnusual}";
        if (!dictionary.Contains(word)) return "not a lower-case word of the dictionary";
        return null;
    }

    internal static string? Giveaway(string hint, string word) =>
        HintGiveaway.GivenAwayBy(hint, word) is { } part ? $"given away by the hint (holds \"{part}\")" : null;

    /// <summary>Why the hint does not fit the theme label above the board; null when it does.</summary>
    public static string? HintFit(string hint)
    {
        if (hint.Length > MaxHintLength) return $"the hint has {hint.Length} characters, more than {MaxHintLength}";
        // Measured with the fixed fallback metric, so the answer is the same on every machine.
        float width = FontMetrics.Fallback.MeasureWidth(hint, ThemeFonts.Hint);
        return width > ThemeSizes.HintLine.Width ? $"the hint is {width:0} px wide, wider than the label's {ThemeSizes.HintLine.Width:0}" : null;
    }

    private void FindOverlaps(IReadOnlyList<CheckedTheme> themes)
    {
        var sets = themes.Select(t => t.Words.Select(w => w.Word).ToHashSet(StringComparer.Ordinal)).ToList();
        for (int i = 0; i < themes.Count; i++)
            for (int j = i + 1; j < themes.Count; j++)
            {
                int shared = sets[i].Count(sets[j].Contains);
                int smaller = Math.Min(sets[i].Count, sets[j].Count);
                if (shared <= MaxSharedShare * smaller) continue;
                var (a, b) = sets[i].Count <= sets[j].Count ? (themes[i], themes[j]) : (themes[j], themes[i]);
                Overlaps.Add(new CatalogueNote(a.File, a.Line, a.Hint, null,
                    $"{shared} of its {smaller} words are in [{b.Hint}] ({b.File}:{b.Line}); merge the two or make them differ"));
            }
    }

    private void Refuse(CatalogueTheme theme, string? word, int line, string reason) =>
        Refusals.Add(new CatalogueNote(theme.File, line, theme.Hint, word, reason));
}
