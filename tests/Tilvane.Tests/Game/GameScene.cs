using Tilvane.Tests.Shell;
using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.Audio;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using Tilvane.Tests.Testing;

namespace Tilvane.Tests.Game;

/// <summary>
/// A game screen on a headless host, opened the way the game opens a level: the game manager shows the screen
/// from its template, initialises the screen's controller and starts the level. The screen holds the real
/// grid, word list and selected-word label made from the game's own templates, and a sound manager whose
/// clips are long enough that the sounds played can be read back in order.
/// </summary>
internal sealed class GameScene : IDisposable
{
    private SceneErrors? _errors;
    public static readonly string[] SoundIds =
    [
        "GamePlayBg1", "GamePlayBg2", "GameStart", "WordValid", "LevelComplete", "WordExtra", "WordAlready",
        "WrongAnswer", "HintPower", "FindWordPower", "SwapPower", "CoinCollect", "Btn_Click",
    ];

    public readonly HeadlessHost Host;
    public readonly GameManager Manager;
    public readonly SoundManager Sounds;
    public readonly GameObject NoClickPanel;
    public GameController Controller = null!;

    /// <summary>When set, the next screen opened makes its boards through this instead of the board creator.</summary>
    public Func<IReadOnlyList<string>, int, int, int, Action<BoardData?>, BoardCreatorWorker>? BoardFactory;
    public LevelData Level = null!;
    public LevelSaveData Save = null!;

    public GameScene(int boardSeed = 0, string extraWords = "")
    {
        var options = new HostOptions();
        if (boardSeed != 0) options.Settings.Set(GameController.BoardSeedSetting, boardSeed);
        Host = new HeadlessHost(options);
        Resources.Register(GameAssembly.Assembly);
        // This hand-wired scene has no data store and no save manager, and its launch and home screens are
        // bare objects without controllers; the game manager's start and first screen change say so.
        Errors.Expect("[GameManager] The game data store has not started");
        Errors.Expect("[SaveManager] There is no save manager in the scene");
        Errors.Expect("[SendMessage] The message CloseThisScreen sent to LunchScreen has no receiver.");
        Errors.Expect("[SendMessage] The message CloseThisScreen sent to HomeScreen has no receiver.");
        // The sound table holds only the sounds the tests read back, not the grid's selection notes.
        Errors.Expect("[SoundManager] There is no Sound Info with the given id: " + GridHandler.LetterSelectSound);

        Sounds = MakeSounds();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var screens = Stretched("Screens", canvas.transform);
        var popups = Stretched("Popups", canvas.transform);
        NoClickPanel = Stretched("NoClickPanel", canvas.transform).gameObject;
        NoClickPanel.AddComponent<Image>().color = new Color(0, 0, 0, 0);
        NoClickPanel.SetActive(false);
        var templates = new GameObject("Templates", canvas.transform);
        templates.SetActive(false);

        var holder = new GameObject("GameManager");
        holder.SetActive(false);
        Manager = holder.AddComponent<GameManager>();
        Manager.screenParent = screens;
        Manager.popUpParent = popups;
        Manager.noClickPanel = NoClickPanel;
        Manager.RegisterInScene<RecordingView>(GameManager.Screens.LunchScreen, StandIn("LunchScreen", screens));
        Manager.RegisterInScene<RecordingView>(GameManager.Screens.HomeScreen, StandIn("HomeScreen", screens));
        Manager.Register<GameController>(GameManager.Screens.GameScreen, MakeGameScreen(templates.transform));
        Manager.Register<RecordingView>(GameManager.Screens.LevelComplete, StandIn("LevelCompleteScreen", templates.transform));
        Manager.Register<RecordingView>(GameManager.Screens.ChallengeComplete, StandIn("ChallengeCompleteScreen", templates.transform));
        Manager.Register<RecordingView>(GameManager.Popups.Shop, StandIn("ShopPopup", templates.transform));
        Manager.Register<RecordingView>(GameManager.Popups.BonusWord, StandIn("BonusWordPopup", templates.transform));
        Manager.toast = MakeToast(templates.transform);
        Manager.alphabet = FlyingLetterTemplate.Create(templates.transform).gameObject;
        Manager.coinPrefab = MakeCoin(templates.transform);
        Manager.extraWordsFile = new TextAsset("extra_words", extraWords);
        holder.SetActive(true);
        Host.Step();
    }

    public GridHandler Grid => Controller.gridHandler!;

    public WordListHandler WordList => Controller.wordListHandler!;

    public int Coins
    {
        get => GeneralDataManager.GameData.Coins;
        set => GeneralDataManager.GameData.Coins = value;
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
        Assert.True(Host.StepUntilReal(() => Save.boardData is not null, TimeSpan.FromSeconds(20)), "no board arrived");
        Assert.True(Host.StepUntil(() => Grid.grid.Count == Save.boardData!.rows && Grid.grid[^1].Count == Save.boardData.cols && !NoClickPanel.activeSelf, 3000),
            "the board did not finish its entry");
    }

