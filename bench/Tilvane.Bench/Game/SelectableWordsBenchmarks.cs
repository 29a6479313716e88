using BenchmarkDotNet.Attributes;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Bench.Game;

/// <summary>
/// <see cref="GameController.UpdateSelectableWords"/> on the full 8 × 10 board of a seven-word level, fresh and
/// with three words found. Goal: a median of at most 20 µs.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SelectableWordsBenchmarks
{
    private HeadlessHost _host = null!;
    private GameController _controller = null!;

    [Params(0, 3)]
    public int WordsFound { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Logger.Global.WriteToConsole = false;
        _host = new HeadlessHost();
        _controller = new GameObject("GameController").AddComponent<GameController>();
        var words = GameScreenBenchScene.Words;
        _controller.activeLevelData = new LevelData(new TextAsset("bench", "Mountains\n" + string.Join("\n", words)), 1);
        _controller.activeLevelSaveData = new LevelSaveData { boardData = GameScreenBenchScene.FullBoard() };
        foreach (var w in words.Take(WordsFound)) _controller.activeLevelSaveData.foundLevelWords.Add(w);
        _controller.UpdateSelectableWords();
        if (_controller.selectableWords.Count == 0) throw new InvalidOperationException("nothing selectable on the bench board");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "UpdateSelectableWords, 8 x 10 board, 7 words")]
    public int Update()
    {
        _host.MakeCurrent();
        _controller.UpdateSelectableWords();
        return _controller.selectableWords.Count;
    }
}
