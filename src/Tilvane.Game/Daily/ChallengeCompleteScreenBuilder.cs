/*
 * Assembles the screen's object tree in code and hands its live parts to the controller placed on
 * the root. Build works from top to bottom, with Medal and RewardCard making the middle, and fills
 * the controller's fields as each part appears. The numbers and the day written here are
 * placeholders that the controller overwrites when it starts. The Animator on the root plays the
 * shared entrance, which reaches Title, Medal and Buttons by their node names, so those names are
 * part of the contract.
 */
using System.Numerics;
using Tilvane.Game.Scene.Pictures;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// Builds the challenge-complete screen template: the coin counter at the top, "DAILY CHALLENGE" with the won
/// day and the "COMPLETE!" banner, a gold medal over a card with the reward, the double-reward button and home.
/// </summary>
public static class ChallengeCompleteScreenBuilder
{
    public const string RootName = "ChallengeCompleteScreen";
    public const string CaptionText = "DAILY CHALLENGE";
    public const string BannerText = "COMPLETE!";
    public const string RewardCaption = "REWARD";
    public const string HomeText = "HOME";

    private static readonly Color GoldDark = Color.FromHex("#F0A020");
    private static readonly Color Ribbon = Color.FromHex("#FF5C7A");
    private static readonly Color RibbonDark = Color.FromHex("#D63A5C");

    public static GameObject Build(RectTransform? parent)
    {
        var root = UiBuilder.Stretch(UiBuilder.Node(RootName, parent));
        // The entrance fades the whole screen through this group's alpha, so it has to sit on the
        // same object as the Animator.
        root.gameObject.AddComponent<CanvasGroup>();
        var controller = root.gameObject.AddComponent<ChallangeCompleteScreenController>();

        // Takes the third chapter background, or the last one when there are fewer: with two
        // pictures the index is Math.Min(2, 1) = 1. The returned coin becomes the end point of the
        // coin flight.
        var (shopText, coin, effect) = CelebrationScreenParts.Backdrop(root, ChapterBackgrounds.Sprites[Math.Min(2, ChapterBackgrounds.Count - 1)]);
        controller.shopText = shopText;
        controller.targetPoint = coin;
        controller.coinEffect = effect;

        var title = UiBuilder.Centre(UiBuilder.Node("Title", root), new Vector2(900f, 240f), new Vector2(0f, 640f));
        var caption = UiBuilder.ShadowedLabel("Caption", title, CaptionText, 60, ThemePalette.TextLight);
        UiBuilder.Centre(caption.transform, new Vector2(900f, 80f), new Vector2(0f, 70f));
        var day = UiBuilder.ShadowedLabel("DayText", title, "January 1", 100, ThemePalette.TextLight);
        UiBuilder.Centre(day.transform, new Vector2(900f, 130f), new Vector2(0f, -40f));
        day.shadowDistance = new Vector2(0f, -6f);
        controller.dayText = day;

        CelebrationScreenParts.GoldBanner(root, BannerText, 116, new Vector2(960f, 160f), new Vector2(0f, 420f));

        var medal = Medal(root);
        // This is the coin on the medal's face, not the holder that the entrance scales. The
        // controller falls back to its own transform when the field is null.
        controller.coinStart = medal;
        RewardCard(root, controller);

        var buttons = UiBuilder.Node("Buttons", root);
        // Anchored to the bottom edge at y 0, which is also where the entrance curve leaves this
        // node after raising it from -420. A different resting position here would be overridden
        // by that curve.
        UiBuilder.Anchor(buttons, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ThemeSizes.CanvasWidth, 640f));
        var doubleButton = ProgressionWidgets.PillButton(buttons, "DoubleRewardButton", new Vector2(560f, 140f), new Vector2(0f, 170f),
            ThemePalette.CoinGold, GoldDark, "Get +0", 58);
        controller.doubleRewardAmount = ProgressionWidgets.DoubleRewardOffer(doubleButton, 80f, 74f);
        doubleButton.onClick.AddPersistentListener(controller.On_Double_Reward_Btn_Click);
        // The controller hides the offer by switching off this object, which is the parent of the
        // returned button and not the button itself. That happens after the second payment, or
        // when the win was already recorded.
        controller.doubleRewardBtn = doubleButton.transform.parent!.gameObject;

