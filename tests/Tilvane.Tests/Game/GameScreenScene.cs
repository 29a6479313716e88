using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Tests.Shell;
using Tilvane.Platform.Animation;
using Tilvane.Platform.Audio;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using GameSceneBuilder = Tilvane.Game.Scene.GameScene;
using Tilvane.Tests.Testing;

namespace Tilvane.Tests.Game;

/// <summary>
/// A game screen on the game's real scene (<see cref="GameSceneBuilder.Build"/>) on a headless host, opened the
/// way the game opens a level: the game manager shows the screen from its registered template, initialises the
/// screen's controller and starts the level. Only the sound table is changed: every clip is long enough that the
/// sounds played can be read back in order.
/// </summary>
internal sealed class GameScreenScene : SceneFixture
{

    /// <summary>Ten silent minutes for every sound: a one-shot still holds its player when the test reads what was played.</summary>
    private static readonly AudioClip LongSilence = new("silence", new float[8000 * 600], 1, 8000);

    public readonly GameSceneBuilder Scene;
    public readonly GameManager Manager;
    public readonly SoundManager Sounds;
    public readonly GameObject NoClickPanel;
    public GameController Controller = null!;

    /// <summary>When set, the next screen opened makes its boards through this instead of the board creator.</summary>
    public Func<IReadOnlyList<string>, int, int, int, Action<BoardData?>, BoardCreatorWorker>? BoardFactory;
    public LevelData Level = null!;
    public LevelSaveData Save = null!;

    public GameScreenScene(int boardSeed = 0, string extraWords = "") : base(new HeadlessHost(Options(boardSeed)))
    {
        Host.Engine.SetService<IPreferenceStore>(new MemoryPreferenceStore());
        Scene = GameSceneBuilder.Build(Host.Engine);
        Manager = Scene.Game;
        Manager.extraWordsFile = new TextAsset("extra_words", extraWords);
        NoClickPanel = Manager.noClickPanel!;
        Sounds = Scene.Sound;
        foreach (var info in Sounds.soundInfos)
            info.audioClip = LongSilence;
        // Views the game does not have yet stand in as bare ones that close like the real views.
        if (!Manager.IsRegistered(GameManager.Screens.ChallengeComplete))
            Manager.Register<RecordingView>(GameManager.Screens.ChallengeComplete, StandInView("ChallengeCompleteScreen", Scene.Templates));
        if (!Manager.IsRegistered(GameManager.Popups.Shop))
            Manager.Register<RecordingView>(GameManager.Popups.Shop, StandInView("ShopPopup", Scene.Templates));
        Host.Step();
    }

    public GridHandler Grid => Controller.gridHandler!;

    public WordListHandler WordList => Controller.wordListHandler!;

    public int Coins
    {
        get => GeneralDataManager.GameData.Coins;
        // Through the wallet, as the game changes them, so the counters follow by themselves.
        set
        {
            var wallet = GameServices.Get<Wallet>();
            if (value >= wallet.Balance) wallet.Credit(value - wallet.Balance);
            else Assert.True(wallet.TryDebit(wallet.Balance - value));
        }
    }

    /// <summary>A level made of these words (shortest first, as the level file is read).</summary>
    public static LevelData MakeLevel(int number, params string[] words) =>
        new(new TextAsset("level", "A hint\n" + string.Join("\n", words)), number);

    /// <summary>Opens the game screen and starts <paramref name="level"/>, resumed on <paramref name="board"/> when given.</summary>
    public void Open(LevelData level, BoardData? board = null) =>
        Open(level, board is null ? null : new LevelSaveData { boardData = board });

    /// <summary>Opens the game screen and starts <paramref name="level"/>, resuming <paramref name="resumed"/> when given.</summary>
    public void Open(LevelData level, LevelSaveData? resumed)
    {
        Manager.Show_Screen(GameManager.Screens.GameScreen);
        Controller = GameManager.activeScreenObj!.GetComponentInChildren<GameController>()!;
        if (BoardFactory is not null) Controller.boardFactory = BoardFactory;
        Manager.gameController = Controller;
        Manager.GameControllerInitialize();
        Level = level;
        Manager.LastCompletedLevel = level.LevelNumber - 1;
        // The manager resumes the stored record of the next level in order.
        if (resumed is not null)
            Manager.levelSaveDatas[(GeneralDataManager.is_Challenge_Playing ? "D" : "") + level.LevelNumber] = resumed;
        Manager.StartLevel(level);
        Save = Manager.ActiveLevelSaveData!;
    }

