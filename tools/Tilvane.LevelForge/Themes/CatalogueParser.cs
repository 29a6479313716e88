/*
 * Turns catalogue text into CatalogueTheme records without stopping at a bad line: each problem
 * becomes an entry in Notes, so a caller must look there to learn what was lost. ReadFolder hands
 * every file to Read, then drops repeated hints. Read walks the lines once, holding the open theme
 * in a mutable Draft that ReadKey and ReadWord fill. Finish turns that draft into the record when
 * the next bracket line or the end of the text closes it.
 */
using System.Text.RegularExpressions;

namespace Tilvane.LevelForge.Themes;

/// <summary>
/// Reads the theme catalogue: every *.txt file of its folder in name order. A "[hint]" line opens a theme;
/// "anchor:" and "pos:" lines give its senses and part of speech; every other line is one word, optionally
/// followed by "~ lemma#n", its own sense. A "#" at the start of a line or after a blank starts a comment.
/// Lines that cannot be read are refused with a note naming the file, line, theme and word; the rest is kept.
/// </summary>
public sealed partial class CatalogueParser
{
    public static readonly string[] Parts = { "noun", "verb", "adjective" };

    /// <summary>
    /// Grows over the parser's lifetime: neither ReadFolder nor Read clears it, so a reused parser
    /// mixes the notes of its runs.
    /// </summary>
    public List<CatalogueNote> Notes { get; } = new();

