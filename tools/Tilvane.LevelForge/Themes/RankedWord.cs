namespace Tilvane.LevelForge.Themes;

/// <summary>A lower-case word and its rank in the frequency list (0 = most common).</summary>
public readonly record struct RankedWord(string Word, int Rank)
{
    public int Length => Word.Length;
}
