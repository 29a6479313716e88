namespace Tilvane.Platform.UI;

/// <summary>A host's reader of picture formats the platform does not read itself (JPEG on the desktop).</summary>
public interface IImageDecoder
{
    bool TryDecode(ReadOnlySpan<byte> file, string name, out Texture2D? texture, out string reason);
}
