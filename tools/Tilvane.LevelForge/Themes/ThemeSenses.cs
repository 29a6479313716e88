using Tilvane.LevelForge.Sources;

namespace Tilvane.LevelForge.Themes;

/// <summary>
/// Picks, for each word of a theme, the WordNet sense the theme means: the word's own tag first; else its
/// first sense (in WordNet's order) below one of the theme's anchors; else the sense that shares the most
/// hypernyms with the other words of the theme (the sense "the theme's words share"). Named instances
/// (Captain Cook for "cook") and senses a family game does not show are never picked.
/// </summary>
public sealed class ThemeSenses(WordNet wordNet, SenseScreen screen, Func<string, bool>? blockedInText = null)
{
    /// <summary>The chosen sense of each word (null when WordNet has none fit to show), with a note when the choice is doubtful.</summary>
    public IReadOnlyList<(string Word, string Part, WordNetSenses.Synset? Sense, string? Doubt)> Choose(CatalogueTheme theme, IReadOnlyList<string> words)
    {
        var part = wordNet.Part(theme.Part);
        var anchors = new List<string>();
        var doubts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string anchor in theme.Anchors)
        {
            try { anchors.Add(part.Resolve(anchor).Offset); }
            catch (ArgumentException) { doubts[""] = $"the anchor {anchor} is no {theme.Part} sense of WordNet"; }
        }

        var candidates = words.ToDictionary(w => w, w => Fit(part, w), StringComparer.Ordinal);
        // For the shared sense: how many other words of the theme have a sense below each synset.
        var cover = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (_, senses) in candidates)
            foreach (string up in senses.SelectMany(s => part.Ancestors(s.Offset)).Distinct(StringComparer.Ordinal))
                cover[up] = cover.GetValueOrDefault(up) + 1;

        var result = new List<(string, string, WordNetSenses.Synset?, string?)>();
        foreach (var cw in theme.Words.Where(w => words.Contains(w.Word)))
        {
            string word = cw.Word;
            var senses = candidates[word];
            if (cw.Tag is not null)
            {
                try
                {
                    var tagged = part.Resolve(cw.Tag);
                    if (screen.IsUnfit(tagged, theme.Part) || HoldsBlocked(Output.GlossaryBuilder.Plain(tagged.Gloss))) result.Add((word, theme.Part, null, $"its sense {cw.Tag} is one a family game does not show"));
                    else result.Add((word, theme.Part, tagged, null));
                    continue;
                }
                catch (ArgumentException)
                {
                    doubts[word] = $"its sense {cw.Tag} is no {theme.Part} sense of WordNet; the shared sense is taken";
                }
            }
            if (senses.Count == 0)
            {
                // A word of another part ("blue" in a noun theme has its noun sense; "sweet" maybe only an adjective).
                var other = wordNet.PartsFrom(theme.Part).Skip(1).Select(p => (p.Name, Senses: Fit(p.Senses, word))).FirstOrDefault(p => p.Senses.Count > 0);
                if (other.Senses is { Count: > 0 }) result.Add((word, other.Name, other.Senses[0], doubts.GetValueOrDefault(word)));
                else result.Add((word, theme.Part, null, "WordNet has no sense of it fit to show"));
                continue;
            }
            var underAnchor = anchors.Count == 0 ? null : senses.FirstOrDefault(s => part.Ancestors(s.Offset).Overlaps(anchors));
            if (underAnchor is not null) { result.Add((word, theme.Part, underAnchor, doubts.GetValueOrDefault(word))); continue; }
            string? doubt = doubts.GetValueOrDefault(word) ?? (anchors.Count > 0 ? "no sense of it lies below the theme's anchor; the shared sense is taken" : null);
            result.Add((word, theme.Part, Shared(part, senses, cover), doubt));
        }
        if (doubts.TryGetValue("", out string? anchorDoubt)) result.Insert(0, ("", theme.Part, null, anchorDoubt));
        return result;
    }

    /// <summary>The sense whose hypernyms the most other words of the theme share; WordNet's order breaks ties.</summary>
    private static WordNetSenses.Synset Shared(WordNetSenses part, IReadOnlyList<WordNetSenses.Synset> senses, Dictionary<string, int> cover)
    {
        WordNetSenses.Synset best = senses[0];
        int bestScore = int.MinValue;
        foreach (var sense in senses)
        {
            // Each synset above counts the other words below it (this word's own count taken off).
            int score = part.Ancestors(sense.Offset).Sum(up => cover.GetValueOrDefault(up) - 1);
            if (score > bestScore) { best = sense; bestScore = score; }
        }
        return best;
    }

    /// <summary>The senses of a word a player can be shown: no named instances, nothing a family game leaves out.</summary>
    private List<WordNetSenses.Synset> Fit(WordNetSenses part, string word) =>
        part.SynsetsOfForm(word).Where(s => !s.IsInstance && !s.IsAbbreviation && !screen.IsUnfit(s, part.Part == "verb" ? "verb" : "noun")
            && !HoldsBlocked(Output.GlossaryBuilder.Plain(s.Gloss))).ToList();

    /// <summary>A sense whose text holds a blocked word is not shown, so it is not picked either.</summary>
    private bool HoldsBlocked(string gloss) =>
        blockedInText is not null && gloss.Split(' ', ',', ';', '(', ')', '"', '.', ':', '-', '\'', '/').Any(w => w.Length > 0 && blockedInText(w.ToLowerInvariant()));
}
