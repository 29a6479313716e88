using System.Diagnostics;
using System.Globalization;
using Tilvane.Platform.Diagnostics;

namespace Tilvane.Desktop.Diagnostics;

/// <summary>
/// What the game holds, printed at exit with --memory-report: the managed heap, every texture and audio clip
/// the game made (counted by <see cref="AssetCensus"/>), what the GPU and the sound device hold, and the
/// process's resident memory with the part the managed heap does not explain.
/// </summary>
internal static class MemoryReport
{
    public static void Write(TextWriter output, IEnumerable<MemoryItem> gpu, IEnumerable<MemoryItem> device)
    {
        var c = CultureInfo.InvariantCulture;
        var gc = GC.GetGCMemoryInfo();
        output.WriteLine(string.Format(c, "Memory report: managed heap {0} after the last collection, {1} committed", Mb(gc.HeapSizeBytes), Mb(gc.TotalCommittedBytes)));

        // A picture not painted yet holds no pixels; asking for them here would paint it.
        var textures = AssetCensus.Textures.Where(static t => t.HasPixels).ToList();
        int waiting = AssetCensus.Textures.Count - textures.Count;
        output.WriteLine(string.Format(c, "  textures in memory: {0}, {1}{2}", textures.Count, Mb(textures.Sum(static t => (long)t.ByteCount)),
            waiting > 0 ? string.Format(c, " ({0} more painted when first shown)", waiting) : ""));
        foreach (var t in textures.OrderByDescending(static t => t.ByteCount))
            output.WriteLine(string.Format(c, "    {0,-24} {1}x{2}  {3:N0} bytes", t.Name, t.Width, t.Height, t.ByteCount));

        // Without a sound device the clips hold only their lengths.
        var clips = AssetCensus.Clips.Where(static a => a.ByteCount > 0).ToList();
        int lengthsOnly = AssetCensus.Clips.Count(static a => !a.HasSamples);
        output.WriteLine(string.Format(c, "  audio clips in memory: {0}, {1:N0} samples, {2}{3}", clips.Count,
            clips.Sum(static a => (long)a.samples * a.channels), Mb(clips.Sum(static a => a.ByteCount)),
            lengthsOnly > 0 ? string.Format(c, " ({0} more hold only their length)", lengthsOnly) : ""));
        foreach (var a in clips.OrderByDescending(static a => a.samples))
            output.WriteLine(string.Format(c, "    {0,-24} {1:N0} samples, {2} ch, {3} Hz, {4:F1} s  {5:N0} bytes",
                a.name, a.samples, a.channels, a.frequency, a.length, a.ByteCount));

        Section(output, "GPU", gpu.ToList());
        Section(output, "sound device", device.ToList());

        long resident = Process.GetCurrentProcess().WorkingSet64;
        output.WriteLine(string.Format(c, "  resident {0}, of it outside the managed heap (native: runtime, libraries, drivers, buffers) {1}",
            Mb(resident), Mb(Math.Max(0, resident - gc.TotalCommittedBytes))));
    }

    private static void Section(TextWriter output, string name, List<MemoryItem> items)
    {
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0}: {1} items, {2}", name, items.Count, Mb(items.Sum(static i => i.Bytes))));
        foreach (var i in items.OrderByDescending(static i => i.Bytes))
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "    {0,-24} {1}  {2:N0} bytes", i.Name, i.Detail, i.Bytes));
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture) + " MB";
}
