/*
 * Builds the popup's object tree in code and wires it to a BonusWordController on the veil, which
 * is also the returned root. The controller is added first because the backdrop and the close
 * button both call its methods; its fields are assigned last, once the slider, count, list and row
 * template exist. The controller's Start then sets the bar and count, toggles the empty note and
 * clones the template into the list once per found word.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The bonus-words popup: a tap on the veil closes it; the card holds the bar of extra-word letters toward the
/// next reward with its count, a line that says what the bar pays, and a scrolling list of the level's bonus
/// words in two columns of green pills.
/// </summary>
public static class BonusWordPopupBuilder
{
    public const string RootName = "BonusWordPopUp";
    public const string Title = "BONUS WORDS";
    public const string RewardLine = "Every 60 letters of bonus words pay 30 coins.";
    public const string EmptyText = "No bonus words in this level yet.\nSpell other words on the board to find them!";
    /// <summary>
    /// Used for the bar's range and the starting count. RewardLine spells out the same 60 in its
    /// text, so the two must change together.
    /// </summary>
    public const int BarMaximum = 60;
    public static readonly Vector2 CardSize = new(920f, 1220f);
    /// <summary>
    /// Two 390-wide columns, the 20 gap between them and 20 of padding at each side add up to 840,
    /// exactly the viewport's width (920 - 80). Changing one of these means adjusting the others.
    /// </summary>
    public static readonly Vector2 RowSize = new(390f, 96f);
    public const float ListHeight = 790f;

    public static GameObject Build(RectTransform templates)
    {
        var (veil, card) = PopupCardBuilder.Build(RootName, templates, CardSize, new Vector2(0f, 40f), Title);
        var controller = veil.gameObject.AddComponent<BonusWordController>();
        // Behind the card rather than its parent, so that a tap on the card never reaches it.
        var backdrop = UiBuilder.Image("BgButton", veil.transform, null, ThemePalette.Clear, raycast: true);
        UiBuilder.Stretch(backdrop.transform);
        backdrop.transform.SetAsFirstSibling();
        var background = backdrop.gameObject.AddComponent<Button>();
        background.targetGraphic = backdrop;
        background.pressedColor = Color.White;
        background.onClick.AddPersistentListener(controller.On_Bg_Btn_Click);

        PopupCardBuilder.CloseButton(card, controller.On_Close_Btn_Click);

        // Measured from the card's centre: half of 1220 is 610, so the bar and coin sit at y = 360
        // and the reward line at 280.
        float top = CardSize.Y / 2f;
        var slider = ProgressBarBuilder.Build("BonusWordSlider", card, new Vector2(700f, 64f), new Vector2(-40f, top - 250f),
            ThemePalette.CoinShine, ThemePalette.CoinGold, ThemePalette.CounterFill.WithAlpha(0.62f), BarMaximum); // dark enough for the white count
        slider.wholeNumbers = true;
        // The starting text is only a placeholder; the controller's Start overwrites it with the
        // real count.
        var count = UiBuilder.ShadowedLabel("Count", slider.transform, "0/" + BarMaximum, 38, ThemePalette.TextLight);
        UiBuilder.Stretch(count.transform);
        var coin = GameIcons.Coin(card, "RewardCoin", 96f);
        UiBuilder.Centre(coin, new Vector2(96f, 96f), new Vector2(370f, top - 250f));
        var reward = UiBuilder.Label("RewardLine", card, RewardLine, ThemeFonts.Caption, ThemePalette.TextDark, bold: false);
        UiBuilder.Centre(reward.transform, new Vector2(CardSize.X - 80f, 60f), new Vector2(0f, top - 330f));

        var viewport = UiBuilder.Image("Viewport", card, Sprite.RoundedRect(30f, "BonusList"), ThemePalette.IconInk.WithAlpha(0.08f), raycast: true);
        UiBuilder.Anchor(viewport.transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(CardSize.X - 80f, ListHeight));
        viewport.gameObject.AddComponent<Mask>();
        // Parented to the viewport rather than the scrolled content, so it is neither a grid cell
        // nor moved by scrolling.
        var empty = UiBuilder.Label("EmptyText", viewport.transform, EmptyText, ThemeFonts.Caption, ThemePalette.TextDark.WithAlpha(0.6f), bold: false);
        empty.lineSpacing = 1.2f;
        UiBuilder.Stretch(empty.transform, 30f, 30f, 30f, 30f);
        var content = ScrollListBuilder.TopContent(viewport.transform, ListHeight);
        ScrollListBuilder.ColumnGrid(content, RowSize, new Vector2(20f, 18f), 2, new RectOffset(20, 20, 24, 24));
        ScrollListBuilder.VerticalScroll(viewport.transform, content);

        // The inactive holder keeps the template itself from showing, while clones parented to the
        // content are outside it and do appear.
        var rowHolder = UiBuilder.Node("RowTemplates", veil.transform);
        rowHolder.gameObject.SetActive(false);
        controller.bonusWord = Row(rowHolder);
        controller.contant = content;
        controller.bonusWordSlider = slider;
        controller.bonusWordCountText = count;
        controller.emptyText = empty.gameObject;
        return veil.gameObject;
    }

    /// <summary>
    /// The controller finds the label by searching the clone's children for a Text, so the row
    /// needs one; its empty text is replaced by the word.
    /// </summary>
    private static GameObject Row(RectTransform parent)
    {
        var row = UiBuilder.Image("BonusWord", parent, TileLook.FoundEntry, Color.White);
        row.transform.sizeDelta = RowSize;
        var label = UiBuilder.Label("Word", row.transform, "", 48, TileLook.FoundEntryText);
        // A long word shrinks to stay on its pill.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 22;
        label.resizeTextMaxSize = 48;
        label.shadow = true;
        label.shadowColor = TileLook.FoundEntryTextShadow;
        label.shadowDistance = new Vector2(0f, -3f);
        UiBuilder.Stretch(label.transform, 16f, 0f, 16f, 0f);
        return row.gameObject;
    }
}
