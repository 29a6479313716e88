namespace Tilvane.LevelForge.Levels;

/// <summary>Asks each check in turn, cheapest first; the first problem found is the answer.</summary>
public sealed class ChainedCheck(params IBoardCheck[] checks) : IBoardCheck
{
    public string? Problem(IReadOnlyList<string> words)
    {
        foreach (var check in checks)
            if (check.Problem(words) is { } problem) return problem;
        return null;
    }
}
