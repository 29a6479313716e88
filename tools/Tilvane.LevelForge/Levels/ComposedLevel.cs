namespace Tilvane.LevelForge.Levels;

/// <summary>A finished level: its hint line and its words in upper case, shortest first.</summary>
public sealed record ComposedLevel(string Hint, IReadOnlyList<string> Words)
{
    /// <summary>The level file text: the hint line, then one word per line, each line ended by a line feed.</summary>
    public string FileText() => Hint + "\n" + string.Concat(Words.Select(w => w + "\n"));

    /// <summary>Identifies the word set whatever the order, to keep every level's set unique.</summary>
    public string SetKey => string.Join(",", Words.Order(StringComparer.Ordinal));
}
