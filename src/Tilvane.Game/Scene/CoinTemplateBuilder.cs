using System.Numerics;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Game.Scene;

/// <summary>The flying coin of reward animations: a gold coin that follows its curve to the coin counter.</summary>
public static class CoinTemplateBuilder
{
    public const float Size = 76f;

    public static GameObject Build(RectTransform? parent)
    {
        var coin = GameIcons.Coin(parent, "Coin", Size);
        UiBuilder.Anchor(coin, UiBuilder.Middle, UiBuilder.Middle, Vector2.Zero, new Vector2(Size, Size));
        coin.gameObject.AddComponent<CoinMoveController>();
        coin.gameObject.SetActive(false);
        return coin.gameObject;
    }
}
