using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The coin counter of the top bars: a dark pill that opens the shop, the coin hanging over its left edge, the
/// balance and a green plus. It grows to the left as the balance gets longer; coin and plus together take less
/// than the counter's padding, so the balance always has room between them. Sparks burst from the coin when
/// reward coins land on it.
/// </summary>
public static class CoinCounterBuilder
{
    /// <summary>The full-width band along the top of a screen.</summary>
    public static RectTransform TopBar(RectTransform root)
    {
        var bar = UiBuilder.Node("TopBar", root);
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.pivot = new Vector2(0.5f, 1f);
        bar.anchoredPosition = Vector2.Zero;
        bar.sizeDelta = new Vector2(0f, ThemeSizes.TopBarHeight);
        return bar;
    }

    /// <summary>How far the coin reaches out left of the counter's rectangle.</summary>
    public const float CoinReach = ThemeSizes.CoinIcon / 2f + CoinInset;

    private const float CoinInset = 6f;

    /// <summary>The counter at the right end of <paramref name="bar"/>, named "CoinCounter"; its label is a <see cref="vantor.Tilvane.CoinCounter"/>.</summary>
    public static (Button shop, Text shopText, RectTransform coin, ParticleBurst effect) Build(RectTransform bar)
    {
        float height = ThemeSizes.CounterHeight;
        var counter = UiBuilder.Image("CoinCounter", bar, Sprite.RoundedRect(height / 2f, "Counter"), ThemePalette.CounterFill);
        UiBuilder.Anchor(counter.transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-ThemeSizes.Margin, 0f),
            new Vector2(ThemeSizes.CounterPadding + 90f, height));
        var shop = UiBuilder.MakeButton(counter);
        shop.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        var coin = GameIcons.Coin(counter.transform, "CoinIcon", ThemeSizes.CoinIcon);
        UiBuilder.Anchor(coin, new Vector2(0f, 0.5f), UiBuilder.Middle, new Vector2(-CoinInset, 0f), new Vector2(ThemeSizes.CoinIcon, ThemeSizes.CoinIcon));
        var shopText = UiBuilder.ShadowedLabel("ShopText", counter.transform, "0", ThemeFonts.Counter, ThemePalette.TextLight);
        UiBuilder.Centre(shopText.transform, new Vector2(200f, height), new Vector2(-9f, 0f));
        // The number watches the wallet and the coins in flight; nobody refreshes it.
        shopText.gameObject.AddComponent<vantor.Tilvane.CoinCounter>();
        var plusDisc = UiBuilder.Image("PlusButton", counter.transform, Sprite.Circle("Plus"), ThemePalette.Accent);
        UiBuilder.Anchor(plusDisc.transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(52f, 52f));
        GameIcons.Plus(plusDisc.transform, 52f, ThemePalette.TextLight);

        var effectNode = UiBuilder.Centre(UiBuilder.Node("CoinEffect", coin), Vector2.Zero);
        var effect = effectNode.gameObject.AddComponent<ParticleBurst>();
        effect.tint = ThemePalette.CoinShine;
        effect.count = 14;
        effect.sparkSize = 26f;
        effect.minSpeed = 180f;
        effect.maxSpeed = 420f;
        effect.gravity = new Vector2(0f, -900f);
        effect.minLifetime = 0.3f;
        effect.maxLifetime = 0.6f;
        return (shop, shopText, coin, effect);
    }
}
