using System.Diagnostics;
using vantor.Tilvane;

namespace Tilvane.LevelForge.Levels;

/// <summary>
/// Deals boards for a level with the game's own board creator, at the size the game asks for, with several
/// fixed seeds. A level passes when every board comes out on the first attempt (no growth), within
/// 10 rows × 8 columns, holds exactly the level's letters, and its search stays short. Slowness is judged by
/// the number of search steps, which is the same on every machine, so a rerun makes the same choices; the
/// clock is only a last guard against a board that is slow for a reason the steps do not show.
/// </summary>
public sealed class BoardCreatorCheck : IBoardCheck
{
    public const int MaxRows = 10;
    public const int MaxCols = 8;

    private readonly int[] _seeds;
    private readonly int _maxSteps;
    private readonly double _maxMilliseconds;

    public BoardCreatorCheck(IReadOnlyList<int> seeds, int maxSteps, double maxMilliseconds)
    {
        _seeds = seeds.ToArray();
        _maxSteps = maxSteps;
        _maxMilliseconds = maxMilliseconds;
    }

    public long BoardsDealt { get; private set; }
    public int MostSteps { get; private set; }
    public double SlowestMilliseconds { get; private set; }

    public string? Problem(IReadOnlyList<string> words)
    {
        var (rows, cols) = DifficultyCurve.PreferredBoard(words);
        if (rows > MaxRows || cols > MaxCols) return $"asks for {rows}x{cols}";
        string letters = new(words.SelectMany(w => w).Order().ToArray());
        foreach (int seed in _seeds)
        {
            var (board, attempts, steps, ms) = Deal(words, rows, cols, seed);
            if (ms > _maxMilliseconds)
            {
                // A garbage collection or a busy machine can stall one run; only a board slow twice is slow.
                ms = Math.Min(ms, Deal(words, rows, cols, seed).Milliseconds);
            }
            BoardsDealt++;
            MostSteps = Math.Max(MostSteps, steps);
            SlowestMilliseconds = Math.Max(SlowestMilliseconds, ms);
            if (board is null) return $"no board with seed {seed}";
            if (attempts > 1) return $"board had to grow with seed {seed}";
            if (steps > _maxSteps) return $"long search with seed {seed} ({steps} steps)";
            if (ms > _maxMilliseconds) return $"slow board with seed {seed} ({ms:0.0} ms)";
            if (board.rows > MaxRows || board.cols > MaxCols) return $"board of {board.rows}x{board.cols} with seed {seed}";
            string onBoard = new(board.board.SelectMany(r => r).Where(ch => ch != '\0').Order().ToArray());
            if (onBoard != letters) return $"wrong letters with seed {seed}";
        }
        return null;
    }

    private static (BoardData? Board, int Attempts, int Steps, double Milliseconds) Deal(IReadOnlyList<string> words, int rows, int cols, int seed)
    {
        int steps = 0;
        var clock = Stopwatch.StartNew();
        // The creator asks whether to stop once per search step; counting the questions counts the steps.
        var board = BoardCreator.Create(words, rows, cols, seed, () => { steps++; return false; }, out int attempts);
        return (board, attempts, steps, clock.Elapsed.TotalMilliseconds);
    }
}
