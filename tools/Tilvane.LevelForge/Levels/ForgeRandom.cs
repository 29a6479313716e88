namespace Tilvane.LevelForge.Levels;

/// <summary>
/// A small seeded generator (SplitMix64) of our own, so that a run of the forge gives the same files on
/// every machine and runtime version.
/// </summary>
public sealed class ForgeRandom(ulong seed)
{
    private ulong _state = seed;

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A uniform integer with min ≤ n &lt; max.</summary>
    public int Next(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)(max - min);
        return min + (int)(NextULong() % span);
    }

    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
