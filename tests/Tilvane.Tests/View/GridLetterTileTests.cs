/*
 * Checks one letter tile by itself: its setup, selected and hinted looks, and its pulse, shake,
 * twist, fade and move animations. Tests that follow an animation give TileScene a fixed frame
 * length, set the tile's durations to multiples of it, start the animation and sample a property
 * frame by frame. Setup matters to their order, since it records the scale and position that
 * pulses and shakes work around.
 */
using System.Numerics;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.View;

public class GridLetterTileTests
{
    /// <summary>
    /// Seconds per step. With durations in whole multiples of it, each phase of an animation ends
    /// on a sample, so exact values can be expected.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>
    /// Three decimals absorb float error, so that whole lists can be compared for equality.
    /// </summary>
    private static List<float> Round(IEnumerable<float> values) => values.Select(v => MathF.Round(v, 3)).ToList();

    [Theory]
    [InlineData('A', true)]
    [InlineData('Z', true)]
    [InlineData('\0', false)]
    public void SetupShowsTheLetterOrABlankTile(char letter, bool shown)
    {
        using var scene = new TileScene();
        var grid = scene.GridTile(letter);
        var word = scene.WordTile(letter);

        // An empty cell's character is still written to the text; the tile looks blank because the
        // object holding the letter is switched off.
        Assert.Equal(letter.ToString(), grid.LetterText.text);
        Assert.Equal(shown, grid.letterTileObj.activeSelf);
        Assert.Equal(shown, word.letterTileObj.activeSelf);
        Assert.Equal(!shown, word.blankTileObj.activeSelf);
    }

    [Fact]
    public void SetupRecordsScaleAndPositionAndResetsEverythingABoardLeftOnTheTile()
    {
        using var scene = new TileScene(Frame);
        var tile = scene.GridTile('A');
        // Leaves a hint, a selection, a hidden letter and zero alpha on the tile, as a finished
        // board might. The fade lasts one frame, so two steps complete it.
        tile.ShowHint();
        tile.SetSelected(false);
        tile.fadeAnimDuration = 0.1f;
        tile.Remove(null);
        scene.Host.Step(2);
        Assert.Equal(0f, tile.CG.alpha);
        Assert.False(tile.letterText.enabled);

        // Scale and position must be set before Setup, which takes them over as the tile's resting
        // values.
        tile.RectT.localScale = new Vector3(0.6f, 0.6f, 1f);
        tile.RectT.anchoredPosition = new Vector2(-70f, 130f);
        tile.Setup('B');

        Assert.Equal("B", tile.LetterText.text);
        Assert.Equal(new Vector2(0.6f, 0.6f), tile.scale);
        Assert.Equal(new Vector2(-70f, 130f), tile.position);
        Assert.Equal(1f, tile.CG.alpha);
        Assert.True(tile.letterText.enabled);
        Assert.False(tile.IsHintDisplayed);
        Assert.False(tile.hintMarker!.activeSelf);
        Assert.Same(tile.normalSprite, tile.bkgImage.sprite);
        Assert.False(tile.selectedLook!.activeSelf);
        Assert.True(tile.initialized);
    }

    /// <summary>
    /// A force of 1.25 on the recorded 0.6 gives 0.75 after the first frame, and the second frame
    /// brings it back. A tile that was already selected stays at 0.6.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0.75f, 0.6f, 0.6f })]
    [InlineData(false, new[] { 0.6f, 0.6f, 0.6f })]
    public void OnlyANewlySelectedTilePulsesAroundItsSetUpScale(bool justSelected, float[] expected)
    {
        using var scene = new TileScene(Frame);
        var tile = scene.GridTile();
        tile.RectT.localScale = new Vector3(0.6f, 0.6f, 1f);
        tile.Setup('A');
        tile.pulseAmount = 1;
        tile.pulseForce = 1.25f;
        // One pulse spans growing and shrinking, so two frames give one sample at the peak and one
        // back at rest.
        tile.pulseAnimDuration = 2 * Frame;

        tile.SetSelected(justSelected);

        Assert.Same(tile.selectedSprite, tile.bkgImage.sprite);
        Assert.Equal(Round(expected), Round(scene.Sample(3, () => tile.RectT.localScale.X)));
        Assert.Equal(0.6f, tile.RectT.localScale.Y, 3);
    }

