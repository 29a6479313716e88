using Raylib_cs;

namespace Tilvane.Desktop.Branding;

/// <summary>The icon as a window icon and as the PNG file that the desktop entry points at.</summary>
internal static unsafe class IconFile
{
    /// <summary>The window icon's size in pixels.</summary>
    public const int WindowIconSize = 64;

    /// <summary>Gives the open window its icon, painted beforehand by <see cref="AppIcon.Paint"/> at <see cref="WindowIconSize"/>.</summary>
    public static void SetWindowIcon(byte[] pixels)
    {
        fixed (byte* data = pixels) Raylib.SetWindowIcon(ImageOf(data, WindowIconSize));
    }

    /// <summary>Writes the icon as a PNG file; false when it cannot be written.</summary>
    public static bool Write(string path, int size = AppIcon.PackagedSize)
    {
        byte[] pixels = AppIcon.Paint(size);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* data = pixels) return Raylib.ExportImage(ImageOf(data, size), path);
    }

    private static Image ImageOf(byte* data, int size) => new()
    {
        Data = data,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
