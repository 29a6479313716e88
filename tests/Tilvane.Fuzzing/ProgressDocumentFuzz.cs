using Tilvane.Platform;
using vantor;
using vantor.Tilvane;

namespace Tilvane.Fuzzing;

/// <summary>
/// The saved progress document as the game reads it: the document, its level entries, and each entry checked
/// against a level. A document the game cannot take as it is must be kept aside; no board that does not fit
/// may come out.
/// </summary>
public static class ProgressDocumentFuzz
{
    public static FuzzReader Reader => new("progress document", LenientJsonFuzz.Seeds[..1].Concat(Seeds).ToArray(), Read);

    private static readonly string[] Seeds =
    [
        "{\"game_manager\":{\"level_save_data\":[{\"level_number\":\"4\",\"found_words\":\"CAT\",\"found_extra_words\":\"ACT,TAC\"," +
            "\"letter_hints\":[{\"key\":\"DOG\",\"value\":1}],\"tile_hints\":[{\"key\":\"EMU\",\"value\":0}]," +
            "\"board_data\":{\"rows\":2,\"cols\":3,\"grid\":[[D,O,G],[E,M,U]]}}]}}",
        "{\"game_manager\":{\"level_save_data\":[]}}",
    ];

    private static readonly LevelData Level = new(new TextAsset("fuzz", "Animals\nCAT\nDOG\nEMU"), 4);

    private static string? Read(FuzzContext context, string text)
    {
        var store = context.FreshStore();
        GeneralDataManager.GameData = new GeneralDataManager.Game_Data { SaveData = text };
        var document = SaveManager.Read_Document(text);
        if (document is null)
            return text.Length > 0 && !SetAside.Holds(store, SaveManager.UnreadableSaveKey, text) ? "an unreadable document was not kept aside" : null;
        var part = document["game_manager"];
        if (part is null) return null; // the save manager keeps such a document aside itself (tested in the game's tests)

        var table = new OrderedDictionary<string, LevelSaveData>(StringComparer.Ordinal);
        GameManager.Read_Level_Entries(part, table);
        foreach (var entry in table.Values)
        {
            LevelProgressRepair.Repair(Level, entry);
            var toFind = Level.Words.Where(w => !entry.foundLevelWords.Contains(w));
            if (entry.boardData is not null && StoredBoardFit.Problem(entry.boardData, toFind) is not null) return "an unfit board was kept";
            if (entry.foundExtraWords.Any(Level.IsWordInLevel)) return "a level word stayed among the extra words";
            // What the next save writes of the entry must read back.
            string written = Utilities.ConvertToJsonString(new Dictionary<string, object>
            {
                ["found_words"] = string.Join(",", entry.foundLevelWords),
                ["found_extra_words"] = string.Join(",", entry.foundExtraWords),
                ["letter_hints"] = GameManager.SaveValues(entry.letterHints),
                ["board"] = entry.boardData is null ? "" : GameManager.SaveBoardData(entry.boardData),
            }, false);
            if (!JSON.TryParse(written, out _, out _)) return "a repaired entry is written as text that does not read back";
        }
        bool repaired = context.Log.Entries.Any(static e => e.Message.StartsWith("[GameManager] Repaired the saved progress", StringComparison.Ordinal));
        if (repaired && !SetAside.Holds(store, SaveManager.UnreadableSaveKey, text)) return "a repaired document was not kept aside";
        return null;
    }
}
