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

        var candidates = words.Distinct(StringComparer.Ordinal).ToDictionary(w => w, w => Fit(part, w), StringComparer.Ordinal);
        // What the other words mean, for a word the anchor does not place: their senses below the anchor where they have one.
        var meant = candidates.ToDictionary(p => p.Key, p =>
        {
            var placed = anchors.Count == 0 ? new List<WordNetSenses.Synset>() : p.Value.Where(s => part.Ancestors(s.Offset).Overlaps(anchors)).ToList();
            return placed.Count > 0 ? placed : p.Value;
        }, StringComparer.Ordinal);

        // Words the anchor does not place are settled against what the others mean: first against all their
        // candidate senses, then twice more against the sense each of them took, so that one odd sense of another
        // word (the root of a number among tree roots) does not pull a word its way.
        var settled = candidates.ToDictionary(p => p.Key, p => p.Value.Count == 0 ? null
            : anchors.Count > 0 && p.Value.FirstOrDefault(s => part.Ancestors(s.Offset).Overlaps(anchors)) is { } placed ? placed
            : Shared(part, p.Key, p.Value, meant), StringComparer.Ordinal);
        for (int round = 0; round < 2; round++)
        {
            var taken = settled.Where(p => p.Value is not null).ToDictionary(p => p.Key, p => new List<WordNetSenses.Synset> { p.Value! }, StringComparer.Ordinal);
            foreach (var (word, senses) in candidates)
            {
                if (senses.Count == 0 || (anchors.Count > 0 && senses.Any(s => part.Ancestors(s.Offset).Overlaps(anchors)))) continue;
                settled[word] = Shared(part, word, senses, taken);
            }
        }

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
            string? doubt = doubts.GetValueOrDefault(word) ?? (anchors.Count > 0 ? "no sense of it lies below the theme's anchor; the shared sense is taken"
                : settled[word] != senses[0] ? $"the theme has no anchor; the shared sense is taken, WordNet's sense {Place(part, word, settled[word]!)}" : null);
            result.Add((word, theme.Part, settled[word], doubt));
        }
        if (doubts.TryGetValue("", out string? anchorDoubt)) result.Insert(0, ("", theme.Part, null, anchorDoubt));
        return result;
    }

    /// <summary>
    /// The sense closest to the other words of the theme: for each other word, how specific the most specific
    /// synset above both this sense and one of that word's senses is (0 when they share nothing), summed. A
    /// sense close to most of the theme's words wins; WordNet's order, which puts the common senses first,
    /// breaks ties and tips close calls. Only senses met in WordNet's tagged texts compete, when the word has any.
    /// </summary>
    private static WordNetSenses.Synset Shared(WordNetSenses part, string word, IReadOnlyList<WordNetSenses.Synset> allSenses,
        Dictionary<string, List<WordNetSenses.Synset>> meant)
    {
        var closeness = allSenses.Select(s => Closeness(part, word, s, meant)).ToList();
        // The senses WordNet's tagged texts met are the ones people use: a word with such senses is read in one of
        // them (a squirrel with a tail is the rodent, not its fur), unless an unmet sense is far closer to the theme
        // (the iron plugged into the wall is the appliance, not the golf club).
        var tagged = Enumerable.Range(0, allSenses.Count).Where(i => part.TaggedCount(word, allSenses[i].Offset) > 0).ToList();
        double taggedBest = tagged.Count == 0 ? 0 : tagged.Max(i => closeness[i].Specific);
        var competing = tagged.Count == 0 ? Enumerable.Range(0, allSenses.Count).ToList()
            : Enumerable.Range(0, allSenses.Count).Where(i => tagged.Contains(i) || closeness[i].Specific > FarCloser * taggedBest + FarCloserMargin).ToList();
        // Closeness first counts only specific synsets shared; a word that shares none with the theme (a drink
        // whose sense hangs below "serving" rather than "beverage") is judged by whatever it shares.
        bool sharesSomethingSpecific = competing.Any(i => closeness[i].Specific > 0);
        int best = competing[0];
        double bestScore = double.MinValue;
        foreach (int i in competing)
        {
            // A sense that shares nothing specific with the theme is not the one meant, whatever its place.
            if (sharesSomethingSpecific && closeness[i].Specific <= 0) continue;
            double score = sharesSomethingSpecific ? closeness[i].Specific - SensePlacePenalty * i : closeness[i].Any - BroadPlacePenalty * i;
            if (score > bestScore) { best = i; bestScore = score; }
        }
        return allSenses[best];
    }

    /// <summary>An untagged sense competes with the tagged ones when it is this many times closer to the theme, and more.</summary>
    private const double FarCloser = 2;
    private const double FarCloserMargin = 5;

    /// <summary>Summed over the theme's other words: the specificity of the synset shared with each, beyond and within the broad ones.</summary>
    private static (double Specific, double Any) Closeness(WordNetSenses part, string word, WordNetSenses.Synset sense,
        Dictionary<string, List<WordNetSenses.Synset>> meant)
    {
        var above = part.Ancestors(sense.Offset);
        double specific = 0, any = 0;
        foreach (var (other, otherSenses) in meant)
        {
            if (other == word || otherSenses.Count == 0) continue;
            double closest = 0;
            foreach (var otherSense in otherSenses)
                foreach (string shared in part.Ancestors(otherSense.Offset))
                    if (above.Contains(shared)) closest = Math.Max(closest, part.InformationContent(shared));
            // Sharing only a broad synset (an artifact, a person) says little about which sense is meant.
            specific += Math.Max(0, closest - BroadSynsetContent);
            any += closest;
        }
        return (specific, any);
    }

    /// <summary>The place penalty when only broad synsets are shared.</summary>
    private const double BroadPlacePenalty = 1;

    private static string Place(WordNetSenses part, string word, WordNetSenses.Synset sense)
    {
        var all = part.SynsetsOfForm(word).ToList();
        return $"{all.IndexOf(sense) + 1} of {all.Count}";
    }

    /// <summary>How much a sense's place in WordNet's order counts against it, in units of shared specificity.</summary>
    private const double SensePlacePenalty = 1;

    /// <summary>The specificity of a synset that tells nothing yet (about that of "artifact" or "person").</summary>
    private const double BroadSynsetContent = 4;

    /// <summary>The senses of a word a player can be shown: no named instances, nothing a family game leaves out.</summary>
    private List<WordNetSenses.Synset> Fit(WordNetSenses part, string word) =>
        part.SynsetsOfForm(word).Where(s => !s.IsInstance && !s.IsAbbreviation && !screen.IsUnfit(s, part.Part == "verb" ? "verb" : "noun")
            && !HoldsBlocked(Output.GlossaryBuilder.Plain(s.Gloss))).ToList();

    /// <summary>A sense whose text holds a blocked word is not shown, so it is not picked either.</summary>
    private bool HoldsBlocked(string gloss) =>
        blockedInText is not null && gloss.Split(' ', ',', ';', '(', ')', '"', '.', ':', '-', '\'', '/').Any(w => w.Length > 0 && blockedInText(w.ToLowerInvariant()));
}
