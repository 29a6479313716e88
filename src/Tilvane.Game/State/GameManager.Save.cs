using System.Globalization;
using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>
    /// The game manager's part of the saved progress: the next level in order and every daily challenge.
    /// Completed and replayed levels start afresh anyway, so they are not kept. Also copies the progress counters
    /// into the game data record.
    /// </summary>
    public Dictionary<string, object> Save()
    {
        var data = GeneralDataManager.GameData;
        string nextLevel = (LastCompletedLevel + 1).ToString(CultureInfo.InvariantCulture);
        var entries = new List<object>();
        foreach (var (key, record) in levelSaveDatas)
        {
            bool daily = key.Contains(DailyKeyPrefix, StringComparison.Ordinal);
            if (!daily && key != nextLevel) continue;

            var entry = new Dictionary<string, object>(StringComparer.Ordinal)
            {
                ["level_number"] = key,
                ["found_words"] = string.Join(",", record.foundLevelWords),
                ["found_extra_words"] = string.Join(",", record.foundExtraWords),
                ["letter_hints"] = SaveValues(record.letterHints),
                ["tile_hints"] = SaveValues(record.tileHints),
            };
            if (record.boardData is not null) entry["board_data"] = SaveBoardData(record.boardData);
            entries.Add(entry);

            if (!daily) data.CurrentLevel = LastCompletedLevel + 1;
        }

        data.LastCompletedLevel = LastCompletedLevel;
        data.NumExtraWordLettersFound = NumExtraWordLettersFound;
        return new Dictionary<string, object>(StringComparer.Ordinal) { ["level_save_data"] = entries };
    }

    /// <summary>Rebuilds the progress table from the stored part; false when nothing is stored.</summary>
    public bool LoadSave()
    {
        var part = SaveManager.LoadSave(this);
        if (part is null) return false;

        var data = GeneralDataManager.GameData;
        LastCompletedLevel = data.LastCompletedLevel;
        NumExtraWordLettersFound = data.NumExtraWordLettersFound;

        var stored = new OrderedDictionary<string, LevelSaveData>(StringComparer.Ordinal);
        Read_Level_Entries(part, stored);
        foreach (var (key, record) in stored) Take_Stored_Progress(key, record);
        return true;
    }

    /// <summary>Puts a record read from the store into the progress table, to be checked before it is played.</summary>
    internal void Take_Stored_Progress(string key, LevelSaveData record)
    {
        levelSaveDatas[key] = record;
        uncheckedStoredProgress.Add(record);
    }

    /// <summary>Progress records read from the store and not yet checked against their level (see <see cref="StartLevel"/>).</summary>
    private readonly HashSet<LevelSaveData> uncheckedStoredProgress = new(ReferenceEqualityComparer.Instance);

    /// <summary>The level entries of the stored part, into <paramref name="table"/> by their level key.</summary>
    public static void Read_Level_Entries(JSONNode part, OrderedDictionary<string, LevelSaveData> table)
    {
        var entries = part["level_save_data"];
        if (entries is null) return;
        foreach (var element in entries.Children)
        {
            var record = new LevelSaveData();
            AddWords(record.foundLevelWords, element["found_words"]);
            AddWords(record.foundExtraWords, element["found_extra_words"]);
            record.letterHints = LoadValues(element["letter_hints"]);
            record.tileHints = LoadValues(element["tile_hints"]);
            var board = element["board_data"];
            if (board is not null && board.IsObject) record.boardData = LoadBoardData(board);
            table[element["level_number"]?.Value ?? ""] = record;
        }
    }

    public static List<object> SaveValues(Dictionary<string, int> table)
    {
        var pairs = new List<object>(table.Count);
        foreach (var (key, value) in table)
            pairs.Add(new Dictionary<string, object>(StringComparer.Ordinal) { ["key"] = key, ["value"] = value });
        return pairs;
    }

    /// <summary>Empty cells are written as "-", so every cell of the grid is one bare character.</summary>
    public static Dictionary<string, object> SaveBoardData(BoardData boardData)
    {
        var grid = new List<object>(boardData.board.Count);
        foreach (var row in boardData.board)
            grid.Add(row.Select(static cell => (object)(cell == '\0' ? '-' : cell)).ToList());
        return new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["rows"] = boardData.rows,
            ["cols"] = boardData.cols,
            ["grid"] = grid,
        };
    }

    public static Dictionary<string, int> LoadValues(JSONNode? pairs)
    {
        var table = new Dictionary<string, int>(StringComparer.Ordinal);
        if (pairs is null) return table;
        foreach (var pair in pairs.Children)
        {
            var key = pair["key"];
            if (key is null) continue;
            table[key.Value] = pair["value"]?.AsInt() ?? 0;
        }
        return table;
    }

    public static BoardData LoadBoardData(JSONNode node)
    {
        var boardData = new BoardData
        {
            rows = node["rows"]?.AsInt() ?? 0,
            cols = node["cols"]?.AsInt() ?? 0,
        };
        var grid = node["grid"];
        if (grid is null) return boardData;
        foreach (var rowNode in grid.Children)
        {
            var row = new List<char>();
            foreach (var cell in rowNode.Children)
            {
                string text = cell.Value;
                row.Add(text == "-" || text.Length == 0 ? '\0' : text[0]);
            }
            boardData.board.Add(row);
        }
        return boardData;
    }

    private static void AddWords(HashSet<string> words, JSONNode? joined)
    {
        if (joined is null) return;
        foreach (var word in joined.Value.Split(','))
            if (word.Length > 0) words.Add(word);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Save();
    }
}
