using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameController
{
    /// <summary>The setting that fixes the seed of board creation (screenshots, tests); 0 leaves boards random.</summary>
    public const string BoardSeedSetting = "boardSeed";

    public const string BoardFailedToast = "The board could not be made. Please go back and try again.";
    public const string ShuffleFailedToast = "The board could not be shuffled. Your coins are back.";
    public const string AutoShuffleFailedToast = "The board could not be shuffled. Try a shuffle.";

    private enum BoardRequestKind { FirstBoard, PaidShuffle, FreeShuffle }

    /// <summary>One board creation this controller waits for, and what to do when it fails.</summary>
    private sealed class BoardRequest
    {
        public BoardRequestKind Kind;
        public List<string> Words = new();
        public int Rows;
        public int Cols;
        public int Attempt;
        public BoardCreatorWorker? Worker;
    }

    private readonly List<BoardRequest> pendingBoards = new();

    /// <summary>Starts one board creation in place of the board creator; tests put a creation that gives up here.</summary>
    internal Func<IReadOnlyList<string>, int, int, int, Action<BoardData?>, BoardCreatorWorker>? boardFactory;
    private int boardCreationsStarted;

    /// <summary>Board creations started by this controller and not yet delivered.</summary>
    public int PendingBoardCreations => pendingBoards.Count;

    /// <summary>Has the first board of a fresh level made: as tall as its longest word plus two, or its word count.</summary>
    public void CreateInitialBoardData(LevelData levelData)
    {
        // The words still to find: a stored board dropped as unfit leaves the level's found words found.
        var words = levelData.Words.Where(w => activeLevelSaveData?.foundLevelWords.Contains(w) != true).ToList();
        int rows = Math.Max(levelData.MaxWordLength + 2, words.Count);
        int cols = levelData.MaxWordLength;
        StartBoardCreation(new BoardRequest { Kind = BoardRequestKind.FirstBoard, Words = words, Rows = rows, Cols = cols });
    }

    private void RebuildStoredBoard(BoardData stored) =>
        StartBoardCreation(new BoardRequest { Kind = BoardRequestKind.FirstBoard, Words = UnfoundWords(), Rows = stored.rows, Cols = stored.cols });

    private void StartBoardCreation(BoardRequest request)
    {
        pendingBoards.Add(request);
        int seed = NextBoardSeed();
        Action<BoardData?> delivered = board => OnBoardRequestFinished(request, board);
        request.Worker = boardFactory is not null
            ? boardFactory(request.Words, request.Rows, request.Cols, seed, delivered)
            : BoardCreator.CreateBoardAsync(this, request.Words, request.Rows, request.Cols, seed, delivered);
    }

    /// <summary>
    /// 0 (random) unless the boardSeed setting fixes it; every creation of one screen then takes the next seed,
    /// so a retry or a second shuffle does not repeat the board before it.
    /// </summary>
    private int NextBoardSeed()
    {
        int fixedSeed = Engine.Current?.Options.Settings.GetInt(BoardSeedSetting, 0) ?? 0;
        int n = boardCreationsStarted++;
        if (fixedSeed == 0) return 0;
        int seed = unchecked(fixedSeed + n);
        return seed == 0 ? 1 : seed;
    }

    private void OnBoardRequestFinished(BoardRequest request, BoardData? board)
    {
        pendingBoards.Remove(request);
        // A creation never reports to a screen that is gone; the worker is also cancelled when it goes.
        if (!this || activeLevelSaveData is null) return;

        if (request.Kind == BoardRequestKind.FirstBoard)
        {
            if (board is not null)
            {
                OnBoardCreated(board);
                return;
            }
            if (RetryBoardCreation(request)) return;
            if (activeLevelSaveData.boardData is not null)
            {
                // The stored board stays, spellable or not; a bought shuffle can still rebuild it.
                gridHandler?.Setup(activeLevelSaveData);
                MakeToast(AutoShuffleFailedToast);
                return;
            }
            Debug.LogError($"[GameController] No board could be made for level {activeLevelData?.LevelNumber}.");
            // Without a board only the way back is left; the input blocker must not hold it.
            SetNoClickPanel(false);
            MakeToast(BoardFailedToast);
            return;
        }

        if (activeLevelComplete) return;
        if (board is not null)
        {
            if (BoardMatchesCurrentLetters(board))
            {
                OnNewBoardCreated(board);
                return;
            }
            var wordsLeft = UnfoundWords();
            if (wordsLeft.Count != request.Words.Count)
            {
                // A word was found while this board was being made: it still holds that word's letters, which
                // no longer stand on the grid. A board of the words left now replaces it, at no further cost.
                Debug.Log("[GameController] A shuffled board arrived after a word was found; making it again from the words left.");
                StartBoardCreation(new BoardRequest { Kind = request.Kind, Words = wordsLeft, Rows = request.Rows, Cols = request.Cols, Attempt = request.Attempt });
                return;
            }
            // The tiles on the grid could not be dealt onto it; it counts as a creation that gave up.
            Debug.LogError("[GameController] A shuffled board does not hold the letters of the board it replaces.");
        }

        if (RetryBoardCreation(request)) return;
        Debug.LogError("[GameController] The board could not be shuffled; the board stays as it is.");
        if (request.Kind == BoardRequestKind.PaidShuffle)
        {
            GameManager.Increase_Coin(GeneralDataManager.ShufflePowerAmount);
            Set_Shop_Text();
            Set_Powers_Amount_Text();
            MakeToast(ShuffleFailedToast);
        }
        else
        {
            MakeToast(AutoShuffleFailedToast);
        }
    }

    /// <summary>A creation that gave up is tried once more, with the words left now.</summary>
    private bool RetryBoardCreation(BoardRequest request)
    {
        if (request.Attempt >= 1) return false;
        Debug.LogWarning("[GameController] Board creation gave up; trying once more.");
        var words = request.Kind == BoardRequestKind.FirstBoard ? request.Words : UnfoundWords();
        StartBoardCreation(new BoardRequest { Kind = request.Kind, Words = words, Rows = request.Rows, Cols = request.Cols, Attempt = request.Attempt + 1 });
        return true;
    }

    private bool BoardMatchesCurrentLetters(BoardData board) =>
        activeLevelSaveData?.boardData is { } current && new BoardModel(current).HoldsSameLettersAs(board);

    /// <summary>The level's words not found yet, in level order, as a new list the worker may read.</summary>
    private List<string> UnfoundWords() =>
        activeLevelData is null || activeLevelSaveData is null ? new List<string>() : SelectionJudge.UnfoundWords(activeLevelData, activeLevelSaveData);

    /// <summary>A creation still running when the player leaves the level is stopped and delivers nothing.</summary>
    protected override void OnDestroy()
    {
        CancelBoardCreations();
        if (_coinFlights is not null) _coinFlights.CoinLanded -= Coin_Effect_Play;
        _landingSpot?.Give_Back(this);
        base.OnDestroy();
    }

    private void CancelBoardCreations()
    {
        foreach (var request in pendingBoards) request.Worker?.Cancel();
        pendingBoards.Clear();
    }

    private static void MakeToast(string text)
    {
        GameServices.Get<IToasts>().Make_Toast(text);
    }
}
