/*
 * Builds the object tree of the more-games screen in code and hands its parts to
 * MoreGamesScreen_Controller. Build lays out background, card template, masked scroll list, empty
 * note, top bar and loader, storing in the controller's fields those it later switches or clones.
 * Item makes the one template card and fills the fields of its MoreGameItem_Controller in the same
 * way. No game data is read here: the controller's GenerateList clones the template once per
 * stored game, then swaps the loader for the grid or the note.
 */
using System.Numerics;
using Tilvane.Game.Scene.Pictures;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The more-games screen: a top bar with back and the title, and a scrolling grid of cards in two columns,
/// each with the game's icon, name, a short description and a green INSTALL button. A loader covers the grid
/// while it is built; a note stands in for it when there are no games.
/// </summary>
public static class MoreGamesScreenBuilder
{
    public const string RootName = "MoreGamesScreen";
    public const string TitleText = "MORE GAMES";
    public const string InstallText = "INSTALL";
    public const string EmptyText = "No games to show right now.\nCheck back later!";
    public static readonly Vector2 CellSize = new(480f, 640f);
    public const float IconSize = 260f;

    public static GameObject Build(RectTransform? parent)
    {
        var root = UiBuilder.Stretch(UiBuilder.Node(RootName, parent));
        var controller = root.gameObject.AddComponent<MoreGamesScreen_Controller>();

        var background = UiBuilder.Image("Bg", root, ChapterBackgrounds.Sprites[0], Color.White, raycast: true);
        UiBuilder.Stretch(background.transform);

        // The inactive parent keeps the template card hidden and its scripts from starting; clones
        // go under the grid instead, where they can run.
        var templates = UiBuilder.Node("Templates", root);
        templates.gameObject.SetActive(false);
        controller.moreGame_Item = Item(templates);

        // The clear image gives the mask its shape and catches drags that start between cards; the
        // top inset keeps the list below the bar.
        var view = UiBuilder.Image("GameList", root, Sprite.Rect("MoreGamesView"), ThemePalette.Clear, raycast: true);
        UiBuilder.Stretch(view.transform, 20f, 0f, 20f, ThemeSizes.TopBarHeight + 10f);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var content = ScrollListBuilder.TopContent(view.transform, 0f);
        // Two 480-wide cells and one 40 gap make a row 1000 wide.
        ScrollListBuilder.ColumnGrid(content, CellSize, new Vector2(40f, 40f), 2, new RectOffset(0, 0, 30, 60));
        ScrollListBuilder.VerticalScroll(view.transform, content);
        // GenerateList stops with an error if this or moreGame_Item is unset.
        controller.contentObj = content;

        var note = UiBuilder.ShadowedLabel("EmptyNote", root, EmptyText, ThemeFonts.PopupText, ThemePalette.TextLight);
        note.lineSpacing = 1.3f;
        UiBuilder.Centre(note.transform, new Vector2(900f, 200f), new Vector2(0f, 100f));
        // Hidden until GenerateList has finished with an empty list.
        note.gameObject.SetActive(false);
        controller.emptyNote = note.gameObject;

        ScreenChrome.TopBarWithBack(root, TitleText, 700f, controller.On_Back_Btn_Click);
        controller.loaderObj = ScreenChrome.LoadingCover(root, "MoreGamesLoading");
        return root.gameObject;
    }

    /// <summary>One game's card; the whole card is not a button, only INSTALL is, so a scroll never installs.</summary>
    private static GameObject Item(RectTransform templates)
    {
        var holder = UiBuilder.Centre(UiBuilder.Node("MoreGameItem", templates), CellSize);
        var item = holder.gameObject.AddComponent<MoreGameItem_Controller>();
        var shape = Sprite.RoundedRect(ThemeSizes.PanelCorner, "MoreGameCard");
        UiBuilder.Shadow(holder, shape, CellSize, drop: 10f, spread: 4f);
        var card = UiBuilder.Image("Card", holder, shape.WithVerticalGradient(ThemePalette.ButtonFace, ThemePalette.ButtonFaceLow), Color.White);
        UiBuilder.Stretch(card.transform);

        // Offsets run from the card's centre, so the top edge is at 320. The icon spans 280 to 20,
        // the name 2 to -62, the description -69 to -195 and the button -203 to -293; a taller
        // part needs the ones below it moved.
        float top = CellSize.Y / 2f;
        var iconShape = Sprite.RoundedRect(54f, "MoreGameIconWell");
        var well = UiBuilder.Image("IconWell", card.transform, iconShape, ThemePalette.IconInk.WithAlpha(0.12f));
        UiBuilder.Centre(well.transform, new Vector2(IconSize, IconSize), new Vector2(0f, top - 40f - IconSize / 2f));
        // A RawImage, because the downloaded icon arrives as a texture.
        var icon = UiBuilder.Node("GameIcon", well.transform).gameObject.AddComponent<RawImage>();
        UiBuilder.Stretch(icon.transform);
        icon.raycastTarget = false;
        item.gameIcon = icon;

        var name = UiBuilder.Label("GameName", card.transform, "", 46, ThemePalette.TextDark);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 28;
        name.resizeTextMaxSize = 46;
        UiBuilder.Centre(name.transform, new Vector2(CellSize.X - 40f, 64f), new Vector2(0f, top - 350f));
        item.gameName = name;

        // Three lines of a short description fit between the name and the button.
        var description = UiBuilder.Label("GameDescription", card.transform, "", 28, ThemePalette.IconInk, TextAnchor.UpperCenter, bold: false);
        description.horizontalOverflow = HorizontalWrapMode.Wrap;
        description.verticalOverflow = VerticalWrapMode.Truncate;
        UiBuilder.Centre(description.transform, new Vector2(CellSize.X - 50f, 126f), new Vector2(0f, top - 452f));
        item.gameDescription = description;

        var install = ProgressionWidgets.PillButton(card.transform, "InstallButton", new Vector2(300f, 90f), new Vector2(0f, -top + 72f),
            ThemePalette.Accent, ThemePalette.AccentDark, InstallText, 42);
        // In Unity's event model a clone keeps persistent listeners but not runtime ones, and this
        // button is used only through clones.
        install.onClick.AddPersistentListener(item.On_Install_Game_BtnClick);
        return holder.gameObject;
    }
}
