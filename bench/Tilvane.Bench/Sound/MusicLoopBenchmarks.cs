using BenchmarkDotNet.Attributes;
using Tilvane.Game.Scene.Audio;

namespace Tilvane.Bench.Sound;

/// <summary>Synthesis time of each looping music track: the most a screen can wait for its music.</summary>
[MemoryDiagnoser]
public class MusicLoopBenchmarks
{
    [Params("HomeBgMusic", "GamePlayBg1", "GamePlayBg2", "LevelCompleteBg")]
    public string Track { get; set; } = "HomeBgMusic";

    private SoundTableEntry _entry = null!;

    [GlobalSetup]
    public void Setup() => _entry = SoundTable.Entries.Single(e => e.Id == Track);

    [Benchmark(Description = "Synthesise one music loop")]
    public int SynthesiseMusic() => _entry.Render().Samples.Length;
}
