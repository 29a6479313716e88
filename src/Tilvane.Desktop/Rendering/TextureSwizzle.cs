using System.Runtime.InteropServices;

namespace Tilvane.Desktop.Rendering;

/// <summary>
/// Lets a one-channel texture be sampled as white with the channel as its alpha, through OpenGL's texture
/// swizzle (core since 3.3, which the window asks for). A glyph atlas then takes one byte a pixel instead of
/// two, and draws with the default shader exactly as a grey-and-alpha atlas would. Raylib does not wrap the
/// call, so it is looked up in the system's OpenGL library; where that fails, the caller keeps two bytes.
/// </summary>
internal static unsafe class TextureSwizzle
{
    private const int GlTexture2D = 0x0DE1, GlTextureSwizzleA = 0x8E45, GlTextureSwizzleRgba = 0x8E46, GlOne = 1, GlRed = 0x1903;

    private static readonly Lazy<(nint Set, nint Get)> Entry = new(Find);

    /// <summary>Makes the texture read as (1, 1, 1, red); false when the driver did not take it.</summary>
    public static bool AlphaFromRed(uint textureId)
    {
        var (set, get) = Entry.Value;
        if (set == 0 || get == 0) return false;
        var setParameters = (delegate* unmanaged<int, int, int*, void>)set;
        var getParameter = (delegate* unmanaged<int, int, int*, void>)get;
        Raylib_cs.Rlgl.EnableTexture(textureId);
        int* mask = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        setParameters(GlTexture2D, GlTextureSwizzleRgba, mask);
        int alpha = 0;
        getParameter(GlTexture2D, GlTextureSwizzleA, &alpha);
        Raylib_cs.Rlgl.DisableTexture();
        return alpha == GlRed;
    }

    private static (nint, nint) Find()
    {
        foreach (string name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out nint library)) continue;
            if (NativeLibrary.TryGetExport(library, "glTexParameteriv", out nint set) &&
                NativeLibrary.TryGetExport(library, "glGetTexParameteriv", out nint get))
                return (set, get);
        }
        return (0, 0);
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
