using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>The maker's other games: the more-games screen and the cross-promotion popup. Its builders, controllers and views live in this folder; the scene registers it with one line.</summary>
public static class MoreGamesFeature
{
    public static void Register(GameManager game, RectTransform templates)
    {
        game.Register<MoreGamesScreen_Controller>(GameManager.Screens.MoregameScreen, MoreGamesScreenBuilder.Build(templates));
        game.Register<AdView_Controller>(GameManager.Popups.MoreGamesAdView, MoreGamesAdViewBuilder.Build(templates));
    }
}
