using Tilvane.Tests.Testing;
using Tilvane.Platform;
using Tilvane.Tests.Shell;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Progression;

/// <summary>The whole loop in the real scene: play a level by dragging its words, the level-complete screen, next.</summary>
public class LevelLoopTests
{
    private static GameController Controller(ShellScene s) => (GameController)s.Game.gameController!;

    /// <summary>Drags every word the board can spell now, one at a time, until the level is complete.</summary>
    internal static void PlayLevel(ShellScene s)
    {
        s.WaitForLevelReady();
        var controller = Controller(s);
        // The cap of 40 words keeps a board that does not finish from looping for ever; the
        // assertion after the loop then reports it.
        for (int guard = 0; guard < 40 && !controller.isLevelCompleted; guard++)
        {
            // A word is dragged only once the board has settled: no board creation pending, no
            // tile moving and input unblocked. Completion also ends the wait, as no further word
            // may come.
            s.UntilReal("the board offers a word", () => controller.isLevelCompleted
                || (controller.selectableWords.Count > 0 && controller.PendingBoardCreations == 0
                    && controller.gridHandler!.numTilesMoving == 0 && !s.Game.IsNoClickPanelOn), TimeSpan.FromSeconds(20));
            if (controller.isLevelCompleted) break;
            var word = controller.selectableWords[0];
            var grid = controller.gridHandler!;
            // The first and last letters give the two ends of the drag.
            var first = grid.GetHintTileRowCol(word, 0);
            var last = grid.GetHintTileRowCol(word, word.word.Length - 1);
            Drag(s, grid, first, last);
            s.Host.StepSeconds(0.3f);
        }
        Assert.True(controller.isLevelCompleted, "the level did not complete");
    }

    private static void Drag(ShellScene s, GridHandler grid, int[] from, int[] to)
    {
        System.Numerics.Vector2 At(int r, int c) => s.Host.CanvasToScreen(grid.gridContainer!.LocalToWorld(grid.GetCellPosition(r, c)));
        s.Host.PointerDown(At(from[0], from[1]));
        s.Host.Step();
        // The longer axis sets the number of moves, and Sign keeps an unchanged axis still. From
        // (2, 1) to (2, 5) the pointer makes four moves along row 2, and from (0, 0) to (3, 3)
        // three diagonal ones, so no cell is skipped.
        int steps = Math.Max(Math.Abs(to[0] - from[0]), Math.Abs(to[1] - from[1]));
        for (int i = 1; i <= steps; i++)
        {
            s.Host.PointerMove(At(from[0] + Math.Sign(to[0] - from[0]) * i, from[1] + Math.Sign(to[1] - from[1]) * i));
            s.Host.Step();
        }
        s.Host.PointerUp(At(to[0], to[1]));
        s.Host.Step();
    }

    [Fact]
    public void CompletingTheFirstLevelRecordsItAndNextPlaysLevelTwo()
    {
        using var s = new ShellScene(standInViews: false);
        Assert.Equal(Screens.GameScreen, activeScreen);
        PlayLevel(s);

        s.Until("the level-complete screen opens", () => activeScreen == Screens.LevelComplete, 400);
        s.Host.Step();
        var screen = Views.Shown<LevelCompleteScreenController>();
        var data = GeneralDataManager.GameData;
        // Pack indices start at 0 while levels and positions start at 1, so level 2 is position 2
        // of pack 0.
        Assert.Equal((2, 0, 2), (data.CurrentLevel, data.CurrentPack, data.CurrentLevelInPack));
        Assert.Equal([1], data.CompletedLevelForLevelSelection[0]);
        Assert.Equal("1", screen.levelNo!.text);
        Assert.Equal(1, s.Game.LastCompletedLevel);

        s.Host.StepSeconds(1.2f);
        Assert.False(s.Game.IsNoClickPanelOn);
        Assert.Equal(1f, screen.levelProgressSlider!.value);
        s.Host.Click(s.ScreenPointOf(screen.transform.Find("Buttons/NextButton/Face")!));
        s.Host.Step();

        Assert.Equal(Screens.GameScreen, activeScreen);
        Assert.Equal(2, s.Game.ActiveLevelData!.levelNumber);
        Assert.True(screen == null, "the level-complete screen stayed");
        // The closed screen leaves the new level's set-up blocker alone.
        Assert.True(s.Game.IsNoClickPanelOn, "the next level's set-up is not blocked");
        s.WaitForLevelReady();
        Assert.NotNull(s.Game.ActiveLevelSaveData!.boardData);
    }
}
