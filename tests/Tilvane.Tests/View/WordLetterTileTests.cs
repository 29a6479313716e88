/*
 * Checks how a single letter cell moves between blank, shown, hinted and found, and how Setup
 * resets it. Each test takes a tile from a TileScene, drives it with direct calls or a coroutine,
 * and reads the active flags of its parts. Timed tests use frames of 0.1 seconds, so delays and
 * pulses are given as multiples of Frame.
 */
using vantor;
using vantor.Tilvane;

namespace Tilvane.Tests.View;

public class WordLetterTileTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void BlankAndShownSwapTheEmptyCellForTheLetter()
    {
        using var scene = new TileScene();
        var tile = scene.WordTile('K');

        tile.SetBlank();
        Assert.True(tile.blankTileObj.activeSelf);
        Assert.False(tile.letterTileObj.activeSelf);
        Assert.Equal("K", tile.LetterText.text);   // a blank cell still carries its letter

        tile.SetShown();
        Assert.False(tile.blankTileObj.activeSelf);
        Assert.True(tile.letterTileObj.activeSelf);
    }

    [Fact]
    public void ADelayedHintShowsTheLetterOnTheEmptyCellWithoutItsBackground()
    {
        using var scene = new TileScene(Frame);
        var tile = scene.WordTile('K');
        tile.SetBlank();

        // The delay is three frames: after two nothing has changed, and the third reveals the
        // letter.
        tile.StartCoroutine(tile.ShowAsHint(false, 3 * Frame));
        scene.Host.Step(2);
        Assert.False(tile.shownAsHint);
        Assert.False(tile.letterTileObj.activeSelf);

        scene.Host.Step();
        Assert.True(tile.shownAsHint);
        Assert.True(tile.letterTileObj.activeSelf);
        // The empty cell stays active under the letter, which is why the letter's own background
        // has to be off.
        Assert.True(tile.blankTileObj.activeSelf);
        Assert.False(tile.bkgImage.gameObject.activeSelf);
        // False as the first argument means no pulse, so the scale holds at 1 on the frames after
        // the reveal.
        Assert.All(scene.Sample(4, () => tile.TextScale().X), s => Assert.Equal(1f, s));
    }

    [Fact]
    public void AnAnimatedHintPulsesTheLetterUpAndBack()
    {
        using var scene = new TileScene(Frame);
        var tile = scene.WordTile('K');
        tile.SetBlank();
        // Two frames put the peak of 1.5 on the first sample and the return to 1 on the second;
        // the third shows that it stays there.
        tile.hintAnimDuration = 2 * Frame;
        tile.hintPulseScale = 1.5f;

        tile.Show_Hint(true);

        var scales = scene.Sample(3, () => tile.TextScale());
        Assert.Equal(1.5f, scales[0].X, 3);
        Assert.Equal(1.5f, scales[0].Y, 3);
        Assert.Equal(1f, scales[1].X, 3);
        Assert.Equal(1f, scales[2].Y, 3);
        Assert.True(tile.shownAsHint);
    }

    /// <summary>
    /// A hinted letter stays enabled when its word is found, while an unhinted one is disabled.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AFoundWordHidesItsCellsLettersExceptThoseAHintRevealed(bool hinted, bool letterStays)
    {
        using var scene = new TileScene();
        var tile = scene.WordTile('K');
        tile.SetBlank();
        if (hinted) tile.Show_Hint(false);

        tile.Show(2);

        Assert.Equal(letterStays, tile.letterText.enabled);
        var prepared = UIAnimation.GetAnimation(tile.bkgImage.gameObject, UIAnimation.Type.Alpha);
        Assert.NotNull(prepared);
        // Show prepares the background's alpha animation but has not started it when the call
        // returns.
        Assert.False(prepared!.isPlaying);
        // The argument to Show multiplies the tile's startDelay, so passing 2 gives twice the
        // delay and cells can follow one another.
        Assert.Equal(2 * tile.startDelay, prepared.startDelay, 4);
    }

    [Fact]
    public void SetupClearsTheHintAndBringsTheBackgroundBack()
    {
        using var scene = new TileScene();
        var tile = scene.WordTile('K');
        tile.SetBlank();
        // The hint sets shownAsHint and turns the background off, which gives Setup something to
        // undo.
        tile.Show_Hint(false);
        tile.Show(0);

        tile.Setup('M');

        Assert.False(tile.shownAsHint);
        Assert.True(tile.bkgImage.gameObject.activeSelf);
        Assert.True(tile.letterText.enabled);
        Assert.Equal("M", tile.LetterText.text);
    }
}
