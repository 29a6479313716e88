/*
 * Lays out the game screen without any puzzle logic and hands its pieces on as GameScreenParts.
 * Build creates the background, top bar, word-list panel, board area and power bar in turn, using
 * BuildTopBar, PowerButton and PriceTag for the repeated or larger pieces. GameScreenAssembler
 * then fills the empty slots and gives the labels, points and buttons to the game controller.
 * Several node names are also paths in the clips of GameScreenAnimations, so a name changed here
 * must be changed there as well.
 */
using System.Numerics;
using Tilvane.Game.Scene.Pictures;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// Builds the game screen template: a portrait phone layout of bands from the top down — the top bar (back,
/// level title, coin counter with the shop), the hint line, the word-list panel, the selected word, the board
/// and the power bar (extra words, letter hint, find-word, shuffle). The puzzle views go into the empty slots
/// "WordList", "SelectedWord" and "BoardContainer/BoardClip/Grid".
/// </summary>
public static class GameScreenBuilder
{
    public const string RootName = "GameScreen";

    /// <summary>How far past the board's top the tiles show: up to the selected word's band.</summary>
    public const float BoardClipAbove = 10f;

    /// <summary>Room under the board for the bottom row's shadow and a shaken tile.</summary>
    public const float BoardClipBelow = 40f;

    /// <summary>
    /// The same circle serves the shadows and, with a gradient, the faces of the back button and
    /// the power buttons.
    /// </summary>
    private static readonly Sprite RoundButton = Sprite.Circle("RoundButton");

    public static GameScreenParts Build(RectTransform? parent)
    {
        var root = UiBuilder.Node(RootName, parent);
        UiBuilder.Stretch(root);
        // The opening animation fades the whole screen through this group, and its curve has an
        // empty path, so the group must sit on the same object as the Animator.
        root.gameObject.AddComponent<CanvasGroup>();

        // The screen starts with the first chapter background, so that list must not be empty. The
        // image is handed on as Background, which the assembler gives to the controller.
        var background = UiBuilder.Image("Bg", root, ChapterBackgrounds.Sprites[0], Color.White, raycast: false);
        UiBuilder.Stretch(background.transform);
        // Darkens the top 340 units and fades to clear further down, behind the bar's light text.
        // It also marks the depth at which the board is put in below.
        var shade = UiBuilder.Image("TopShade", root, Sprite.Rect("TopShade").WithVerticalGradient(ThemePalette.TopShade, ThemePalette.Clear), Color.White);
        UiBuilder.Anchor(shade.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ThemeSizes.CanvasWidth, 340f));

        var top = BuildTopBar(root);
        // Starts empty; the controller receives this label as its levelHintText. The opening
        // animation keeps it invisible for the first 0.25 seconds and then fades it in.
        var hint = UiBuilder.ShadowedLabel("HintLine", root, "", ThemeFonts.Hint, ThemePalette.TextLight, bold: false);
        UiBuilder.Place(hint.transform, ThemeSizes.HintLine);

        var panel = UiBuilder.Image("WordListPanel", root, Sprite.RoundedRect(ThemeSizes.PanelCorner, "Panel"), ThemePalette.PanelFill);
        UiBuilder.Place(panel.transform, ThemeSizes.WordListPanel);
        var outline = UiBuilder.Image("Outline", panel.transform, Sprite.RoundedRect(ThemeSizes.PanelCorner, "PanelOutline").WithOutline(3f), ThemePalette.PanelOutline);
        UiBuilder.Stretch(outline.transform);
        // The slot is the panel shrunk by the same inset on all sides, so the words keep clear of
        // the outline.
        float inset = ThemeSizes.WordListInset;
        var wordList = UiBuilder.Stretch(UiBuilder.Node("WordList", panel.transform), inset, inset, inset, inset);

        var selected = UiBuilder.Place(UiBuilder.Node("SelectedWord", root), ThemeSizes.SelectedWord);
        // Created after the bars' forerunners, so it starts in front of them. The background is
        // child 0 and the shade child 1, so the board moves to 2 and pushes the top bar, the hint
        // line and the panel one place up.
        var board = UiBuilder.Place(UiBuilder.Node("BoardContainer", root), ThemeSizes.BoardArea);
        // Drawn under the bars and the word list, and clipped just above the board: the tiles of a new board
        // fall in from above the screen, and the bars and the list are see-through.
        board.SetSiblingIndex(shade.transform.GetSiblingIndex() + 1);
        // Negative insets make the clip larger than the board: by the margin at the sides, 40
        // below and 10 above.
        var clip = UiBuilder.Stretch(UiBuilder.Node("BoardClip", board), -ThemeSizes.Margin, -BoardClipBelow, -ThemeSizes.Margin, -BoardClipAbove);
        clip.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        // The opposite insets undo the growth of the clip, for instance -40 and 40 at the bottom,
        // so the grid covers exactly the board area. Change the two lines together, or the letters
        // shift against the board.
        var grid = UiBuilder.Stretch(UiBuilder.Node("Grid", clip), ThemeSizes.Margin, BoardClipBelow, ThemeSizes.Margin, BoardClipAbove);
        // A box 10 wide that starts 5 left of the canvas's middle, so its own middle lies exactly
        // on the centre line.
        var middle = UiBuilder.Place(UiBuilder.Node("MiddlePoint", root), new Rect(ThemeSizes.CanvasWidth / 2f - 5f, 1000f, 10f, 10f));

