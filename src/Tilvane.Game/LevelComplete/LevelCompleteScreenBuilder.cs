/*
 * Builds the level-complete screen's template and connects it to LevelCompleteScreenController,
 * which sits on the root and receives the labels, slider, gift box and button clicks.
 * LevelCompleteFeature registers the returned root with the game. The motion comes from
 * LevelCompleteAnimations, whose entrance clip finds nodes by name and calls controller methods at
 * set times. Node names and resting positions here therefore have to agree with that clip.
 * ProgressCard builds the bar, whose inset, ticks and slider range depend on one another.
 */
using System.Numerics;
using Tilvane.Game.Scene.Pictures;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>
/// Builds the level-complete screen template: the coin counter at the top, the level number and the
/// "GENIUS!" banner, the chapter's gift box over a card with the bar of ten steps toward it, the rewarded
/// coin button, and home, next and definitions along the bottom.
/// </summary>
public static class LevelCompleteScreenBuilder
{
    public const string RootName = "LevelCompleteScreen";
    public const string BannerText = "GENIUS!";
    public const string NextText = "NEXT";
    /// <summary>
    /// A caption only: no amount is passed to the controller with it, so changing this text changes
    /// just the words on the button.
    /// </summary>
    public const string BonusText = "+50  FREE";

    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color GoldDark = Color.FromHex("#F0A020");
    private static readonly Color TrackFill = new(0.13f, 0.06f, 0.28f, 0.5f);

    public static GameObject Build(RectTransform? parent)
    {
        var root = UiBuilder.Stretch(UiBuilder.Node(RootName, parent));
        // The entrance clip fades this group from 0 to 1 in the first 0.25 s; its empty path means
        // the root itself.
        root.gameObject.AddComponent<CanvasGroup>();
        var controller = root.gameObject.AddComponent<LevelCompleteScreenController>();

        // Takes the second chapter background when there is more than one and the first otherwise,
        // so at least one must exist.
        var (shopText, coin, effect) = CelebrationScreenParts.Backdrop(root, ChapterBackgrounds.Sprites[ChapterBackgrounds.Count > 1 ? 1 : 0]);
        controller.shopText = shopText;
        controller.targetPoint = coin;
        controller.coinEffect = effect;

        // The entrance scales the node of this name, so the caption and the number grow together
        // as its children.
        var title = UiBuilder.Centre(UiBuilder.Node("LevelTitle", root), new Vector2(700f, 220f), new Vector2(0f, 640f));
        var caption = UiBuilder.ShadowedLabel("Caption", title, "LEVEL", 64, ThemePalette.TextLight);
        UiBuilder.Centre(caption.transform, new Vector2(700f, 80f), new Vector2(0f, 70f));
        var levelNo = UiBuilder.ShadowedLabel("LevelNo", title, "1", 140, ThemePalette.TextLight);
        UiBuilder.Centre(levelNo.transform, new Vector2(700f, 160f), new Vector2(0f, -40f));
        levelNo.shadowDistance = new Vector2(0f, -7f);
        controller.levelNo = levelNo;

        var banner = CelebrationScreenParts.GoldBanner(root, BannerText, 120, new Vector2(900f, 160f), new Vector2(0f, 420f));

        // Centred at 130 and 360 high, the holder spans -50 to 310. That fits between the progress
        // card, whose top is at -85, and the banner, whose lower edge is at 340. The entrance clip
        // scales it by this name.
        var boxHolder = UiBuilder.Centre(UiBuilder.Node("BoxHolder", root), new Vector2(360f, 360f), new Vector2(0f, 130f));
        var (box, amount, boxAnim) = GiftBoxBuilder.Build(boxHolder);
        controller.amountText = amount;
        controller.boxAnim = boxAnim;
        controller.coinInstantiateRef = box;
        // The banner stays readable over the box's glow.
        banner.transform.SetAsLastSibling();

        // Comes after the banner has been moved last, so the card and the nodes added below it are
        // later siblings than the banner.
        ProgressCard(root, controller);

        var buttons = UiBuilder.Node("Buttons", root);
        // The resting height must stay 0, because the entrance slides this group from -420 to 0
        // between 0.1 s and 0.6 s and would override another value.
        UiBuilder.Anchor(buttons, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ThemeSizes.CanvasWidth, 760f));
        var bonus = ProgressionWidgets.PillButton(buttons, "GetCoinButton", new Vector2(520f, 130f), new Vector2(0f, 170f), Gold, GoldDark, BonusText, 56);
        var bonusCoin = GameIcons.Coin(bonus.transform, "Coin", 76f);
        // The coin's centre is 64 from the left and its half width 38, so it ends at 102; the
        // caption's left margin of 112 leaves a gap of 10.
        UiBuilder.Anchor(bonusCoin, new Vector2(0f, 0.5f), UiBuilder.Middle, new Vector2(64f, 0f), new Vector2(76f, 76f));
        // The caption takes the room right of the coin, so its "+" never touches the coin.
        if (bonus.transform.Find("Label") is { } bonusLabel) UiBuilder.Stretch(bonusLabel, 112f, 0f, 24f, 0f);
        GameIcons.VideoMark(bonus.transform);
        bonus.onClick.AddPersistentListener(controller.On_Get_Free_Btn_Click);
        // The parent holds the whole pill, so a change to this reference covers more than the
        // clickable part.
        controller.getCoinBtn = bonus.transform.parent!.gameObject;

