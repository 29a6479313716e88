using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>The level-selection screen: the chapters and their levels. Its builders, controllers and views live in this folder; the scene registers it with one line.</summary>
public static class LevelSelectionFeature
{
    public static void Register(GameManager game, RectTransform templates)
    {
        game.Register<LevelSelectionScreenController>(GameManager.Screens.LevelSelection, LevelSelectionScreenBuilder.Build(templates));
    }
}
