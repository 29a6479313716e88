using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// Opens a level the one way the game does it: show the game screen, take the new screen's game controller,
/// initialise it, then start the level on it.
/// </summary>
public static class LevelOpener
{
    /// <summary>The normal level at the player's chapter position.</summary>
    public static void Open_Current_Level(GameManager manager)
    {
        var data = GeneralDataManager.GameData;
        Open_Level(manager, manager.Get_Level_Data(data.CurrentPack, data.CurrentLevelInPack - 1));
    }

    public static void Open_Level(GameManager manager, LevelData levelData)
    {
        // A level whose file is missing or was refused has no words: its game screen could never be finished.
        if (levelData.Words.Count == 0)
        {
            Debug.LogError("[LevelOpener] Level " + levelData.levelNumber + " does not exist or cannot be played; it is not started.");
            return;
        }
        manager.Show_Screen(GameManager.Screens.GameScreen);
        var screen = GameManager.activeScreenObj;
        if (GameManager.activeScreen != GameManager.Screens.GameScreen || screen is null || !screen)
        {
            Debug.LogError("[LevelOpener] The game screen did not open; level " + levelData.levelNumber + " is not started.");
            return;
        }
        manager.gameController = screen.GetComponent<IGameController>() ?? screen.GetComponentInChildren<IGameController>(true);
        manager.GameControllerInitialize();
        manager.StartLevel(levelData);
    }
}
