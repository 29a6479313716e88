/*
 * Builds the selected-word label as three nested nodes: an area that carries the handler, a pill
 * that carries the picture and fade group, and the text. Both entry points differ only in how the
 * area is placed, then share the same build. The text's width drives the pill's width through the
 * layout components, and the handler receives the group and the text last, once they exist.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using static Tilvane.Game.Scene.SceneParts;

namespace Tilvane.Game.Scene;

/// <summary>The label above the board: white letters on a dark pill that grows with the word.</summary>
public static class SelectedWordLabelTemplate
{
    /// <summary>
    /// The size applies to the area only; the pill inside has its own height and may become wider
    /// than the area.
    /// </summary>
    public static SelectedWordHandler Create(RectTransform parent, Vector2 size) => Build(Centred("SelectedWord", parent, size));

    /// <summary>The label centred in a slot of the screen's layout.</summary>
    public static SelectedWordHandler Fill(RectTransform slot) => Build(Stretched("SelectedWord", slot));

    private static SelectedWordHandler Build(GameObject area)
    {
        var handler = area.AddComponent<SelectedWordHandler>();
        // A wrong word: a short, clear shake, then the label fades.
        handler.shakeForce = 22f;
        handler.shakeAmount = 4f;
        handler.shakeAnimDuration = 0.05f;
        handler.fadeAnimDuration = 0.3f;

        var label = Centred("Label", area.transform, new Vector2(TileLook.SelectedWordHeight, TileLook.SelectedWordHeight));
        var group = label.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Picture(label, TileLook.SelectedWordBackground, TileLook.SelectedWordPill);
        var layout = label.AddComponent<HorizontalLayoutGroup>();
        layout.padding = new RectOffset(46, 46, 0, 0);
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = true;
        // Only the width is fitted, so the height stays at the value set above. The width is the
        // text's preferred width plus 46 on each side: a word 200 wide gives a pill of 292.
        label.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;

        var text = Letters(Stretched("Text", label.transform), TileLook.SelectedWordFontSize, TileLook.SelectedWordText);
        text.shadow = true;
        text.shadowColor = new Color(0f, 0f, 0f, 0.35f);
        text.shadowDistance = new Vector2(0f, -3f);

        handler.container = group;
        handler.selectedLettersText = text;
        return handler;
    }
}
