using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Bench.Core;

/// <summary>The word lists of every packed chapter level and daily challenge, or of the level files in a folder.</summary>
public static class ShippedLevels
{
    public sealed record Level(string Name, List<string> Words)
    {
        /// <summary>The size the game controller asks for: rows = max(longest + 2, count), cols = longest.</summary>
        public int Rows => Math.Max(Cols + 2, Words.Count);
        public int Cols => Words.Count == 0 ? 0 : Words.Max(w => w.Length);
    }

    public static List<Level> Load(string? folder = null)
    {
        var levels = new List<Level>();
        if (folder is not null)
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                string name = Path.GetRelativePath(folder, file);
                levels.Add(new Level(name, new LevelData(new TextAsset(name, File.ReadAllText(file)), 0).Words));
            }
            return levels;
        }

        Resources.Register(GameAssembly.Assembly);
        foreach (var path in Resources.List("Data/LevelData").Concat(Resources.List("DailyChallenge")))
            levels.Add(new Level(path, new LevelData(Resources.LoadText(path), 0).Words));
        return levels;
    }
}
