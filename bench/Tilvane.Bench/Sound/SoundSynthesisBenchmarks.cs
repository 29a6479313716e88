using BenchmarkDotNet.Attributes;
using Tilvane.Game.Scene.Audio;

namespace Tilvane.Bench.Sound;

/// <summary>
/// What the synthesised sound table costs the main thread at start-up (clips left for later), and what
/// making every effect costs when they are synthesised one after another.
/// </summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    private SoundTableEntry[] _effects = [];

    [GlobalSetup]
    public void Setup() =>
        _effects = SoundTable.Entries.Where(e => e.Type == SoundManager.SoundType.SoundEffect).ToArray();

    [Benchmark(Description = "Build the table (main thread)")]
    public int BuildTable() => SoundTable.Build().Count;

    [Benchmark(Description = "Synthesise every effect")]
    public int SynthesiseEffects()
    {
        int samples = 0;
        foreach (var entry in _effects) samples += entry.Render().Samples.Length;
        return samples;
    }
}
