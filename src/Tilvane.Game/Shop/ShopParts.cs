using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>Pieces the shop and the free-coins popup share: piles of coins, a spinner.</summary>
public static class ShopParts
{
    /// <summary>A little heap of <paramref name="coins"/> coins, wider and taller the more there are.</summary>
    public static RectTransform CoinPile(RectTransform parent, int coins, float size, Vector2 offset)
    {
        var pile = UiBuilder.Centre(UiBuilder.Node("CoinPile", parent), new Vector2(size * 2.4f, size * 1.6f), offset);
        // Back row first, so the front coins are drawn over it.
        var spots = new (float x, float y)[] { (0f, 0f), (-0.55f, -0.05f), (0.55f, -0.05f), (-0.28f, 0.42f), (0.28f, 0.42f), (0f, 0.8f) };
        int shown = Math.Clamp(coins, 1, spots.Length);
        for (int i = shown - 1; i >= 0; i--)
        {
            var coin = GameIcons.Coin(pile, "Coin" + i, size);
            UiBuilder.Centre(coin, new Vector2(size, size), new Vector2(spots[i].x * size, spots[i].y * size - size * 0.2f));
        }
        return pile;
    }

    /// <summary>A ring of fading dots turning round, for "wait".</summary>
    public static RectTransform Spinner(RectTransform parent, float size, Color color)
    {
        var spinner = UiBuilder.Centre(UiBuilder.Node("Spinner", parent), new Vector2(size, size));
        const int dots = 10;
        for (int i = 0; i < dots; i++)
        {
            float angle = MathF.Tau * i / dots;
            var dot = UiBuilder.Image("Dot" + i, spinner, Sprite.Circle("SpinnerDot"), color.WithAlpha(1f - 0.75f * i / (dots - 1)));
            UiBuilder.Centre(dot.transform, new Vector2(size * 0.17f, size * 0.17f) * (1f - 0.3f * i / (dots - 1)),
                new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size * 0.4f);
        }
        spinner.gameObject.AddComponent<RotateZ>();
        return spinner;
    }
}
