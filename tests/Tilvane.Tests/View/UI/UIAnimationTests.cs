/*
 * Exercises UIAnimation, the component that moves one property of an element from a start value to
 * an end value over time. The static makers find or add the component for a kind of property on an
 * element, Play starts it, and each host step advances it by a fixed time. Asking again for a kind
 * that is still present gives the same component, so a new request takes over the running one. A
 * finished animation normally removes itself, and a later request gets a fresh one with default
 * settings. The tests step a known number of frames and compare the property with hand-computed
 * values.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;
using vantor;
using PColor = Tilvane.Platform.Color;

namespace Tilvane.Tests.View.UI;

public class UIAnimationTests
{
    /// <summary>
    /// Four frames make one second, and 0.25 is exact in binary, so progress adds up without
    /// rounding drift and many checks can ask for exact equality.
    /// </summary>
    private static HeadlessHost Host() => new(frameSeconds: 0.25f);

    /// <summary>
    /// Reads back the property that a kind animates, so one theory can check them all. Kinds not
    /// listed here throw, which includes Color because it has no single number to return.
    /// </summary>
    private static float Read(GameObject go, UIAnimation.Type type) => type switch
    {
        UIAnimation.Type.PositionX => go.transform.anchoredPosition.X,
        UIAnimation.Type.PositionY => go.transform.anchoredPosition.Y,
        UIAnimation.Type.ScaleX => go.transform.localScale.X,
        UIAnimation.Type.ScaleY => go.transform.localScale.Y,
        UIAnimation.Type.RotationZ => go.transform.rotationZ,
        UIAnimation.Type.Width => go.transform.sizeDelta.X,
        UIAnimation.Type.Height => go.transform.sizeDelta.Y,
        UIAnimation.Type.Alpha => go.GetComponent<CanvasGroup>()!.alpha,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// Picks the maker with an explicit start value for each kind. It must cover the same kinds as
    /// Read, or the theory could start an animation it cannot check.
    /// </summary>
    private static UIAnimation Make(GameObject go, UIAnimation.Type type, float from, float to, float duration) => type switch
    {
        UIAnimation.Type.PositionX => UIAnimation.PositionX(go.transform, from, to, duration),
        UIAnimation.Type.PositionY => UIAnimation.PositionY(go.transform, from, to, duration),
        UIAnimation.Type.ScaleX => UIAnimation.ScaleX(go.transform, from, to, duration),
        UIAnimation.Type.ScaleY => UIAnimation.ScaleY(go.transform, from, to, duration),
        UIAnimation.Type.RotationZ => UIAnimation.RotationZ(go.transform, from, to, duration),
        UIAnimation.Type.Width => UIAnimation.Width(go.transform, from, to, duration),
        UIAnimation.Type.Height => UIAnimation.Height(go.transform, from, to, duration),
        UIAnimation.Type.Alpha => UIAnimation.Alpha(go, from, to, duration),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// Each case lasts 1 s: two frames must give the midpoint and four the end value. PositionY
    /// from -40 to 40, for example, passes 0 and lands on 40.
    /// </summary>
    [Theory]
    [InlineData(UIAnimation.Type.PositionX, 10f, 30f)]
    [InlineData(UIAnimation.Type.PositionY, -40f, 40f)]
    [InlineData(UIAnimation.Type.ScaleX, 1f, 2f)]
    [InlineData(UIAnimation.Type.ScaleY, 2f, 0f)]
    [InlineData(UIAnimation.Type.RotationZ, 0f, -90f)]
    [InlineData(UIAnimation.Type.Width, 100f, 300f)]
    [InlineData(UIAnimation.Type.Height, 50f, 150f)]
    [InlineData(UIAnimation.Type.Alpha, 1f, 0f)]
    public void EachKindMovesItsOwnPropertyAndLandsOnTheEndValue(UIAnimation.Type type, float from, float to)
    {
        using var host = Host();
        var go = new GameObject("tile");
        if (type == UIAnimation.Type.Alpha) go.AddComponent<CanvasGroup>(); // an added group would leave with the animation
        var anim = Make(go, type, from, to, 1f);
        anim.Play();
        host.Step(2);
        Assert.Equal(from + (to - from) * 0.5f, Read(go, type), 3);
        Assert.True(anim.IsPlaying);
        host.Step(2);
        Assert.Equal(to, Read(go, type), 3);
        Assert.False(anim.IsPlaying);
    }

    /// <summary>
    /// The expected values are cubic. EaseIn is t cubed, so a quarter of the time gives 0.015625 of
    /// the way, or 1.5625. EaseOut is 1 - (1 - t) cubed, which gives 57.8125 at a quarter and 87.5
    /// at half.
    /// </summary>
    [Theory]
    [InlineData(UIAnimation.Style.Linear, 25f, 50f)]
    [InlineData(UIAnimation.Style.EaseIn, 1.5625f, 12.5f)]
    [InlineData(UIAnimation.Style.EaseOut, 57.8125f, 87.5f)]
    public void EasingShapesTheValueOverSteppedFrames(UIAnimation.Style style, float afterQuarter, float afterHalf)
    {
        using var host = Host();
        var go = new GameObject("tile");
        var anim = UIAnimation.PositionX(go.transform, 0f, 100f, 1f);
        anim.style = style;
        anim.Play();
        host.Step();
        Assert.Equal(afterQuarter, go.transform.anchoredPosition.X, 3);
        host.Step();
        Assert.Equal(afterHalf, go.transform.anchoredPosition.X, 3);
    }

    [Fact]
    public void CustomStyleFollowsTheCurve()
    {
        using var host = Host();
        var go = new GameObject("tile");
        var anim = UIAnimation.PositionX(go.transform, 0f, 100f, 1f);
        anim.style = UIAnimation.Style.Custom;
        anim.animationCurve = AnimationCurve.Linear((0f, 0f), (0.5f, 1.2f), (1f, 1f));
        anim.Play();
        host.Step();
        // A quarter of the time lies halfway to the curve's point at 0.5, so the curve gives 0.6
        // and the position is 60.
        Assert.Equal(60f, go.transform.anchoredPosition.X, 3);
        host.Step();
        Assert.Equal(120f, go.transform.anchoredPosition.X, 3); // overshoots, as the curve says
        host.Step(2);
        Assert.Equal(100f, go.transform.anchoredPosition.X, 3);
    }

    [Fact]
    public void ZeroDurationJumpsToTheEndInTheFirstFrameAndFinishes()
    {
        using var host = Host();
        var go = new GameObject("tile");
        var finished = new List<GameObject>();
        var anim = UIAnimation.PositionY(go.transform, 5f, 80f, 0f);
        // The handler receives the animated object, so one handler can serve many tiles and still
        // know which one has finished.
        anim.AnimationFinished += finished.Add;
        anim.Play();
        host.Step();
        // A duration of zero must not be divided by: the first frame goes straight to the end
        // value and reports the finish.
        Assert.Equal(80f, go.transform.anchoredPosition.Y);
        Assert.Equal([go], finished);
        Assert.True(anim.isDestroyed);
        Assert.Empty(go.GetComponents<UIAnimation>()); // removed at the end of that frame
    }

    [Fact]
    public void ReverseLoopSwingsForeverAndNeverFinishes()
    {
        using var host = Host();
        var go = new GameObject("tile");
        int finished = 0;
        var anim = UIAnimation.PositionX(go.transform, 0f, 10f, 0.5f);
        anim.loopType = UIAnimation.LoopType.Reverse;
        anim.AnimationFinished += _ => finished++;
        anim.Play();
        var ends = new List<float>();
        for (int swing = 0; swing < 6; swing++)
        {
            // One swing of 0.5 s takes two frames, so each pass of the loop stops exactly at a
            // turning point.
            host.Step(2);
            ends.Add(go.transform.anchoredPosition.X);
        }
        Assert.Equal([10f, 0f, 10f, 0f, 10f, 0f], ends);
        // A looping animation does not raise AnimationFinished, so code waiting for that event
        // would wait until the loop is stopped by other means.
        Assert.Equal(0, finished);
        Assert.True(anim.IsPlaying);
        Assert.False(anim.isDestroyed);
    }

    [Fact]
    public void ReverseLoopFromTheCurrentValueSwingsBetweenThatValueAndTheTarget()
    {
        using var host = Host();
        var go = new GameObject("tile");
        go.transform.anchoredPosition = new Vector2(4f, 0f);
        // This overload takes no start value: 8 is the target, and the swing starts from the
        // tile's present X of 4.
        var anim = UIAnimation.PositionX(go.transform, 8f, 0.5f);
        anim.loopType = UIAnimation.LoopType.Reverse;
        anim.Play();
        host.Step(2);
        Assert.Equal(8f, go.transform.anchoredPosition.X);
        // The way back ends at 4, so the start value is captured once and kept rather than read
        // again at each turn.
        host.Step(2);
        Assert.Equal(4f, go.transform.anchoredPosition.X);
        host.Step(2);
        Assert.Equal(8f, go.transform.anchoredPosition.X);
    }

    [Fact]
    public void RepeatLoopFromTheCurrentValueReplaysTheSameStretch()
    {
        using var host = Host();
        var go = new GameObject("tile");
        go.transform.anchoredPosition = new Vector2(0f, 20f);
        // The start is the tile's current Y of 20, so every pass covers the stretch from 20 to 40.
        var anim = UIAnimation.PositionY(go.transform, 40f, 0.5f);
        anim.loopType = UIAnimation.LoopType.Repeat;
        anim.Play();
        host.Step(2);
        Assert.Equal(40f, go.transform.anchoredPosition.Y);
        host.Step();
        // One frame is half of a pass, which gives 30. Had the start been read again after the
        // first pass, the tile would have stayed at 40.
        Assert.Equal(30f, go.transform.anchoredPosition.Y); // back at the start of the stretch, moving again
        host.Step();
        Assert.Equal(40f, go.transform.anchoredPosition.Y);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void ASecondRequestOfTheSameKindTakesOverAndStartsFromWhereTheTileIs()
    {
        using var host = Host();
        var go = new GameObject("tile");
        var first = UIAnimation.PositionY(go.transform, 0f, 100f, 1f);
        first.Play();
        host.Step(2);
        Assert.Equal(50f, go.transform.anchoredPosition.Y);

        // The first move is only half done, so its component is still there and is retargeted
        // instead of a rival being added. The new run goes from 50 to -50.
        var second = UIAnimation.PositionY(go.transform, -50f, 1f);
        second.Play();
        Assert.Same(first, second);
        Assert.Single(go.GetComponents<UIAnimation>());
        host.Step(2);
        // Half of the new second has passed, and the midpoint of 50 and -50 is 0.
        Assert.Equal(0f, go.transform.anchoredPosition.Y, 3);
        host.Step(2);
        Assert.Equal(-50f, go.transform.anchoredPosition.Y, 3);
    }

    [Fact]
    public void EveryCallerOfATakenOverAnimationHearsItFinishOnce()
    {
        // A tile moved twice before it lands: both movers count the move and both must hear it end.
        using var host = Host();
        var go = new GameObject("tile");
        int finished = 0;
        var first = UIAnimation.PositionY(go.transform, -100f, 1f);
        first.AnimationFinished += _ => finished++;
        first.Play();
        host.Step(2);
        // The takeover keeps the first handler, and the second is added to the same component's
        // event.
        var second = UIAnimation.PositionY(go.transform, -200f, 1f);
        second.AnimationFinished += _ => finished++;
        second.Play();
        // The takeover restarts the clock, so 0.75 s into the second run neither caller has been
        // told yet, although the first run's own second is over.
        host.Step(3);
        Assert.Equal(0, finished);
        host.Step();
        Assert.Equal(2, finished);
        // Further frames must not raise the event again, or movers that count their moves would
        // count one too many.
        host.Step(4);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void AReusedAnimationKeepsItsStyleAndLoopAndAFinishedOneIsReplacedByAFreshOne()
    {
        using var host = Host();
        var go = new GameObject("tile");
        var first = UIAnimation.ScaleX(go.transform, 2f, 1f);
        first.style = UIAnimation.Style.EaseOut;
        first.Play();
        // The second request is made while the first is running, so it returns the same component
        // with its easing untouched. Callers that need another style must set it themselves.
        Assert.Equal(UIAnimation.Style.EaseOut, UIAnimation.ScaleX(go.transform, 3f, 1f).style);

        // Four frames complete the one-second run, and after that the component counts as
        // destroyed and must not be handed out again.
        host.Step(4);
        Assert.True(first.isDestroyed);
        var fresh = UIAnimation.ScaleX(go.transform, 1f, 1f);
        Assert.NotSame(first, fresh);
        Assert.Equal(UIAnimation.Style.Linear, fresh.style);
        Assert.Equal(UIAnimation.LoopType.None, fresh.loopType);
        Assert.Equal(0f, fresh.startDelay);
        // A fresh animation removes itself when done unless the caller turns this off.
        Assert.True(fresh.destroyOnFinish);
    }

    /// <summary>
    /// The tile rests at 30 and the move starts at 0. With startOnFirstFrame it jumps to 0 as soon
    /// as Play is called; without it, it waits at 30 until the delay is over.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 30f)]
    public void AStartDelayHoldsTheMoveAndStartOnFirstFrameShowsTheStartValueAtOnce(bool startOnFirstFrame, float duringDelay)
    {
        using var host = Host();
        var go = new GameObject("tile");
        go.transform.anchoredPosition = new Vector2(30f, 0f);
        var anim = UIAnimation.PositionX(go.transform, 0f, 100f, 1f);
        anim.startDelay = 0.5f;
        anim.startOnFirstFrame = startOnFirstFrame;
        anim.Play();
        Assert.Equal(duringDelay, go.transform.anchoredPosition.X);
        host.Step();
        // IsPlaying stays false during the delay, so it cannot be used to tell whether a start is
        // still pending.
        Assert.False(anim.IsPlaying);
        Assert.Equal(duringDelay, go.transform.anchoredPosition.X);
        host.Step(); // the delay ends in this frame's routine phase, after the update
        Assert.True(anim.IsPlaying);
        Assert.Equal(duringDelay, go.transform.anchoredPosition.X);
        // The move's clock starts only after the delay, so these two frames are half of its
        // second.
        host.Step(2);
        Assert.Equal(50f, go.transform.anchoredPosition.X, 3);
    }

    [Fact]
    public void ARunningAnimationPlayedAgainWithADelayHoldsStillThroughTheDelay()
    {
        using var host = Host();
        var go = new GameObject("tile");
        var anim = UIAnimation.PositionX(go.transform, 0f, 100f, 1f);
        anim.Play();
        host.Step(2);
        // The result is not needed, because this request retargets the component that anim already
        // refers to: the new run goes from 50 to 0.
        UIAnimation.PositionX(go.transform, 0f, 1f);
        anim.startDelay = 0.5f;
        anim.Play();
        // Playing again with a delay pauses the run in progress at once; otherwise the tile would
        // keep moving towards the old target.
        Assert.False(anim.IsPlaying);
        host.Step(2);
        Assert.Equal(50f, go.transform.anchoredPosition.X);
        // The delay used up the previous two frames, and two more are half of the move from 50 to
        // 0, which is 25.
        host.Step(2);
        Assert.Equal(25f, go.transform.anchoredPosition.X, 3);
    }

    [Fact]
    public void ColourMovesPerChannelFromTheGraphicsCurrentColour()
    {
        using var host = Host();
        var go = new GameObject("tile");
        var graphic = go.AddComponent<TestGraphic>();
        graphic.color = new PColor(1f, 0f, 0f, 1f);
        // Only the target is given, so the start is the graphic's red. Alpha is moved like the
        // other channels, from 1 to 0.
        UIAnimation.Color(graphic, new PColor(0f, 0f, 1f, 0f), 1f).Play();
        host.Step(2);
        Assert.Equal(new PColor(0.5f, 0f, 0.5f, 0.5f), graphic.color);
        host.Step(2);
        Assert.Equal(new PColor(0f, 0f, 1f, 0f), graphic.color);
    }

    [Fact]
    public void ColourOnAnElementWithoutAGraphicLogsAndDoesNotPlay()
    {
        using var host = Host();
        var go = new GameObject("plain");
        // The maker for colours takes a Graphic, which this element lacks, so the animation is
        // fetched by kind and filled in by hand.
        var anim = UIAnimation.GetUIAnimation(go, UIAnimation.Type.Color);
        anim.toColor = PColor.Black;
        anim.duration = 1f;
        anim.Play();
        host.Step(2);
        // A missing Graphic is logged and the run is refused, so the caller gets no exception.
        Assert.False(anim.IsPlaying);
        Assert.True(host.Engine.Log.Contains("[UIAnimation] Cannot play Color animation on \"plain\": the object has no Graphic."));
    }

    [Fact]
    public void AlphaAddsAnUntouchableGroupWhenMissingAndRemovesItWhenTheRunEnds()
    {
        using var host = Host();
        var go = new GameObject("label");
        var anim = UIAnimation.Alpha(go, 0.2f, 0.6f, 0.5f);
        anim.Play();
        var group = go.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        // The added group exists only to fade the element, so it must not start catching touches.
        Assert.False(group!.blocksRaycasts);
        Assert.True(anim.canvasGroupAdded);
        host.Step();
        // One frame is half of the 0.5 s run, and the midpoint of 0.2 and 0.6 is 0.4.
        Assert.Equal(0.4f, group.alpha, 3);
        host.Step();
        // The added group leaves with the animation, and the faded alpha goes with it. To keep the
        // end value, an element must have its own group.
        Assert.Null(go.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void AlphaUsesAGroupTheElementAlreadyHasAndLeavesIt()
    {
        using var host = Host();
        var go = new GameObject("label");
        var own = go.AddComponent<CanvasGroup>();
        own.alpha = 0.8f;
        // The start is the group's current alpha of 0.8, so the halfway value checked below is
        // 0.4.
        var anim = UIAnimation.Alpha(go, 0f, 0.5f);
        anim.Play();
        Assert.Same(own, anim.canvasGroup);
        Assert.False(anim.canvasGroupAdded);
        host.Step();
        Assert.Equal(0.4f, own.alpha, 3);
        host.Step();
        // The canvasGroupAdded flag decides the clean-up: a group that was there before the run
        // stays and holds the final alpha.
        Assert.Same(own, go.GetComponent<CanvasGroup>());
        Assert.Equal(0f, own.alpha);
    }

    [Fact]
    public void AnimationsByIdPlayAndStopTogetherAndLeaveOthersAlone()
    {
        using var host = Host();
        var go = new GameObject("tile");
        var x = UIAnimation.PositionX(go.transform, 0f, 10f, 1f);
        var y = UIAnimation.PositionY(go.transform, 0f, 10f, 1f);
        var w = UIAnimation.Width(go.transform, 100f, 200f, 1f);
        // Both positions share an id while the width has none, so the calls by id must leave the
        // width alone.
        x.id = y.id = "bounce";
        UIAnimation.PlayAllById(go, "bounce");
        Assert.True(x.IsPlaying && y.IsPlaying);
        Assert.False(w.IsPlaying);
        Assert.Equal(2, UIAnimation.GetAnimationsById(go, "bounce").Count);
        host.Step();
        // One frame has moved both by a quarter of 10. The four frames after this call would carry
        // them to 10 if the stop had missed either.
        UIAnimation.StopAllById(go, "bounce");
        host.Step(4);
        Assert.Equal(new Vector2(2.5f, 2.5f), go.transform.anchoredPosition); // held where they were stopped
        // An animation that was never played still exists and can be looked up by its kind; a kind
        // that was never requested gives null and is not created.
        Assert.Same(w, UIAnimation.GetAnimation(go, UIAnimation.Type.Width));
        Assert.Null(UIAnimation.GetAnimation(go, UIAnimation.Type.Height));
    }

    [Fact]
    public void DestroyAllAnimationsRemovesEveryAnimationComponent()
    {
        using var host = Host();
        var go = new GameObject("tile");
        UIAnimation.PositionX(go.transform, 10f, 1f).Play();
        UIAnimation.Alpha(go, 0f, 1f).Play();
        UIAnimation.DestroyAllAnimations(go);
        host.Step();
        Assert.Empty(go.GetComponents<UIAnimation>());
        // The group that the alpha run added must go too, even though the run was cut short.
        Assert.Null(go.GetComponent<CanvasGroup>());
        // No frame passed between Play and the removal, so the position is still its starting 0.
        Assert.Equal(0f, go.transform.anchoredPosition.X);
    }

    [Fact]
    public void PlayOnStartPlaysOnceWhenTheElementFirstBecomesActive()
    {
        using var host = Host();
        var go = new GameObject("badge");
        // The element is inactive before the component is added, so the component cannot start
        // until its fields are set and the element is switched on.
        go.SetActive(false);
        var anim = go.AddComponent<UIAnimation>();
        anim.type = UIAnimation.Type.ScaleX;
        anim.fromValue = 0f;
        anim.toValue = 1f;
        anim.duration = 0.5f;
        anim.playOnStart = true;
        // These frames pass while the element is inactive, and none of them may use up the one
        // automatic play.
        host.Step(3);
        Assert.False(anim.IsPlaying);
        go.SetActive(true);
        host.Step();
        Assert.True(anim.IsPlaying);
        // The run lasts two frames, so it is over by now and must not start again by itself.
        host.Step(2);
        Assert.Equal(1f, go.transform.localScale.X);
        Assert.False(anim.IsPlaying);
    }
}
