using System.Globalization;
using Tilvane.Platform;

namespace vantor;

/// <summary>
/// Stored text that the game could not use as it was (a damaged record, a repaired one, an unreadable progress
/// document) is kept in the preference store before anything is written over it: one dated key per copy,
/// "name_yyyyMMddTHHmmssZ", listed under "name_index". The last <see cref="Kept"/> copies stay; an older one
/// goes only when a newer one has been written. A text that is already kept is not kept twice.
/// </summary>
public static class SetAsideCopies
{
    public const int Kept = 5;

    public static string IndexKey(string name) => name + "_index";

    /// <summary>The keys of the kept copies, oldest first.</summary>
    public static List<string> Keys(string name)
    {
        var keys = PlayerPrefs.GetString(IndexKey(name), "")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(PlayerPrefs.HasKey)
            .ToList();
        // The single slot of earlier versions counts as the oldest copy.
        if (PlayerPrefs.HasKey(name) && !keys.Contains(name, StringComparer.Ordinal)) keys.Insert(0, name);
        return keys;
    }

    /// <summary>Keeps <paramref name="text"/> under a new dated key; returns that key, or the key that already held it.</summary>
    public static string Keep(string name, string text, DateTime utcNow)
    {
        var keys = Keys(name);
        foreach (var key in keys)
            if (PlayerPrefs.GetString(key, "") == text) return key;

        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string kept = name + "_" + stamp;
        for (int n = 2; PlayerPrefs.HasKey(kept) || keys.Contains(kept, StringComparer.Ordinal); n++)
            kept = name + "_" + stamp + "_" + n.ToString(CultureInfo.InvariantCulture);

        // The copy first, then the list, then the oldest copy goes: a kill at any point loses nothing kept.
        PlayerPrefs.SetString(kept, text);
        keys.Add(kept);
        var dropped = keys.Take(Math.Max(0, keys.Count - Kept)).ToList();
        keys.RemoveRange(0, dropped.Count);
        PlayerPrefs.SetString(IndexKey(name), string.Join("\n", keys));
        foreach (var key in dropped) PlayerPrefs.DeleteKey(key);
        return kept;
    }
}
