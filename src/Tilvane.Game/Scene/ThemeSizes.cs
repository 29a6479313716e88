using Tilvane.Platform;

namespace Tilvane.Game.Scene;

/// <summary>
/// The game screen's portrait layout on the 1080 × 1920 canvas, as bands from the top down. Rectangles are
/// in canvas units with the origin at the bottom left.
/// </summary>
public static class ThemeSizes
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;
    public const float Margin = 36f;

    public const float TopBarHeight = 170f;
    public const float RoundButton = 116f;
    public const float CounterHeight = 84f;
    public const float CoinIcon = 92f;
    public const float CounterPadding = 120f;

    public static readonly Rect TopBar = new(0f, CanvasHeight - TopBarHeight, CanvasWidth, TopBarHeight);
    public static readonly Rect HintLine = new(Margin, 1662f, CanvasWidth - 2 * Margin, 80f);
    /// <summary>The glassy word-list panel; the word list itself fills it less <see cref="WordListInset"/>.</summary>
    public static readonly Rect WordListPanel = new(20f, 1290f, CanvasWidth - 40f, 360f);
    public const float WordListInset = 20f;
    public static readonly Rect SelectedWord = new(Margin, 1170f, CanvasWidth - 2 * Margin, 110f);
    public static readonly Rect BoardArea = new(Margin, 300f, CanvasWidth - 2 * Margin, 860f);
    public static readonly Rect PowerBar = new(0f, 40f, CanvasWidth, 240f);

    public const float PowerButton = 150f;
    public const float PriceTagWidth = 140f;
    public const float PriceTagHeight = 56f;
    public const float PanelCorner = 36f;
}
