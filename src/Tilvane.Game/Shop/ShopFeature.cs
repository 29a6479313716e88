using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>The shop: its popup (with the purchase confirmation inside it) and the free-coins offer. Its builders, controllers and views live in this folder; the scene registers it with one line.</summary>
public static class ShopFeature
{
    public static void Register(GameManager game, RectTransform templates)
    {
        game.Register<ShopPopUpController>(GameManager.Popups.Shop, ShopPopupBuilder.Build(templates));
        game.Register<FreeCoinPopUpController>(GameManager.Popups.FreeCoin, FreeCoinPopupBuilder.Build(templates));
    }
}
