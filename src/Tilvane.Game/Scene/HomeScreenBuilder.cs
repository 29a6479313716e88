/*
 * Assembles the home screen as one hidden object and connects it to its HomeScreenController.
 * Build makes the background and the controller first, because the helpers that follow store their
 * labels and markers in that controller and bind its operations to the buttons. Top bar, title,
 * medallion and play button come next, then the bottom row, which is driven by the FeatureButtons
 * table. Round buttons share one helper that returns an outer holder and an inner face: the face
 * takes presses and the icon, the holder carries what sits around it. The finished screen is
 * returned still inactive, so the caller has to show it.
 */
using System.Numerics;
using Tilvane.Game.Scene.Pictures;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The home screen: settings and the coin counter along the top, the game's name in tiles, the GENIUS medallion
/// with the count of words found, the big play button with the level, and a row of four round buttons (levels,
/// daily challenge with its marker, more games, shop). It lives in the scene, hidden until it is shown.
/// </summary>
public static class HomeScreenBuilder
{
    public const string RootName = "HomeScreen";
    public const string PlayText = "PLAY";
    public const float FeatureButton = 168f;
    /// <summary>
    /// Height of the row's button centres above the bottom edge of the screen, unlike the title,
    /// medallion and play button, which are placed from the middle.
    /// </summary>
    public const float FeatureRowY = 300f;

    /// <summary>The four round buttons along the bottom: object name, caption, operation.</summary>
    public static readonly (string name, string caption, Func<HomeScreenController, Action> operation)[] FeatureButtons =
    [
        ("LevelSelectionButton", "LEVELS", static c => c.On_Level_Selection_Btn_Click),
        ("DailyChallengeButton", "DAILY", static c => c.On_Daily_Reward_Btn_Click),
        ("MoreGamesButton", "MORE GAMES", static c => c.On_More_Games_Btn_Click),
        ("ShopButton", "SHOP", static c => c.On_Shop_Btn_Click),
    ];

    /// <summary>
    /// Shadow and face both use this shape, so the shadow keeps the button's outline at any size.
    /// </summary>
    private static readonly Sprite Round = Sprite.Circle("HomeRoundButton");

    public static GameObject Build(RectTransform parent)
    {
        // The background takes raycasts, so a press between the buttons lands on this screen and
        // not on what lies behind it. It needs at least one chapter sprite.
        var screen = UiBuilder.Image(RootName, parent, ChapterBackgrounds.Sprites[0], Color.White, raycast: true);
        screen.gameObject.SetActive(false);
        var root = UiBuilder.Stretch(screen.transform);
        var shade = UiBuilder.Image("TopShade", root, Sprite.Rect("TopShade").WithVerticalGradient(ThemePalette.TopShade, ThemePalette.Clear), Color.White);
        UiBuilder.Anchor(shade.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ThemeSizes.CanvasWidth, 340f));

        var controller = screen.gameObject.AddComponent<HomeScreenController>();
        BuildTopBar(root, controller);

        TitleArt.Build(root, 118f, new Vector2(0f, 600f));
        BuildGenius(root, controller);
        BuildPlayButton(root, controller);

        // Each button gets an equal share of the canvas width and stands in the middle of it. On a
        // canvas 1000 wide, four buttons give a step of 250 and centres at 125, 375, 625 and 875.
        float step = ThemeSizes.CanvasWidth / FeatureButtons.Length;
        for (int i = 0; i < FeatureButtons.Length; i++)
        {
            var (name, caption, operation) = FeatureButtons[i];
            var (holder, face) = RoundButton(root, name, FeatureButton, new Vector2(step * (i + 0.5f), FeatureRowY));
            // The static table holds functions that take a controller; calling one here yields the
            // operation bound to this screen's own controller.
            face.GetComponent<Button>()!.onClick.AddPersistentListener(operation(controller));
            // The caption hangs 14 below the holder and is as wide as the whole step, so it can
            // outgrow the button without entering the neighbour's share.
            var label = UiBuilder.ShadowedLabel("Caption", holder, caption, ThemeFonts.Caption - 4, ThemePalette.TextLight);
            UiBuilder.Anchor(label.transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(step, 50f));
            // Icons are chosen by position, not by name, so reordering the table means reordering
            // these cases too. An entry added at the end would fall to the default and get the
            // bag.
            switch (i)
            {
                case 0: HomeIcons.LevelGrid(face.transform, ThemePalette.IconInk, ThemePalette.Accent); break;
                case 1:
                    HomeIcons.Calendar(face.transform, ThemePalette.IconInk, ThemePalette.BadgeFill);
                    // The marker goes on the holder, outside the pressable face, and the
                    // controller keeps it in order to switch it on.
                    controller.dailyChallange = DailyMarker(holder);
                    break;
                case 2: HomeIcons.MoreGames(face.transform); break;
                default: HomeIcons.Bag(face.transform, ThemePalette.IconInk); break;
            }
        }

