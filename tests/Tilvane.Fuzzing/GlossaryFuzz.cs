/*
 * Parses fuzzed text as a glossary, then looks up the words found in that same text and checks the
 * senses returned. A word with no senses passes.
 */
namespace Tilvane.Fuzzing;

/// <summary>The offline glossary's text: every word it keeps has one to five non-empty senses.</summary>
public static class GlossaryFuzz
{
    public static FuzzReader Reader => new("glossary", Seeds, Read);

    private static readonly string[] Seeds =
    [
        "BOAT\ta small vessel for travel on water\tto ride in a boat\nPIER\ta platform built out from the shore\n",
        "WAVE\tone\ttwo\tthree\tfour\tfive\tsix\r\n\tno word\nLONELY\n",
        "",
    ];

    private static string? Read(FuzzContext context, string text)
    {
        var glossary = Glossary.Parse(text);
        // The whole text is parsed, but lookups stop after 50 lines to keep inputs with thousands
        // of lines quick.
        foreach (var line in text.Split('\n').Take(50))
        {
            // Trim also drops the "\r" left on a line without tabs.
            string word = line.Split('\t')[0].Trim();
            var senses = glossary.Lookup(word);
            if (senses.Count > Glossary.MaxSenses) return "a word kept more than five senses";
            if (senses.Any(static s => s.Length == 0 || s != s.Trim())) return "a sense was kept empty or with spaces around it";
        }
        return null;
    }
}
