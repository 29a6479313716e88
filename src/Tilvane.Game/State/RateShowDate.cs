using System.Globalization;
using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>
/// When the rate popup was last shown, kept under "LastRateShowDate" in one fixed round-trip form: a text written
/// in the device's culture would no longer parse once the culture changes between runs.
/// </summary>
public static class RateShowDate
{
    public const string Format = "o";

    /// <summary>The stored moment; none when the key is missing or its text is not in the stored form.</summary>
    public static DateTime? Read()
    {
        if (!PlayerPrefs.HasKey(PreferenceKeys.LastRateShowDate)) return null;
        string text = PlayerPrefs.GetString(PreferenceKeys.LastRateShowDate);
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var moment)) return moment;
        Debug.LogWarning($"[GameManager] The stored {PreferenceKeys.LastRateShowDate} \"{Shorten(text)}\" is not a date; it counts as never shown.");
        return null;
    }

    public static void Write(DateTime moment) =>
        PlayerPrefs.SetString(PreferenceKeys.LastRateShowDate, moment.ToString(Format, CultureInfo.InvariantCulture));

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
