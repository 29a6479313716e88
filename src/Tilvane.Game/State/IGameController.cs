namespace vantor.Tilvane;

/// <summary>What the game asks of the puzzle controller of a game screen: a level opened, a power used.</summary>
public interface IGameController
{
    /// <summary>Prepares the controller's views before a level is handed to it.</summary>
    void Initialize();

    /// <summary>Starts playing <paramref name="levelData"/> from the progress in <paramref name="levelSaveData"/>.</summary>
    void SetupGame(LevelData levelData, LevelSaveData levelSaveData);

    /// <summary>The letter-hint power, as its button.</summary>
    void ShowLetterHint();

    /// <summary>The find-word power, as its button.</summary>
    void ShowTileHint();

    /// <summary>The shuffle power, as its button.</summary>
    void ShuffleBoard();
}
