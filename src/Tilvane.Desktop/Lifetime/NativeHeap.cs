using System.Runtime.InteropServices;

namespace Tilvane.Desktop.Lifetime;

/// <summary>
/// Keeps the C heap from holding on to memory it no longer uses. The GNU C library raises its thresholds each
/// time a large block is freed, after which freed memory stays with the process: the start-up's glyph
/// rasterising, shader compiling and image work left about 9 MB of it resident for the whole run. Fixing the
/// thresholds at their initial 128 KiB gives large blocks back as soon as they are freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1, MmapThreshold = -3; // M_TRIM_THRESHOLD, M_MMAP_THRESHOLD
    private const int InitialThreshold = 128 * 1024;

    /// <summary>Does nothing where the C library is not the GNU one.</summary>
    public static void ReturnFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallOpt(MmapThreshold, InitialThreshold);
            _ = MallOpt(TrimThreshold, InitialThreshold);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no such knobs): its own policy stands.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
