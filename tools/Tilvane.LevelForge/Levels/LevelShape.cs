namespace Tilvane.LevelForge.Levels;

/// <summary>
/// What a level of some difficulty looks like: how many words, their lengths, how long the longest
/// must at least be, and the rarest SCOWL grade its words may have.
/// </summary>
public sealed record LevelShape(int MinWords, int MaxWords, int MinLength, int MaxLength, int MinLongest, int MaxGrade);
