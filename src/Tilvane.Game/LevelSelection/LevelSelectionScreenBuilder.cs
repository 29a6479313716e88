/*
 * Assembles the screen's node tree in code and wires its controllers to the nodes they drive.
 * Build makes the root and its controller, then a hidden node holding two templates: LevelButton,
 * which an open row copies for its levels, and ChapterRow, which the list uses for its rows.
 * Nothing here reads the player's progress; texts and marks are placeholders until a row is bound.
 * Creation order matters, since later siblings lie over earlier ones and some parts are passed to
 * those built after them.
 */
using System.Numerics;
using Tilvane.Game.Scene.Pictures;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// Builds the level-selection screen template: a top bar with back and the title, and a scrolling list of
/// chapter cards. A card shows the chapter title, its range of levels and, at the right, the lock, the arrow
/// or the completed badge; the open card shows its ten level buttons in two rows of five.
/// </summary>
public static class LevelSelectionScreenBuilder
{
    public const string RootName = "LevelSelectionScreen";
    public const string TitleText = "LEVELS";
    /// <summary>
    /// Shared by the controller, the list and the row template, so that a closed row and its slot
    /// agree.
    /// </summary>
    public const float RowHeight = 270f;
    /// <summary>
    /// Fits its contents exactly: less the two card insets, 620 - 28 = 592, which is the header's
    /// 242 plus the button grid's 326 and its 24 bottom margin. A change to any of these sizes
    /// needs the others checked.
    /// </summary>
    public const float ExpandedRowHeight = 620f;
    public const float CardInset = 14f;
    public const float LevelButtonSize = 150f;
    public const string LockedChapterToast = "Finish the chapters before it to open this one.";

    private static readonly Color CardTop = Color.FromHex("#FFFDF8");
    private static readonly Color CardBottom = Color.FromHex("#EEE6F7");
    private static readonly Color CompletedNumber = Color.FromHex("#6A4FB3");
    private static readonly Color CurrentFace = Color.FromHex("#46C97A");
    private static readonly Color CurrentFaceLow = Color.FromHex("#2E9E5B");
    private static readonly Color LockInk = Color.FromHex("#A897C8");

    public static GameObject Build(RectTransform? parent)
    {
        var root = UiBuilder.Stretch(UiBuilder.Node(RootName, parent));
        var controller = root.gameObject.AddComponent<LevelSelectionScreenController>();
        // Rows read their heights from the controller through their parent, so these two values
        // also decide what a tap regards as an open row.
        controller.itemDefaultHeight = RowHeight;
        controller.itemExpandableHeight = ExpandedRowHeight;

        var background = UiBuilder.Image("Bg", root, ChapterBackgrounds.Sprites[0], Color.White, raycast: true);
        UiBuilder.Stretch(background.transform);

        // The inactive parent keeps both templates out of sight while they stay part of the screen
        // and go away with it.
        var templates = UiBuilder.Node("Templates", root);
        templates.gameObject.SetActive(false);
        controller.subLevelTemplate = LevelButton(templates);

        // The transparent image gives the mask its shape and takes raycasts between the cards,
        // where a drag can then still scroll the list.
        var view = UiBuilder.Image("ChapterList", root, Sprite.Rect("ListView"), ThemePalette.Clear, raycast: true);
        UiBuilder.Stretch(view.transform, 30f, 0f, 30f, ThemeSizes.TopBarHeight + 10f);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        var content = UiBuilder.Node("Content", view.transform);
        // Anchors and pivot at the top edge make the content grow downward as it gets taller. The
        // width follows the view, and the height starts at zero until the list measures its rows.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        scroll.content = content;
        scroll.viewport = view.transform;
        controller.scrollviewContent = content;

        // The item count is left to the controller's Start, which first sets the height callback
        // and the expanded chapter.
        var list = view.gameObject.AddComponent<RecyclingListView>();
        list.scrollRect = scroll;
        list.rowHeight = RowHeight;
        list.rowTemplate = ChapterRow(templates);
        controller.chapterList = list;
        ListTopFade.Build(root, view.transform, background);

        ScreenChrome.TopBarWithBack(root, TitleText, 600f, controller.On_Back_Btn_Click);
        // Added last so that it covers everything else; the controller's Start switches it off.
        controller.loadingObj = ScreenChrome.LoadingCover(root, "Loading");
        return root.gameObject;
    }

