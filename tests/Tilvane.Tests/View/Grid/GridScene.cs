using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Audio;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using Tilvane.Tests.Shell;
using GameSceneBuilder = Tilvane.Game.Scene.GameScene;
using Tilvane.Tests.Testing;

namespace Tilvane.Tests.View.Grid;

/// <summary>
/// A letter grid on a headless host: a 700 × 800 grid in the middle of the canvas, 100 × 100 tiles, a board
/// given as text rows (top row first, '.' for an empty cell) and, on request, a sound manager holding the
/// selection notes so that the notes played can be read back in order.
/// </summary>
internal sealed class GridScene : SceneFixture
{
    public const float TileSide = 100f;
    public const float GridWidth = 700f;
    public const float GridHeight = 800f;

    public readonly GridHandler Grid;
    public readonly GridLetterTile Template;
    public readonly LevelSaveData Save = new();
    public readonly List<(string word, List<int[]> positions)> Selected = new();
    public readonly List<string> WordChanges = new();
    public SoundManager? Sounds;

    /// <summary>The input blocker of a grid without the game's scene: it only keeps what it was told.</summary>
    public readonly KeptInputBlocker Blocker = new();
    public GameObject? Panel;

    public static readonly Sprite Normal = Sprite.RoundedRect(16f, "tile_normal");
    public static readonly Sprite Highlight = Sprite.RoundedRect(16f, "tile_selected").WithOutline(6f);

    public GridScene(bool withSounds = false, bool withPanel = false) : base(new HeadlessHost())
    {
        // The grid and its screen read the run-wide services (the record, the backgrounds) as in the game's scene.
        GameServices.Install(Host.Engine);
        if (withPanel)
        {
            // The game's own scene, without its views, holds the game manager and its input-blocking panel.
            var scene = GameSceneBuilder.BuildWithoutViews(Host.Engine, beforeManagerWakes: game =>
            {
                var launch = new GameObject("LunchScreen", game.screenParent!);
                launch.AddComponent<RecordingView>();
                game.RegisterInScene<RecordingView>(GameManager.Screens.LunchScreen, launch);
            });
            Panel = scene.Game.noClickPanel!;
        }
        else StandIn<IInputBlocker>(Blocker);
        // The grid plays its selection sounds through the scene's sound manager: the game's scene has its own,
        // a grid without it gets one with the selection sounds.
        if (withSounds || !withPanel)
        {
            var sounds = MakeSounds();
            GameServices.InstallSound(Host.Engine, sounds);
            if (withSounds) Sounds = sounds;
        }

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var templates = new GameObject("templates", canvas.transform);
        templates.SetActive(false);
        Template = MakeTileTemplate(templates.transform);

        var gridObject = new GameObject("Grid", canvas.transform);
        var rt = gridObject.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(GridWidth, GridHeight);
        gridObject.AddComponent<Image>().color = new Color(1, 1, 1, 0);
        Grid = gridObject.AddComponent<GridHandler>();
        Grid.letterTilePrefab = Template;
        Grid.Initialize();
        Grid.OnWordSelected += (word, positions) => Selected.Add((word, positions));
        Grid.OnSelectedWordChanged += WordChanges.Add;
        Host.Step();
    }

    /// <summary>Shows the board and steps until its entry (fall, pauses) is over.</summary>
    public void Show(params string[] topRowFirst)
    {
        Save.boardData = Board(topRowFirst);
        Grid.Setup(Save);
        int rows = Save.boardData.rows, cols = Save.boardData.cols;
        Until("the board stands on the grid", () => Grid.grid.Count == rows && Grid.grid[rows - 1].Count == cols, 2000);
        Host.StepSeconds(1.3f);
    }

    public static BoardData Board(params string[] topRowFirst)
    {
        var board = new BoardData { rows = topRowFirst.Length, cols = topRowFirst[0].Length };
        for (int row = 0; row < board.rows; row++)
            board.board.Add(topRowFirst[board.rows - 1 - row].Select(c => c == '.' ? '\0' : c).ToList());
        return board;
    }

    /// <summary>The letter model as text rows, top row first.</summary>
    public string[] ModelRows()
    {
        var b = Save.boardData!;
        return Enumerable.Range(0, b.rows).Reverse()
            .Select(r => new string(b.board[r].Select(c => c == '\0' ? '.' : c).ToArray())).ToArray();
    }

    /// <summary>The view model as text rows, top row first.</summary>
    public string[] ViewRows() =>
        Enumerable.Range(0, Grid.grid.Count).Reverse()
            .Select(r => new string(Grid.grid[r].Select(c => c.isBlank ? '.' : c.letter).ToArray())).ToArray();

    /// <summary>Window pixel of a point given in the grid container's coordinates.</summary>
    public Vector2 ScreenAt(Vector2 local) => Host.CanvasToScreen(Grid.gridContainer!.LocalToWorld(local));

    /// <summary>Window pixel of a cell centre, optionally offset in canvas units.</summary>
    public Vector2 ScreenOf(int row, int col, float dx = 0f, float dy = 0f) =>
        ScreenAt(Grid.GetCellPosition(row, col) + new Vector2(dx, dy));

