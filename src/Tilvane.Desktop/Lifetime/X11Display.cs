using System.Runtime.InteropServices;

namespace Tilvane.Desktop.Lifetime;

/// <summary>Opens and closes a connection to an X display, to learn whether the window library could open one.</summary>
internal static partial class X11Display
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>True when the display answers; false when it does not, or when this system has no libX11.</summary>
    public static bool CanOpen(string name)
    {
        try
        {
            IntPtr display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(LibX11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(LibX11, EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);
}
