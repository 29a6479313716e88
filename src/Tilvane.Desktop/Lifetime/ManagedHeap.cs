using System.Runtime;

namespace Tilvane.Desktop.Lifetime;

/// <summary>
/// Gives back the managed heap's share of the start-up. The scene, the fonts' tables and the sound table leave
/// garbage several times the size of what stays alive, and an idle game allocates too little to trigger another
/// collection, so without this the heap would keep that room for the whole run.
/// </summary>
internal static class ManagedHeap
{
    /// <summary>One full, compacting collection, the large objects included; a few milliseconds on a small heap.</summary>
    public static void SettleAfterStartUp()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
