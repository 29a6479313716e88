namespace Tilvane.LevelForge.Levels;

/// <summary>
/// What a level of some difficulty looks like: how many words, their lengths, how long the longest
/// must at least be, the rarest SCOWL grade its words may have, and how many of its words may be of the
/// full <see cref="MaxLength"/> (the longest words are few, and a step below the top that spends them
/// freely leaves the top of the curve with shorter words than the chapters before it).
/// </summary>
public sealed record LevelShape(int MinWords, int MaxWords, int MinLength, int MaxLength, int MinLongest, int MaxGrade,
    int MaxFullLength = int.MaxValue);
