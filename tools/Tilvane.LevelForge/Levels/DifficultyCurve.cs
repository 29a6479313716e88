namespace Tilvane.LevelForge.Levels;

/// <summary>
/// Difficulty by chapter: the first chapters hold three or four short, very common words; later ones
/// grow to seven words of up to eight letters. The first hundred chapters use only familiar words (SCOWL
/// grade 35 or less, the first five chapters 20); later ones may now and then take a word up to grade 50. Words of
/// eight letters are few: every chapter before the last fifty takes at most two a level, so the top of the curve
/// still finds them fresh and its levels stay the longest. The board the game asks for is
/// max(longest + 2, word count) rows by longest columns, so eight letters and seven words stay within
/// 10 × 8.
/// </summary>
public static class DifficultyCurve
{
    public const int Chapters = 500;
    public const int LevelsPerChapter = 10;

    private static readonly (int FirstChapter, LevelShape Shape)[] Steps =
    {
        (0, new LevelShape(3, 3, 3, 4, 3, 20)),
        (5, new LevelShape(3, 4, 3, 4, 4, 35)),
        (15, new LevelShape(4, 4, 3, 5, 5, 35)),
        (40, new LevelShape(4, 5, 3, 6, 5, 35)),
        (80, new LevelShape(5, 5, 3, 6, 6, 35)),
        (100, new LevelShape(5, 5, 3, 6, 6, 50)),
        (140, new LevelShape(5, 6, 3, 7, 6, 50)),
        (220, new LevelShape(6, 6, 3, 7, 7, 50)),
        (300, new LevelShape(6, 7, 4, 8, 7, 50, MaxFullLength: 2)),
        (350, new LevelShape(7, 7, 4, 8, 7, 50, MaxFullLength: 2)),
        (400, new LevelShape(7, 7, 4, 8, 8, 50, MaxFullLength: 2)),
        (450, new LevelShape(7, 7, 4, 8, 8, 50)),
    };

    public static LevelShape ForChapter(int chapter)
    {
        var shape = Steps[0].Shape;
        foreach (var (first, s) in Steps)
            if (chapter >= first) shape = s;
        return shape;
    }

    /// <summary>Daily challenges sit in the middle of the curve: a fair puzzle for any player.</summary>
    public static LevelShape DailyChallenge { get; } = new(5, 5, 3, 6, 6, 35);

    /// <summary>The rows and columns the game asks the board creator for first.</summary>
    public static (int Rows, int Cols) PreferredBoard(IReadOnlyList<string> words)
    {
        int longest = words.Max(w => w.Length);
        return (Math.Max(longest + 2, words.Count), longest);
    }
}
