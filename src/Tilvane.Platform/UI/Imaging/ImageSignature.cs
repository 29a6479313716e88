namespace Tilvane.Platform.UI;

/// <summary>What a downloaded file is, by its first bytes: only PNG and JPEG pictures are taken.</summary>
public static class ImageSignature
{
    public enum Kind { Unknown, Png, Jpeg }

    public static Kind Of(ReadOnlySpan<byte> file)
    {
        if (file.Length >= 8 && file[..8].SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 })) return Kind.Png;
        if (file.Length >= 3 && file[0] == 0xFF && file[1] == 0xD8 && file[2] == 0xFF) return Kind.Jpeg;
        return Kind.Unknown;
    }
}
