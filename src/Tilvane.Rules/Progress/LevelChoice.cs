/// <summary>Where play goes when the player picks a level or goes on from the frontier.</summary>
public static class LevelChoice
{
    /// <summary>
    /// A level picked on the level list: its chapter and place when they name a level of the game; null for a
    /// button outside the chapters, which must not move the position.
    /// </summary>
    public static (int Pack, int LevelInPack)? Picked(int pack, int levelInPack)
    {
        bool known = pack >= 0 && pack <= ChapterNumbers.LastPack && levelInPack >= 1 && levelInPack <= ChapterNumbers.LevelsPerChapter;
        return known ? (pack, levelInPack) : null;
    }

    /// <summary>The position of the frontier level <paramref name="currentLevel"/>: where play goes on.</summary>
    public static (int Pack, int LevelInPack) Frontier(int currentLevel) =>
        (ChapterNumbers.PackOfLevel(currentLevel), ChapterNumbers.LevelInPackOfLevel(currentLevel));
}
