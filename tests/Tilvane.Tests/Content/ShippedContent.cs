using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Content;

/// <summary>The level files packed into the game, read once for all content tests.</summary>
internal static class ShippedContent
{
    public const int Chapters = 500;
    public const int LevelsPerChapter = 10;

    /// <summary>One packed level: its resource path, the raw text and the game's own reading of it.</summary>
    public sealed record Level(string Path, string Text, LevelData Data)
    {
        /// <summary>The word lines as written, before the game drops duplicates and sorts.</summary>
        public IReadOnlyList<string> RawWords => Text.Split('\n').Skip(1).Where(l => l.Trim().Length > 0).ToList();

        public string SetKey => string.Join(",", Data.Words.Order(StringComparer.Ordinal));
    }

    private static readonly Lazy<IReadOnlyList<Level?>> LazyChapterLevels = new(() =>
    {
        Resources.Register(GameAssembly.Assembly);
        var levels = new List<Level?>();
        for (int p = 0; p < Chapters; p++)
            for (int k = 0; k < LevelsPerChapter; k++)
                levels.Add(Load($"Data/LevelData/{p}_{k}", LevelsPerChapter * p + k + 1));
        return levels;
    });

    private static readonly Lazy<IReadOnlyList<(DateOnly Day, int Number, Level? Level)>> LazyChallenges = new(() =>
    {
        Resources.Register(GameAssembly.Assembly);
        var days = new List<(DateOnly, int, Level?)>();
        // A leap year holds every day that can ever have a challenge.
        for (var day = new DateOnly(2024, 1, 1); day.Year == 2024; day = day.AddDays(1))
        {
            int number = ChallengeNumber(day.Month, day.Day);
            days.Add((day, number, Load($"DailyChallenge/{number}", number)));
        }
        return days;
    });

    /// <summary>The 5000 chapter levels in play order (level 1 first); null where a file is missing.</summary>
    public static IReadOnlyList<Level?> ChapterLevels => LazyChapterLevels.Value;

    /// <summary>Every real calendar day in order with its challenge number and file (null when missing).</summary>
    public static IReadOnlyList<(DateOnly Day, int Number, Level? Level)> Challenges => LazyChallenges.Value;

    public static IEnumerable<Level> AllLevels =>
        ChapterLevels.OfType<Level>().Concat(Challenges.Select(c => c.Level).OfType<Level>());

    public static int ChallengeNumber(int month, int day) => (month - 1) * 31 + day;

    private static Level? Load(string path, int number)
    {
        var asset = Resources.LoadText(path);
        if (asset is null) return null;
        // Parse now: the game reads a level on one thread only, but these shared records are read by tests in parallel.
        var data = new LevelData(asset, number);
        _ = data.NumLettersInLevel + data.MaxWordLength + data.Hint.Length;
        return new Level(path, asset.text, data);
    }
}