        var bar = UiBuilder.Place(UiBuilder.Node("PowerBar", root), ThemeSizes.PowerBar);
        // The bar is cut into four equal columns and each button stands in the middle of one, at
        // 1/8, 3/8, 5/8 and 7/8 of the canvas width. A fifth button would need a new divisor and
        // new factors.
        float step = ThemeSizes.CanvasWidth / 4f;
        // The four button names must match GameScreenAnimations.PowerButtons, which builds the
        // paths of the pop animation from them.
        var extra = PowerButton(bar, "ExtraWordsButton", step * 0.5f);
        var extraStar = UiBuilder.Label("Icon", extra.face.transform, "★", 86, ThemePalette.CoinGold);
        UiBuilder.Centre(extraStar.transform, new Vector2(110f, 110f), new Vector2(0f, 2f));
        extraStar.shadow = true;
        extraStar.shadowColor = ThemePalette.CoinRim;
        extraStar.shadowDistance = new Vector2(0f, -4f);
        var badge = UiBuilder.Image("CountBadge", extra.button.transform, Sprite.Circle("Badge"), ThemePalette.BadgeFill);
        // Moves the badge up and to the right of the button's middle, by the same 52 each way.
        UiBuilder.Centre(badge.transform, new Vector2(62f, 62f), new Vector2(52f, 52f));
        var badgeRing = UiBuilder.Image("Ring", badge.transform, Sprite.Circle("BadgeRing").WithOutline(4f), Color.White);
        UiBuilder.Stretch(badgeRing.transform);
        var extraCount = UiBuilder.Label("ExtraWordCount", badge.transform, "0", ThemeFonts.Badge, ThemePalette.TextLight);
        UiBuilder.Stretch(extraCount.transform);

        var hintButton = PowerButton(bar, "HintButton", step * 1.5f);
        GameIcons.LetterHint(hintButton.face.transform);
        // The tag starts with the power's cost from GeneralDataManager. Its label is returned and
        // goes to the controller as HintText; the other two powers work the same way.
        var hintPrice = PriceTag(hintButton.button.transform, GeneralDataManager.HintPowerAmount);
        var findButton = PowerButton(bar, "FindWordButton", step * 2.5f);
        GameIcons.Magnifier(findButton.face.transform, ThemePalette.IconInk);
        var findPrice = PriceTag(findButton.button.transform, GeneralDataManager.FindPowerAmount);
        var shuffleButton = PowerButton(bar, "ShuffleButton", step * 3.5f);
        GameIcons.Shuffle(shuffleButton.face.transform, ThemePalette.IconInk);
        var shufflePrice = PriceTag(shuffleButton.button.transform, GeneralDataManager.ShufflePowerAmount);

        var animator = root.gameObject.AddComponent<Animator>();
        // All game screens share this controller. Its default state is the opening animation,
        // which goes on to the idle state.
        animator.controller = GameScreenAnimations.Controller;

