/// <summary>What completing the level at a position did.</summary>
/// <param name="After">The position afterwards.</param>
/// <param name="FrontierAdvanced">The completed level was the frontier, which moved on by one.</param>
/// <param name="NewRound">Play wrapped past the last chapter from the frontier: a new round began.</param>
/// <param name="ChapterKnown">The completed level's chapter was in the completion lists; when not, nothing but the frontier moved.</param>
public readonly record struct CompletionOutcome(ProgressPosition After, bool FrontierAdvanced, bool NewRound, bool ChapterKnown);