    [Fact]
    public void SelectionLiftsTheFaceAndOutlinesIt()
    {
        using var scene = new TileScene();
        var tile = scene.GridTile();

        tile.SetSelected(false);
        Assert.True(tile.selectedLook!.activeSelf);
        // The lift is applied at once, with no step in between.
        Assert.Equal(tile.selectedLift, tile.liftedPart!.anchoredPosition.Y);
        Assert.True(tile.selectedLift > 0f);

        tile.DeSelected();
        Assert.False(tile.selectedLook.activeSelf);
        Assert.Equal(0f, tile.liftedPart.anchoredPosition.Y);
        Assert.Same(tile.normalSprite, tile.bkgImage.sprite);
    }

    [Fact]
    public void AHintedTileKeepsItsHintLookThroughASelection()
    {
        using var scene = new TileScene();
        var tile = scene.GridTile();
        tile.ShowHint();
        Assert.True(tile.IsHintDisplayed);
        Assert.True(tile.hintMarker!.activeSelf);
        Assert.Same(tile.selectedSprite, tile.bkgImage.sprite);

        // Deselecting returns the tile to its hint look, which uses the selected sprite, and not
        // to the normal one. Only HideHint brings the normal sprite back.
        tile.SetSelected(true);
        tile.DeSelected();
        Assert.Same(tile.selectedSprite, tile.bkgImage.sprite);
        Assert.True(tile.hintMarker.activeSelf);

        tile.HideHint();
        Assert.False(tile.IsHintDisplayed);
        Assert.False(tile.hintMarker.activeSelf);
        Assert.Same(tile.normalSprite, tile.bkgImage.sprite);
    }

    /// <summary>
    /// The tile rests at X = 30 and the force is 5, so it swings to 25, 35, 25 and then returns.
    /// The amount is the number of swings: 1 gives a single 25 before the rest position.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 25f, 35f, 25f, 30f, 30f })]
    [InlineData(1, new[] { 25f, 30f, 30f, 30f, 30f })]
    public void ShakeSwingsAboutTheRecordedPosition(int amount, float[] expected)
    {
        using var scene = new TileScene(Frame);
        var tile = scene.GridTile('A', new Vector2(30f, 40f));
        tile.shakeAmount = amount;
        tile.shakeForce = 5f;
        tile.shakeAnimDuration = Frame;

        tile.Shake();

        Assert.Equal(Round(expected), Round(scene.Sample(5, () => tile.RectT.anchoredPosition.X)));
        Assert.Equal(40f, tile.RectT.anchoredPosition.Y);
    }

    /// <summary>
    /// Here the amount counts the swings after the first: 2 gives three angles, -10, 10 and -10,
    /// before straightening, and 0 still gives one.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { -10f, 10f, -10f, 0f, 0f })]
    [InlineData(0, new[] { -10f, 0f, 0f, 0f, 0f })]
    public void TwistRocksBetweenTheTwoAnglesAndStraightens(int amount, float[] expected)
    {
        using var scene = new TileScene(Frame);
        var tile = scene.GridTile();
        tile.twistAmount = amount;
        tile.twistForce = 10f;
        tile.twistAnimDuration = Frame;

        tile.Twist();

        Assert.Equal(Round(expected), Round(scene.Sample(5, () => tile.RectT.rotationZ)));
    }

    [Fact]
    public void RemoveHidesTheLetterFadesOutEasingAndReportsTheTileOnce()
    {
        using var scene = new TileScene(Frame);
        var tile = scene.GridTile();
        tile.fadeAnimDuration = 3 * Frame;
        var reported = new List<GameObject>();

        tile.Remove(reported.Add);

        // The letter disappears immediately, before the fade has run a frame.
        Assert.False(tile.letterText.enabled);
        var alphas = scene.Sample(3, () => tile.CG.alpha);
        // Alpha is what remains after a cubic ease-out. One third of the way through it is
        // (2/3)^3, about 0.296, and at two thirds it is (1/3)^3, about 0.037.
        Assert.Equal(1f - (1f - MathF.Pow(2f / 3f, 3)), alphas[0], 3);   // ease-out: quick at first
        Assert.Equal(1f - (1f - MathF.Pow(1f / 3f, 3)), alphas[1], 3);
        Assert.Equal(0f, alphas[2]);
        // Steps on past the end, so that a repeated report would be caught.
        scene.Host.Step(3);
        Assert.Equal([tile.gameObject], reported);
    }

