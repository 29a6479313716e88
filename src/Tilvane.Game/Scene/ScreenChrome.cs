using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// What the list screens share: the soft shade at the top, the bar with a round back button and the title,
/// and a dim cover with "Loading..." that hides the list while it is built.
/// </summary>
public static class ScreenChrome
{
    public const string LoadingText = "Loading...";

    /// <summary>
    /// The shade, the top bar, its back button calling <paramref name="onBack"/> and the title, set in
    /// <paramref name="fontSize"/> (the screens' title size by default) and moved by <paramref name="titleOffset"/>
    /// from the bar's middle. The bar is returned for what a screen adds to it (a coin counter).
    /// </summary>
    public static RectTransform TopBarWithBack(RectTransform root, string title, float titleWidth, Action onBack,
        int fontSize = ThemeFonts.Title, Vector2 titleOffset = default)
    {
        var shade = UiBuilder.Image("TopShade", root, Sprite.Rect("TopShade").WithVerticalGradient(ThemePalette.TopShade, ThemePalette.Clear), Color.White);
        UiBuilder.Anchor(shade.transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ThemeSizes.CanvasWidth, 300f));
        var bar = CoinCounterBuilder.TopBar(root);
        var back = ProgressionWidgets.RoundButton(bar, "BackButton", ThemeSizes.RoundButton, new Vector2(0f, 0.5f),
            new Vector2(ThemeSizes.Margin + ThemeSizes.RoundButton / 2f, 0f));
        GameIcons.BackChevron(back.transform, ThemePalette.IconInk);
        back.onClick.AddPersistentListener(onBack);
        var label = UiBuilder.ShadowedLabel("Title", bar, title, fontSize, ThemePalette.TextLight);
        UiBuilder.Centre(label.transform, new Vector2(titleWidth, ThemeSizes.TopBarHeight), titleOffset);
        return bar;
    }

    public static GameObject LoadingCover(RectTransform root, string spriteName)
    {
        var loading = UiBuilder.Image("Loading", root, Sprite.Rect(spriteName), ThemePalette.Dim, raycast: true);
        UiBuilder.Stretch(loading.transform);
        var text = UiBuilder.ShadowedLabel("Text", loading.transform, LoadingText, ThemeFonts.Loader, ThemePalette.TextLight);
        UiBuilder.Stretch(text.transform);
        return loading.gameObject;
    }
}
