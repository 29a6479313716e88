/// <summary>
/// The level-complete screen's gift box: every tenth level of progress fills its bar and opens it; the box of
/// the chapter the player has just moved into holds 5 coins more per chapter, capped.
/// </summary>
public static class GiftBox
{
    public const int BaseAmount = 30;
    public const int AmountPerChapter = 5;
    public const int MaxAmount = 150;

    /// <summary>Steps of the bar: one per level of progress since the last box.</summary>
    public const int Steps = ChapterNumbers.LevelsPerChapter;

    public static int Amount(int currentPack) => Math.Min(AmountPerChapter * currentPack + BaseAmount, MaxAmount);

    /// <summary>
    /// The bar for the frontier <paramref name="currentLevel"/>: what it shows as the screen opens and the value it
    /// moves to. A completion that advanced the frontier starts one step back, so the entrance animation can move
    /// it forward; the step that fills the bar shows 9 moving to 10.
    /// </summary>
    public static (float Shown, float Target) Bar(int currentLevel, bool frontierAdvanced)
    {
        int steps = (currentLevel - 1) % Steps;
        if (!frontierAdvanced) return (steps == 0 ? Steps : steps, steps);
        return steps == 0 ? (Steps - 1, Steps) : (steps - 1, steps);
    }

    /// <summary>The box opens when the completion advanced the frontier and so filled the bar's last step.</summary>
    public static bool IsDue(bool frontierAdvanced, float target) => frontierAdvanced && target == Steps;
}
