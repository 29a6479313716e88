/*
 * Builds the definitions popup's template and hands its parts to DictionaryPopUpController, which
 * fills and switches them at run time. The controller sits on the returned root, the object
 * DefinitionsFeature registers with the game. Build lays out the scrolling text, source line,
 * loader, notice and pager on one card, then gives a DefinitionCardFit the parts it works with.
 * The loader and the notice start hidden, and the labels that depend on a word start empty.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The definitions popup: the word in the title band, the numbered definitions in a scrolling text area, a
/// small line naming their source, and along the bottom previous, the page number and next. A spinner stands
/// in for the text while the dictionary is asked; a notice says when there is no connection.
/// </summary>
public static class DictionaryPopupBuilder
{
    public const string RootName = "DictionaryPopUp";
    public const string NoConnectionText = "No internet connection";
    public static readonly Vector2 CardSize = new(940f, 1300f);
    /// <summary>
    /// Sizes the no-connection notice here; the definitions' label takes its width from its margins
    /// inside the content instead.
    /// </summary>
    public const float TextWidth = 820f;

    public static GameObject Build(RectTransform templates)
    {
        var (veil, card) = PopupCardBuilder.Build(RootName, templates, CardSize, new Vector2(0f, 40f), "");
        var controller = veil.gameObject.AddComponent<DictionaryPopUpController>();
        controller.bg = card;
        // The card's shadow follows the card, which is as tall as its definitions.
        if (card.Find("Shadow") is { } shadow) UiBuilder.Stretch(shadow, -5f, -21f, -5f, 11f);
        // The card is built with an empty title, and Show_Word_Definition writes the word into
        // this label. If the path is not found the field stays null and the controller skips the
        // title.
        controller.wordTitle = card.Find("TitleBand/TitleText")?.GetComponent<Text>();

        PopupCardBuilder.CloseButton(card, controller.On_Close_Btn_Click);

        var viewport = UiBuilder.Image("Viewport", card, Sprite.RoundedRect(30f, "DefinitionArea"), ThemePalette.IconInk.WithAlpha(0.06f), raycast: true);
        UiBuilder.Stretch(viewport.transform, 40f, 230f, 40f, 180f);
        viewport.gameObject.AddComponent<Mask>();
        var content = ScrollListBuilder.TopContent(viewport.transform, 600f);
        var text = UiBuilder.Label("DefinitionText", content, "", ThemeFonts.PopupText, ThemePalette.TextDark, TextAnchor.UpperLeft, bold: false);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.supportRichText = true;
        text.lineSpacing = 1.15f;
        // SetUpContent reads these margins back and adds them to the text's height, here 20 + 30 =
        // 50. It counts them as 0 unless the label is a direct child of the content.
        UiBuilder.Stretch(text.transform, 34f, 20f, 34f, 30f);
        ScrollListBuilder.VerticalScroll(viewport.transform, content);
        controller.scrollViewContent = content;
        controller.defiantionText = text;

        var source = UiBuilder.Label("SourceText", card, "", 28, ThemePalette.IconInk, bold: false);
        UiBuilder.Anchor(source.transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(CardSize.X - 80f, 50f));
        controller.sourceText = source;

        // Hangs from the viewport, not the content: Show_Loader switches the content off while the
        // loader is on, which would hide a spinner inside it.
        var loader = UiBuilder.Node("Loader", viewport.transform);
        UiBuilder.Centre(loader, new Vector2(120f, 120f));
        var ring = UiBuilder.Image("Ring", loader, Sprite.Circle("LoaderRing"), ThemePalette.IconInk.WithAlpha(0.25f));
        UiBuilder.Stretch(ring.transform);
        var dot = UiBuilder.Image("Dot", loader, Sprite.Circle("LoaderDot"), ThemePalette.IconInk);
        // The dot's centre lies 16 below the top of the 120 high node, so it circles 60 - 16 = 44
        // from the middle as the node turns; the even ring alone would seem still.
        UiBuilder.Anchor(dot.transform, new Vector2(0.5f, 1f), UiBuilder.Middle, new Vector2(0f, -16f), new Vector2(32f, 32f));
        loader.gameObject.AddComponent<RotateZ>();
        loader.gameObject.SetActive(false);
        controller.loader = loader.gameObject;

        // Show_Glossary turns this on when the dictionary cannot be asked and the glossary lacks
        // the word too; the next word shown hides it first.
        var offline = UiBuilder.Label("Noconnection", viewport.transform, NoConnectionText, ThemeFonts.Caption, ThemePalette.WarnDark);
        UiBuilder.Anchor(offline.transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(TextWidth, 60f));
        offline.gameObject.SetActive(false);
        controller.Noconnection = offline.gameObject;

        var bar = UiBuilder.Anchor(UiBuilder.Node("Bottom", card), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(CardSize.X - 80f, 110f));
        controller.bottom = bar.gameObject;
        var previous = ProgressionWidgets.PillButton(bar, "PreviousButton", new Vector2(250f, 100f), new Vector2(-300f, 0f),
            ThemePalette.BandTop, ThemePalette.BandBottom, "PREV", 40);
        previous.onClick.AddPersistentListener(controller.On_Previous_Btn_Click);
        // The click belongs to the button, but the controller gets its parent, so hiding it at the
        // first page takes the whole pill away.
        controller.previousBtn = previous.transform.parent!.gameObject;
        var next = ProgressionWidgets.PillButton(bar, "NextButton", new Vector2(250f, 100f), new Vector2(300f, 0f),
            ThemePalette.Accent, ThemePalette.AccentDark, "NEXT", 40);
        next.onClick.AddPersistentListener(controller.On_Next_Btn_Click);
        controller.nextBtn = next.transform.parent!.gameObject;
        // The controller's Start replaces this text with the real count, such as "1/5" for a level
        // of five words.
        var page = UiBuilder.Label("PageNo", bar, "1/1", 48, ThemePalette.TextDark);
        UiBuilder.Centre(page.transform, new Vector2(260f, 100f));
        controller.pageNo = page;

        var fit = card.gameObject.AddComponent<DefinitionCardFit>();
        fit.card = card;
        fit.viewport = viewport.transform;
        fit.content = content;
        fit.text = text;
        fit.bar = bar.gameObject;
        fit.source = source.transform;
        fit.notice = offline.gameObject;
        // Start uses this to announce the glossary texts of the level's words, so the card can
        // take the tallest height before paging begins.
        controller.cardFit = fit;
        return veil.gameObject;
    }
}
