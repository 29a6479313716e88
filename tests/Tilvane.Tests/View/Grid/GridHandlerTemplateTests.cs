/*
 * Builds the board from the scene's own templates, without the GridScene fixture, and plays it
 * with the pointer. Services are registered first, then the grid is created, initialized and set
 * up, and the entry is given 3.5 s to finish before tiles are inspected and two words are dragged.
 */
using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Tests.View.Grid;

public class GridHandlerTemplateTests
{
    [Fact]
    public void TheSceneBoardShowsItsTilesAndTakesADragAlongARow()
    {
        using var host = new HeadlessHost();
        // What the grid reaches of the game, as stand-ins: the input blocker and the sounds.
        GameServices.Install(host.Engine);
        host.Engine.Services.Register<IInputBlocker>(new KeptInputBlocker());
        GameServices.InstallSound(host.Engine, Tilvane.Game.Scene.Audio.SoundManagerTemplate.Create());
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var templates = new GameObject("Templates", canvas.transform);
        // Inactive, so the templates kept under it are neither shown nor run as live objects.
        templates.SetActive(false);
        var slot = new GameObject("Grid", canvas.transform).transform;
        slot.anchorMin = slot.anchorMax = new Vector2(0.5f, 0.5f);
        slot.sizeDelta = new Vector2(960f, 820f);

        var grid = GridHandlerTemplate.Create(slot, templates.transform);
        grid.Initialize();
        var words = new List<string>();
        grid.OnWordSelected += (word, _) => words.Add(word);
        var save = new LevelSaveData { boardData = GridScene.Board(["TAR", "CAT"]) };
        grid.Setup(save);
        host.StepSeconds(3.5f);

        var tiles = grid.grid.SelectMany(r => r).Select(c => c.letterTile!).ToList();
        Assert.Equal(6, tiles.Count);
        Assert.All(tiles, t =>
        {
            Assert.True(t.gameObject.activeInHierarchy);
            Assert.Equal(1f, t.CG.alpha);
        });
        Assert.True(grid.activeTileSize <= ((RectTransform)grid.letterTilePrefab!.transform).rect.Width);

        // Cell positions are local to gridContainer, so they go through the canvas to window
        // pixels, which the pointer uses.
        Vector2 Screen(int row, int col) => host.CanvasToScreen(grid.gridContainer!.LocalToWorld(grid.GetCellPosition(row, col)));
        host.Drag(Screen(0, 0), Screen(0, 2));
        // A press beside the letters, on the invisible surface, reaches the grid as well.
        host.Drag(Screen(1, 0) - new Vector2(grid.activeTileSize, 0f), Screen(1, 2));
        Assert.Equal(["CAT", "TAR"], words);
    }
}