    /// <summary>One chapter row; the card fills the row less a margin, so it grows with the row when it opens.</summary>
    private static GameObject ChapterRow(RectTransform templates)
    {
        var row = UiBuilder.Node("ChapterRow", templates);
        UiBuilder.Anchor(row, new Vector2(0f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, RowHeight));
        // Anchor pinned both sides to the left edge; moving the right anchor to 1 turns the width
        // of 0 into the full width of the parent.
        row.anchorMax = new Vector2(1f, 1f);
        var item = row.gameObject.AddComponent<LevelSelectionItemController>();
        item.currentRT = row;

        var cardShape = Sprite.RoundedRect(ThemeSizes.PanelCorner, "ChapterCard");
        var shadow = UiBuilder.Image("Shadow", row, cardShape, ThemePalette.ButtonShadow);
        // Insets of 14 - 8 = 6 below and 14 + 8 = 22 above push the shadow 8 units down, so it
        // shows under the card.
        UiBuilder.Stretch(shadow.transform, CardInset, CardInset - 8f, CardInset, CardInset + 8f);
        var card = UiBuilder.Image("Card", row, cardShape.WithVerticalGradient(CardTop, CardBottom), Color.White);
        UiBuilder.Stretch(card.transform, CardInset, CardInset, CardInset, CardInset);
        var button = UiBuilder.MakeButton(card);
        // The button is disabled on locked chapters and on the open one; white keeps the card from
        // being tinted in either case.
        button.disabledColor = Color.White;
        // Persistent because this object is only a template: the rows made from it need the
        // handler too.
        button.onClick.AddPersistentListener(item.On_LevelGroup_Select_BtnClick);
        item.groupButton = button;

        var header = UiBuilder.Node("Header", card.transform);
        // Fixed at the closed card's height, 270 - 28 = 242, and held to the top, so title and
        // marks stay in place when the card grows.
        UiBuilder.Anchor(header, new Vector2(0f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, RowHeight - 2 * CardInset));
        header.anchorMax = new Vector2(1f, 1f);
        header.sizeDelta = new Vector2(0f, RowHeight - 2 * CardInset);

        var stripe = UiBuilder.Image("Stripe", header, Sprite.RoundedRect(8f, "Stripe").WithVerticalGradient(ThemePalette.Accent, ThemePalette.AccentDark), Color.White);
        UiBuilder.Anchor(stripe.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(16f, 150f));

        var title = UiBuilder.Label("TitleText", header, "CHAPTER : 1", 62, ThemePalette.TextDark, TextAnchor.MiddleLeft);
        UiBuilder.Anchor(title.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(80f, 34f), new Vector2(640f, 80f));
        item.titleText = title;
        var levels = UiBuilder.Label("LevelsText", header, "Lvl 1 to 10", 44, ThemePalette.IconInk, TextAnchor.MiddleLeft, bold: false);
        UiBuilder.Anchor(levels.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(80f, -40f), new Vector2(640f, 60f));
        item.levelsText = levels;

        // Lock and arrow share the centre because a bound row shows at most one of them. The badge
        // can appear beside the arrow, so it stands 110 to the left, which leaves 110 - 48 - 48 =
        // 14 between the two discs.
        var marks = UiBuilder.Anchor(UiBuilder.Node("Marks", header), new Vector2(1f, 0.5f), UiBuilder.Middle, new Vector2(-100f, 0f), new Vector2(120f, 120f));
        var badge = UiBuilder.Image("LevelCompleteBadge", marks, Sprite.Circle("Badge").WithVerticalGradient(ThemePalette.CoinGold, ThemePalette.CoinRim), Color.White);
        UiBuilder.Anchor(badge.transform, UiBuilder.Middle, UiBuilder.Middle, new Vector2(-110f, 0f), new Vector2(96f, 96f));
        ProgressionWidgets.Tick(badge.transform, 64f, ThemePalette.TextLight);
        item.levelCompleteBadge = badge.gameObject;
        item.lockImage = ProgressionWidgets.Padlock(marks, "LockImage", 90f, LockInk).gameObject;
        var refused = button.gameObject.AddComponent<RefusedPress>();
        refused.button = button;
        refused.mark = item.lockImage.transform;
        refused.message = LockedChapterToast;
        var arrowDisc = UiBuilder.Image("DirectionArrow", marks, Sprite.Circle("ArrowDisc"), ThemePalette.IconInk.WithAlpha(0.12f));
        UiBuilder.Centre(arrowDisc.transform, new Vector2(96f, 96f));
        ProgressionWidgets.DownArrow(arrowDisc.transform, 70f, ThemePalette.IconInk);
        item.directionArrow = arrowDisc.gameObject;

        var levelsParent = UiBuilder.Node("SubLevels", card.transform);
        // Five buttons and four gaps give 5 * 150 + 4 * 26 = 854 across; two rows and one gap give
        // 326 down. In a closed card this area overlaps the header, which works because the row
        // removes its buttons on closing.
        UiBuilder.Anchor(levelsParent, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(5 * LevelButtonSize + 4 * 26f, 2 * LevelButtonSize + 26f));
        var grid = levelsParent.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(LevelButtonSize, LevelButtonSize);
        grid.spacing = new Vector2(26f, 26f);
        // Five fixed columns put levels 1 to 5 in the first row and 6 to 10 in the second, in the
        // order the chapter row creates them.
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 5;
        grid.childAlignment = TextAnchor.UpperCenter;
        item.subLevelparent = levelsParent;
        return row.gameObject;
    }