    /// <summary>Steps until no letter flies, no tile moves, no board is being made and the blocker is down.</summary>
    public void Settle()
    {
        Assert.True(Host.StepUntilReal(
            () => Controller.PendingBoardCreations == 0 && Grid.numTilesMoving == 0
                  && !Component.FindObjectsOfType<AlphabetMoveController>().Any(a => a.gameObject.activeInHierarchy)
                  && !Component.FindObjectsOfType<CoinMoveController>().Any(c => c.IsFlightCoin)
                  && (!NoClickPanel.activeSelf || Controller.isLevelCompleted),
            TimeSpan.FromSeconds(20)), "the screen did not come to rest");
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

    /// <summary>Error lines this scene may log; any other fails the test when the scene is disposed.</summary>
    public SceneErrors Errors => _errors ??= new SceneErrors(Host.Engine.Log);

    public void Dispose()
    {
        try { Errors.AssertNone(); }
        finally { Host.Dispose(); }
    }

    /// <summary>A bare view for a screen or popup these tests do not look into; it closes like the real one.</summary>
    private static GameObject StandIn(string name, RectTransform parent)
    {
        var view = new GameObject(name, parent);
        view.AddComponent<RecordingView>();
        return view;
    }

    private static GameObject MakeGameScreen(RectTransform templates)
    {
        var screen = Stretched("GameScreen", templates).gameObject;
        var controller = screen.AddComponent<GameController>();
        var inner = new GameObject("ScreenTemplates", screen.transform);
        inner.SetActive(false);

        controller.levelNumberText = Label("Title", screen.transform, new Vector2(0, 880));
        controller.levelHintText = Label("Hint", screen.transform, new Vector2(0, 780));
        var coins = Centred("Coins", screen.transform, new Vector2(200, 80), new Vector2(380, 880));
        controller.shopText = Label("CoinsText", coins, Vector2.Zero);
        controller.shopCoinRef = coins;
        controller.extraWordsIcon = Centred("ExtraWords", screen.transform, new Vector2(120, 120), new Vector2(-420, -860));
        controller.extraWordCount = Label("ExtraWordsCount", controller.extraWordsIcon, Vector2.Zero);
        controller.middlePoint = Centred("MiddlePoint", screen.transform, new Vector2(10, 10), new Vector2(0, 200));
        controller.hintText = Label("HintPrice", screen.transform, new Vector2(-200, -860));
        controller.findWordText = Label("FindPrice", screen.transform, new Vector2(0, -860));
        controller.shuffleText = Label("ShufflePrice", screen.transform, new Vector2(200, -860));
        controller.wordListHandler = WordListPanelTemplate.Create(screen.transform, new Vector2(1000, 420), inner.transform);
        controller.wordListHandler.transform.anchoredPosition = new Vector2(0, 500);
        controller.selectedWordHandler = SelectedWordLabelTemplate.Create(screen.transform, new Vector2(600, 100));
        controller.selectedWordHandler.transform.anchoredPosition = new Vector2(0, 220);

        var board = Centred("Board", screen.transform, new Vector2(1000, 1000), new Vector2(0, -320));
        controller.boardContainer = board;
        var grid = Stretched("Grid", board);
        grid.gameObject.AddComponent<Image>().color = new Color(1, 1, 1, 0);
        var handler = grid.gameObject.AddComponent<GridHandler>();
        handler.letterTilePrefab = GridLetterTileTemplate.Create(inner.transform);
        controller.gridHandler = handler;

        var animator = screen.AddComponent<Animator>();
        var clip = new AnimationClip("WordAlreadyFound").SetCurve(AnimatedProperty.Scale, (0f, 1f), (0.15f, 1.05f), (0.3f, 1f));
        var idle = new AnimationClip("Idle").SetCurve(AnimatedProperty.Scale, (0f, 1f), (0.1f, 1f));
        var states = new AnimatorController().AddState("Idle", idle).AddState("WordAlreadyFound", clip, "Idle").AddTrigger("WordAlreadyFound", "WordAlreadyFound");
        states.defaultState = "Idle";
        animator.controller = states;
        return screen;
    }

    private static GameObject MakeToast(RectTransform parent)
    {
        var toast = Centred("Toast", parent, new Vector2(600, 100), Vector2.Zero).gameObject;
        var controller = toast.AddComponent<ToastController>();
        controller.messageText = Label("Message", toast.transform, Vector2.Zero);
        return toast;
    }

    private static GameObject MakeCoin(RectTransform parent)
    {
        var coin = Centred("Coin", parent, new Vector2(60, 60), Vector2.Zero).gameObject;
        coin.AddComponent<Image>().color = new Color(1, 0.8f, 0.2f, 1);
        coin.AddComponent<CoinMoveController>();
        return coin;
    }

    private static SoundManager MakeSounds()
    {
        var manager = new GameObject("SoundManager").AddComponent<SoundManager>();
        manager.soundInfos = SoundIds.Select(id => new SoundManager.SoundInfo
        {
            id = id,
            type = id.StartsWith("GamePlayBg", StringComparison.Ordinal) ? SoundManager.SoundType.Music : SoundManager.SoundType.SoundEffect,
            audioClip = new AudioClip(id, new float[8000 * 600], 1, 8000),
        }).ToList();
        return manager;
    }

    private static RectTransform Stretched(string name, RectTransform parent)
    {
        var t = new GameObject(name, parent).transform;
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.offsetMin = t.offsetMax = Vector2.Zero;
        return t;
    }

    private static RectTransform Centred(string name, RectTransform parent, Vector2 size, Vector2 position)
    {
        var t = new GameObject(name, parent).transform;
        t.anchorMin = t.anchorMax = new Vector2(0.5f, 0.5f);
        t.sizeDelta = size;
        t.anchoredPosition = position;
        return t;
    }

    private static Text Label(string name, RectTransform parent, Vector2 position)
    {
        var t = Centred(name, parent, new Vector2(300, 80), position);
        return t.gameObject.AddComponent<Text>();
    }
}