    /// <summary>Press at the first point, move through the others (a few frames each), release at the last.</summary>
    public void Gesture(params Vector2[] points)
    {
        Host.PointerDown(points[0]);
        Host.Step();
        for (int i = 1; i < points.Length; i++)
        {
            Host.PointerMove(points[i]);
            Host.Step();
        }
        Host.PointerUp(points[^1]);
        Host.Step();
    }

    /// <summary>Drags from cell to cell along the given [row, col] stops and lifts on the last.</summary>
    public void DragCells(params (int row, int col)[] cells) => Gesture(cells.Select(c => ScreenOf(c.row, c.col)).ToArray());

    /// <summary>Steps until no tile moves and the removed tiles have faded out.</summary>
    public void Settle()
    {
        Until("no tile moves", () => Grid.numTilesMoving == 0, 1000);
        Host.StepSeconds(Template.fadeAnimDuration + Template.moveAnimDuration + 0.1f);
        Assert.Equal(0, Grid.numTilesMoving);
    }

    /// <summary>The tiles lent out of the pool.</summary>
    public List<GridLetterTile> TilesOut() =>
        Grid.letterTilePool!.poolObjects.Where(p => !p.isInPool).Select(p => p.GetComponent<GridLetterTile>()!).ToList();

    /// <summary>
    /// Model, view and picture agree: every cell shows the model's letter, a cell is blank exactly when it has
    /// no letter and no tile, each tile stands opaque on its cell centre showing its letter, and the tiles lent
    /// out of the pool are exactly those on the board.
    /// </summary>
    public void AssertInStep()
    {
        Assert.Equal(ModelRows(), ViewRows());
        var onBoard = new List<GridLetterTile>();
        foreach (var cell in Grid.grid.SelectMany(r => r))
        {
            Assert.Equal(cell.isBlank, cell.letter == '\0');
            Assert.Equal(cell.isBlank, cell.letterTile is null);
            if (cell.letterTile is not { } tile) continue;
            onBoard.Add(tile);
            var centre = Grid.GetCellPosition(cell.row, cell.col);
            Assert.True(Vector2.Distance(centre, tile.RectT.anchoredPosition) < 0.01f,
                $"tile {cell.letter} of {cell} stands at {tile.RectT.anchoredPosition}, its cell centre is {centre}");
            Assert.Equal(cell.letter.ToString(), tile.LetterText!.text);
            Assert.Equal(1f, tile.CG.alpha);
        }
        Assert.Equal(onBoard.OrderBy(t => t.GetHashCode()), TilesOut().OrderBy(t => t.GetHashCode()));
    }

    /// <summary>Ids of the sounds played so far, in order (the clips are long, so none has ended yet).</summary>
    public List<string> SoundsPlayed()
    {
        var names = new List<string>();
        for (int i = 0; i < Sounds!.transform.childCount; i++)
            names.Add(Sounds.transform.GetChild(i).gameObject.name["sound_".Length..]);
        return names;
    }

    private static SoundManager MakeSounds()
    {
        var manager = new GameObject("SoundManager").AddComponent<SoundManager>();
        var ids = Enumerable.Range(1, 8).Select(i => "LetterSelect" + i).Append("LetterDeselect");
        manager.soundInfos = ids.Select(id => new SoundManager.SoundInfo
        {
            id = id,
            type = SoundManager.SoundType.SoundEffect,
            audioClip = new AudioClip(id, new float[8000 * 60], 1, 8000),
        }).ToList();
        return manager;
    }

    private static GridLetterTile MakeTileTemplate(RectTransform parent)
    {
        var tileObject = new GameObject("LetterTile", parent);
        tileObject.transform.anchorMin = tileObject.transform.anchorMax = new Vector2(0.5f, 0.5f);
        tileObject.transform.sizeDelta = new Vector2(TileSide, TileSide);
        var tile = tileObject.AddComponent<GridLetterTile>();

        var visible = new GameObject("tile", tileObject.transform);
        Fill(visible.transform);
        var bg = new GameObject("bg", visible.transform);
        Fill(bg.transform);
        var letter = new GameObject("letter", visible.transform);
        Fill(letter.transform);

        tile.letterTileObj = visible;
        tile.bkgImage = bg.AddComponent<Image>();
        tile.letterText = letter.AddComponent<Text>();
        tile.normalSprite = Normal;
        tile.selectedSprite = Highlight;
        tile.pulseAmount = 1;
        tile.pulseForce = 1.2f;
        tile.pulseAnimDuration = 0.2f;
        tile.shakeAmount = 3;
        tile.shakeForce = 10f;
        tile.shakeAnimDuration = 0.1f;
        tile.twistAmount = 2;
        tile.twistForce = 10f;
        tile.twistAnimDuration = 0.1f;
        tile.fadeAnimDuration = 0.25f;
        tile.moveAnimDuration = 0.25f;
        return tile;
    }

    private static void Fill(RectTransform t)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.offsetMin = t.offsetMax = Vector2.Zero;
    }
}
