using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// What the screens after a won level and a won challenge share: a chapter background darkened towards the
/// bottom, the top bar with the coin counter, and the big gold banner.
/// </summary>
public static class CelebrationScreenParts
{
    /// <summary>The background, its shade and the coin counter; returns the counter's label, coin and sparks.</summary>
    public static (Text shopText, RectTransform coin, ParticleBurst effect) Backdrop(RectTransform root, Sprite background)
    {
        var picture = UiBuilder.Image("Bg", root, background, Color.White, raycast: true);
        UiBuilder.Stretch(picture.transform);
        var shade = UiBuilder.Image("Shade", root, Sprite.Rect("Shade").WithVerticalGradient(ThemePalette.TopShade, ThemePalette.Dim), Color.White);
        UiBuilder.Stretch(shade.transform);

        var bar = CoinCounterBuilder.TopBar(root);
        var (_, shopText, coin, effect) = CoinCounterBuilder.Build(bar);
        return (shopText, coin, effect);
    }

    /// <summary>A large gold word with a deep gold shadow ("GENIUS!", "COMPLETE!").</summary>
    public static Text GoldBanner(RectTransform root, string text, int size, Vector2 box, Vector2 offset)
    {
        var banner = UiBuilder.ShadowedLabel("Banner", root, text, size, ThemePalette.CoinGold);
        UiBuilder.Centre(banner.transform, box, offset);
        banner.shadowColor = ThemePalette.CoinRim;
        banner.shadowDistance = new Vector2(0f, -8f);
        return banner;
    }
}
