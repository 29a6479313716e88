namespace vantor.Tilvane;

/// <summary>What the game manager asks of the puzzle controller of a game screen when a level is opened.</summary>
public interface IGameController
{
    /// <summary>Prepares the controller's views before a level is handed to it.</summary>
    void Initialize();

    /// <summary>Starts playing <paramref name="levelData"/> from the progress in <paramref name="levelSaveData"/>.</summary>
    void SetupGame(LevelData levelData, LevelSaveData levelSaveData);
}