        // No click handler is attached in this method; the assembler calls WireButtons on these
        // parts once the game controller exists.
        return new GameScreenParts
        {
            Root = root.gameObject,
            Animator = animator,
            Background = background,
            BackButton = top.back,
            LevelNumberText = top.title,
            ShopButton = top.shop,
            ShopText = top.shopText,
            ShopCoinRef = top.coin,
            CoinEffect = top.effect,
            LevelHintText = hint,
            WordListSlot = wordList,
            SelectedWordSlot = selected,
            BoardContainer = board,
            GridSlot = grid,
            MiddlePoint = middle,
            ExtraWordsButton = extra.button,
            ExtraWordsIcon = extra.face.transform,
            ExtraWordCount = extraCount,
            HintButton = hintButton.button,
            HintText = hintPrice,
            FindWordButton = findButton.button,
            FindWordText = findPrice,
            ShuffleButton = shuffleButton.button,
            ShuffleText = shufflePrice,
        };
    }

    /// <summary>
    /// Fills the bar made by CoinCounterBuilder with the back button, the title and the coin
    /// counter, and returns the pieces that Build has to hand on.
    /// </summary>
    private static (Button back, Text title, Button shop, Text shopText, RectTransform coin, ParticleBurst effect) BuildTopBar(RectTransform root)
    {
        var bar = CoinCounterBuilder.TopBar(root);

        float size = ThemeSizes.RoundButton;
        // Anchor and pivot are both the middle of the left edge, so the margin is measured to the
        // button's edge and not to its centre.
        var backHolder = UiBuilder.Anchor(UiBuilder.Node("BackButton", bar), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f),
            new Vector2(ThemeSizes.Margin, 0f), new Vector2(size, size));
        UiBuilder.Shadow(backHolder, RoundButton, new Vector2(size, size), drop: 7f);
        var backFace = UiBuilder.Image("Face", backHolder, RoundButton.WithVerticalGradient(ThemePalette.ButtonFace, ThemePalette.ButtonFaceLow), Color.White);
        UiBuilder.Stretch(backFace.transform);
        var back = UiBuilder.MakeButton(backFace);
        GameIcons.BackChevron(backFace.transform, ThemePalette.IconInk);

        var title = UiBuilder.ShadowedLabel("LevelNumberText", bar, "LEVEL 1", ThemeFonts.Title, ThemePalette.TextLight);
        UiBuilder.Centre(title.transform, new Vector2(460f, ThemeSizes.TopBarHeight), new Vector2(-30f, 0f));
        // One line between the back button and the counter: a long title ("DAILY CHALLENGE") is set smaller.
        title.horizontalOverflow = HorizontalWrapMode.Overflow;
        // The text may shrink to half the title size and no further.
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = ThemeFonts.Title / 2;
        title.resizeTextMaxSize = ThemeFonts.Title;

        var (shop, shopText, coin, effect) = CoinCounterBuilder.Build(bar);
        // Added only after the counter is built, because the component needs the transforms of
        // both neighbours, the back button and the shop button.
        var room = title.gameObject.AddComponent<TitleBetween>();
        room.left = backHolder;
        room.right = shop.transform;
        room.rightReach = CoinCounterBuilder.CoinReach;
        return (back, title, shop, shopText, coin, effect);
    }

    /// <summary>
    /// Here x is the distance from the bar's left edge to the button's centre. Both results are
    /// needed: icons go on the face, while the price tag and the badge are placed from the button.
    /// </summary>
    private static (Button button, Image face) PowerButton(RectTransform bar, string name, float x)
    {
        float size = ThemeSizes.PowerButton;
        var holder = UiBuilder.Anchor(UiBuilder.Node(name, bar), new Vector2(0f, 0.5f), UiBuilder.Middle, new Vector2(x, 24f), new Vector2(size, size));
        // The shadow goes in before the face, so that the face is drawn over it.
        UiBuilder.Shadow(holder, RoundButton, new Vector2(size, size), drop: 9f);
        var face = UiBuilder.Image("Face", holder, RoundButton.WithVerticalGradient(ThemePalette.ButtonFace, ThemePalette.ButtonFaceLow), Color.White);
        UiBuilder.Stretch(face.transform);
        var button = UiBuilder.MakeButton(face);
        return (button, face);
    }

    /// <summary>The pill under a power button with its price (or "+" when the player cannot pay).</summary>
    private static Text PriceTag(RectTransform button, int price)
    {
        // The tag is made a sibling of the button rather than its child, so the transform passed
        // in must already have a parent.
        var holder = button.parent!;
        var tag = UiBuilder.Image("PriceTag", holder, Sprite.RoundedRect(ThemeSizes.PriceTagHeight / 2f, "PriceTag"), ThemePalette.CounterFill);
        // The tag's middle hangs 18 below the bottom edge of that parent.
        UiBuilder.Anchor(tag.transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, -18f),
            new Vector2(ThemeSizes.PriceTagWidth, ThemeSizes.PriceTagHeight));
        var coin = GameIcons.Coin(tag.transform, "Coin", 44f);
        // The coin's middle is 30 from the tag's left edge, so it covers 8 to 52. The price's box
        // is 90 wide around 90 and covers 45 to 135.
        UiBuilder.Anchor(coin, new Vector2(0f, 0.5f), UiBuilder.Middle, new Vector2(30f, 0f), new Vector2(44f, 44f));
        // The invariant culture keeps the number's form independent of the device's language
        // settings.
        var label = UiBuilder.ShadowedLabel("Price", tag.transform, price.ToString(System.Globalization.CultureInfo.InvariantCulture), ThemeFonts.Price, ThemePalette.TextLight);
        UiBuilder.Anchor(label.transform, new Vector2(0f, 0.5f), UiBuilder.Middle, new Vector2(90f, 0f), new Vector2(90f, ThemeSizes.PriceTagHeight));
        return label;
    }
}
