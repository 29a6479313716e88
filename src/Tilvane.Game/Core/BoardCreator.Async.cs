using Tilvane.Platform;
using vantor;

namespace vantor.Tilvane;

public static partial class BoardCreator
{
    /// <summary>Creates a board on a worker thread with an unseeded generator; see the overload with a seed.</summary>
    public static BoardCreatorWorker CreateBoardAsync(IReadOnlyList<string> words, int preferredRows, int preferredCols, Action<BoardData?> finishedCallback) =>
        CreateBoardAsync(null, words, preferredRows, preferredCols, 0, finishedCallback);

    /// <summary>A creation that belongs to no scene component; see the overload with an owner.</summary>
    public static BoardCreatorWorker CreateBoardAsync(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed, Action<BoardData?> finishedCallback) =>
        CreateBoardAsync(null, words, preferredRows, preferredCols, seed, finishedCallback);

    /// <summary>
    /// Creates a board on a worker thread and returns at once. The callback runs on the main thread in the
    /// first frame after the creation finished, with the board or with none when creation gave up. When
    /// <paramref name="owner"/> (the game controller that asked) is destroyed before then, because the player
    /// left the level, the creation is stopped and nothing is delivered, whatever the callback is (a method of
    /// the owner or a lambda); <see cref="BoardCreatorWorker.Cancel"/> on the returned worker does the same for
    /// any caller. <paramref name="words"/> must not change while it runs.
    /// </summary>
    public static BoardCreatorWorker CreateBoardAsync(Component? owner, IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed, Action<BoardData?> finishedCallback)
    {
        var worker = new BoardCreatorWorker { Words = words, Rows = preferredRows, Cols = preferredCols, Seed = seed };
        WorkerBehaviour.StartWorker(
            worker,
            finished =>
            {
                if (finished is BoardCreatorWorker { Cancelled: true }) return;
                finishedCallback?.Invoke((finished as BoardCreatorWorker)?.FinishedBoardDada);
            },
            owner);
        return worker;
    }
}
