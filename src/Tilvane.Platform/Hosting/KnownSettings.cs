using System.Text.Json;

namespace Tilvane.Platform;

/// <summary>
/// The settings the game reads and the kind of value each takes. A known key with a value of another kind is
/// warned about by name (the reader then uses its default); unknown keys are kept for whoever reads them.
/// A new setting is one line here.
/// </summary>
internal static class KnownSettings
{
    public enum Kind { Text, WholeNumber, Number, TrueOrFalse }

    private static readonly Dictionary<string, Kind> Kinds = new(StringComparer.Ordinal)
    {
        ["packageId"] = Kind.Text,
        ["productName"] = Kind.Text,
        ["version"] = Kind.Text,
        ["networkReachable"] = Kind.TrueOrFalse,
        ["webTimeoutSeconds"] = Kind.WholeNumber,
        ["webMaxBodyBytes"] = Kind.WholeNumber,
        ["boardSeed"] = Kind.WholeNumber,
    };

    public static void WarnAboutWrongKinds(IEnumerable<KeyValuePair<string, JsonElement>> values, string path, Logger log)
    {
        foreach (var (key, value) in values)
        {
            if (!Kinds.TryGetValue(key, out var kind) || Fits(value, kind)) continue;
            log.Write(LogLevel.Warning, $"[GameSettings] The setting \"{key}\" in {path} should be {Describe(kind)}, not {Describe(value.ValueKind)}; its default is used.");
        }
    }

    private static bool Fits(JsonElement value, Kind kind) => kind switch
    {
        Kind.Text => value.ValueKind == JsonValueKind.String,
        Kind.WholeNumber => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _),
        Kind.Number => value.ValueKind == JsonValueKind.Number,
        _ => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
    };

    private static string Describe(Kind kind) => kind switch
    {
        Kind.Text => "a text in quotes",
        Kind.WholeNumber => "a whole number",
        Kind.Number => "a number",
        _ => "true or false",
    };

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "that number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };
}
