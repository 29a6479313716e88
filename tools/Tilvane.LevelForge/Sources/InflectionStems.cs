namespace Tilvane.LevelForge.Sources;

/// <summary>
/// The stems a word may be a plain inflection of: "-s", "-es", "-ed" and "-ing" taken off, with the "e"
/// that "-ed" and "-ing" drop put back and a doubled last consonant undone ("raping" from "rape",
/// "sobbing" from "sob"). Stems shorter than four letters are not offered: the short fragments of a broad
/// word list ("pud") would otherwise block ordinary words ("pudding").
/// </summary>
public static class InflectionStems
{
    public const int MinStemLength = 4;

    public static IEnumerable<string> Of(string word)
    {
        var stems = new List<string>();
        if (word.EndsWith('s') && !word.EndsWith("ss", StringComparison.Ordinal)) stems.Add(word[..^1]);
        if (word.EndsWith("es", StringComparison.Ordinal) && (word.EndsWith("ches", StringComparison.Ordinal) || word.EndsWith("shes", StringComparison.Ordinal)
            || word.EndsWith("xes", StringComparison.Ordinal) || word.EndsWith("zes", StringComparison.Ordinal) || word.EndsWith("sses", StringComparison.Ordinal)))
            stems.Add(word[..^2]);
        foreach (string ending in new[] { "ed", "ing" })
        {
            if (!word.EndsWith(ending, StringComparison.Ordinal)) continue;
            string stem = word[..^ending.Length];
            stems.Add(stem);
            stems.Add(stem + "e");
            if (stem.Length >= 2 && stem[^1] == stem[^2] && stem[^1] != 's') stems.Add(stem[..^1]);
        }
        return stems.Where(s => s.Length >= MinStemLength).Distinct(StringComparer.Ordinal);
    }
}
