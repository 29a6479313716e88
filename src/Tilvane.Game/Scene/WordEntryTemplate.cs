using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static Tilvane.Game.Scene.SceneParts;

namespace Tilvane.Game.Scene;

/// <summary>
/// One word of the word list: a holder that lines up the word's cells, and the found look "Bg", a green pill
/// with the whole word, sized to the cells once the panel is laid out. Entries start transparent: the board's
/// entry fades them in.
/// </summary>
public static class WordEntryTemplate
{
    public const float LetterGap = 2f;

    public static OnCreatedWordClickController Create(RectTransform? parent = null)
    {
        var root = Centred("WordEntry", parent, new Vector2(100f, 100f));
        root.SetActive(false);
        var fitter = root.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        root.AddComponent<CanvasGroup>().alpha = 0f;
        var hitArea = root.AddComponent<Image>();
        hitArea.color = Color.Clear;
        var controller = root.AddComponent<OnCreatedWordClickController>();
        var button = root.AddComponent<Button>();
        button.targetGraphic = hitArea;
        button.onClick.AddPersistentListener(controller.On_Click);

        var letters = Centred("Letters", root.transform, new Vector2(100f, 100f));
        LooseRowLayout.Apply(letters.AddComponent<HorizontalLayoutGroup>(), LetterGap);
        var lettersFitter = letters.AddComponent<ContentSizeFitter>();
        lettersFitter.horizontalFit = FitMode.PreferredSize;
        lettersFitter.verticalFit = FitMode.PreferredSize;

        var background = Centred("Bg", root.transform, new Vector2(100f, 110f));
        background.AddComponent<LayoutElement>().ignoreLayout = true;
        Picture(background, TileLook.FoundEntry, Color.White);
        var label = Letters(Stretched("Text", background.transform, -4f), 60, TileLook.FoundEntryText);
        label.supportRichText = true;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 18;
        label.resizeTextMaxSize = 72;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.shadow = true;
        label.shadowColor = TileLook.FoundEntryTextShadow;
        label.shadowDistance = new Vector2(0f, -3f);
        background.SetActive(false);

        controller.bg = background;
        controller.text = label;
        return controller;
    }
}
