
namespace vantor.Tilvane;

/// <summary>The board job: one board creation on a worker thread.</summary>
public class BoardCreatorWorker : Worker
{
    public IReadOnlyList<string> Words { get; set; } = Array.Empty<string>();
    public int Rows { get; set; }
    public int Cols { get; set; }
    public int Seed { get; set; }

    private bool cancelled;

    /// <summary>The created board, or absent when creation gave up, failed or was stopped.</summary>
    public BoardData? FinishedBoardDada { get; private set; }

    /// <summary>True once the caller has given up on the result; a cancelled creation delivers nothing.</summary>
    public bool Cancelled
    {
        get { lock (stopLock) return cancelled; }
    }

    /// <summary>Ends the search at its next step and drops the result, finished or not.</summary>
    public void Cancel()
    {
        lock (stopLock) cancelled = true;
        Stop();
    }

    protected override void Begin()
    {
    }

    protected override void DoWork()
    {
        // A stop request also ends the search itself, so an abandoned creation does not keep a core busy.
        FinishedBoardDada = BoardCreator.Create(Words, Rows, Cols, Seed, () => Stopping);
        Stop();
    }
}
