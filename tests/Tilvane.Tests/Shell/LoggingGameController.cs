using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Shell;

/// <summary>A game controller for start-up and key tests: it logs what the game asks of it.</summary>
public sealed class LoggingGameController : Behaviour, IGameController, IScreenController
{
    public static string Line(string call) => "[LoggingGameController] " + call;

    public void Initialize() => Debug.Log(Line("Initialize"));

    public void SetupGame(LevelData levelData, LevelSaveData levelSaveData) => Debug.Log(Line("SetupGame " + levelData.levelNumber));

    public void ShowLetterHint() => Debug.Log(Line("ShowLetterHint"));

    public void ShowTileHint() => Debug.Log(Line("ShowTileHint"));

    public void ShuffleBoard() => Debug.Log(Line("ShuffleBoard"));

    public void CloseThisScreen()
    {
        Debug.Log(Line("CloseThisScreen"));
        Destroy(gameObject);
    }
}
