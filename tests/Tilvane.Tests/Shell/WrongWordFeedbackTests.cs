/*
 * Checks the reaction to an invalid selection by sampling the label and one tile on each frame,
 * then comparing their largest swing and their final positions.
 */
using vantor.Tilvane;

namespace Tilvane.Tests.Shell;

/// <summary>A selection that is no word gets a short, clear shake of the selected letters and their tiles, then the label fades.</summary>
public sealed class WrongWordFeedbackTests
{
    [Fact]
    public void AWrongWordShakesTheSelectionBrieflyThenTheLabelFades()
    {
        using var s = new ShellScene();
        s.WaitForLevelReady();
        var controller = (GameController)s.Game.gameController!;
        var label = controller.selectedWordHandler!;
        var board = s.Game.ActiveLevelSaveData!.boardData!;
        // Picks the first column of row 0 that holds a letter, since a zero cell has none.
        int[] at = [0, Enumerable.Range(0, board.cols).First(c => board.board[0][c] != 0)];
        var tile = Assert.Single(controller.gridHandler!.GetLetterTiles([at]));
        // The tile's swing is measured from its own resting place in the grid, whereas the label
        // rests at X = 0.
        float tileRest = tile.transform.anchoredPosition.X;
        var cell = tile.transform;
        label.SetSelectedLetters("QXZ");

        controller.HandleInvalidWordSelected([at]);
        float labelSwing = 0f, tileSwing = 0f, seconds = 0f;
        // Looking only at the end would miss the shake, because both parts are back at rest by 0.3
        // s.
        while (seconds < 0.3f)
        {
            s.Host.Step();
            seconds += s.Host.FrameSeconds;
            labelSwing = MathF.Max(labelSwing, MathF.Abs(label.container.transform.anchoredPosition.X));
            tileSwing = MathF.Max(tileSwing, MathF.Abs(cell.anchoredPosition.X - tileRest));
        }
        Assert.True(labelSwing >= 15f, $"the label swung only {labelSwing}");
        Assert.True(tileSwing >= 10f, $"the tile swung only {tileSwing}");
        Assert.Equal(0f, label.container.transform.anchoredPosition.X, 0.5f);
        Assert.Equal(tileRest, cell.anchoredPosition.X, 0.5f);

        s.Host.StepSeconds(0.5f);
        Assert.Equal(0f, label.container.alpha, 0.01f);
    }
}
