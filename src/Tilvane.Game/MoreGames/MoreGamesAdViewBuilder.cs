using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The cross-promotion popup: a card titled with an invitation, a grid of three columns of games (icon and
/// name, the whole cell a button to the store page) whose first cell is the item template, and a close button.
/// </summary>
public static class MoreGamesAdViewBuilder
{
    public const string RootName = "MoreGamesAdView";
    public const string Title = "TRY OUR GAMES";
    public const string EmptyText = "No games to show right now.";
    public static readonly Vector2 CardSize = new(960f, 1120f);
    public const string ContinueText = "CONTINUE";
    public const float GridWidth = 880f;
    public const int Columns = 3;
    public const float Spacing = 20f;

    public static GameObject Build(RectTransform templates)
    {
        var (veil, card) = PopupCardBuilder.Build(RootName, templates, CardSize, new Vector2(0f, 30f), Title);
        var controller = veil.gameObject.AddComponent<AdView_Controller>();

        PopupCardBuilder.CloseButton(card, controller.On_Close_Btn_Click);

        // Two rows show at once; a longer list scrolls inside the card.
        var areaImage = UiBuilder.Image("GridArea", card, Sprite.Rect("AdViewGridArea"), ThemePalette.Clear, raycast: true);
        var area = areaImage.transform;
        UiBuilder.Anchor(area, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(GridWidth, CardSize.Y - 400f));
        areaImage.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var gridNode = ScrollListBuilder.TopContent(area, CardSize.Y - 400f);
        var grid = ScrollListBuilder.ColumnGrid(gridNode, AdView_Controller.CellSize(GridWidth, Columns, Spacing), new Vector2(Spacing, 30f), Columns);
        ScrollListBuilder.VerticalScroll(area, gridNode);
        controller.contentObj = grid;
        gridNode.gameObject.AddComponent<SharedNameSize>();
        controller.item_Object = Item(gridNode, grid.cellSize);
        // Shown by the popup once the list is read, so the template never starts before it has a game.
        controller.item_Object.SetActive(false);

        // The way on is as plain as the close button: the game goes where the player was going.
        var go = ProgressionWidgets.PillButton(card, "ContinueButton", new Vector2(420f, 110f), new Vector2(0f, -CardSize.Y / 2f + 110f),
            ThemePalette.Accent, ThemePalette.AccentDark, ContinueText, 48);
        go.onClick.AddPersistentListener(controller.On_Close_Btn_Click);

        var note = UiBuilder.Label("EmptyNote", card, EmptyText, ThemeFonts.PopupText, ThemePalette.TextDark, bold: false);
        UiBuilder.Centre(note.transform, new Vector2(CardSize.X - 80f, 120f));
        note.gameObject.SetActive(false);
        controller.emptyNote = note.gameObject;

        var loader = UiBuilder.Label("Loader", card, "Loading...", ThemeFonts.Loader, ThemePalette.IconInk);
        UiBuilder.Centre(loader.transform, new Vector2(CardSize.X - 80f, 120f));
        controller.loaderObj = loader.gameObject;
        return veil.gameObject;
    }

    private static GameObject Item(RectTransform grid, Vector2 cell)
    {
        var holder = UiBuilder.Node("AdViewItem", grid);
        holder.sizeDelta = cell;
        var item = holder.gameObject.AddComponent<AdViewItem_Controller>();
        var face = UiBuilder.Image("Face", holder, Sprite.RoundedRect(40f, "AdViewItem"), ThemePalette.IconInk.WithAlpha(0.07f));
        UiBuilder.Stretch(face.transform);
        UiBuilder.MakeButton(face).onClick.AddPersistentListener(item.On_Inastall_Game_BtnClick);

        float iconSide = MathF.Min(cell.X - 30f, 220f);
        var icon = UiBuilder.Node("GameIcon", face.transform).gameObject.AddComponent<RawImage>();
        UiBuilder.Anchor(icon.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(iconSide, iconSide));
        icon.raycastTarget = false;
        item.gameIcon = icon;

        var name = UiBuilder.Label("GameName", face.transform, "", 34, ThemePalette.TextDark);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 22;
        name.resizeTextMaxSize = 34;
        UiBuilder.Anchor(name.transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(cell.X - 16f, 70f));
        item.gameName = name;
        return holder.gameObject;
    }
}
