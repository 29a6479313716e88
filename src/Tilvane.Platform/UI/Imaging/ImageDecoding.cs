namespace Tilvane.Platform.UI;

/// <summary>
/// Turns a downloaded picture into a texture: PNG is read here; JPEG by the host's <see cref="IImageDecoder"/>
/// when it has one. Anything else is refused.
/// </summary>
public static class ImageDecoding
{
    public static bool TryDecode(ReadOnlySpan<byte> file, string name, out Texture2D? texture, out string reason)
    {
        switch (ImageSignature.Of(file))
        {
            case ImageSignature.Kind.Png:
                return PngDecoder.TryDecode(file, name, out texture, out reason);
            case ImageSignature.Kind.Jpeg:
                if (Engine.Current?.GetService<IImageDecoder>() is { } host) return host.TryDecode(file, name, out texture, out reason);
                texture = null;
                reason = "this host has no JPEG reader";
                return false;
            default:
                texture = null;
                reason = "it is neither a PNG nor a JPEG picture";
                return false;
        }
    }
}
