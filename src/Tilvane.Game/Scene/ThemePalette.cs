using Tilvane.Platform;

namespace Tilvane.Game.Scene;

/// <summary>
/// The game's colours. Warm cream tiles on soft chapter gradients, white glassy panels, a gold coin and one
/// green accent for "get more"; states of a tile differ by more than colour (the tile builders add lift,
/// outline and markers).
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

    // Letter tiles: cream face on a caramel edge; selected tiles turn orange and lift; hinted tiles get a
    // blue ring and a dot; found word cells turn green with a check.
    public static readonly Color TileFace = Color.FromHex("#FFF6E6");
    public static readonly Color TileFaceLow = Color.FromHex("#FBE6C6");
    public static readonly Color TileEdge = Color.FromHex("#D9A25F");
    public static readonly Color TileShadow = new(0.2f, 0.08f, 0.02f, 0.3f);
    public static readonly Color TileLetter = Color.FromHex("#5B3A29");
    public static readonly Color TileSelected = Color.FromHex("#FF9E3D");
    public static readonly Color TileSelectedEdge = Color.FromHex("#D96E12");
    public static readonly Color TileSelectedLetter = Color.FromHex("#FFFFFF");
    public static readonly Color TileHint = Color.FromHex("#4DB8FF");
    public static readonly Color TileFound = Color.FromHex("#5BCB83");
    public static readonly Color WordSlotEmpty = new(1f, 1f, 1f, 0.32f);
    public static readonly Color WordSlotOutline = new(1f, 1f, 1f, 0.55f);

    public static readonly Color ToastFill = new(0.12f, 0.06f, 0.24f, 0.88f);
    public static readonly Color Dim = new(0.05f, 0.02f, 0.12f, 0.55f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
}