        var next = ProgressionWidgets.PillButton(buttons, "NextButton", new Vector2(500f, 170f), new Vector2(0f, -80f), ThemePalette.Accent, ThemePalette.AccentDark, NextText, 80);
        next.onClick.AddPersistentListener(controller.On_Next_Btn_Click);

        var home = ProgressionWidgets.RoundButton(buttons, "HomeButton", 140f, UiBuilder.Middle, new Vector2(-370f, -80f));
        ProgressionWidgets.House(home.transform, ThemePalette.IconInk);
        home.onClick.AddPersistentListener(controller.On_Home_Btn_Click);

        var dictionary = ProgressionWidgets.RoundButton(buttons, "DictionaryButton", 140f, UiBuilder.Middle, new Vector2(370f, -80f));
        var letters = UiBuilder.Label("Icon", dictionary.transform, "Aa", 60, ThemePalette.IconInk);
        UiBuilder.Stretch(letters.transform);
        dictionary.onClick.AddPersistentListener(controller.On_Dictionary_Btn_Click);

        // An empty marker at the same point as the banner's centre, 420 above the middle; if the
        // banner moves, this has to move with it to stay there.
        controller.middelPoint = UiBuilder.Centre(UiBuilder.Node("MiddlePoint", root), new Vector2(10f, 10f), new Vector2(0f, 420f));

        // Belongs on the root beside the controller: the clip's paths start here, and its events
        // name controller methods, with Slider_Anim at 0.45 s, the banner's sound at 0.5 s and the
        // gift box check at 0.85 s. Renaming "LevelTitle", "BoxHolder" or "Buttons" would leave a
        // curve without its node.
        var animator = root.gameObject.AddComponent<Animator>();
        animator.controller = LevelCompleteAnimations.Screen;
        return root.gameObject;
    }

    /// <summary>The card under the box: a caption and the bar of ten steps, one per level of progress.</summary>
    private static void ProgressCard(RectTransform root, LevelCompleteScreenController controller)
    {
        var size = new Vector2(900f, 210f);
        var card = UiBuilder.Centre(UiBuilder.Node("ProgressCard", root), size, new Vector2(0f, -190f));
        UiBuilder.PanelCard(card, "ProgressCard", size);
        var caption = UiBuilder.ShadowedLabel("Caption", card, "NEXT GIFT", 44, ThemePalette.TextLight);
        UiBuilder.Centre(caption.transform, new Vector2(800f, 60f), new Vector2(0f, 55f));

        var trackSize = new Vector2(760f, 58f);
        var track = UiBuilder.Image("ProgressBar", card, Sprite.RoundedRect(29f, "Track"), TrackFill);
        UiBuilder.Centre(track.transform, trackSize, new Vector2(-30f, -35f));
        // The inset of 7 on each side leaves an area 746 by 44, and the fill's corner radius of 22
        // is half that height, which gives it round ends like the track's.
        var fillArea = UiBuilder.Stretch(UiBuilder.Node("FillArea", track.transform), 7f, 7f, 7f, 7f);
        var fill = UiBuilder.Image("Fill", fillArea, Sprite.RoundedRect(22f, "Fill").WithVerticalGradient(Color.FromHex("#7BE39E"), ThemePalette.AccentDark), Color.White);
        UiBuilder.Stretch(fill.transform);
        // The 14 is the fill area's left and right inset together, so the ticks are measured along
        // the fill and not along the track.
        float inner = trackSize.X - 14f;
        // Nine ticks part the bar into ten steps, as its two ends need none. Step 1 stands at 74.6
        // and step 5 at 373. They are created after the fill, so they stay visible over it.
        for (int step = 1; step < 10; step++)
        {
            var tick = UiBuilder.Image("Step" + step, fillArea, Sprite.Rect("StepTick"), new Color(1f, 1f, 1f, 0.35f));
            UiBuilder.Anchor(tick.transform, new Vector2(0f, 0.5f), UiBuilder.Middle, new Vector2(inner * step / 10f, 0f), new Vector2(4f, 30f));
        }

        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.transform;
        slider.minValue = 0f;
        // Must match the ten steps of the ticks: a value of 3 fills three tenths of 746, which is
        // 223.8, exactly where the third tick stands.
        slider.maxValue = 10f;
        // The bar only shows progress; the player cannot drag it.
        slider.interactable = false;
        controller.levelProgressSlider = slider;

        var giftMark = GameIcons.Coin(card, "GiftMark", 84f);
        // The track is shifted 30 to the left and ends at 350, while this coin starts at 343, so
        // it overlaps the bar's end by 7 and still lies inside the card's edge at 450.
        UiBuilder.Centre(giftMark, new Vector2(84f, 84f), new Vector2(385f, -35f));
    }
}
