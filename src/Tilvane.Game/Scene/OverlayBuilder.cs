/*
 * Builds two full-screen panels under the given parent and returns each one hidden, for the caller
 * to activate. Both block input in the same way, with a stretched image that takes raycasts; only
 * the ad loader adds something to see, a card with a label and a ring of dots turned by RotateZ.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The two full-screen panels over everything: the invisible input blocker and the ad-loader panel (a dim
/// veil with a spinner and "Loading..."). Both start hidden.
/// </summary>
public static class OverlayBuilder
{
    public const string LoadingText = "Loading...";

    public static GameObject NoClickPanel(RectTransform parent)
    {
        // Clear colour hides the image, while raycast: true still makes it catch touches.
        var panel = UiBuilder.Image("NoClickPanel", parent, null, ThemePalette.Clear, raycast: true);
        UiBuilder.Stretch(panel.transform);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    public static GameObject AdLoaderPanel(RectTransform parent)
    {
        var veil = UiBuilder.Image("AdLoader", parent, null, ThemePalette.Dim, raycast: true);
        UiBuilder.Stretch(veil.transform);
        var card = UiBuilder.Image("Card", veil.transform, Sprite.RoundedRect(40f, "LoaderCard"), ThemePalette.ToastFill);
        UiBuilder.Centre(card.transform, new Vector2(420f, 340f), new Vector2(0f, 40f));

        // A ring of dots, fading round the circle, turned by the spinner.
        var spinner = UiBuilder.Centre(UiBuilder.Node("Spinner", card.transform), new Vector2(130f, 130f), new Vector2(0f, 40f));
        const int dots = 10;
        for (int i = 0; i < dots; i++)
        {
            // Ten dots stand 36 degrees apart on a circle of radius 52.
            float angle = MathF.Tau * i / dots;
            // Dividing by dots - 1 lets the last dot reach the end values: alpha falls from 1 to
            // 0.25 and size from 22 to 15.4. It also means dots must stay above 1.
            var dot = UiBuilder.Image("Dot" + i, spinner, Sprite.Circle("SpinnerDot"), ThemePalette.TextLight.WithAlpha(1f - 0.75f * i / (dots - 1)));
            UiBuilder.Centre(dot.transform, new Vector2(22f, 22f) * (1f - 0.3f * i / (dots - 1)),
                new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 52f);
        }
        spinner.gameObject.AddComponent<RotateZ>();

        var label = UiBuilder.Label("Label", card.transform, LoadingText, ThemeFonts.Loader, ThemePalette.TextLight);
        UiBuilder.Centre(label.transform, new Vector2(380f, 70f), new Vector2(0f, -100f));

        veil.gameObject.AddComponent<AdLoaderPanelController>();
        veil.gameObject.SetActive(false);
        return veil.gameObject;
    }
}
