using Tilvane.Platform;
using vantor;
using vantor.Tilvane;

namespace Tilvane.Tests.Reliability;

/// <summary>A preference store holding the record of a player at a frontier level, stored as the game stores it.</summary>
internal static class FrontierStore
{
    /// <summary>The player is at level <paramref name="levelInPack"/> of chapter <paramref name="pack"/>, every level before it complete.</summary>
    public static MemoryPreferenceStore At(int pack, int levelInPack)
    {
        var store = new MemoryPreferenceStore();
        using var s = new BotScene(store);
        var data = GeneralDataManager.GameData;
        int level = ChapterNumbers.LevelNumber(pack, levelInPack);
        for (int p = 0; p < pack; p++) data.CompletedLevelForLevelSelection[p] = Enumerable.Range(1, 10).ToList();
        data.CompletedLevelForLevelSelection[pack] = Enumerable.Range(1, levelInPack - 1).ToList();
        (data.CurrentPack, data.CurrentLevelInPack, data.CurrentLevel, data.LastCompletedLevel) = (pack, levelInPack, level, level - 1);
        s.Game.LastCompletedLevel = level - 1;
        SaveManager.SaveNow();
        return store;
    }

    /// <summary>The same record in a data folder of the desktop game.</summary>
    public static void WriteTo(string dataFolder, int pack, int levelInPack)
    {
        string record = At(pack, levelInPack).GetString(GeneralDataManager.GameDataSaveKey, "");
        using var store = SqlitePreferenceStore.Open(dataFolder, new Logger { WriteToConsole = false });
        store.SetString(GeneralDataManager.GameDataSaveKey, record);
    }
}
