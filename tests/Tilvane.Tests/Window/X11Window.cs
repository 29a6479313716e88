using System.Runtime.InteropServices;

namespace Tilvane.Tests.Window;

/// <summary>
/// What a test needs of a window that xdotool cannot give: a picture of it while the game runs (so a test can
/// wait for a screen to appear instead of sleeping), and the close request a window manager sends when the
/// player clicks the close button (WM_DELETE_WINDOW; `xdotool windowclose` destroys the window instead, which
/// kills the game with an X error before it can quit).
/// </summary>
public sealed class X11Window : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const int ClientMessage = 33;
    private const int XEventSize = 192;

    // An error here (say, the window already gone) must not end the test process, which is what Xlib's
    // default handler does; failures show as a null picture instead.
    private static readonly XErrorHandler IgnoreErrors = (_, _) => 0;
    private static readonly object HandlerLock = new();
    private static bool _handlerSet;

    private readonly IntPtr _display;
    private readonly IntPtr _window;

    public X11Window(string displayName, string windowId)
    {
        lock (HandlerLock)
        {
            if (!_handlerSet) XSetErrorHandler(IgnoreErrors);
            _handlerSet = true;
        }
        _display = XOpenDisplay(displayName);
        if (_display == IntPtr.Zero) throw new InvalidOperationException($"Cannot open the X display {displayName}.");
        _window = (IntPtr)long.Parse(windowId, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The window's pixels now; null when it cannot be read (not mapped, or gone).</summary>
    public PngImage? Capture()
    {
        var attributes = new byte[256];
        if (XGetWindowAttributes(_display, _window, attributes) == 0) return null;
        int width = BitConverter.ToInt32(attributes, 8), height = BitConverter.ToInt32(attributes, 12);
        if (width <= 0 || height <= 0) return null;
        IntPtr image = XGetImage(_display, _window, 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero) return null;
        try
        {
            // XImage: data at 16, bytes_per_line at 44, bits_per_pixel at 48 (LP64).
            IntPtr data = Marshal.ReadIntPtr(image, 16);
            int stride = Marshal.ReadInt32(image, 44);
            int bits = Marshal.ReadInt32(image, 48);
            if (bits != 32) throw new InvalidOperationException($"A {bits}-bit window picture is not handled.");
            var raw = new byte[stride * height];
            Marshal.Copy(data, raw, 0, raw.Length);
            var rgba = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    // TrueColor little-endian: blue, green, red, unused.
                    int s = y * stride + x * 4, d = (y * width + x) * 4;
                    rgba[d] = raw[s + 2];
                    rgba[d + 1] = raw[s + 1];
                    rgba[d + 2] = raw[s];
                    rgba[d + 3] = 255;
                }
            return PngImage.FromRgba(width, height, rgba);
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    /// <summary>Asks the window to close, as a window manager's close button does.</summary>
    public void RequestClose()
    {
        long protocols = XInternAtom(_display, "WM_PROTOCOLS", false);
        long delete = XInternAtom(_display, "WM_DELETE_WINDOW", false);
        var e = new byte[XEventSize];
        // XClientMessageEvent: type 0, window 32, message_type 40, format 48, data.l[0] 56, data.l[1] (time) 64.
        BitConverter.TryWriteBytes(e.AsSpan(0), ClientMessage);
        BitConverter.TryWriteBytes(e.AsSpan(32), (long)_window);
        BitConverter.TryWriteBytes(e.AsSpan(40), protocols);
        BitConverter.TryWriteBytes(e.AsSpan(48), 32);
        BitConverter.TryWriteBytes(e.AsSpan(56), delete);
        if (XSendEvent(_display, _window, false, 0, e) == 0)
            throw new InvalidOperationException("The close request could not be sent.");
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XErrorHandler(IntPtr display, IntPtr errorEvent);

    [DllImport(LibX11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(LibX11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(LibX11)]
    private static extern IntPtr XSetErrorHandler(XErrorHandler handler);

    [DllImport(LibX11)]
    private static extern int XGetWindowAttributes(IntPtr display, IntPtr window, [Out] byte[] attributes);

    [DllImport(LibX11)]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport(LibX11)]
    private static extern int XDestroyImage(IntPtr image);

    [DllImport(LibX11)]
    private static extern long XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(LibX11)]
    private static extern int XSendEvent(IntPtr display, IntPtr window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, byte[] e);

    [DllImport(LibX11)]
    private static extern int XFlush(IntPtr display);
}
