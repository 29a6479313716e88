/*
 * Keeps calls in plain fields that tests read afterwards, and runs no game logic.
 */
using vantor.Tilvane;

namespace Tilvane.Tests.State;

/// <summary>Stands in for the puzzle controller: records what the game manager hands it.</summary>
internal sealed class RecordingGameController : IGameController
{
    public int Initialized;
    /// <summary>
    /// Setups are kept in call order with the same objects that were passed, so tests can check
    /// identity as well as content.
    /// </summary>
    public readonly List<(LevelData Level, LevelSaveData Save)> Setups = new();
    public readonly List<string> Powers = new();

    public void Initialize() => Initialized++;

    public void SetupGame(LevelData levelData, LevelSaveData levelSaveData) => Setups.Add((levelData, levelSaveData));

    public void ShowLetterHint() => Powers.Add(nameof(ShowLetterHint));

    public void ShowTileHint() => Powers.Add(nameof(ShowTileHint));

    public void ShuffleBoard() => Powers.Add(nameof(ShuffleBoard));
}
