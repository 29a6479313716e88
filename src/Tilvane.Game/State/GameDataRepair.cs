using System.Globalization;

/// <summary>
/// Checks a game data record read from the store and repairs what has one sound meaning: counters below zero
/// become zero, the frontier is clamped to the levels that exist, the chapter position is rebuilt from the
/// frontier when it points outside the chapters, and the completion table loses entries that cannot be and
/// gains the chapters the last completed level says were reached. Each repair is described in a line.
/// </summary>
public static class GameDataRepair
{
    public const int LastLevel = ChapterNumbers.LevelsPerRound;

    /// <summary>Repairs <paramref name="data"/> in place; returns one line per repair, none for a sound record.</summary>
    public static List<string> Repair(GeneralDataManager.Game_Data data)
    {
        var repairs = new List<string>();
        data.Coins = AtLeastZero(data.Coins, "Coins", repairs);
        data.Brains = AtLeastZero(data.Brains, "Brains", repairs);
        data.NumExtraWordLettersFound = AtLeastZero(data.NumExtraWordLettersFound, "NumExtraWordLettersFound", repairs);
        data.MoreGamesAdShowCount = AtLeastZero(data.MoreGamesAdShowCount, "MoreGamesAdShowCount", repairs);
        data.GameCompleteCount = AtLeastZero(data.GameCompleteCount, "GameCompleteCount", repairs);
        data.LastCompletedLevel = Clamp(data.LastCompletedLevel, 0, LastLevel, "LastCompletedLevel", repairs);
        data.CurrentLevel = Clamp(data.CurrentLevel, 1, LastLevel, "CurrentLevel", repairs);
        RepairFrontier(data, repairs);
        RepairPosition(data, repairs);
        RepairCompletionTable(data, repairs);
        return repairs;
    }

    /// <summary>
    /// Before the first wrap the level reached is one past the last completed level, or that level itself
    /// between its completion and the level-complete screen. After a wrap the two no longer move together.
    /// </summary>
    private static void RepairFrontier(GeneralDataManager.Game_Data data, List<string> repairs)
    {
        if (data.GameCompleteCount > 0) return;
        int last = data.LastCompletedLevel;
        if (data.CurrentLevel >= last && data.CurrentLevel <= last + 1) return;
        int reached = Math.Min(last + 1, LastLevel);
        repairs.Add(Say("CurrentLevel {0} does not follow LastCompletedLevel {1}; it is now {2}", data.CurrentLevel, last, reached));
        data.CurrentLevel = reached;
    }

    private static void RepairPosition(GeneralDataManager.Game_Data data, List<string> repairs)
    {
        int pack = data.CurrentPack, inPack = data.CurrentLevelInPack;
        bool inRange = pack >= 0 && pack <= ChapterNumbers.LastPack && inPack >= 1 && inPack <= ChapterNumbers.LevelsPerChapter;
        if (inRange) return;
        data.CurrentPack = ChapterNumbers.PackOfLevel(data.CurrentLevel);
        data.CurrentLevelInPack = ChapterNumbers.LevelInPackOfLevel(data.CurrentLevel);
        repairs.Add(Say("the position chapter {0}, level {1} is not a level reached; it is now chapter {2}, level {3}",
            pack, inPack, data.CurrentPack, data.CurrentLevelInPack));
    }

    private static void RepairCompletionTable(GeneralDataManager.Game_Data data, List<string> repairs)
    {
        var table = data.CompletedLevelForLevelSelection;
        foreach (int chapter in table.Keys.ToArray())
        {
            if (chapter >= 0 && chapter <= ChapterNumbers.LastPack) continue;
            table.Remove(chapter);
            repairs.Add(Say("the completion table named chapter {0}, which does not exist; it was removed", chapter));
        }
        foreach (var (chapter, levels) in table.OrderBy(static e => e.Key).ToArray())
        {
            var sound = levels.Where(static l => l >= 1 && l <= ChapterNumbers.LevelsPerChapter).Distinct().ToList();
            if (sound.Count == levels.Count) continue;
            table[chapter] = sound;
            repairs.Add(Say("the completion list of chapter {0} held levels that cannot be or were listed twice; {1} remain", chapter, sound.Count));
        }

        // Every chapter up to the frontier's has been opened; a hole would stop its levels being recorded.
        bool wrapped = data.GameCompleteCount > 0;
        if (!wrapped && data.LastCompletedLevel == 0) return;
        int reachedPack = wrapped ? ChapterNumbers.LastPack : ChapterNumbers.PackOfLevel(Math.Min(data.LastCompletedLevel + 1, LastLevel));
        for (int chapter = 0; chapter <= reachedPack; chapter++)
        {
            if (table.ContainsKey(chapter)) continue;
            int completed = wrapped ? ChapterNumbers.LevelsPerChapter
                : Math.Clamp(data.LastCompletedLevel - ChapterNumbers.LevelNumber(chapter, 0), 0, ChapterNumbers.LevelsPerChapter);
            table[chapter] = Enumerable.Range(1, completed).ToList();
            repairs.Add(Say("the completion table had no entry for chapter {0}, which was reached; it now lists {1} completed levels", chapter, completed));
        }
    }

    private static int AtLeastZero(int value, string member, List<string> repairs) => Clamp(value, 0, int.MaxValue, member, repairs);

    private static int Clamp(int value, int min, int max, string member, List<string> repairs)
    {
        if (value >= min && value <= max) return value;
        int repaired = Math.Clamp(value, min, max);
        repairs.Add(Say("{0} {1} is outside {2}..{3}; it is now {4}", member, value, min, max, repaired));
        return repaired;
    }

    private static string Say(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
