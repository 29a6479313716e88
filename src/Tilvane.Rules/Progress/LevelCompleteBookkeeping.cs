/// <summary>
/// The whole bookkeeping of a completed level: the position moves (<see cref="LevelCompletion"/>), the bar toward
/// the gift box follows the frontier, and the box is earned by the completion that fills the bar's tenth step. Only
/// a completion that moved the frontier can earn it, so a replay never pays a box a second time.
/// </summary>
public static class LevelCompleteBookkeeping
{
    public static CompletionRecord Record(ProgressPosition at, IDictionary<int, List<int>> completedByChapter)
    {
        var outcome = LevelCompletion.Complete(at, completedByChapter);
        var (shown, target) = GiftBox.Bar(outcome.After.CurrentLevel, outcome.FrontierAdvanced);
        int box = GiftBox.IsDue(outcome.FrontierAdvanced, target) ? GiftBox.Amount(outcome.After.CurrentPack) : 0;
        return new CompletionRecord(outcome, shown, target, box);
    }

    /// <summary>
    /// The frontier's level was completed in order: the last completed level moves onto it. A level completed out
    /// of order (a replay) leaves it.
    /// </summary>
    public static bool Completes_In_Order(int lastCompletedLevel, int levelNumber) => levelNumber == lastCompletedLevel + 1;
}
