/*
 * Holds the constants and ready-made sprites that the tile and word-list builders read, so that
 * the letter cells, word entries and title tiles share one look. Shapes with a gradient carry
 * their own colours and are drawn with a white tint, as the title tiles and word cells do; plain
 * shapes such as the shadow and the blank cell take their colour from the image that shows them.
 * Static initialisers run from top to bottom, so the colours a sprite uses must stay declared
 * above it.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// Colours, shapes and sizes of the letter tiles, the word entries and the selected-word label: warm cream
/// tiles with dark letters, amber for a selection or a hint, green for a found word.
/// </summary>
public static class TileLook
{
    public static readonly Color TileFaceTop = Color.FromHex("#FFFDF7");
    public static readonly Color TileFaceBottom = Color.FromHex("#F2DFBD");
    /// <summary>
    /// Tints the plain GridTileShadow sprite where the tile is drawn.
    /// </summary>
    public static readonly Color TileShadow = Color.FromHex("#8F6A3F").WithAlpha(0.85f);
    public static readonly Color SelectedFaceTop = Color.FromHex("#FFDA73");
    public static readonly Color SelectedFaceBottom = Color.FromHex("#FFA928");
    public static readonly Color SelectedOutline = Color.FromHex("#FFFFFF");
    public static readonly Color HintMarker = Color.FromHex("#19A59A");
    public static readonly Color HintMarkerRing = Color.FromHex("#FFFFFF");
    public static readonly Color Letter = Color.FromHex("#4A3320");
    public static readonly Color LetterShadow = Color.FromHex("#FFFFFF").WithAlpha(0.6f);

    /// <summary>
    /// Translucent, so the panel behind an unknown letter's cell still shows through; the rim below
    /// is more opaque and keeps the cell's edge readable.
    /// </summary>
    public static readonly Color BlankCell = Color.FromHex("#FFFFFF").WithAlpha(0.45f);
    public static readonly Color BlankCellRim = Color.FromHex("#FFFFFF").WithAlpha(0.8f);
    public static readonly Color FoundEntryTop = Color.FromHex("#7BD66B");
    public static readonly Color FoundEntryBottom = Color.FromHex("#3FA55A");
    public static readonly Color FoundEntryText = Color.FromHex("#FFFFFF");
    public static readonly Color FoundEntryTextShadow = Color.FromHex("#1F5E2E").WithAlpha(0.7f);

    public static readonly Color FlyingLetter = Color.FromHex("#FFFFFF");
    public static readonly Color FlyingLetterShadow = Color.FromHex("#5A3A12").WithAlpha(0.6f);

    public static readonly Color SelectedWordPill = Color.FromHex("#3C2814").WithAlpha(0.78f);
    public static readonly Color SelectedWordText = Color.FromHex("#FFFFFF");

    /// <summary>The board's designed tile; smaller boards scale it down, never up.</summary>
    public const float GridTileSize = 140f;
    /// <summary>
    /// TitleArt sizes its letters as 0.62 of the tile, which gives the same figure at the designed
    /// size: 140 × 0.62 = 86.8, cut to 86.
    /// </summary>
    public const int GridLetterFontSize = 86;
    public const float GridTileCorner = 30f;
    public const float GridTileInset = 6f;
    /// <summary>
    /// TitleArt's drop of 0.065 of the tile matches this closely: 140 × 0.065 = 9.1.
    /// </summary>
    public const float GridShadowDrop = 9f;
    public const float SelectedLift = 9f;
    public const float SelectedOutlineWidth = 7f;
    public const float HintMarkerSize = 36f;

    /// <summary>The word-list cell as designed; the panel scales it to the level's tile size.</summary>
    public const float WordTileSize = 100f;
    public const int WordLetterFontSize = 66;
    public const float WordTileCorner = 20f;
    public const float WordTileInset = 5f;

    public const int FlyingLetterFontSize = 54;
    public const int SelectedWordFontSize = 68;
    public const float SelectedWordHeight = 104f;

    /// <summary>
    /// Built once when the class initialises and then shared by its users, as are the sprites
    /// below, so a change made to one instance would reach every tile showing it.
    /// </summary>
    public static Sprite GridTileNormal { get; } =
        Sprite.RoundedRect(GridTileCorner, "GridTileNormal").WithVerticalGradient(TileFaceTop, TileFaceBottom);

    public static Sprite GridTileSelected { get; } =
        Sprite.RoundedRect(GridTileCorner, "GridTileSelected").WithVerticalGradient(SelectedFaceTop, SelectedFaceBottom);

    public static Sprite GridTileShadow { get; } = Sprite.RoundedRect(GridTileCorner, "GridTileShadow");

    /// <summary>
    /// The radius is 4 units larger than the tile's, 34 against 30, and the line is 7 units thick.
    /// </summary>
    public static Sprite GridTileOutline { get; } = Sprite.RoundedRect(GridTileCorner + 4f, "GridTileOutline").WithOutline(SelectedOutlineWidth);

    public static Sprite WordTileBlank { get; } = Sprite.RoundedRect(WordTileCorner, "WordTileBlank");

    /// <summary>
    /// Only a 3-unit line, laid over the blank cell with the same corner radius so that the two
    /// edges follow each other.
    /// </summary>
    public static Sprite WordTileRim { get; } = Sprite.RoundedRect(WordTileCorner, "WordTileRim").WithOutline(3f);

    public static Sprite WordTileFilled { get; } =
        Sprite.RoundedRect(WordTileCorner, "WordTileFilled").WithVerticalGradient(SelectedFaceTop, SelectedFaceBottom);

    public static Sprite FoundEntry { get; } =
        Sprite.RoundedRect(26f, "FoundEntry").WithVerticalGradient(FoundEntryTop, FoundEntryBottom);

    /// <summary>
    /// Half of the 104-unit height, a radius of 52, turns the short sides into half circles.
    /// </summary>
    public static Sprite SelectedWordBackground { get; } = Sprite.RoundedRect(SelectedWordHeight / 2f, "SelectedWordPill");
}
