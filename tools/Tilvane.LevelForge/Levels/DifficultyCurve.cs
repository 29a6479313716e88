namespace Tilvane.LevelForge.Levels;

/// <summary>
/// Difficulty by chapter: the first chapters hold three or four short, very common words; later ones
/// grow to seven words of up to eight letters. The board the game asks for is
/// max(longest + 2, word count) rows by longest columns, so eight letters and seven words stay within
/// 10 × 8.
/// </summary>
public static class DifficultyCurve
{
    public const int Chapters = 500;
    public const int LevelsPerChapter = 10;

    private static readonly (int FirstChapter, LevelShape Shape)[] Steps =
    {
        (0, new LevelShape(3, 3, 3, 4, 3, 6000)),
        (5, new LevelShape(3, 4, 3, 4, 4, 8000)),
        (15, new LevelShape(4, 4, 3, 5, 5, 12000)),
        (40, new LevelShape(4, 5, 3, 6, 5, 16000)),
        (80, new LevelShape(5, 5, 3, 6, 6, 20000)),
        (140, new LevelShape(5, 6, 3, 7, 6, 25000)),
        (220, new LevelShape(6, 6, 3, 7, 7, 30000)),
        (300, new LevelShape(6, 7, 4, 8, 7, 40000)),
        (350, new LevelShape(7, 7, 4, 8, 7, 40000)),
        (400, new LevelShape(7, 7, 4, 8, 8, 40000)),
    };

    public static LevelShape ForChapter(int chapter)
    {
        var shape = Steps[0].Shape;
        foreach (var (first, s) in Steps)
            if (chapter >= first) shape = s;
        return shape;
    }

    /// <summary>Daily challenges sit in the middle of the curve: a fair puzzle for any player.</summary>
    public static LevelShape DailyChallenge { get; } = new(5, 5, 3, 6, 6, 20000);

    /// <summary>The rows and columns the game asks the board creator for first.</summary>
    public static (int Rows, int Cols) PreferredBoard(IReadOnlyList<string> words)
    {
        int longest = words.Max(w => w.Length);
        return (Math.Max(longest + 2, words.Count), longest);
    }
}
