/*
 * Builds the launch screen's object tree and returns its root inactive, for the caller to show.
 * Layers are added from back to front: background, two glows, title, subtitle, loading text and
 * progress bar. LunchScreenController is added last and is given the bar's slider, the one
 * reference it gets here.
 */
using System.Numerics;
using Tilvane.Game.Scene.Pictures;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The launch screen: the game's name in letter tiles over the first chapter's background, a soft glow behind
/// it, and the progress bar near the bottom. It lives in the scene, hidden until the game manager shows it.
/// </summary>
public static class LaunchScreenBuilder
{
    public const string RootName = "LunchScreen";
    public const string Subtitle = "WORD PUZZLE";
    public const string LoadingText = "Loading...";
    public static readonly Vector2 BarSize = new(760f, 56f);
    public static readonly Vector2 BarOffset = new(0f, -640f);

    public static GameObject Build(RectTransform parent)
    {
        var screen = UiBuilder.Image(RootName, parent, ChapterBackgrounds.Sprites[0], Color.White, raycast: true);
        screen.gameObject.SetActive(false);
        UiBuilder.Stretch(screen.transform);

        var glow = UiBuilder.Image("Glow", screen.transform, Sprite.Circle("TitleGlow"), Color.White.WithAlpha(0.16f));
        // Both glows share one centre, 20 below the title's, and their overlap makes the middle
        // brighter than the edge.
        UiBuilder.Centre(glow.transform, new Vector2(1100f, 1100f), new Vector2(0f, 200f));
        var innerGlow = UiBuilder.Image("InnerGlow", screen.transform, Sprite.Circle("TitleGlowInner"), Color.White.WithAlpha(0.14f));
        UiBuilder.Centre(innerGlow.transform, new Vector2(720f, 720f), new Vector2(0f, 200f));

        // The pop-in goes on the title's own root, so the subtitle and the bar take no part in it.
        TitleArt.Build(screen.transform, 128f, new Vector2(0f, 220f)).gameObject.AddComponent<StaggeredPopIn>();
        var subtitle = UiBuilder.ShadowedLabel("Subtitle", screen.transform, Subtitle, 54, ThemePalette.TextLight);
        UiBuilder.Centre(subtitle.transform, new Vector2(900f, 80f), new Vector2(0f, 40f));

        var loading = UiBuilder.ShadowedLabel("LoadingText", screen.transform, LoadingText, ThemeFonts.Loader, ThemePalette.TextLight, bold: false);
        // Placed relative to the bar, so both move together: -640 + 80 = -560, which leaves 17
        // between the text box and the bar's top edge.
        UiBuilder.Centre(loading.transform, new Vector2(600f, 70f), BarOffset + new Vector2(0f, 80f));
        var slider = ProgressBarBuilder.Build("ProgressBar", screen.transform, BarSize, BarOffset,
            ThemePalette.CoinShine, ThemePalette.CoinGold, ThemePalette.CounterFill);

        var controller = screen.gameObject.AddComponent<LunchScreenController>();
        controller.lunchScreenSlider = slider;
        return screen.gameObject;
    }
}
