using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Platform.UI;

/// <summary>
/// The app icons of the games the house ads promote: the icon the more-games list downloaded into the image
/// cache (the same picture its screen shows), else one painted in code from the game's id, in the manner of the
/// maker's own icons. Pictures are made once and kept; a cached file that cannot be read is reported once and
/// painted instead.
/// </summary>
public sealed class HouseAdPictures
{
    private static readonly IconMotif[] Motifs = Enum.GetValues<IconMotif>();

    private readonly Dictionary<string, Texture2D> _pictures = new(StringComparer.Ordinal);
    private readonly Func<ImageDownloadCache> _cache;

    public HouseAdPictures(Func<ImageDownloadCache>? cache = null) => _cache = cache ?? (() => ImageDownloadCache.InDataFolder());

    public Texture2D For(MoreGamesEntry game)
    {
        string? file = _cache().FileOf(game.Icon);
        bool cached = file is not null && File.Exists(file);
        string key = (cached ? "file:" : "paint:") + game.Id + "|" + game.Icon;
        if (_pictures.TryGetValue(key, out var known)) return known;
        var picture = (cached ? Decoded(file!, game) : null) ?? Painted(game);
        _pictures[key] = picture;
        return picture;
    }

    private static Texture2D? Decoded(string file, MoreGamesEntry game)
    {
        try
        {
            if (PngDecoder.TryDecode(File.ReadAllBytes(file), game.Icon, out var texture, out string reason)) return texture;
            Debug.LogWarning($"[HouseAdPictures] The stored icon of {game.Id} cannot be read ({reason}); a painted one is shown.");
        }
        catch (IOException ex)
        {
            Debug.LogWarning($"[HouseAdPictures] The stored icon of {game.Id} cannot be read ({ex.Message}); a painted one is shown.");
        }
        return null;
    }

    /// <summary>
    /// A design of its own for every game, the same on every run: the colour its ads are drawn in (from its name)
    /// and a figure picked by its id.
    /// </summary>
    public static IconDesign DesignOf(MoreGamesEntry game)
    {
        float hue = HouseAd.HueOf(game.Name);
        uint top = Color.FromHsv(hue, 0.55f, 0.98f).ToRgb(), bottom = Color.FromHsv((hue + 0.06f) % 1f, 0.8f, 0.7f).ToRgb();
        int figure = (int)(HouseAd.HueOf(game.Id) * 360f) % Motifs.Length;
        return new IconDesign(game.Id, top, bottom, Motifs[figure]);
    }

    private static Texture2D Painted(MoreGamesEntry game)
    {
        var design = DesignOf(game);
        return new Texture2D(IconPainter.Size, IconPainter.Size, "HouseAdIcon " + game.Id,
            texture => texture.SetPixels(IconPainter.Paint(design)));
    }
}
