/*
 * Checks that a change made by a tween or clip reaches the drawn shapes in the same frame.
 * MakeCanvas installs the recording backend and a full-screen canvas, MakeTile puts one 100 × 100
 * image on it, and Drawn reads back what was recorded. The canvas has to exist before the first
 * Host.Step, since the backend is registered with it.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.Tweening;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.Motion;

/// <summary>What the player sees of motion: the drawn frame follows the tweens and clips of the same frame.</summary>
public class MotionOnScreenTests : SteppedScene
{
    private readonly RecordingRenderBackend _screen = new();

    private RectTransform MakeCanvas()
    {
        Host.Engine.SetService<IRenderBackend>(_screen);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.transform.anchorMin = Vector2.Zero;
        canvas.transform.anchorMax = Vector2.One;
        canvas.transform.sizeDelta = Vector2.Zero;
        return canvas.transform;
    }

    private static Image MakeTile(RectTransform parent, string name)
    {
        var tile = new GameObject(name, parent);
        tile.transform.sizeDelta = new Vector2(100, 100);
        return tile.AddComponent<Image>();
    }

    /// <summary>
    /// Fails unless the recording holds exactly one shape, so a test that reads it may put only one
    /// visible graphic on the canvas.
    /// </summary>
    private ShapeCommand Drawn => Assert.Single(_screen.Shapes);

    [Fact]
    public void AFadingGroupIsDrawnWithTheTweenedAlphaOfThatFrame()
    {
        var tile = MakeTile(MakeCanvas(), "entry");
        var group = tile.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.DOFade(1f, 0.5f).SetEase(Ease.Linear);

        // Two frames are 0.25 s of a 0.5 s fade, hence alpha 0.5; two more end it at 1.
        Host.Step(2);
        Assert.Equal(0.5f, Drawn.Color.A, 4);
        Host.Step(2);
        Assert.Equal(1f, Drawn.Color.A, 4);
    }

    [Fact]
    public void AMovingTileIsDrawnWhereTheTweenPutsIt()
    {
        var tile = MakeTile(MakeCanvas(), "tile");
        tile.transform.DOAnchorPosY(400, 0.5f).SetEase(Ease.Linear);

        Host.Step(2);
        // Canvas 1080 × 1920, tile centred: its middle is at (540, 960 + 200) in canvas units.
        var middle = Vector2.Transform(Drawn.LocalRect.Center, Drawn.Transform);
        Assert.Equal(540f, middle.X, 2);
        Assert.Equal(1160f, middle.Y, 2);
    }

    [Fact]
    public void AnAnimatedScaleIsDrawnInTheSameFrame()
    {
        var tile = MakeTile(MakeCanvas(), "box");
        var animator = tile.gameObject.AddComponent<Animator>();
        animator.Play(new AnimationClip("Grow").SetCurve(AnimatedProperty.Scale, (0f, 1f), (1f, 3f)));

        // Four frames are 0.5 s, where the curve from 1 to 3 gives scale 2, so the 100 wide tile
        // is drawn 200 wide.
        Host.Step(4);
        var corners = new[] { Drawn.LocalRect.Min, Drawn.LocalRect.Max }.Select(p => Vector2.Transform(p, Drawn.Transform)).ToArray();
        Assert.Equal(200f, corners[1].X - corners[0].X, 2);
    }
}
