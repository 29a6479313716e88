using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>
/// The on-screen letter board. It lays out one tile per occupied cell of the running level's board, turns a
/// press and drag along a row or a column into a selection, and keeps its view model <see cref="grid"/> in step
/// with the letter model <c>activeLevelSaveData.boardData</c> while found words leave, letters drop, columns
/// close up and the board is re-dealt. Row 0 is the bottom row, column 0 the leftmost.
/// </summary>
public sealed partial class GridHandler : UIComponentBase
{
    public enum SelectState { None = 0, Selecting = 1 }

    /// <summary>Template tile; its own rectangle is the largest size a tile is ever drawn at.</summary>
    public GridLetterTile? letterTilePrefab;

    public ObjectPool? letterTilePool;
    public RectTransform? gridContainer;
    public Camera? canvasCamera;
    public float activeTileSize;
    public LevelSaveData? activeLevelSaveData;
    public List<List<GridCell>> grid = new();
    public List<GameController.SelectableWord> selectableWords = new();
    public SelectState selectState = SelectState.None;
    public GridCell? selectStart;
    public GridCell? selectEnd;
    public List<GridCell> selectedGridCells = new();
    public string selectedWord = "";
    public int numTilesMoving;

    /// <summary>Raised whenever the selected run is rebuilt, with its letters in drag order.</summary>
    public event Action<string>? OnSelectedWordChanged;

    /// <summary>Raised when the finger lifts with a selection: its letters and their [row, col] cells, in drag order.</summary>
    public event Action<string, List<int[]>>? OnWordSelected;

    public int SelectedLetterCount = 1;

    /// <summary>Tiles in the grid's vertical overlap: each row stands this much less than a tile above the one below.</summary>
    public const float RowOverlap = 9f;

    private const int InitialPoolSize = 15;

    private Coroutine? _setupRoutine;

    /// <summary>Counts boards shown; routines and move callbacks of an earlier board see it changed and stand down.</summary>
    private int _boardGeneration;

    private Action<GameObject>? _moveFinished;

    /// <summary>Builds the container and the tile pool; once, before the first board.</summary>
    public void Initialize()
    {
        CreateGridContainer();
        if (letterTilePrefab is null)
            Debug.LogError("[GridHandler] No letter tile template is set.");
        else
            letterTilePool = new ObjectPool(letterTilePrefab.gameObject, InitialPoolSize, gridContainer!, ObjectPool.PoolBehaviour.Transparent);
        grid = new List<List<GridCell>>();
        selectedGridCells = new List<GridCell>();
        canvasCamera = GetComponentInParent<Canvas>()?.worldCamera ?? new Camera(Engine.Current!.View);
    }

    /// <summary>Shows the board of <paramref name="levelSaveData"/> with its entry animation.</summary>
    public void Setup(LevelSaveData levelSaveData)
    {
        Clear();
        activeLevelSaveData = levelSaveData;
        _setupRoutine = StartCoroutine(SetupGrid());
    }

    /// <summary>Returns every tile to the pool and forgets the board.</summary>
    public void Clear()
    {
        // A board still entering would keep adding cells to the emptied grid, and would never lower the
        // input-blocking panel it raised.
        if (_setupRoutine is not null)
        {
            StopCoroutine(_setupRoutine);
            SetNoClickPanel(false);
        }
        _setupRoutine = null;
        // Moves, shifts and re-deals still under way belong to the old board: they must neither move the
        // next board's tiles nor count its movements.
        _boardGeneration++;
        _moveFinished = null;
        numTilesMoving = 0;
        letterTilePool?.ReturnAllObjectsToPool();
        grid.Clear();
        ResetSelection();
        _viewShiftsPending = 0;
        _hintRefreshPending = false;
    }

    public void SetSelectableWords(List<GameController.SelectableWord> words) => selectableWords = words;

    /// <summary>The tiles standing at the [row, col] positions, in the same order.</summary>
    public List<GridLetterTile> GetLetterTiles(List<int[]> positions)
    {
        var tiles = new List<GridLetterTile>(positions.Count);
        foreach (var cell in GetGridCellsAtPositions(positions))
            if (cell.letterTile is { } tile) tiles.Add(tile);
        return tiles;
    }

    /// <summary>
    /// Centre of a cell in container coordinates: columns touch and the board is centred horizontally; row 0
    /// sits on the bottom edge and each higher row overlaps the one below by <see cref="RowOverlap"/>.
    /// </summary>
    public Vector2 GetCellPosition(int row, int col)
    {
        float s = activeTileSize;
        float h = gridContainer!.rect.Height;
        int cols = BoardCols;
        float x = s * col - s * (cols - 1) / 2f;
        float y = -h / 2f + s / 2f + row * (s - RowOverlap);
        return new Vector2(x, y);
    }

    /// <summary>Scales a tile uniformly so that it is <see cref="activeTileSize"/> across.</summary>
    public void SetLetterTileScale(RectTransform letterTileRectT)
    {
        var size = letterTileRectT.rect;
        float k = MathF.Min(activeTileSize / size.Width, activeTileSize / size.Height);
        letterTileRectT.localScale = new Vector3(k, k, 1f);
    }

    /// <summary>A screen point in container coordinates; (0, 0) when it cannot be converted.</summary>
    public Vector2 GetLocalPosition(Vector2 screenPoint) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(gridContainer!, screenPoint, canvasCamera, out var local)
            ? local
            : Vector2.Zero;

    /// <summary>The [row, col] pairs of the cells, in their order.</summary>
    public List<int[]> GetGridCellPositions(List<GridCell> cells)
    {
        var positions = new List<int[]>(cells.Count);
        foreach (var cell in cells) positions.Add([cell.row, cell.col]);
        return positions;
    }

    public List<GridCell> GetGridCellsAtPositions(List<int[]> positions)
    {
        var cells = new List<GridCell>(positions.Count);
        foreach (var p in positions) cells.Add(grid[p[0]][p[1]]);
        return cells;
    }

    /// <summary>A new rectangle "grid_container" filling the grid exactly, origin in its centre.</summary>
    private void CreateGridContainer()
    {
        var container = new GameObject("grid_container");
        var t = container.transform;
        t.SetParent(RectT, false);
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.pivot = new Vector2(0.5f, 0.5f);
        t.offsetMin = Vector2.Zero;
        t.offsetMax = Vector2.Zero;
        gridContainer = t;
    }

    private BoardData? Board => activeLevelSaveData?.boardData;

    private int BoardCols => Board?.cols ?? (grid.Count > 0 ? grid[0].Count : 0);

    private static ISoundCues Sounds => GameServices.Get<ISoundCues>();
}
