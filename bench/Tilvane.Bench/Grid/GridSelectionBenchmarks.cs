using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Bench.Grid;

/// <summary>
/// One headless frame of a drag over a full 8 × 10 board in which the selected run is rebuilt: the pointer
/// jumps between the start's neighbour and the far end of the row, so every frame selects or deselects seven
/// letters, restores the drawing order and draws new letters on top.
/// </summary>
[MemoryDiagnoser]
public class GridSelectionBenchmarks
{
    private const int Rows = 10;
    private const int Cols = 8;

    private HeadlessHost _host = null!;
    private GridHandler _grid = null!;
    private Vector2 _near;
    private Vector2 _far;
    private bool _toFar;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameServices.Install(_host.Engine);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var templates = new GameObject("Templates", canvas.transform);
        templates.SetActive(false);
        var slot = new GameObject("Grid", canvas.transform).transform;
        slot.anchorMin = slot.anchorMax = new Vector2(0.5f, 0.5f);
        slot.sizeDelta = new Vector2(960f, 1200f);
        _grid = GridHandlerTemplate.Create(slot, templates.transform);
        _grid.Initialize();

        var board = new BoardData { rows = Rows, cols = Cols };
        for (int row = 0; row < Rows; row++)
            board.board.Add(Enumerable.Range(0, Cols).Select(col => (char)('A' + (row * Cols + col) % 26)).ToList());
        _grid.Setup(new LevelSaveData { boardData = board });
        _host.StepSeconds(0.8f + Rows * Cols / 60f + 2f);

        _near = Screen(0, 1);
        _far = Screen(0, Cols - 1);
        _host.PointerDown(Screen(0, 0));
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "One frame of a drag that rebuilds a seven-letter change of the run, 8 x 10 board")]
    public void DragFrame()
    {
        _host.MakeCurrent();
        _toFar = !_toFar;
        _host.PointerMove(_toFar ? _far : _near);
        _host.Step();
    }

    private Vector2 Screen(int row, int col) =>
        _host.CanvasToScreen(_grid.gridContainer!.LocalToWorld(_grid.GetCellPosition(row, col)));
}
