/*
 * Builds the free-coins popup under the given templates parent and returns its veil, which
 * ShopFeature registers for the FreeCoin popup. PopupCardBuilder supplies the veil and the titled
 * card, and the coin pile, amount, offer and watch button are then hung on the card. The
 * controller goes on the veil, the object its own close destroys, and both buttons call into it.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>The free-coins offer: a heap of coins, "+50", what to do for them, and the watch button.</summary>
public static class FreeCoinPopupBuilder
{
    public const string RootName = "FreeCoinPopUp";
    public const string Title = "FREE COINS";
    /// <summary>
    /// The 50 here and the "+50" label below are plain text, while
    /// FreeCoinPopUpController.RewardCoins decides what is paid, so the three must change together.
    /// </summary>
    public const string Offer = "Watch a short video\nand get 50 coins!";
    public const string WatchText = "WATCH VIDEO";
    public static readonly Vector2 CardSize = new(860f, 900f);
    public const float GlowSize = 330f;
    public const float GlowY = 110f;

    public static GameObject Build(RectTransform templates)
    {
        var (veil, card) = PopupCardBuilder.Build(RootName, templates, CardSize, new Vector2(0f, 40f), Title);
        var controller = veil.gameObject.AddComponent<FreeCoinPopUpController>();
        PopupCardBuilder.CloseButton(card, controller.On_Close_Btn_Click);

        // Clear of the title band above: the light ends a little under it.
        SoftLight.Build(card, "Glow", GlowSize, new Vector2(0f, GlowY), ThemePalette.CoinShine, ringAlpha: 0.12f);
        // Six uses each spot CoinPile has; a larger number would be clamped to six.
        ShopParts.CoinPile(card, 6, 110f, new Vector2(0f, 140f));
        var amount = UiBuilder.ShadowedLabel("Amount", card, "+50", 96, ThemePalette.CoinGold);
        amount.shadowColor = ThemePalette.CoinRim.WithAlpha(0.8f);
        UiBuilder.Centre(amount.transform, new Vector2(500f, 120f), new Vector2(0f, -20f));
        var offer = UiBuilder.Label("Offer", card, Offer, ThemeFonts.PopupText, ThemePalette.TextDark, bold: false);
        offer.lineSpacing = 1.15f;
        UiBuilder.Centre(offer.transform, new Vector2(CardSize.X - 80f, 130f), new Vector2(0f, -150f));
        var watch = PopupCardBuilder.TextButton("WatchButton", card, WatchText, new Vector2(520f, 140f), new Vector2(0f, -320f),
            ThemePalette.Accent, ThemePalette.AccentDark);
        GameIcons.VideoMark(watch.transform);
        watch.onClick.AddPersistentListener(controller.On_WatchAd_Btn_Click);
        return veil.gameObject;
    }
}
