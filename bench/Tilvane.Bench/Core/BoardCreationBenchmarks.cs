using BenchmarkDotNet.Attributes;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Bench.Core;

/// <summary>Board creation at the sizes the game asks for, seeded so that every run does the same work.</summary>
[MemoryDiagnoser]
public class BoardCreationBenchmarks
{
    private static readonly string[] Chapter = { "ART", "RAT", "TAR", "STAR", "TSAR", "STRAW", "WARTS" };
    private List<ShippedLevels.Level> _levels = new();

    [GlobalSetup]
    public void Setup()
    {
        Logger.Global.WriteToConsole = false;
        _levels = ShippedLevels.Load().Where(l => l.Words.Count > 0).ToList();
    }

    [Benchmark(Description = "seven-word level, 7x5")]
    public BoardData? SevenWordLevel() => BoardCreator.Create(Chapter, 7, 5, 12345);

    /// <summary>Every shipped level and daily challenge once (nothing to do until the levels are packed).</summary>
    [Benchmark(Description = "every shipped level")]
    public int EveryShippedLevel()
    {
        int letters = 0;
        for (int i = 0; i < _levels.Count; i++)
        {
            var level = _levels[i];
            var board = BoardCreator.Create(level.Words, level.Rows, level.Cols, i + 1);
            if (board is not null) letters += board.rows * board.cols;
        }
        return letters;
    }
}
