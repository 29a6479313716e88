using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using GameSceneBuilder = Tilvane.Game.Scene.GameScene;

namespace Tilvane.Bench.Game;

/// <summary>
/// The game's own scene on a headless host with a level of seven words whose longest has eight letters,
/// resumed on a full 8 × 10 board (the size the game makes for such a level, every cell taken).
/// <see cref="FindWord"/> finds the bottom word (its letters fly to the list, all 72 tiles above drop a row);
/// <see cref="Reset"/> deals the untouched board again.
/// </summary>
public sealed class GameScreenBenchScene : IDisposable
{
    public static readonly string[] Words = ["RIVER", "FOREST", "VALLEY", "CANYON", "MEADOW", "GLACIER", "MOUNTAIN"];

    /// <summary>Top row first: the words along the rows, and letters that spell nothing above them.</summary>
    public static readonly string[] Rows =
    [
        "ZQXJKZQX", "QJZXQKJZ", "XKQZJXKQ", "RIVERJQZ", "FORESTKX", "VALLEYQJ", "CANYONZK", "MEADOWXQ", "GLACIERJ", "MOUNTAIN",
    ];

    public readonly HeadlessHost Host;
    public readonly GameController Controller;
    public readonly BoardData Board;
    private readonly GameManager _manager;

    public GameScreenBenchScene(bool withRenderer = false)
    {
        Logger.Global.WriteToConsole = false;
        Host = new HeadlessHost();
        Host.Engine.Log.WriteToConsole = false;
        if (withRenderer) Host.Engine.SetService<IRenderBackend>(new DiscardingRenderBackend());
        Host.Engine.SetService<IPreferenceStore>(new MemoryPreferenceStore());
        var scene = GameSceneBuilder.Build(Host.Engine);
        _manager = scene.Game;
        Host.Step();
        _manager.Show_Screen(GameManager.Screens.HomeScreen);
        Host.Step();

        Board = FullBoard();
        var level = new LevelData(new TextAsset("bench", "Mountains\n" + string.Join("\n", Words)), 1);
        _manager.LastCompletedLevel = 0;
        _manager.levelSaveDatas["1"] = new LevelSaveData { boardData = Copy(Board) };
        LevelOpener.Open_Level(_manager, level);
        Controller = (GameController)_manager.gameController!;
        WaitUntilPlayable();
    }

    public GridHandler Grid => Controller.gridHandler!;

    /// <summary>True while letters fly or tiles move.</summary>
    public bool Animating =>
        Grid.numTilesMoving > 0 || Component.FindObjectsOfType<AlphabetMoveController>().Any(a => a.gameObject.activeInHierarchy);

    /// <summary>Finds the selectable word with the most letters standing above it, so the most tiles drop.</summary>
    public void FindWord()
    {
        var board = Controller.activeLevelSaveData!.boardData!;
        var word = Controller.selectableWords.OrderByDescending(s => LettersAbove(board, s)).First();
        var positions = new List<int[]>();
        for (int i = 0; i < word.word.Length; i++) positions.Add(Grid.GetHintTileRowCol(word, i));
        Controller.OnGridHandlerWordSelected(word.word, positions);
    }

    private int LettersAbove(BoardData board, GameController.SelectableWord word)
    {
        int count = 0;
        for (int i = 0; i < word.word.Length; i++)
        {
            var cell = Grid.GetHintTileRowCol(word, i);
            if (word.isVertical && i != (word.isReversed ? 0 : word.word.Length - 1)) continue;
            for (int row = cell[0] + 1; row < board.rows && board.board[row][cell[1]] != '\0'; row++) count++;
        }
        return count;
    }

    /// <summary>Back to the untouched board, dealt again with its entry; not part of what is measured.</summary>
    public void Reset()
    {
        var save = Controller.activeLevelSaveData!;
        while (Animating) Host.Step();
        save.foundLevelWords.Clear();
        save.boardData = Copy(Board);
        Controller.UpdateSelectableWords();
        Grid.Setup(save);
        WaitUntilPlayable();
    }

    public void Step() => Host.Step();

    private void WaitUntilPlayable()
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var board = Controller.activeLevelSaveData?.boardData;
            if (board is not null && Grid.grid.Count == board.rows && Grid.grid[^1].Count == board.cols && !_manager.IsNoClickPanelOn && !Animating) return;
            Host.Step();
        }
        throw new TimeoutException("the bench level did not become playable");
    }

    public static BoardData FullBoard()
    {
        var board = new BoardData { rows = Rows.Length, cols = Rows[0].Length };
        for (int row = 0; row < board.rows; row++) board.board.Add(Rows[board.rows - 1 - row].ToList());
        return board;
    }

    public static BoardData Copy(BoardData board) => new()
    {
        rows = board.rows,
        cols = board.cols,
        board = board.board.Select(r => r.ToList()).ToList(),
    };

    public void Dispose() => Host.Dispose();

    /// <summary>Takes the draw commands and drops them, so the walk that emits them is measured alone.</summary>
    private sealed class DiscardingRenderBackend : IRenderBackend
    {
        public void BeginFrame(ScreenView view) { }
        public void DrawShape(in ShapeCommand command) { }
        public void DrawText(in TextCommand command) { }
        public void PushClip(Rect canvasRect) { }
        public void PopClip() { }
        public void EndFrame() { }
    }
}