    public IReadOnlyList<CatalogueTheme> ReadFolder(string folder)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"[CatalogueParser] No catalogue folder {folder}");
        var themes = new List<CatalogueTheme>();
        // Ordinal order does not depend on culture, which matters because the first theme to claim
        // a hint keeps it.
        foreach (string path in Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal))
            themes.AddRange(Read(Path.GetFileName(path), File.ReadAllText(path)));
        return RefuseRepeatedHints(themes);
    }

    /// <summary>The themes of one file's text.</summary>
    public IReadOnlyList<CatalogueTheme> Read(string file, string text)
    {
        var themes = new List<Draft>();
        Draft? theme = null;
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            string line = WithoutComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            if (line[0] == '[')
            {
                if (theme is not null) themes.Add(theme.Finish());
                // Clearing the theme before the header is checked keeps the words under an
                // unclosed "[Birds" from joining the theme above; each is refused as standing
                // before any hint.
                theme = null;
                if (!line.EndsWith(']')) { Refuse(file, number, null, null, $"a hint line \"{line}\" does not end with ]"); continue; }
                string hint = line[1..^1].Trim();
                string? problem = HintProblem(hint);
                // A dropped draft stays open so that the lines under a bad hint are skipped
                // silently, leaving one note instead of one per word.
                if (problem is not null) { Refuse(file, number, hint, null, problem + "; the theme is left out"); theme = new Draft(hint, file, number) { Dropped = true }; continue; }
                theme = new Draft(hint, file, number);
                continue;
            }
            if (theme is null) { Refuse(file, number, null, null, $"\"{line}\" stands before any [hint]"); continue; }
            if (theme.Dropped) continue;
            var key = KeyLine().Match(line);
            if (key.Success)
            {
                ReadKey(theme, key.Groups[1].Value.ToLowerInvariant(), key.Groups[2].Value.Trim(), file, number);
                continue;
            }
            ReadWord(theme, line, file, number);
        }
        if (theme is not null) themes.Add(theme.Finish());
        // Dropped drafts must be filtered out first, since their Theme is still null.
        return themes.Where(t => !t.Dropped).Select(t => t.Theme!).ToList();
    }

    private void ReadKey(Draft theme, string key, string value, string file, int number)
    {
        switch (key)
        {
            case "anchor":
                foreach (string anchor in value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    // Each anchor is judged alone, so one bad entry does not cost the others, and
                    // several anchor lines add up.
                    if (SenseName().IsMatch(anchor)) theme.Anchors.Add(anchor.ToLowerInvariant());
                    else Refuse(file, number, theme.Hint, null, $"the anchor \"{anchor}\" is not lemma#n");
                }
                break;
            case "pos":
                string part = value.ToLowerInvariant() switch { "adj" => "adjective", var v => v };
                if (Parts.Contains(part)) theme.Part = part;
                else Refuse(file, number, theme.Hint, null, $"pos \"{value}\" is not noun, verb or adjective; noun is taken");
                break;
            default:
                Refuse(file, number, theme.Hint, null, $"unknown line \"{key}:\"");
                break;
        }
    }

    private void ReadWord(Draft theme, string line, string file, int number)
    {
        string word = line, tag = "";
        int tilde = line.IndexOf('~');
        // The first tilde splits the line: "jay ~ Jay#2" gives word "jay" and tag "Jay#2", stored
        // as "jay#2". "jay ~" gives an empty tag, which is refused rather than read as no sense.
        if (tilde >= 0) { word = line[..tilde].Trim(); tag = line[(tilde + 1)..].Trim(); }
        if (!LowerWord().IsMatch(word))
        {
            Refuse(file, number, theme.Hint, word, "not a word of lower-case letters a-z");
            return;
        }
        if (tilde >= 0 && !SenseName().IsMatch(tag))
        {
            Refuse(file, number, theme.Hint, word, $"its sense \"{tag}\" is not lemma#n; the word is left out");
            return;
        }
        // Only the word is compared, so "jay ~ jay#1" and "jay ~ jay#2" clash. Coming after the
        // sense check, it lets a good line follow one refused for its sense.
        if (theme.Words.Any(w => w.Word == word))
        {
            Refuse(file, number, theme.Hint, word, "stands twice in the theme; the later one is left out");
            return;
        }
        theme.Words.Add(new CatalogueWord(word, number, tilde >= 0 ? tag.ToLowerInvariant() : null));
    }

    /// <summary>Hints are read in the level files and keyed in the glossary: one line, no tab or bar.</summary>
    internal static string? HintProblem(string hint)
    {
        // Must come first, as hint[0] below throws on an empty string.
        if (hint.Length == 0) return "an empty hint";
        if (hint.Any(c => c is '\t' or '|' || char.IsControl(c))) return "the hint holds a tab, a bar or a control character";
        if (!char.IsUpper(hint[0])) return "the hint does not start with a capital letter";
        return null;
    }

    private List<CatalogueTheme> RefuseRepeatedHints(List<CatalogueTheme> themes)
    {
        // Ignoring case makes "Birds" and "BIRDS" one hint.
        var seen = new Dictionary<string, CatalogueTheme>(StringComparer.OrdinalIgnoreCase);
        var kept = new List<CatalogueTheme>();
        foreach (var theme in themes)
        {
            if (seen.TryGetValue(theme.Hint, out var first))
            {
                Refuse(theme.File, theme.Line, theme.Hint, null, $"the hint is taken by the theme at {first.Place}; this one is left out");
                continue;
            }
            seen[theme.Hint] = theme;
            kept.Add(theme);
        }
        return kept;
    }

    private static string WithoutComment(string line)
    {
        // The blank before "#" tells a comment from a sense number: "bird#1" stays whole, while
        // "jay ~ jay #2" is cut to "jay ~ jay " and then refused for its sense.
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    private void Refuse(string file, int line, string? hint, string? word, string reason) =>
        Notes.Add(new CatalogueNote(file, line, hint, word, reason));

    private sealed class Draft(string hint, string file, int line)
    {
        public string Hint { get; } = hint;
        public bool Dropped { get; init; }
        public List<string> Anchors { get; } = new();
        public string Part { get; set; } = "noun";
        public List<CatalogueWord> Words { get; } = new();
        public CatalogueTheme? Theme { get; private set; }

        /// <summary>
        /// The record receives the draft's own lists, not copies, so nothing may be added to the
        /// draft afterwards; Read replaces its draft right after this call.
        /// </summary>
        public Draft Finish()
        {
            if (!Dropped) Theme = new CatalogueTheme(Hint, file, line, Anchors, Part, Words);
            return this;
        }
    }

    [GeneratedRegex(@"^([A-Za-z]+)\s*:\s*(.*)$")]
    private static partial Regex KeyLine();

    [GeneratedRegex(@"^[a-z]+$")]
    private static partial Regex LowerWord();

    /// <summary>
    /// The number starts at 1 and takes no leading zero: "ice_cream#1" matches, "bird#0" and
    /// "bird#01" do not.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z_\-'.]*#[1-9][0-9]*$")]
    private static partial Regex SenseName();
}
