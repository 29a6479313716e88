/*
 * Lays out one centred row of small day marks, each with a word beside it. Build measures the
 * entries first, then places them from left to right, and Mark draws each swatch with the same
 * DayCellBuilder methods that draw the calendar's cells, so a change to a mark there shows here
 * too.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>The row under the calendar that names each day mark with a small copy of it.</summary>
public static class DayLegend
{
    public const float Swatch = 64f;

    /// <summary>About the width of one letter of the legend's labels.</summary>
    private const float LetterWidth = 17f;

    /// <summary>
    /// The name is both the node's name and the key Mark switches on, so the two must change
    /// together. The 30 is plain text, not read from ReplayChallengeController.Price: a new price
    /// has to be written here as well.
    /// </summary>
    private static readonly (string name, string label)[] Entries =
    [
        ("Today", "Today"),
        ("Passed", "Replay: 30"),
        ("Opened", "Paid"),
        ("Completed", "Done"),
        ("Later", "Later"),
    ];

    public static RectTransform Build(RectTransform root, Vector2 at)
    {
        float total = ThemeSizes.CanvasWidth - 2 * ThemeSizes.Margin;
        var row = UiBuilder.Anchor(UiBuilder.Node("Legend", root), new Vector2(0.5f, 0f), UiBuilder.Middle, at, new Vector2(total, 90f));
        // Each entry is as wide as its swatch and words need; what is left is shared out as gaps.
        float[] widths = Entries.Select(e => Swatch + 14f + e.label.Length * LetterWidth).ToArray();
        // The widths add up to 866 (Paid: 64 + 14 + 4 × 17 = 146). The rest is split in five, with
        // half a gap before the first entry and half after the last.
        float gap = (total - widths.Sum()) / Entries.Length;
        float x = gap / 2f;
        for (int i = 0; i < Entries.Length; i++)
        {
            var (name, label) = Entries[i];
            float width = widths[i];
            var entry = UiBuilder.Anchor(UiBuilder.Node(name, row), new Vector2(0f, 0.5f), UiBuilder.Middle, new Vector2(x + width / 2f, 0f), new Vector2(width, 90f));
            x += width + gap;
            var swatch = UiBuilder.Anchor(UiBuilder.Node("Swatch", entry), new Vector2(0f, 0.5f), UiBuilder.Middle, new Vector2(Swatch / 2f + 4f, 0f), new Vector2(Swatch, Swatch));
            Mark(swatch, name);
            var text = UiBuilder.ShadowedLabel("Label", entry, label, 26, ThemePalette.TextLight, TextAnchor.MiddleLeft, bold: true);
            UiBuilder.Anchor(text.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(Swatch + 14f, 0f), new Vector2(width - Swatch - 14f, 60f));
            text.fontSize = 28;
        }
        return row;
    }

    private static void Mark(RectTransform swatch, string name)
    {
        var size = new Vector2(Swatch, Swatch);
        // A swatch has no button to fade it when disabled, so the Later face gets DayCellBuilder's
        // disabled tint directly. Passed matches no case below and stays a plain face.
        var face = UiBuilder.Image("Face", swatch, Sprite.RoundedRect(16f, "LegendFace").WithVerticalGradient(ThemePalette.ButtonFace, ThemePalette.ButtonFaceLow),
            name == "Later" ? new Color(1f, 1f, 1f, 0.55f) : Color.White);
        UiBuilder.Stretch(face.transform);
        switch (name)
        {
            case "Today":
                var today = DayCellBuilder.TodayMark(swatch, size);
                // The word does not fit a swatch; the frame says it.
                today.Find("TodayText")!.gameObject.SetActive(false);
                break;
            case "Opened":
                DayCellBuilder.OpenedMark(swatch, size);
                break;
            case "Completed":
                DayCellBuilder.CompletedMark(swatch, size);
                break;
            case "Later":
                DayCellBuilder.LaterMark(swatch, size);
                break;
        }
    }
}
