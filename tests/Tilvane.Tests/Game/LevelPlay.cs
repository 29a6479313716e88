using System.Numerics;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Game;

/// <summary>Playing a level as a player does: waiting for the board, dragging words, reading the board back.</summary>
internal static class LevelPlay
{
    /// <summary>Steps until no board is being made, the board stands dealt, no tile moves and the blocker is down.</summary>
    public static void WaitUntilPlayable(HeadlessHost host, GameManager manager, GameController controller, string what) =>
        Assert.True(host.StepUntilReal(
            () => controller.PendingBoardCreations == 0
                  && controller.activeLevelSaveData?.boardData is { } board
                  && controller.gridHandler!.grid.Count == board.rows && controller.gridHandler.grid[^1].Count == board.cols
                  && controller.gridHandler.numTilesMoving == 0
                  && !manager.IsNoClickPanelOn,
            TimeSpan.FromSeconds(30)), $"{what} did not become playable");

    /// <summary>Window pixels of a selectable word's cells, from its first letter to its last.</summary>
    public static List<Vector2> CellPoints(HeadlessHost host, GridHandler grid, GameController.SelectableWord word) =>
        Enumerable.Range(0, word.word.Length).Select(i =>
        {
            var cell = grid.GetHintTileRowCol(word, i);
            return host.CanvasToScreen(grid.gridContainer!.LocalToWorld(grid.GetCellPosition(cell[0], cell[1])));
        }).ToList();

    /// <summary>Presses on the first point, moves through the others a frame each and lifts on the last.</summary>
    public static void DragThrough(HeadlessHost host, IReadOnlyList<Vector2> points)
    {
        host.PointerDown(points[0]);
        host.Step();
        foreach (var p in points.Skip(1))
        {
            host.PointerMove(p);
            host.Step();
        }
        host.PointerUp(points[^1]);
        host.Step();
    }

    /// <summary>The letter model as text rows, top row first ('.' for an empty cell).</summary>
    public static string[] ModelRows(BoardData b) =>
        Enumerable.Range(0, b.rows).Reverse().Select(r => new string(b.board[r].Select(c => c == '\0' ? '.' : c).ToArray())).ToArray();

    /// <summary>The letters the visible tiles show, cell by cell, as text rows, top row first.</summary>
    public static string[] TileRows(GridHandler grid) =>
        Enumerable.Range(0, grid.grid.Count).Reverse()
            .Select(r => new string(grid.grid[r].Select(c => c.letterTile is { } t && t.gameObject.activeInHierarchy && t.CG.alpha > 0.99f ? t.LetterText.text[0] : '.').ToArray()))
            .ToArray();
}
