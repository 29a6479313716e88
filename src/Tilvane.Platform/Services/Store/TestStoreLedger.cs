using System.Text.Json;

namespace Tilvane.Platform.Services;

/// <summary>
/// What the test store remembers between runs: the non-consumables the player owns, and the purchases paid
/// for but not yet confirmed by the game (delivered again at the next start, as a store does after a crash).
/// Kept in a JSON file in the data folder, written to a temporary file and renamed over the old one, so a
/// crash leaves either the old ledger or the new one. A file that cannot be read is moved aside (logged) and
/// the store starts with an empty ledger. Without a path it lives in memory only.
/// </summary>
public sealed class TestStoreLedger
{
    public const string FileName = "test-store-ledger.json";
    public const int MaxEntries = 1000;

    private readonly string? _path;

    public TestStoreLedger(string? path) => _path = path;

    public List<LedgerEntry> Owned { get; } = new();

    public List<LedgerEntry> Pending { get; } = new();

    public string? Path => _path;

    public bool Owns(string productId) => Owned.Exists(e => e.Product == productId);

    /// <summary>Reads the file; a missing file is an empty ledger, a broken one is moved aside.</summary>
    public void Load()
    {
        Owned.Clear();
        Pending.Clear();
        if (_path is null || !File.Exists(_path)) return;
        string text;
        try
        {
            text = File.ReadAllText(_path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[LocalTestStore] The ledger {_path} cannot be read ({ex.Message}); the store starts without it.");
            return;
        }
        if (!TryParse(text, out var owned, out var pending, out var error))
        {
            string aside = _path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.Move(_path, aside);
                Debug.LogError($"[LocalTestStore] The ledger cannot be read ({error}); it was moved to {aside} and the store starts with an empty one.");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"[LocalTestStore] The ledger cannot be read ({error}) nor moved aside ({ex.Message}); the store starts with an empty one.");
            }
            return;
        }
        Owned.AddRange(owned);
        Pending.AddRange(pending);
    }

    /// <summary>Reads a ledger's text; pure, so that any text can be tried.</summary>
    public static bool TryParse(string text, out List<LedgerEntry> owned, out List<LedgerEntry> pending, out string? error)
    {
        owned = new List<LedgerEntry>();
        pending = new List<LedgerEntry>();
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "it is not a JSON object";
                return false;
            }
            return ReadList(root, "owned", owned, ref error) && ReadList(root, "pending", pending, ref error);
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return false;
        }
    }

    private static bool ReadList(JsonElement root, string name, List<LedgerEntry> into, ref string? error)
    {
        if (!root.TryGetProperty(name, out var list)) return true;
        if (list.ValueKind != JsonValueKind.Array)
        {
            error = $"\"{name}\" is not a list";
            return false;
        }
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object
                || !item.TryGetProperty("product", out var product) || product.ValueKind != JsonValueKind.String
                || !item.TryGetProperty("transaction", out var transaction) || transaction.ValueKind != JsonValueKind.String)
            {
                error = $"an entry of \"{name}\" is not a product and a transaction";
                return false;
            }
            if (into.Count >= MaxEntries)
            {
                error = $"\"{name}\" has more than {MaxEntries} entries";
                return false;
            }
            into.Add(new LedgerEntry(product.GetString()!, transaction.GetString()!));
        }
        return true;
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteEntries(writer, "owned", Owned);
            WriteEntries(writer, "pending", Pending);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteEntries(Utf8JsonWriter writer, string name, IEnumerable<LedgerEntry> entries)
    {
        writer.WriteStartArray(name);
        foreach (var entry in entries)
        {
            writer.WriteStartObject();
            writer.WriteString("product", entry.Product);
            writer.WriteString("transaction", entry.Transaction);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    /// <summary>Writes the ledger: a temporary file beside it, flushed, then renamed over the old one.</summary>
    public bool Save()
    {
        if (_path is null) return true;
        string temporary = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(ToJson());
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, _path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[LocalTestStore] The ledger {_path} cannot be written: {ex.Message}");
            return false;
        }
    }
}
