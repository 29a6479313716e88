using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// Opens a level the one way the game does it: show the game screen, take the new screen's game controller,
/// initialise it, then start the level on it.
/// </summary>
public static class LevelOpener
{
    /// <summary>The normal level at the player's chapter position.</summary>
    public static void Open_Current_Level()
    {
        var data = GeneralDataManager.GameData;
        Open_Level(GameServices.Get<ILevelPlay>().Get_Level_Data(data.CurrentPack, data.CurrentLevelInPack - 1));
    }

    /// <summary>The same as <see cref="Open_Level(LevelData)"/>, for callers that hold the scene's manager.</summary>
    public static void Open_Level(GameManager manager, LevelData levelData) => Open_Level(levelData);

    public static void Open_Level(LevelData levelData)
    {
        // A level whose file is missing or was refused has no words: its game screen could never be finished.
        if (levelData.Words.Count == 0)
        {
            Debug.LogError("[LevelOpener] Level " + levelData.levelNumber + " does not exist or cannot be played; it is not started.");
            return;
        }
        GameServices.Get<IScreenNavigator>().Show_Screen(GameManager.Screens.GameScreen);
        var screen = GameServices.Get<Navigation>().ActiveScreenObj;
        if (GameServices.Get<Navigation>().ActiveScreen != GameManager.Screens.GameScreen || screen is null || !screen)
        {
            Debug.LogError("[LevelOpener] The game screen did not open; level " + levelData.levelNumber + " is not started.");
            return;
        }
        var levels = GameServices.Get<ILevelPlay>();
        levels.GameController = screen.GetComponent<IGameController>() ?? screen.GetComponentInChildren<IGameController>(true);
        levels.GameControllerInitialize();
        levels.StartLevel(levelData);
    }
}
