using System.Diagnostics;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.LevelForge.Levels;

/// <summary>
/// Deals boards for a level with the game's own board creator, at the size the game asks for, with several
/// fixed seeds. A level passes when every board comes out on the first attempt (no growth), within
/// 10 rows × 8 columns, holds exactly the level's letters, and none takes longer than the time limit.
/// </summary>
public sealed class BoardCreatorCheck : IBoardCheck
{
    public const int MaxRows = 10;
    public const int MaxCols = 8;

    private readonly int[] _seeds;
    private readonly double _maxMilliseconds;
    private int _growthWarnings;

    public BoardCreatorCheck(IReadOnlyList<int> seeds, double maxMilliseconds)
    {
        _seeds = seeds.ToArray();
        _maxMilliseconds = maxMilliseconds;
        // Without an engine the creator logs to the global logger; its growth warnings tell us an attempt failed.
        Logger.Global.WriteToConsole = false;
        Logger.Global.Logged += entry =>
        {
            if (entry.Level == LogLevel.Warning && entry.Message.StartsWith("[BoardCreator]", StringComparison.Ordinal))
                Interlocked.Increment(ref _growthWarnings);
        };
    }

    public long BoardsDealt { get; private set; }
    public double SlowestMilliseconds { get; private set; }

    public string? Problem(IReadOnlyList<string> words)
    {
        var (rows, cols) = DifficultyCurve.PreferredBoard(words);
        if (rows > MaxRows || cols > MaxCols) return $"asks for {rows}x{cols}";
        string letters = new(words.SelectMany(w => w).Order().ToArray());
        foreach (int seed in _seeds)
        {
            int warningsBefore = Volatile.Read(ref _growthWarnings);
            var clock = Stopwatch.StartNew();
            var board = BoardCreator.Create(words, rows, cols, seed);
            double ms = clock.Elapsed.TotalMilliseconds;
            if (ms > _maxMilliseconds)
            {
                // A garbage collection or a busy machine can stall one run; only a board slow twice is slow.
                clock.Restart();
                BoardCreator.Create(words, rows, cols, seed);
                ms = Math.Min(ms, clock.Elapsed.TotalMilliseconds);
            }
            BoardsDealt++;
            SlowestMilliseconds = Math.Max(SlowestMilliseconds, ms);
            if (board is null) return $"no board with seed {seed}";
            if (Volatile.Read(ref _growthWarnings) != warningsBefore) return $"board had to grow with seed {seed}";
            if (ms > _maxMilliseconds) return $"slow board with seed {seed} ({ms:0.0} ms)";
            if (board.rows > MaxRows || board.cols > MaxCols) return $"board of {board.rows}x{board.cols} with seed {seed}";
            string onBoard = new(board.board.SelectMany(r => r).Where(ch => ch != '\0').Order().ToArray());
            if (onBoard != letters) return $"wrong letters with seed {seed}";
        }
        return null;
    }
}
