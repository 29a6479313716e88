/*
 * Builds the purchase confirmation as a hidden child of the shop, together with the struck-through
 * badge that the shop's remove-ads button also uses. The card holds two groups in the same place,
 * one for coins and one for removed ads, and hands both to the controller. Later
 * ShopPopUpController activates the veil and calls Set_Me, which leaves one group showing. OK only
 * hides the veil again, so the same objects serve the next purchase.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>The confirmation inside the shop: a veil and a card with the coins paid, or the ads-removed look.</summary>
public static class PurchaseConfirmationBuilder
{
    public const string CoinsLine = "Coins added to your purse!";
    public const string RemovedTitle = "Ads removed!";
    public const string RemovedLine = "No more banners or breaks. Thank you!";
    public static readonly Vector2 CardSize = new(780f, 720f);

    public static PurchaseSuccesfulPopUpController Build(RectTransform shopRoot)
    {
        // The veil stretches over the whole shop and takes the clicks, so the products underneath
        // cannot be pressed while it shows.
        var veil = UiBuilder.Image("PurchaseSuccessFul", shopRoot, null, ThemePalette.Dim, raycast: true);
        UiBuilder.Stretch(veil.transform);
        var controller = veil.gameObject.AddComponent<PurchaseSuccesfulPopUpController>();
        var card = UiBuilder.Centre(UiBuilder.Node("Card", veil.transform), CardSize);
        var shape = Sprite.RoundedRect(PopupCardBuilder.Corner, "ConfirmCard");
        UiBuilder.Shadow(card, shape, CardSize, drop: 16f, spread: 10f);
        var face = UiBuilder.Image("Face", card, shape.WithVerticalGradient(ThemePalette.ButtonFace, ThemePalette.ButtonFaceLow), Color.White, raycast: true);
        UiBuilder.Stretch(face.transform);

        var coins = UiBuilder.Node("OnlyCoin", card);
        UiBuilder.Stretch(coins);
        ShopParts.CoinPile(coins, 6, 120f, new Vector2(0f, 160f));
        // Set_Me replaces "+0" with the coins paid, 500 becoming "+500".
        controller.onlyCoinText = UiBuilder.ShadowedLabel("Amount", coins, "+0", 96, ThemePalette.CoinGold);
        controller.onlyCoinText.shadowColor = ThemePalette.CoinRim.WithAlpha(0.8f);
        UiBuilder.Centre(controller.onlyCoinText.transform, new Vector2(700f, 120f), new Vector2(0f, -20f));
        UiBuilder.Centre(UiBuilder.Label("Line", coins, CoinsLine, ThemeFonts.PopupText, ThemePalette.TextDark, bold: false).transform,
            new Vector2(700f, 70f), new Vector2(0f, -110f));
        controller.onlyCoin = coins.gameObject;

        // Overlaps the coins group; both are still active here, and Set_Me must run before the
        // card is seen.
        var removed = UiBuilder.Node("RemoveAd", card);
        UiBuilder.Stretch(removed);
        NoAdsBadge(removed, 200f, new Vector2(0f, 150f));
        UiBuilder.Centre(UiBuilder.Label("Title", removed, RemovedTitle, 72, ThemePalette.IconInk).transform, new Vector2(700f, 100f), new Vector2(0f, -20f));
        UiBuilder.Centre(UiBuilder.Label("Line", removed, RemovedLine, ThemeFonts.Caption, ThemePalette.TextDark, bold: false).transform,
            new Vector2(700f, 70f), new Vector2(0f, -110f));
        controller.removeAd = removed.gameObject;

        var ok = PopupCardBuilder.TextButton("OkButton", card, "OK", new Vector2(360f, 130f), new Vector2(0f, -250f), ThemePalette.Accent, ThemePalette.AccentDark);
        ok.onClick.AddPersistentListener(controller.On_Ok_Btn_Click);
        // Hidden last, so the shop opens without it. Activating it later also plays the opening
        // sound, through the controller's OnEnable.
        veil.gameObject.SetActive(false);
        return controller;
    }

    /// <summary>The remove-ads picture: a round "AD" badge struck through.</summary>
    public static RectTransform NoAdsBadge(RectTransform parent, float size, Vector2 offset)
    {
        // Every part below is a share of the size, so the badge keeps its proportions at 200 here
        // and at 116 on the shop's button.
        var badge = UiBuilder.Centre(UiBuilder.Node("NoAds", parent), new Vector2(size, size), offset);
        var face = UiBuilder.Image("Face", badge, Sprite.Circle("NoAdsFace").WithVerticalGradient(ThemePalette.BandTop, ThemePalette.BandBottom), Color.White);
        UiBuilder.Stretch(face.transform);
        // The cast drops the fraction: size 200 gives a 72 font, size 116 gives 41.76 and so 41.
        var label = UiBuilder.Label("Ad", badge, "AD", (int)(size * 0.36f), ThemePalette.TextLight);
        UiBuilder.Stretch(label.transform);
        var ring = UiBuilder.Image("Ring", badge, Sprite.Circle("NoAdsRing").WithOutline(size * 0.07f), ThemePalette.Warn);
        UiBuilder.Stretch(ring.transform);
        // The corner radius is half the bar's thickness, which makes the ends round: at size 200
        // the bar is 190 by 14 with a radius of 7.
        var slash = UiBuilder.Image("Slash", badge, Sprite.RoundedRect(size * 0.035f, "NoAdsSlash"), ThemePalette.Warn);
        UiBuilder.Centre(slash.transform, new Vector2(size * 0.95f, size * 0.07f)).rotationZ = 45f;
        return badge;
    }
}
