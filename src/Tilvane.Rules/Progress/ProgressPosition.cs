/// <summary>
/// Where the player stands in the progression: the frontier (the first level not yet completed in order), the
/// position being played (chapter, 0-based, and level 1..10 in it), the last completed level and the rounds
/// finished.
/// </summary>
public readonly record struct ProgressPosition(int CurrentLevel, int CurrentPack, int CurrentLevelInPack, int LastCompletedLevel, int GameCompleteCount);
