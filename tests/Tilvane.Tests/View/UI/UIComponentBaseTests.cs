/*
 * Checks the shake, pulse and twist animations of the UI component base, and its cached canvas
 * group. The scene's frame lasts exactly one animation step of D seconds, so a test starts an
 * animation, steps the host and reads full amplitudes with no values in between. Shake drives the
 * position, pulse the scale and twist the rotation, so the three can overlap on one tile.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor;
using Tilvane.Tests.Testing;

namespace Tilvane.Tests.View.UI;

public class UIComponentBaseTests
{
    private sealed class Tile : UIComponentBase
    {
        /// <summary>
        /// Exposes the base's shake handle, which is null again once the shake has settled.
        /// </summary>
        public bool Shaking => shakeRoutine is not null;
    }

    // One frame per animation step, so each sample lands exactly at the end of a swing.
    private const float D = 0.25f;

    /// <summary>One tile on a headless host that steps one animation step a frame.</summary>
    private sealed class Scene : SceneFixture
    {
        public readonly Tile Tile;

        public Scene() : base(new HeadlessHost(frameSeconds: D)) => Tile = new GameObject("tile").AddComponent<Tile>();
    }

    /// <summary>
    /// A shake takes one step per swing and one more back to the origin. With origin 100, reach 10
    /// and amount 3 that is 90, 110, 90, 100.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 90f, 110f, 90f, 100f, 100f })]
    [InlineData(2, new[] { 90f, 110f, 100f, 100f, 100f })]
    [InlineData(0, new[] { 100f, 100f, 100f, 100f, 100f })]
    public void ShakeSwingsLeftThenRightAboutTheOriginAndSettlesOnIt(int amount, float[] expected)
    {
        using var scene = new Scene();
        var (host, tile) = (scene.Host, scene.Tile);
        // The Y of 7 is there to show that a shake leaves the vertical position alone.
        tile.RectT.anchoredPosition = new Vector2(100f, 7f);
        tile.Shake(100f, amount, 10f, D);
        Assert.Equal(expected, scene.Sample(expected.Length, () => tile.RectT.anchoredPosition.X));
        Assert.Equal(7f, tile.RectT.anchoredPosition.Y);
        Assert.False(tile.Shaking);
    }

    [Fact]
    public void ANewShakeStopsTheRunningOne()
    {
        using var scene = new Scene();
        var (host, tile) = (scene.Host, scene.Tile);
        tile.Shake(0f, 6, 10f, D);
        // After two frames the first shake has run two of its six swings, so it would still be
        // moving the tile if the new one did not stop it.
        host.Step(2);
        tile.Shake(50f, 1, 5f, D);
        Assert.Equal([45f, 50f, 50f, 50f, 50f], scene.Sample(5, () => tile.RectT.anchoredPosition.X));
    }

    [Fact]
    public void PulseGrowsByTheFactorAndReturnsToTheBaseScaleEachTime()
    {
        using var scene = new Scene();
        var (host, tile) = (scene.Host, scene.Tile);
        // Unequal base scales show that the factor multiplies each axis: 2 becomes 3 and 1 becomes
        // 1.5.
        tile.RectT.localScale = new Vector3(2f, 1f, 1f);
        // A pulse of 2 * D spends one frame growing and one shrinking, so two pulses fill four
        // samples and the fifth shows rest.
        tile.Pulse(new Vector2(2f, 1f), 2, 1.5f, 2 * D);
        var xs = new List<float>();
        var ys = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            xs.Add(tile.RectT.localScale.X);
            ys.Add(tile.RectT.localScale.Y);
        }
        Assert.Equal([3f, 2f, 3f, 2f, 2f], xs);
        Assert.Equal([1.5f, 1f, 1.5f, 1f, 1f], ys);
    }

    /// <summary>
    /// The amount counts the rocks after the first tilt, so a twist takes amount + 2 steps: amount
    /// 1 gives -8, 8, 0.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { -8f, 8f, -8f, 0f, 0f })]
    [InlineData(1, new[] { -8f, 8f, 0f, 0f, 0f })]
    [InlineData(0, new[] { -8f, 0f, 0f, 0f, 0f })]
    public void TwistTiltsRocksAndStraightens(int amount, float[] expected)
    {
        using var scene = new Scene();
        var (host, tile) = (scene.Host, scene.Tile);
        tile.Twist(amount, 8f, D);
        Assert.Equal(expected, scene.Sample(expected.Length, () => tile.RectT.rotationZ));
    }

    [Fact]
    public void ShakePulseAndTwistRunTogetherOnOneTile()
    {
        using var scene = new Scene();
        var (host, tile) = (scene.Host, scene.Tile);
        tile.Shake(0f, 1, 10f, D);
        tile.Pulse(Vector2.One, 1, 2f, 2 * D);
        tile.Twist(0, 5f, D);
        host.Step();
        Assert.Equal(-10f, tile.RectT.anchoredPosition.X);
        Assert.Equal(2f, tile.RectT.localScale.X);
        Assert.Equal(-5f, tile.RectT.rotationZ);
        // Each animation here needs two frames, so after four in total all three values are back
        // at rest.
        host.Step(3);
        Assert.Equal((0f, 1f, 0f), (tile.RectT.anchoredPosition.X, tile.RectT.localScale.X, tile.RectT.rotationZ));
    }

    [Fact]
    public void CanvasGroupIsFoundOrAddedOnceAndCached()
    {
        using var scene = new Scene();
        var (host, tile) = (scene.Host, scene.Tile);
        var first = tile.CG;
        Assert.Same(first, tile.CG);
        Assert.Single(tile.GetComponents<CanvasGroup>());

        var other = new GameObject("other");
        // The group is added before the tile, so CG must find this one instead of adding a second.
        var own = other.AddComponent<CanvasGroup>();
        Assert.Same(own, other.AddComponent<Tile>().CG);
        Assert.Same(tile.transform, tile.RectT);
    }
}
