namespace Tilvane.LevelForge.Levels;

/// <summary>Decides whether the game can deal boards for a word list quickly; null when it can, else why not.</summary>
public interface IBoardCheck
{
    string? Problem(IReadOnlyList<string> words);
}