    /// <summary>
    /// One level button. Its own look is the locked one, so a button the row leaves untouched never invites a tap.
    /// </summary>
    private static GameObject LevelButton(RectTransform templates)
    {
        var holder = UiBuilder.Centre(UiBuilder.Node("LevelButton", templates), new Vector2(LevelButtonSize, LevelButtonSize));
        var item = holder.gameObject.AddComponent<SubLevelItemController>();
        item.defaultColor = CompletedNumber;

        var shape = Sprite.RoundedRect(34f, "LevelButton");
        UiBuilder.Shadow(holder, shape, new Vector2(LevelButtonSize, LevelButtonSize), drop: 7f, spread: 2f);
        var current = UiBuilder.Image("CurrentLevel", holder, shape.WithVerticalGradient(CurrentFace, CurrentFaceLow), Color.White);
        UiBuilder.Stretch(current.transform);
        var face = UiBuilder.Image("Face", holder, shape.WithVerticalGradient(ThemePalette.ButtonFace, ThemePalette.ButtonFaceLow), Color.White);
        UiBuilder.Stretch(face.transform, 0f, 0f, 0f, 0f);
        var button = UiBuilder.MakeButton(face);
        button.disabledColor = new Color(0.92f, 0.9f, 0.95f);
        button.onClick.AddPersistentListener(item.On_Play_Btn);
        item.button = button;
        // The current level's green face sits over the light one, but passes the tap through to the button.
        current.transform.SetAsLastSibling();
        item.currentLevelImag = current.gameObject;

        // Number and padlock are created after the green face became the last sibling, so both
        // still lie above it.
        var number = UiBuilder.Label("Number", holder, "1", 60, CompletedNumber);
        UiBuilder.Stretch(number.transform);
        item.subLevelNumberText = number;
        item.lockImageObj = ProgressionWidgets.Padlock(holder, "Lock", 70f, LockInk).gameObject;

        // Runs once the references above are set. Copies start from this look, which a chapter row
        // relies on when its chapter has no progress entry.
        item.Set_As_Locked();
        return holder.gameObject;
    }
}
