using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The daily gift: a card with the gift box, the amount with a coin, and the claim button; the double-reward
/// button takes the claim button's place once the coins have flown. A tap beside the card closes it.
/// </summary>
public static class DailyRewardPopupBuilder
{
    public const string RootName = "DailyRewardPopUp";
    public const string Title = "DAILY GIFT";
    public const string ClaimText = "CLAIM";
    public const string CloseHint = "Tap outside to close";
    public static readonly Vector2 CardSize = new(860f, 1120f);

    public static GameObject Build(RectTransform templates)
    {
        var (veil, card) = PopupCardBuilder.Build(RootName, templates, CardSize, new Vector2(0f, 40f), Title);
        var controller = veil.gameObject.AddComponent<DailyRewardPopUpController>();
        var closer = UiBuilder.MakeButton(veil);
        closer.pressedColor = Color.White;
        closer.onClick.AddPersistentListener(controller.On_Bg_Btn_Click);

        var caption = UiBuilder.Label("Caption", card, "Your gift for today", ThemeFonts.PopupText, ThemePalette.TextDark, bold: false);
        UiBuilder.Centre(caption.transform, new Vector2(CardSize.X - 80f, 70f), new Vector2(0f, 335f));

        // Low enough that the lid, jumping off, stays clear of the caption.
        var boxHolder = UiBuilder.Centre(UiBuilder.Node("BoxHolder", card), new Vector2(360f, 360f), new Vector2(0f, 25f));
        var (box, boxAmount, animator) = GiftBoxBuilder.Build(boxHolder);
        controller.boxAnim = animator;
        controller.CoinParent = box;
        // The amount is shown under the box from the start; the one rising out of the box stays hidden.
        boxAmount.gameObject.SetActive(false);

        var amountRow = UiBuilder.Centre(UiBuilder.Node("Amount", card), new Vector2(400f, 120f), new Vector2(0f, -215f));
        var coin = GameIcons.Coin(amountRow, "Coin", 96f);
        UiBuilder.Anchor(coin, new Vector2(0f, 0.5f), UiBuilder.Middle, new Vector2(70f, 0f), new Vector2(96f, 96f));
        var amount = UiBuilder.Label("RewardAmountText", amountRow, "+0", 88, ThemePalette.CoinRim, TextAnchor.MiddleLeft);
        UiBuilder.Anchor(amount.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(260f, 120f));
        controller.rewardAmountText = amount;

        var buttonSize = new Vector2(460f, 140f);
        var claim = PopupCardBuilder.TextButton("ClaimButton", card, ClaimText, buttonSize, new Vector2(0f, -390f), ThemePalette.Accent, ThemePalette.AccentDark);
        claim.disabledColor = new Color(1f, 1f, 1f, 0.5f);
        claim.onClick.AddPersistentListener(controller.On_Claim_Btn_Click);
        controller.claimBtn = claim;

        var twice = PopupCardBuilder.TextButton("DoubleRewardButton", card, "Get +0", buttonSize, new Vector2(0f, -390f), ThemePalette.CoinGold, ThemePalette.CoinRim);
        controller.doubleRewardText = ProgressionWidgets.DoubleRewardOffer(twice, 76f, 70f);
        twice.onClick.AddPersistentListener(controller.On_Double_Reward_Btn_Click);
        controller.doubleRewardBtn = twice.transform.parent!.gameObject;
        controller.doubleRewardBtn.SetActive(false);

        // On the card's foot, not on the dimmed screen below, where it would lie over the home screen's buttons.
        var hint = UiBuilder.Label("CloseHint", card, CloseHint, ThemeFonts.Caption, ThemePalette.TextDark.WithAlpha(0.6f), bold: false);
        UiBuilder.Centre(hint.transform, new Vector2(800f, 50f), new Vector2(0f, -CardSize.Y / 2f + 44f));

        controller.middelPoint = UiBuilder.Centre(UiBuilder.Node("MiddlePoint", veil.transform), new Vector2(10f, 10f), new Vector2(200f, 600f));
        return veil.gameObject;
    }
}
