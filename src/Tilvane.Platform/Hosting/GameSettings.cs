using System.Text.Json;

namespace Tilvane.Platform;

/// <summary>
/// Settings from the host's settings file: a flat JSON object (service hosts, reachability override, package
/// id, testing aids such as "boardSeed"). Unknown keys are kept; a missing key gives the caller's default.
/// </summary>
public sealed class GameSettings
{
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    public static GameSettings Parse(string json)
    {
        var settings = new GameSettings();
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("The settings file must hold one JSON object.");
        foreach (var p in doc.RootElement.EnumerateObject()) settings._values[p.Name] = p.Value.Clone();
        return settings;
    }

    /// <summary>
    /// Reads a settings file; a missing, broken or unbounded one (not a regular file, over 1 MiB) is logged and
    /// gives empty settings. A known key with a value of the wrong kind is warned about by name.
    /// </summary>
    public static GameSettings Load(string path, Logger log)
    {
        string? text = SettingsFileReader.TryRead(path, out string problem);
        if (text is null)
        {
            log.Write(LogLevel.Error, $"[GameSettings] Cannot read the settings file {path}: {problem}. The game starts with default settings.");
            return new GameSettings();
        }
        try
        {
            var settings = Parse(text);
            KnownSettings.WarnAboutWrongKinds(settings._values, path, log);
            return settings;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or ArgumentException)
        {
            log.Write(LogLevel.Error, $"[GameSettings] Cannot read the settings file {path}: {ex.Message}");
            return new GameSettings();
        }
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public void Set(string key, string value) => _values[key] = JsonSerializer.SerializeToElement(value, SettingValueJson.Default.String);
    public void Set(string key, long value) => _values[key] = JsonSerializer.SerializeToElement(value, SettingValueJson.Default.Int64);
    public void Set(string key, double value) => _values[key] = JsonSerializer.SerializeToElement(value, SettingValueJson.Default.Double);
    public void Set(string key, bool value) => _values[key] = JsonSerializer.SerializeToElement(value, SettingValueJson.Default.Boolean);

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    public double GetDouble(string key, double defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d) ? d : defaultValue;

    public bool? GetBool(string key) =>
        _values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;

    public bool GetBool(string key, bool defaultValue) => GetBool(key) ?? defaultValue;
}
