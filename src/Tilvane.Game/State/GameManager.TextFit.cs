using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>
    /// Fits a counter's background to its text: the background is the text's width plus
    /// <paramref name="padding"/>, up to <paramref name="maxWidth"/>; beyond that the text keeps a fixed width and
    /// shrinks its letters to fit.
    /// </summary>
    public static void Set_Text(Text text, RectTransform parent, float padding, float maxWidth)
    {
        float width = text.preferredWidth;
        if (width + padding <= maxWidth)
        {
            parent.SetSizeWithCurrentAnchors(Axis.Horizontal, width + padding);
            return;
        }
        // The fitter would stretch the text back to its preferred width at the next layout pass.
        var fitter = text.GetComponent<ContentSizeFitter>();
        if (fitter is not null) fitter.enabled = false;
        parent.SetSizeWithCurrentAnchors(Axis.Horizontal, maxWidth);
        text.transform.SetSizeWithCurrentAnchors(Axis.Horizontal, maxWidth - (padding - 20f));
        text.resizeTextForBestFit = true;
    }
}
