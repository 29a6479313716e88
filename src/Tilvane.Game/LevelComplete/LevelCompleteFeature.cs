using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>The level-complete screen with its progress bar, gift box and rewards. Its builders, controllers and views live in this folder; the scene registers it with one line.</summary>
public static class LevelCompleteFeature
{
    public static void Register(GameManager game, RectTransform templates)
    {
        game.Register<LevelCompleteScreenController>(GameManager.Screens.LevelComplete, LevelCompleteScreenBuilder.Build(templates));
    }
}
