using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>
/// Checks the stored progress of a level against the level itself before it is played: found words that are not
/// the level's, level words listed among the extra words, extra words that are not words, hints for words the
/// level does not have or past their last letter, a board that does not fit, and (after the level's words
/// changed) progress with every word already found. Each repair is logged; the board, when dropped, is made
/// anew from the words still to find.
/// </summary>
public static class LevelProgressRepair
{
    public static void Repair(LevelData level, LevelSaveData progress)
    {
        int number = level.LevelNumber;
        var words = new HashSet<string>(level.Words, StringComparer.Ordinal);

        int strays = progress.foundLevelWords.RemoveWhere(w => !words.Contains(w));
        if (strays > 0) Say(number, $"{strays} found word(s) are not words of this level and were dropped");
        if (words.Count > 0 && words.All(progress.foundLevelWords.Contains))
        {
            // Only a level whose words changed since it was stored comes back with all of them found: nothing would
            // be left to find and the level would never end, so it starts afresh.
            progress.foundLevelWords.Clear();
            progress.letterHints.Clear();
            progress.tileHints.Clear();
            progress.boardData = null;
            Say(number, "every word of the level was already found, so nothing was left to find; the level starts afresh");
            return;
        }

        int doubled = progress.foundExtraWords.RemoveWhere(words.Contains);
        if (doubled > 0) Say(number, $"{doubled} level word(s) were listed among the extra words and were dropped from them");
        int notWords = progress.foundExtraWords.RemoveWhere(static w => !LevelFileCheck.IsWord(w));
        if (notWords > 0) Say(number, $"{notWords} extra word(s) are not words of 2 to 10 letters A-Z and were dropped");

        RepairHints(number, words, progress.letterHints, "letter");
        RepairHints(number, words, progress.tileHints, "tile");

        if (progress.boardData is null) return;
        var wordsToFind = level.Words.Where(w => !progress.foundLevelWords.Contains(w));
        string? problem = StoredBoardFit.Problem(progress.boardData, wordsToFind);
        if (problem is null) return;
        Say(number, $"the stored board does not fit the level ({problem}); a new one is made from the words still to find");
        progress.boardData = null;
    }

    private static void RepairHints(int number, HashSet<string> words, Dictionary<string, int> hints, string kind)
    {
        foreach (var (word, index) in hints.ToArray())
        {
            if (!words.Contains(word))
            {
                hints.Remove(word);
                Say(number, $"a {kind} hint for \"{LevelFileCheck.Shorten(word)}\", which is not a word of this level, was dropped");
            }
            else if (index < 0 || index >= word.Length)
            {
                hints[word] = Math.Clamp(index, 0, word.Length - 1);
                Say(number, $"the {kind} hint of \"{word}\" pointed at letter {index}; it now points at letter {hints[word]}");
            }
        }
    }

    private static void Say(int number, string what)
    {
        // The stored document is still the record's until the next save writes over it: kept first.
        string stored = GeneralDataManager.GameData.SaveData;
        string kept = stored.Length > 0 ? SetAsideCopies.Keep(SaveManager.UnreadableSaveKey, stored, DateTime.UtcNow) : "";
        Debug.LogWarning($"[GameManager] Repaired the saved progress of level {number}: {what}." + (kept.Length > 0 ? $" The stored progress is kept under \"{kept}\"." : ""));
    }
}