    /// <summary>Steps until the board stands on the screen and the input blocker has gone.</summary>
    public void WaitForBoard()
    {
        UntilReal("a board arrives", () => Save.boardData is not null);
        Until("the board finishes its entry",
            () => Grid.grid.Count == Save.boardData!.rows && Grid.grid[^1].Count == Save.boardData.cols && !NoClickPanel.activeSelf, 3000);
    }

    /// <summary>Steps until no letter flies, no tile moves, no board is being made and the blocker is down.</summary>
    public void Settle()
    {
        UntilReal("the screen comes to rest",
            () => Controller.PendingBoardCreations == 0 && Grid.numTilesMoving == 0
                  && !Component.FindObjectsOfType<AlphabetMoveController>().Any(a => a.gameObject.activeInHierarchy)
                  && !Component.FindObjectsOfType<CoinMoveController>().Any(c => c.IsFlightCoin)
                  && (!NoClickPanel.activeSelf || Controller.isLevelCompleted));
        Host.StepSeconds(0.6f);
    }

    /// <summary>Window pixel of a cell's centre.</summary>
    public Vector2 ScreenOf(int row, int col) =>
        Host.CanvasToScreen(Grid.gridContainer!.LocalToWorld(Grid.GetCellPosition(row, col)));

    /// <summary>Presses on the first cell, drags through the run's cells and lifts on the last.</summary>
    public void Drag(int row, int col, int endRow, int endCol)
    {
        Host.PointerDown(ScreenOf(row, col));
        Host.Step();
        int steps = Math.Max(Math.Abs(endRow - row), Math.Abs(endCol - col));
        for (int i = 1; i <= steps; i++)
        {
            int r = row + Math.Sign(endRow - row) * i, c = col + Math.Sign(endCol - col) * i;
            Host.PointerMove(ScreenOf(r, c));
            Host.Step();
        }
        Host.PointerUp(ScreenOf(endRow, endCol));
        Host.Step();
    }

    /// <summary>Drags a selectable word from its first letter to its last, as a player reads it.</summary>
    public void Play(GameController.SelectableWord word)
    {
        var first = Grid.GetHintTileRowCol(word, 0);
        var last = Grid.GetHintTileRowCol(word, word.word.Length - 1);
        Drag(first[0], first[1], last[0], last[1]);
    }

    /// <summary>Ids of the sounds played so far, in order.</summary>
    public List<string> SoundsPlayed()
    {
        var names = new List<string>();
        for (int i = 0; i < Sounds.transform.childCount; i++)
            names.Add(Sounds.transform.GetChild(i).gameObject.name["sound_".Length..]);
        return names;
    }

    /// <summary>The letter model as text rows, top row first ('.' for an empty cell).</summary>
    public string[] ModelRows() => LevelPlay.ModelRows(Save.boardData!);

    /// <summary>The letters the tiles on the screen show, cell by cell, as text rows, top row first.</summary>
    public string[] TileRows() => LevelPlay.TileRows(Grid);

    /// <summary>A board from text rows, top row first, '.' for an empty cell.</summary>
    public static BoardData Board(params string[] topRowFirst)
    {
        var board = new BoardData { rows = topRowFirst.Length, cols = topRowFirst[0].Length };
        for (int row = 0; row < board.rows; row++)
            board.board.Add(topRowFirst[board.rows - 1 - row].Select(c => c == '.' ? '\0' : c).ToList());
        return board;
    }

    private static HostOptions Options(int boardSeed)
    {
        var options = new HostOptions();
        if (boardSeed != 0) options.Settings.Set(GameController.BoardSeedSetting, boardSeed);
        return options;
    }}
