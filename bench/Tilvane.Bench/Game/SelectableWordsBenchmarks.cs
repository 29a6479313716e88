using BenchmarkDotNet.Attributes;
using vantor.Tilvane;

namespace Tilvane.Bench.Game;

/// <summary>
/// The search for spellable words (<see cref="SelectableWordSearch.Update"/>, what
/// <see cref="GameController.UpdateSelectableWords"/> runs after every board change) on the full 8 × 10 board of a
/// seven-word level, fresh and with three words found; no engine, no scene. Goal: a median of at most 20 µs.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SelectableWordsBenchmarks
{
    private readonly SelectableWordSearch _search = new();
    private readonly List<GameController.SelectableWord> _found = new();
    private readonly HashSet<string> _foundWords = new(StringComparer.Ordinal);
    private BoardData _board = null!;
    private List<string> _words = null!;

    [Params(0, 3)]
    public int WordsFound { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _words = GameScreenBenchScene.Words.ToList();
        _board = GameScreenBenchScene.FullBoard();
        foreach (var w in _words.Take(WordsFound)) _foundWords.Add(w);
        _search.Update(_words, _foundWords, _board, _found);
        if (_found.Count == 0) throw new InvalidOperationException("nothing selectable on the bench board");
    }

    [Benchmark(Description = "SelectableWordSearch.Update, 8 x 10 board, 7 words")]
    public int Update()
    {
        _search.Update(_words, _foundWords, _board, _found);
        return _found.Count;
    }
}
