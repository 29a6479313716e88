using System.Numerics;
using Tilvane.Platform;

namespace Tilvane.Desktop.Gallery;

/// <summary>
/// Where the gallery puts the pieces the window tests look for, in canvas units (origin bottom left), and
/// their colours. The gallery is built from these numbers, so the tests and the scene cannot drift apart.
/// </summary>
internal static class GalleryLayout
{
    public static readonly Color BackgroundTop = Color.FromHex("#FBEFE3");
    public static readonly Color BackgroundBottom = Color.FromHex("#E9DDF3");
    public static readonly Color CardColor = Color.FromHex("#FFFFFF");
    public static readonly Color InkColor = Color.FromHex("#2E2A3B");
    public static readonly Color AccentColor = Color.FromHex("#6C5CE7");

    /// <summary>A filled rounded square in the shapes card.</summary>
    public static readonly Vector2 SwatchCenter = new(170, 1590);
    public const float SwatchSize = 150;
    public static readonly Color SwatchColor = Color.FromHex("#13A89E");

    /// <summary>A texture made pixel by pixel: a sky from <see cref="SkyTop"/> down to <see cref="SkyBottom"/>.</summary>
    public static readonly Vector2 PictureCenter = new(930, 800);
    public const float PictureSize = 96;
    public static readonly Color SkyTop = Color.FromHex("#74B9FF");
    public static readonly Color SkyBottom = Color.FromHex("#DFF3FF");

    /// <summary>The title, drawn in <see cref="InkColor"/> on the background.</summary>
    public static readonly Rect TitleBox = new(60, 1800, 960, 96);
    public const string Title = "Tilvane UI gallery";

    /// <summary>The button that counts taps and the lamp beside it, which changes colour with every tap.</summary>
    public static readonly Vector2 ButtonCenter = new(330, 520);
    public static readonly Vector2 ButtonSize = new(420, 120);
    public static readonly Vector2 CountCenter = new(645, 520);
    public static readonly Vector2 LampCenter = new(860, 520);
    public const float LampSize = 110;
    /// <summary>The scroll list's viewport; the wheel over it scrolls the list.</summary>
    public static readonly Rect ListViewport = new(80, 70, 600, 230);

    /// <summary>The slider's track and its colours; it starts at 70 %.</summary>
    public static readonly Rect SliderTrack = new(740, 150, 240, 24);
    public static readonly Color TrackColor = Color.FromHex("#D6CDEA");
    public const float SliderStart = 0.7f;

    public static readonly Color[] LampColors =
    [
        Color.FromHex("#E74C3C"), Color.FromHex("#F1C40F"), Color.FromHex("#2ECC71"), Color.FromHex("#3498DB"),
    ];
}