    [Fact]
    public void MoveSlidesBothAxesRecordsTheTargetAtOnceAndReportsTheEndOnce()
    {
        using var scene = new TileScene(Frame);
        var tile = scene.GridTile('A', new Vector2(0f, 0f));
        tile.moveAnimDuration = 2 * Frame;
        int finished = 0;

        tile.Move(new Vector2(100f, -50f), _ => finished++);

        // The target becomes the recorded position before the tile has travelled at all, while the
        // visible position follows over two frames.
        Assert.Equal(new Vector2(100f, -50f), tile.position);
        var positions = scene.Sample(2, () => tile.RectT.anchoredPosition);
        Assert.Equal(new Vector2(50f, -25f), positions[0]);
        Assert.Equal(new Vector2(100f, -50f), positions[1]);
        scene.Host.Step(3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ANewMoveTakesOverTheRunningOneAndBothEndsAreReportedWhenItArrives()
    {
        using var scene = new TileScene(Frame);
        var tile = scene.GridTile('A', Vector2.Zero);
        tile.moveAnimDuration = 2 * Frame;
        var finished = new List<string>();

        tile.Move(new Vector2(0f, -100f), _ => finished.Add("first"));
        scene.Host.Step();
        // The first move has covered half its way, to -50. The second starts from there with its
        // full two frames, so one step later the tile is midway between -50 and -300, at -175.
        tile.Move(new Vector2(0f, -300f), _ => finished.Add("second"));
        scene.Host.Step();
        Assert.Empty(finished);
        Assert.Equal(-175f, tile.RectT.anchoredPosition.Y, 3);   // from -50 half-way to -300

        scene.Host.Step(3);
        // The replaced move's callback is held back, not dropped, and runs in call order on
        // arrival. A caller counting moves in flight would otherwise never get back to zero.
        Assert.Equal(["first", "second"], finished);
        Assert.Equal(new Vector2(0f, -300f), tile.RectT.anchoredPosition);
    }

    [Fact]
    public void AMoveEndsAShakeSoTheTileStaysInItsNewColumn()
    {
        using var scene = new TileScene(Frame);
        var tile = scene.GridTile('A', Vector2.Zero);
        // Six swings of one frame each would outlast the two-frame move. They swing about the old
        // X of 0, so a shake left running would pull the tile out of its new column.
        tile.shakeAmount = 6;
        tile.shakeForce = 8f;
        tile.shakeAnimDuration = Frame;
        tile.moveAnimDuration = 2 * Frame;

        tile.Shake();
        scene.Host.Step();
        tile.Move(new Vector2(140f, 0f), null);
        scene.Host.Step(10);

        Assert.Equal(new Vector2(140f, 0f), tile.RectT.anchoredPosition);
    }

    [Fact]
    public void SetupAtAShuffleEndsATwistOrPulseStillRunning()
    {
        using var scene = new TileScene(Frame);
        var tile = scene.GridTile();
        tile.RectT.localScale = new Vector3(0.5f, 0.5f, 1f);
        tile.Setup('A');
        tile.twistAmount = 4;
        tile.twistForce = 12f;
        tile.twistAnimDuration = Frame;
        tile.pulseAmount = 3;
        tile.pulseForce = 1.5f;
        tile.pulseAnimDuration = 2 * Frame;

        tile.Twist();
        tile.SetSelected(true);
        scene.Host.Step();
        // Confirms that both animations are really under way; otherwise the checks after Setup
        // would prove nothing.
        Assert.NotEqual(0f, tile.RectT.rotationZ);
        Assert.NotEqual(0.5f, tile.RectT.localScale.X);

        // The pulse has the tile enlarged at this moment. Setup must put the resting scale back
        // before recording it, or the enlarged scale would become the new base.
        tile.Setup('C');
        // Eight frames are longer than either animation had left, so a late write from one of them
        // would show up in a sample.
        var after = scene.Sample(8, () => (tile.RectT.rotationZ, tile.RectT.localScale.X));

        Assert.All(after, a => Assert.Equal((0f, 0.5f), a));
        Assert.Equal(new Vector2(0.5f, 0.5f), tile.scale);
    }
}
