/*
 * Parses a text into a glossary, then looks up the first word of up to 50 lines, each under three
 * hints. Read gives null when the rules hold and otherwise a sentence that names the broken one.
 */
namespace Tilvane.Fuzzing;

/// <summary>The offline glossary's text: every word it keeps has one to three non-empty senses, for any hint.</summary>
public static class GlossaryFuzz
{
    public static FuzzReader Reader => new("glossary", Seeds, Read);

    private static readonly string[] Seeds =
    [
        "BOAT\tAt the harbor|Ways to travel\ta small vessel for travel on water\tto ride in a boat\nPIER\tAt the harbor\ta platform built out from the shore\n",
        "WAVE\tAt sea\tone\ttwo\tthree\tfour\r\n\tno word\nLONELY\nWAVE\t|\tthe hand raised\n",
        "",
    ];

    private static string? Read(FuzzContext context, string text)
    {
        var glossary = Glossary.Parse(text);
        foreach (var line in text.Split('\n').Take(50))
        {
            var fields = line.Split('\t');
            string word = fields[0].Trim();
            // The third hint is the line's own: "At the harbor|Ways to travel" is asked for as "At
            // the harbor", and a line without a second field falls back to "At sea".
            foreach (string? hint in new[] { null, "", fields.Length > 1 ? fields[1].Split('|')[0] : "At sea" })
            {
                // A blank line asks for the empty word, so Lookup must give a list, not null, for
                // that too.
                var senses = glossary.Lookup(word, hint);
                if (senses.Count > Glossary.MaxSenses) return "a word kept more than three senses";
                if (senses.Any(static s => s.Length == 0 || s != s.Trim())) return "a sense was kept empty or with spaces around it";
            }
        }
        return null;
    }
}
