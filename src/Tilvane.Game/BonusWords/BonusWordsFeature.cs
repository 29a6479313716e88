using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>The bonus-words popup: the extra words found in the level and the reward bar. Its builders, controllers and views live in this folder; the scene registers it with one line.</summary>
public static class BonusWordsFeature
{
    public static void Register(GameManager game, RectTransform templates)
    {
        game.Register<BonusWordController>(GameManager.Popups.BonusWord, BonusWordPopupBuilder.Build(templates));
    }
}
