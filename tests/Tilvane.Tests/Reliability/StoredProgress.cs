using System.Text.Json;
using Tilvane.Platform;
using vantor;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// A stored "game_Data" record read the way a separate program would: the record as standard JSON, and the
/// progress document inside it with the game's lenient reader.
/// </summary>
internal sealed class StoredProgress
{
    private StoredProgress(JsonElement record, JSONNode? document, string text)
    {
        Record = record;
        Document = document;
        Text = text;
    }

    public JsonElement Record { get; }
    public JSONNode? Document { get; }
    public string Text { get; }

    public static StoredProgress? Read(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var record = JsonDocument.Parse(text).RootElement.Clone();
        string saveData = record.GetProperty("SaveData").GetString() ?? "";
        JSONNode? document = null;
        if (saveData.Length > 0)
            Assert.True(JSON.TryParse(saveData, out document, out var error), "the stored progress does not read: " + error);
        return new StoredProgress(record, document, text);
    }

    public int Int(string member) => Record.GetProperty(member).GetInt32();

    /// <summary>The stored entry of a level ("21", "D40"), or null.</summary>
    public JSONNode? Level(int levelNumber)
    {
        var entries = Document?["game_manager"]?["level_save_data"];
        if (entries is null) return null;
        foreach (var entry in entries.Children)
            if (entry["level_number"]?.Value == levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)) return entry;
        return null;
    }

    public HashSet<string> FoundWords(int levelNumber) =>
        (Level(levelNumber)?["found_words"]?.Value ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);

    /// <summary>The stored board of a level as rows of letters from the bottom, "-" for an empty cell.</summary>
    public List<string> Board(int levelNumber)
    {
        var rows = new List<string>();
        var grid = Level(levelNumber)?["board_data"]?["grid"];
        if (grid is null) return rows;
        foreach (var row in grid.Children)
            rows.Add(string.Concat(row.Children.Select(static c => c.Value)));
        return rows;
    }

    public static List<string> Rows(BoardData board) =>
        board.board.Select(static row => new string(row.Select(static c => c == '\0' ? '-' : c).ToArray())).ToList();
}
