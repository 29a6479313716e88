using System.Runtime.InteropServices;

namespace Tilvane.Desktop.Lifetime;

/// <summary>
/// Keeps the C heap from holding on to memory it no longer uses. The GNU C library raises its thresholds each
/// time a large block is freed, after which freed memory stays with the process: the start-up's glyph
/// rasterising, shader compiling and image work left about 9 MB of it resident for the whole run. Fixing the
/// thresholds at their initial 128 KiB gives large blocks back as soon as they are freed.
/// <para>Once the start-up is over, <see cref="SettleAfterStartUp"/> gives back what it left and raises both
/// thresholds to 8 MiB: the software renderer allocates and frees blocks of a few MiB every frame, and at 128 KiB
/// each of them was a fresh mapping whose pages the kernel faulted in and zeroed again, about a seventh of the
/// idle CPU. Kept in the heap, they are reused, at no cost in resident memory.</para>
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1, MmapThreshold = -3; // M_TRIM_THRESHOLD, M_MMAP_THRESHOLD
    private const int InitialThreshold = 128 * 1024;
    private const int SettledThreshold = 8 * 1024 * 1024;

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

    /// <summary>Gives back the free memory of every arena, then lets blocks up to 8 MiB be reused from the heap.</summary>
    public static void SettleAfterStartUp()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
            _ = MallOpt(MmapThreshold, SettledThreshold);
            _ = MallOpt(TrimThreshold, SettledThreshold);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
