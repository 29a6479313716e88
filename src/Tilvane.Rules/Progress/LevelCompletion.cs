/// <summary>
/// Completing the level at the player's position: it enters its chapter's completion list, the frontier
/// advances when it was the frontier level, and the position moves to the next level: into the next chapter,
/// whose list that opens, or back to the first level of chapter 100 after the last chapter. Only the frontier's
/// completion there starts a new round; a replay of the last level just leads back to the round's first level,
/// as any replay leads to the level after it.
/// </summary>
public static class LevelCompletion
{
    public static CompletionOutcome Complete(ProgressPosition at, IDictionary<int, List<int>> completedByChapter)
    {
        int completed = ChapterNumbers.LevelNumber(at.CurrentPack, at.CurrentLevelInPack);
        bool frontier = completed == at.CurrentLevel;
        var after = frontier ? at with { CurrentLevel = at.CurrentLevel + 1 } : at;

        if (!completedByChapter.TryGetValue(at.CurrentPack, out var completedLevels))
            return new CompletionOutcome(after, frontier, false, false);

        if (!completedLevels.Contains(at.CurrentLevelInPack)) completedLevels.Add(at.CurrentLevelInPack);
        after = after with { CurrentLevelInPack = at.CurrentLevelInPack + 1 };
        bool newRound = false;
        if (after.CurrentLevelInPack > ChapterNumbers.LevelsPerChapter)
        {
            after = after with { CurrentPack = at.CurrentPack + 1, CurrentLevelInPack = 1 };
            if (!completedByChapter.ContainsKey(after.CurrentPack)) completedByChapter[after.CurrentPack] = new List<int>();
            if (after.CurrentPack > ChapterNumbers.LastPack)
            {
                after = after with { CurrentPack = ChapterNumbers.WrapPack, CurrentLevelInPack = 1 };
                if (frontier)
                {
                    // Play goes on at level 1001, and the last completed level moves back with it, so that 1001 is
                    // again the level after the last completed one: the rules keyed on that hold in the new round.
                    after = after with
                    {
                        CurrentLevel = ChapterNumbers.WrapLevel,
                        LastCompletedLevel = ChapterNumbers.WrapLevel - 1,
                        GameCompleteCount = at.GameCompleteCount + 1,
                    };
                    newRound = true;
                }
            }
        }
        return new CompletionOutcome(after, frontier, newRound, true);
    }
}
