using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Definitions;

/// <summary>The definitions card is as tall as its text and its foot: no empty area under a short definition.</summary>
internal static class DictionaryCardAssert
{
    public static void HugsItsText(RecordingRenderBackend drawn, DictionaryPopUpController popup, bool withBar)
    {
        var text = popup.defiantionText!;
        Assert.Equal(Tilvane.Game.Scene.ThemeFonts.PopupText, text.fontSize);
        float foot = withBar ? DefinitionCardFit.FootWithBar : DefinitionCardFit.FootWithoutBar;
        var viewport = Tilvane.Tests.Testing.DrawnBoxes.World(popup.transform.Find("Card/Viewport")!);
        var card = Tilvane.Tests.Testing.DrawnBoxes.World(popup.transform.Find("Card/Face")!);
        Assert.Equal(foot, viewport.YMin - card.YMin, 1f);
        // The last line of the definitions ends a margin above the area's foot, not a blank stretch above it.
        var lines = drawn.Texts.Where(t => t.FontSize == text.fontSize && t.Text.Trim().Length > 0 && !t.Bold).ToList();
        var last = Tilvane.Tests.Testing.DrawnBoxes.Ink(lines.OrderBy(t => Tilvane.Tests.Testing.DrawnBoxes.Ink(t).YMin).First());
        float gap = last.YMin - viewport.YMin;
        Assert.InRange(gap, 10f, 90f);
    }
}
