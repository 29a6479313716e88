using BenchmarkDotNet.Attributes;

namespace Tilvane.Bench.Platform;

/// <summary>
/// One headless frame of a 500-object screen with a third of it tweening: update, routines, tweens and layout,
/// and in the second case also the walk that emits the draw commands (to a backend that drops them).
/// Goal: at most 0.5 ms per frame without drawing, a quarter of the 2 ms budget at 500 frames per second.
/// </summary>
[MemoryDiagnoser]
public class FrameCostBenchmarks
{
    private FrameCostScene _scene = null!;

    [Params(false, true)]
    public bool WithRenderer { get; set; }

    [GlobalSetup]
    public void Setup() => _scene = FrameCostScene.Build(WithRenderer);

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "One frame, 500 UI objects, 1/3 tweening")]
    public void Frame()
    {
        _scene.Host.MakeCurrent();
        _scene.Step();
    }
}
