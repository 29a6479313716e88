using Tilvane.Platform;

namespace Tilvane.Game.Scene;

/// <summary>
/// The colours of the screens around the puzzle: soft chapter gradients, white glassy panels and round
/// buttons, a gold coin and one green accent for "get more". The tiles keep their own look.
/// </summary>
public static class ThemePalette
{
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextDark = Color.FromHex("#3B2A57");
    public static readonly Color TextShadow = new(0.12f, 0.05f, 0.25f, 0.35f);

    /// <summary>Glassy panels over the background.</summary>
    public static readonly Color PanelFill = new(1f, 1f, 1f, 0.2f);
    public static readonly Color PanelOutline = new(1f, 1f, 1f, 0.45f);
    public static readonly Color TopShade = new(0.1f, 0.04f, 0.22f, 0.28f);

    /// <summary>Round buttons: a white face over a soft dark shadow.</summary>
    public static readonly Color ButtonFace = Color.FromHex("#FFFDF8");
    public static readonly Color ButtonFaceLow = Color.FromHex("#EDE4F5");
    public static readonly Color ButtonShadow = new(0.14f, 0.06f, 0.3f, 0.3f);
    public static readonly Color IconInk = Color.FromHex("#6A4FB3");

    public static readonly Color Accent = Color.FromHex("#46C97A");
    public static readonly Color AccentDark = Color.FromHex("#2E9E5B");

    public static readonly Color CoinGold = Color.FromHex("#FFC93C");
    public static readonly Color CoinRim = Color.FromHex("#E8981E");
    public static readonly Color CoinShine = Color.FromHex("#FFF1B8");
    public static readonly Color CounterFill = new(0.13f, 0.06f, 0.28f, 0.45f);

    public static readonly Color BadgeFill = Color.FromHex("#FF5C7A");

    // The little letter tiles drawn on the power buttons.
    public static readonly Color IconTileFace = Color.FromHex("#FFF6E6");
    public static readonly Color IconTileFaceLow = Color.FromHex("#FBE6C6");
    public static readonly Color IconTileEdge = Color.FromHex("#D9A25F");
    public static readonly Color IconTileLetter = Color.FromHex("#5B3A29");
    public static readonly Color IconLens = Color.FromHex("#4DB8FF");

    public static readonly Color ToastFill = new(0.12f, 0.06f, 0.24f, 0.88f);
    public static readonly Color Dim = new(0.05f, 0.02f, 0.12f, 0.55f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>The coloured title band of the popups and the home screen's GENIUS medallion.</summary>
    public static readonly Color BandTop = Color.FromHex("#8E6BE0");
    public static readonly Color BandBottom = Color.FromHex("#6A4FB3");

    /// <summary>The gentle red of the buttons that leave or give up.</summary>
    public static readonly Color Warn = Color.FromHex("#FF7A8A");
    public static readonly Color WarnDark = Color.FromHex("#E0485E");
}