        var home = ProgressionWidgets.PillButton(buttons, "HomeButton", new Vector2(500f, 170f), new Vector2(0f, -60f),
            ThemePalette.Accent, ThemePalette.AccentDark, HomeText, 76);
        // Pushes the label's left edge in by 80 to make room for the house, which is 70 wide and
        // centred 100 from the button's left edge.
        home.transform.Find("Label")!.offsetMin = new Vector2(80f, 0f);
        var house = ProgressionWidgets.House(home.transform, ThemePalette.TextLight);
        UiBuilder.Anchor(house, new Vector2(0f, 0.5f), UiBuilder.Middle, new Vector2(100f, 4f), new Vector2(70f, 70f));
        home.onClick.AddPersistentListener(controller.On_Home_Btn_Click);

        // An empty node that only lends its position to the coin flight as the point between medal
        // and counter. Without it the controller skips the flight and shows the full balance at
        // once.
        controller.middelPoint = UiBuilder.Centre(UiBuilder.Node("MiddlePoint", root), new Vector2(10f, 10f), new Vector2(0f, 460f));

        var animator = root.gameObject.AddComponent<Animator>();
        animator.controller = ChallengeCompleteAnimations.Screen;
        return root.gameObject;
    }

    /// <summary>A gold medal on two ribbons, with a star on its face.</summary>
    private static RectTransform Medal(RectTransform root)
    {
        var holder = UiBuilder.Centre(UiBuilder.Node("Medal", root), new Vector2(340f, 340f), new Vector2(0f, 120f));
        var glow = UiBuilder.Image("Glow", holder, Sprite.Circle("MedalGlow").WithVerticalGradient(ThemePalette.CoinShine, ThemePalette.CoinGold), Color.White.WithAlpha(0.35f));
        UiBuilder.Centre(glow.transform, new Vector2(420f, 420f));
        var ribbonShape = Sprite.RoundedRect(14f, "MedalRibbon");
        // The two ribbons mirror each other in offset and tilt, and both hang from 120 below the
        // holder's centre. They are created before the coin, so the coin covers their upper ends.
        foreach (var (name, x, angle) in new[] { ("RibbonLeft", -60f, -18f), ("RibbonRight", 60f, 18f) })
        {
            var ribbon = UiBuilder.Image(name, holder, ribbonShape.WithVerticalGradient(Ribbon, RibbonDark), Color.White);
            UiBuilder.Centre(ribbon.transform, new Vector2(80f, 200f), new Vector2(x, -120f));
            ribbon.transform.rotationZ = angle;
        }
        var coin = GameIcons.Coin(holder, "MedalCoin", 250f);
        UiBuilder.Centre(coin, new Vector2(250f, 250f), new Vector2(0f, 20f));
        var star = UiBuilder.Label("Star", coin, "★", 150, ThemePalette.CoinShine);
        UiBuilder.Centre(star.transform, new Vector2(250f, 250f), new Vector2(0f, 6f));
        star.shadow = true;
        star.shadowColor = ThemePalette.CoinRim;
        star.shadowDistance = new Vector2(0f, -5f);
        return coin;
    }

    /// <summary>The card under the medal: REWARD and the amount with a coin.</summary>
    private static void RewardCard(RectTransform root, ChallangeCompleteScreenController controller)
    {
        var size = new Vector2(640f, 170f);
        var card = UiBuilder.Centre(UiBuilder.Node("RewardCard", root), size, new Vector2(0f, -190f));
        UiBuilder.PanelCard(card, "RewardCard", size);
        var caption = UiBuilder.ShadowedLabel("Caption", card, RewardCaption, 40, ThemePalette.TextLight);
        UiBuilder.Anchor(caption.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(240f, 80f));
        caption.alignment = TextAnchor.MiddleLeft;
        var amount = UiBuilder.ShadowedLabel("RewardAmount", card, "0", 92, ThemePalette.CoinGold, TextAnchor.MiddleRight);
        // Anchored and pivoted on its right edge, so longer amounts grow to the left. That edge is
        // 140 from the card's side, while the 86-wide coin centred at 80 reaches 123, which leaves
        // a gap of 17.
        UiBuilder.Anchor(amount.transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(300f, 120f));
        amount.shadowColor = ThemePalette.CoinRim;
        controller.rewardAmount = amount;
        var coin = GameIcons.Coin(card, "Coin", 86f);
        UiBuilder.Anchor(coin, new Vector2(1f, 0.5f), UiBuilder.Middle, new Vector2(-80f, 0f), new Vector2(86f, 86f));
    }
}