        // An empty node without a picture: only its position, 100 above the middle, is of use to
        // the controller.
        controller.middelPoint = UiBuilder.Centre(UiBuilder.Node("MiddlePoint", root), new Vector2(10f, 10f), new Vector2(0f, 100f));
        return screen.gameObject;
    }

    private static void BuildTopBar(RectTransform root, HomeScreenController controller)
    {
        var bar = CoinCounterBuilder.TopBar(root);

        float size = ThemeSizes.RoundButton;
        // The position given here is only provisional. The holder, reached as the face's parent,
        // is anchored again below to the left edge of the bar, which takes shadow and face along.
        var (_, settingsFace) = RoundButton(bar, "SettingButton", size, Vector2.Zero);
        var settingsHolder = settingsFace.transform.parent!;
        UiBuilder.Anchor(settingsHolder, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(ThemeSizes.Margin, 0f), new Vector2(size, size));
        settingsFace.GetComponent<Button>()!.onClick.AddPersistentListener(controller.On_Setting_Btn_Click);
        HomeIcons.Gear(settingsFace.transform, ThemePalette.IconInk, ThemePalette.ButtonFace);

        var (shop, shopText, coin, effect) = CoinCounterBuilder.Build(bar);
        // The coin counter is itself a button and opens the same operation as the shop button in
        // the bottom row.
        shop.onClick.AddPersistentListener(controller.On_Shop_Btn_Click);

        controller.shopText = shopText;
        controller.coinPos = coin;
        controller.coinEffect = effect;
    }

    /// <summary>A round purple medal with a white ring and the count of words found over it.</summary>
    private static void BuildGenius(RectTransform root, HomeScreenController controller)
    {
        // The other measures follow from this one: the halo is 360 wide and shows 30 beyond the
        // disc all round, the ring is 272 and lies 14 inside its edge, and the star's centre is at
        // 146, just under the top.
        const float size = 300f;
        var medal = UiBuilder.Centre(UiBuilder.Node("Genius", root), new Vector2(size, size), new Vector2(0f, 250f));
        var halo = UiBuilder.Image("Halo", medal, Sprite.Circle("GeniusHalo"), Color.White.WithAlpha(0.18f));
        UiBuilder.Centre(halo.transform, new Vector2(size + 60f, size + 60f));
        UiBuilder.Shadow(medal, Sprite.Circle("GeniusShadow"), new Vector2(size, size), drop: 10f);
        var disc = UiBuilder.Image("Disc", medal, Sprite.Circle("GeniusDisc").WithVerticalGradient(ThemePalette.BandTop, ThemePalette.BandBottom), Color.White);
        UiBuilder.Stretch(disc.transform);
        var ring = UiBuilder.Image("Ring", medal, Sprite.Circle("GeniusRing").WithOutline(8f), Color.White.WithAlpha(0.85f));
        UiBuilder.Centre(ring.transform, new Vector2(size - 28f, size - 28f));
        var star = UiBuilder.Label("Star", medal, "★", 64, ThemePalette.CoinGold);
        UiBuilder.Centre(star.transform, new Vector2(80f, 80f), new Vector2(0f, size / 2f - 4f));
        star.shadow = true;
        star.shadowColor = ThemePalette.CoinRim;
        star.shadowDistance = new Vector2(0f, -3f);

        // Number and caption share one label, so code that sets a new count has to write the
        // second line and its size tag again. Without rich text the tag would appear as plain
        // characters.
        var count = UiBuilder.ShadowedLabel("BrainText", medal, "0\n<size=44>GENIUS</size>", 100, ThemePalette.TextLight);
        count.supportRichText = true;
        count.lineSpacing = 0.9f;
        // A long count shrinks to stay inside the ring.
        count.resizeTextForBestFit = true;
        count.resizeTextMinSize = 40;
        // The upper limit equals the label's own size, so a short count is not enlarged.
        count.resizeTextMaxSize = 100;
        UiBuilder.Centre(count.transform, new Vector2(size - 40f, size - 60f), new Vector2(0f, -6f));
        controller.brainText = count;
    }

    /// <summary>The big green button: PLAY, and the level it opens underneath.</summary>
    private static void BuildPlayButton(RectTransform root, HomeScreenController controller)
    {
        var size = new Vector2(640f, 230f);
        var holder = UiBuilder.Centre(UiBuilder.Node("PlayButton", root), size, new Vector2(-0f, -200f));
        // A corner radius of half the height, 115, makes both ends full half circles. Shadow and
        // face share the shape.
        var shape = Sprite.RoundedRect(size.Y / 2f, "PlayButton");
        UiBuilder.Shadow(holder, shape, size, drop: 12f);
        var face = UiBuilder.Image("Face", holder, shape.WithVerticalGradient(ThemePalette.Accent, ThemePalette.AccentDark), Color.White);
        UiBuilder.Stretch(face.transform);
        var gloss = UiBuilder.Image("Gloss", face.transform, Sprite.RoundedRect(40f, "PlayGloss"), Color.White.WithAlpha(0.12f));
        UiBuilder.Anchor(gloss.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(size.X - 80f, 80f));
        UiBuilder.MakeButton(face).onClick.AddPersistentListener(controller.On_Play_Btn_Click);

        var play = UiBuilder.ShadowedLabel("Label", face.transform, PlayText, 100, ThemePalette.TextLight);
        UiBuilder.Centre(play.transform, new Vector2(size.X, 120f), new Vector2(0f, 28f));
        var level = UiBuilder.ShadowedLabel("LevelText", face.transform, "Level 1", 48, ThemePalette.TextLight, bold: false);
        UiBuilder.Centre(level.transform, new Vector2(size.X, 64f), new Vector2(0f, -58f));
        controller.levelText = level;
        // The pulse sits on the holder, so shadow, face and both labels grow together.
        holder.gameObject.AddComponent<PulseLoop>().scale = 1.04f;
    }

    /// <summary>A red dot with "!" over the top right of a button, hidden until a daily reward is due.</summary>
    private static GameObject DailyMarker(RectTransform holder)
    {
        var marker = UiBuilder.Image("DailyMarker", holder, Sprite.Circle("DailyMarker"), ThemePalette.BadgeFill);
        // The offset is about 60 on both axes, which puts the marker's centre some 86 from the
        // button's centre. With a button radius of 84 it straddles the round edge.
        UiBuilder.Centre(marker.transform, new Vector2(60f, 60f), new Vector2(FeatureButton * 0.36f, FeatureButton * 0.36f));
        var ring = UiBuilder.Image("Ring", marker.transform, Sprite.Circle("DailyMarkerRing").WithOutline(4f), Color.White);
        UiBuilder.Stretch(ring.transform);
        var mark = UiBuilder.Label("Mark", marker.transform, "!", 40, ThemePalette.TextLight);
        UiBuilder.Stretch(mark.transform);
        marker.gameObject.AddComponent<PulseLoop>();
        // Hidden last, after its parts are in place; the returned object is what gets activated
        // later.
        marker.gameObject.SetActive(false);
        return marker.gameObject;
    }

    /// <summary>
    /// Places the button's centre at the given point, measured from the parent's bottom left
    /// corner. No operation is bound here: callers fetch the Button from the returned face and add
    /// their own listener.
    /// </summary>
    private static (RectTransform holder, Image face) RoundButton(RectTransform parent, string name, float size, Vector2 at)
    {
        var holder = UiBuilder.Anchor(UiBuilder.Node(name, parent), Vector2.Zero, UiBuilder.Middle, at, new Vector2(size, size));
        UiBuilder.Shadow(holder, Round, new Vector2(size, size), drop: 9f);
        var face = UiBuilder.Image("Face", holder, Round.WithVerticalGradient(ThemePalette.ButtonFace, ThemePalette.ButtonFaceLow), Color.White);
        UiBuilder.Stretch(face.transform);
        UiBuilder.MakeButton(face);
        return (holder, face);
    }
}
