/*
 * Pins down the behaviour of the tween library: start values, easing, delays, loops, killing,
 * callbacks, failures and allocation. A test starts tweens on rects, groups, graphics or plain
 * getters and setters, moves time on with Host.Step and compares the value with the one worked out
 * by hand. A step is 1/8 s, so Step(4) is the middle of a one-second tween and Step(8) its end.
 * Tweens move only while the host steps, apart from From and completing kills, which can set a
 * value at once.
 */
using System.Collections;
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Tweening;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.Motion;

public class TweenTests : SteppedScene
{
    private static RectTransform MakeRect(string name, RectTransform? parent = null) => new GameObject(name, parent).transform;

    [Fact]
    public void LinearMoveReachesItsEndOnTheLastFrameAndCompletesOnce()
    {
        var rt = MakeRect("tile");
        rt.anchoredPosition = new Vector2(5, 100);
        int completions = 0;
        rt.DOAnchorPosY(300, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        // Half of the second gives Y = 200, half-way from 100 to 300, while X keeps its 5. Seven
        // frames are 0.875 s, too early for the callback; the eighth ends the tween, and the five
        // after it must not call back again.
        Host.Step(4);
        Assert.Equal(new Vector2(5, 200), rt.anchoredPosition);
        Host.Step(3);
        Assert.Equal(0, completions);
        Host.Step();
        Assert.Equal(new Vector2(5, 300), rt.anchoredPosition);
        Assert.Equal(1, completions);
        Host.Step(5);
        Assert.Equal(1, completions);
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    /// <summary>
    /// The expected values are the curves at t = 0.5 times 100: 0.5² = 0.25 and 0.5³ = 0.125 for
    /// the In forms, and one minus that for the Out forms.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 25f)]
    [InlineData(Ease.OutQuad, 75f)]
    [InlineData(Ease.InCubic, 12.5f)]
    [InlineData(Ease.OutCubic, 87.5f)]
    public void EaseShapesTheMiddleOfAMove(Ease ease, float expectedAtHalf)
    {
        var rt = MakeRect("tile");
        rt.DOAnchorPosX(100, 1f).SetEase(ease);
        Host.Step(4);
        Assert.Equal(expectedAtHalf, rt.anchoredPosition.X, 3);
    }

    /// <summary>
    /// Without SetEase the half-way value is 75, the same as OutQuad gives above, and not the 50 of
    /// a linear move.
    /// </summary>
    [Fact]
    public void UnsetEaseIsASoftStop()
    {
        var rt = MakeRect("tile");
        rt.DOAnchorPosX(100, 1f);
        Host.Step(4);
        Assert.Equal(75f, rt.anchoredPosition.X, 3);
    }

    /// <summary>
    /// Both tweens write to the same anchoredPosition. Y ends after four frames and has to keep its
    /// -40 while X runs on for four more, so an axis tween may change only its own component.
    /// </summary>
    [Fact]
    public void SeparateAxisTweensDoNotOverwriteEachOther()
    {
        var rt = MakeRect("tile");
        rt.DOAnchorPosX(80, 1f).SetEase(Ease.Linear);
        rt.DOAnchorPosY(-40, 0.5f).SetEase(Ease.Linear);
        Host.Step(8);
        Assert.Equal(new Vector2(80, -40), rt.anchoredPosition);
    }

    [Fact]
    public void DelayHoldsTheValueAndTheStartIsReadWhenTheDelayEnds()
    {
        var rt = MakeRect("tile");
        // The delay covers frames 1 to 4 and the move frames 5 to 8. The position is changed after
        // frame 2, so a start value read when the tween was created would be 0 and not 60.
        rt.DOAnchorPosX(100, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        Host.Step(2);
        rt.anchoredPosition = new Vector2(60, 0);   // moved by someone else during the wait
        Host.Step(2);
        Assert.Equal(60f, rt.anchoredPosition.X);
        Host.Step(2);
        Assert.Equal(80f, rt.anchoredPosition.X);   // half-way from 60, not from 0
        Host.Step(2);
        Assert.Equal(100f, rt.anchoredPosition.X);
    }

    /// <summary>
    /// With setImmediately the tile shows 2000 as soon as From is called; without it the old 1800
    /// stays until the first frame. Either way the fall runs from 2000 to 0 and passes 1000
    /// half-way.
    /// </summary>
    [Theory]
    [InlineData(false, 1800f)]
    [InlineData(true, 2000f)]
    public void AGivenStartValueIsUsedInsteadOfTheCurrentOne(bool setImmediately, float shownBeforeTheFirstFrame)
    {
        // The board's entry: a tile placed high above its cell falls from a given height onto it.
        var tile = MakeRect("tile");
        tile.anchoredPosition = new Vector2(30, 1800);
        tile.DOAnchorPosY(0, 1f).SetEase(Ease.Linear).From(2000, setImmediately);
        Assert.Equal(shownBeforeTheFirstFrame, tile.anchoredPosition.Y);
        Host.Step(4);
        Assert.Equal(new Vector2(30, 1000), tile.anchoredPosition);
        Host.Step(4);
        Assert.Equal(0f, tile.anchoredPosition.Y);
    }

    [Fact]
    public void ZeroDurationJumpsToTheEndInTheFirstFrame()
    {
        var rt = MakeRect("tile");
        bool done = false;
        rt.DOScale(2f, 0f).OnComplete(() => done = true);
        // Even with no duration the callback waits for the next frame, so code that starts the
        // tween can rely on finishing its own setup first.
        Assert.False(done);
        Host.Step();
        Assert.Equal(new Vector3(2), rt.localScale);
        Assert.True(done);
    }

    [Fact]
    public void KillStopsWhereItIsWithoutTheCompletionAndKillCompleteJumpsToTheEnd()
    {
        var a = MakeRect("a");
        var b = MakeRect("b");
        int aDone = 0, bDone = 0;
        var ta = a.DOAnchorPosX(100, 1f).SetEase(Ease.Linear).OnComplete(() => aDone++);
        var tb = b.DOAnchorPosX(100, 1f).SetEase(Ease.Linear).OnComplete(() => bDone++);
        Host.Step(2);

        // Both stand at 25 after 0.25 s. A plain Kill leaves the value there and skips OnComplete,
        // while complete: true moves to 100 and runs it. The ten further frames would show a
        // killed tween that still moves or reports twice.
        ta.Kill();
        tb.Kill(complete: true);
        Host.Step(10);

        Assert.Equal(25f, a.anchoredPosition.X);
        Assert.Equal(0, aDone);
        Assert.False(ta.IsActive());
        Assert.Equal(100f, b.anchoredPosition.X);
        Assert.Equal(1, bDone);
        Assert.True(tb.IsComplete());
    }

    [Fact]
    public void KillCompleteBeforeTheTweenStartedStillEndsAtTheEndValue()
    {
        var rt = MakeRect("a");
        rt.anchoredPosition = new Vector2(10, 0);
        var t = rt.DOAnchorPosX(50, 1f).SetDelay(2f);
        // No frame has run and the two-second delay is still ahead, yet the value must be 50 as
        // soon as Kill returns.
        t.Kill(complete: true);
        Assert.Equal(50f, rt.anchoredPosition.X);
    }

    [Fact]
    public void DestroyingTheObjectKillsItsTweensSilently()
    {
        var parent = MakeRect("panel");
        var child = MakeRect("letter", parent);
        bool completed = false, killed = false;
        // The tween would last two frames, and its parent is destroyed after the first. Neither
        // OnComplete nor OnKill may run, and the tween system must not log the loss of its target
        // as an error.
        child.DOAnchorPosX(100, 0.25f).OnComplete(() => completed = true).OnKill(() => killed = true);
        Host.Step();

        Component.Destroy(parent.gameObject);
        Host.Step(5);

        Assert.False(completed);
        Assert.False(killed);
        Assert.Equal(0, DOTween.TotalActiveTweens());
        Assert.False(Host.Engine.Log.Contains("[TweenSystem]"));
    }

    /// <summary>
    /// Queues its victim's destruction in the second frame. That number has to match the length of
    /// the tween in the test below, 2 * Frame, or the two events no longer meet in one frame.
    /// </summary>
    private sealed class DestroyInUpdate : Behaviour
    {
        public GameObject? Victim;
        protected internal override void Update()
        {
            if (Victim != null && Time.frameCount == 2) Destroy(Victim);
        }
    }

    [Fact]
    public void AnObjectQueuedForDestructionThisFrameGetsNoCallback()
    {
        var rt = MakeRect("coin");
        bool completed = false;
        // Ends in frame 2, the frame in which Update queues the destruction (before the animation pass).
        rt.DOAnchorPosX(10, 2 * Frame).OnComplete(() => completed = true);
        var killer = new GameObject("killer").AddComponent<DestroyInUpdate>();
        killer.Victim = rt.gameObject;

        // The third frame gives the queued destruction time to take effect before IsDestroyed is
        // read.
        Host.Step(3);
        Assert.False(completed);
        Assert.True(rt.gameObject.IsDestroyed);
    }

    [Fact]
    public void KillByTargetTouchesOnlyThatTarget()
    {
        var a = MakeRect("a");
        var b = MakeRect("b");
        var group = a.gameObject.AddComponent<CanvasGroup>();
        a.DOAnchorPosX(100, 1f);
        a.DOScale(2f, 1f);
        group.DOFade(0f, 1f);
        b.DOAnchorPosX(100, 1f);

        // The rect is the target of the move and the scale, so two are killed. The fade belongs to
        // the CanvasGroup and survives until the game object is named, which finds just that one
        // because the other two are already gone.
        Assert.Equal(2, DOTween.Kill(a));
        Assert.True(DOTween.IsTweening(group));
        Assert.Equal(1, DOTween.Kill(a.gameObject));   // the game object also matches its components' tweens
        Assert.True(DOTween.IsTweening(b));
        // The killed tweens never had a frame, so position and alpha keep their initial values
        // after the full second, while b arrives at 100.
        Host.Step(8);
        Assert.Equal(Vector2.Zero, a.anchoredPosition);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(100f, b.anchoredPosition.X);
    }

    [Fact]
    public void KillByIdAndDOKill()
    {
        var a = MakeRect("a");
        a.DOAnchorPosX(100, 1f).SetId("slide");
        var scale = a.DOScale(3f, 1f).SetEase(Ease.Linear);
        Assert.Equal(1, DOTween.Kill("slide"));
        Assert.True(scale.IsActive());
        // The slide is already gone by its id, so DOKill finds only the scale tween and,
        // completing it, jumps to 3.
        Assert.Equal(1, a.DOKill(complete: true));
        Assert.Equal(new Vector3(3), a.localScale);
    }

    /// <summary>
    /// Each row's last entry lies half a second after the end and shows that the final value holds.
    /// A yoyo with an even number of loops therefore rests at 0, an odd one at 100, and Incremental
    /// goes on from where the last pass ended, up to 3 × 100.
    /// </summary>
    public static TheoryData<LoopType, int, float[]> Loops => new()
    {
        // value after each 0.5 s step of a 1 s tween 0 → 100
        { LoopType.Restart, 2, new[] { 50f, 0f, 50f, 100f, 100f } },   // a new pass begins at its start
        { LoopType.Yoyo, 3, new[] { 50f, 100f, 50f, 0f, 50f, 100f, 100f } },
        { LoopType.Yoyo, 2, new[] { 50f, 100f, 50f, 0f, 0f } },
        { LoopType.Incremental, 3, new[] { 50f, 100f, 150f, 200f, 250f, 300f, 300f } },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsRepeatSwingOrContinue(LoopType loopType, int loops, float[] expected)
    {
        var rt = MakeRect("a");
        int steps = 0, completions = 0;
        rt.DOAnchorPosX(100, 1f).SetEase(Ease.Linear).SetLoops(loops, loopType)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);
        for (int i = 0; i < expected.Length; i++)
        {
            Host.Step(4);
            Assert.Equal(expected[i], rt.anchoredPosition.X, 3);
        }
        // The last pass counts as a step too, so OnStepComplete runs as often as there are loops,
        // while OnComplete runs once for the whole tween.
        Assert.Equal(loops, steps);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessYoyoNeverCompletes()
    {
        var rt = MakeRect("pulse");
        bool done = false;
        var t = rt.DOScale(1.2f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done = true);
        // Thirty seconds are 240 frames, or 120 passes of 0.25 s, and the scale must stay between
        // its two ends throughout.
        Host.StepSeconds(30f);
        Assert.True(t.IsActive());
        Assert.False(done);
        Assert.InRange(rt.localScale.X, 1f, 1.2f);
    }

    /// <summary>
    /// The target is a world point, but the letter's own position is scaled by 2 and shifted by its
    /// parent. To appear at (540, 960) it has to end at ((540 - 200) / 2, (960 - 300) / 2) = (170,
    /// 330) in the panel's units.
    /// </summary>
    [Fact]
    public void WorldMoveEndsOnTheWorldPointInsideAScaledParent()
    {
        var panel = MakeRect("panel");
        panel.anchoredPosition = new Vector2(200, 300);
        panel.localScale = new Vector3(2, 2, 1);
        var letter = MakeRect("letter", panel);
        letter.anchoredPosition = new Vector2(10, 10);
        var target = new Vector3(540, 960, 0);

        letter.DOMove(target, 0.5f).SetEase(Ease.Linear);
        Host.Step(2);
        var half = letter.position;
        Host.Step(2);

        Assert.Equal(target.X, letter.position.X, 2);
        Assert.Equal(target.Y, letter.position.Y, 2);
        // Straight line: the middle is the middle of start (220, 320) and target.
        Assert.Equal((220 + 540) / 2f, half.X, 2);
        Assert.Equal((320 + 960) / 2f, half.Y, 2);
    }

    [Fact]
    public void WorldRotationTakesTheParentsTurnOff()
    {
        var panel = MakeRect("panel");
        panel.rotationZ = 30f;
        var arrow = MakeRect("arrow", panel);
        arrow.DORotate(new Vector3(0, 0, 90), 0.25f);
        Host.Step(2);
        // The rotation asked for is in world terms: 90° less the panel's 30° leaves 60° on the
        // arrow itself.
        Assert.Equal(60f, arrow.rotationZ, 3);
    }

    [Fact]
    public void FadesAndColour()
    {
        var go = new GameObject("entry");
        var group = go.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var graphic = go.AddComponent<Image>();
        graphic.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var other = new GameObject("other").AddComponent<Image>();

        group.DOFade(1f, 0.5f).SetEase(Ease.Linear);
        graphic.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        other.DOColor(new Color(1, 0, 0, 0.5f), 0.5f).SetEase(Ease.Linear);
        Host.Step(2);
        Assert.Equal(0.5f, group.alpha, 4);
        // DOFade on a graphic changes alpha only; red, green and blue keep their values, unlike
        // with DOColor below, which replaces all four.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), graphic.color);
        Host.Step(2);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), graphic.color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), other.color);
    }

    [Fact]
    public void VirtualFloatHandsEveryValueToTheCallbackAndDelayedCallFiresOnce()
    {
        var values = new List<float>();
        bool finished = false;
        DOVirtual.Float(0f, 1f, 0.5f, values.Add).SetEase(Ease.Linear).OnComplete(() => finished = true);
        int calls = 0;
        var delayed = DOVirtual.DelayedCall(0.375f, () => calls++);

        // The delayed call is due at 0.375 s, the third frame. The float tween ends in the fourth,
        // and the two frames after that must add neither a value nor a call.
        Host.Step(2);
        Assert.Equal(0, calls);
        Host.Step(1);
        Assert.Equal(1, calls);
        Assert.False(delayed.IsActive());
        Host.Step(3);

        // One value per frame, the end included; the start value 0 is not handed over.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, values);
        Assert.True(finished);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ValueTweenThroughGetterAndSetterStartsFromTheCurrentValue()
    {
        float bar = 7f;
        // The getter supplies the start, 7, so the first of two frames lands on 7.5.
        DOTween.To(() => bar, v => bar = v, 8f, 0.25f).SetEase(Ease.Linear);
        Host.Step();
        Assert.Equal(7.5f, bar);
        Host.Step();
        Assert.Equal(8f, bar);
    }

    [Fact]
    public void TweenStartedInACompletionCallbackMovesFromTheNextFrame()
    {
        var rt = MakeRect("a");
        rt.DOAnchorPosX(100, Frame).SetEase(Ease.Linear)
            .OnComplete(() => rt.DOAnchorPosX(200, 4 * Frame).SetEase(Ease.Linear));
        // The second tween is created during frame 1, after the first has reached 100. It takes
        // its first step in frame 2: a quarter of the way from 100 to 200 is 125. Advancing it in
        // the frame of its creation would put it one step ahead.
        Host.Step();
        Assert.Equal(100f, rt.anchoredPosition.X);
        Host.Step();
        Assert.Equal(125f, rt.anchoredPosition.X);
    }

    /// <summary>
    /// One tween fails in its completion callback and one in its setter, and the healthy one must
    /// still arrive. The setter tween would last a second, so a count of 0 after half a second
    /// shows that a tween is dropped once its setter throws.
    /// </summary>
    [Fact]
    public void AFailingCallbackIsLoggedAndOtherTweensGoOn()
    {
        var a = MakeRect("a");
        var b = MakeRect("b");
        a.DOAnchorPosX(10, 0.25f).OnComplete(() => throw new InvalidOperationException("broken callback"));
        DOTween.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f);
        b.DOAnchorPosX(10, 0.5f).SetEase(Ease.Linear);

        Host.Step(4);

        Assert.Equal(10f, b.anchoredPosition.X);
        Assert.True(Host.Engine.Log.Contains("broken callback"));
        Assert.True(Host.Engine.Log.Contains("[TweenSystem]"));
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void CompletingATweenWhoseSetterFailsIsLoggedNotThrown()
    {
        bool done = false;
        var t = DOTween.To(() => 0f, _ => throw new InvalidOperationException("torn down"), 1f, 1f).OnComplete(() => done = true);
        // Completing calls the setter right here, outside a frame. The exception must go to the
        // log and not to the caller; the tween ends, but OnComplete is not run because the end
        // value was never set.
        t.Kill(complete: true);
        Assert.False(t.IsActive());
        Assert.False(done);
        Assert.True(Host.Engine.Log.Contains("[Tween] Completing a tween"));
    }

    [Fact]
    public void PauseHoldsAndIgnoringTimeScaleMovesWhileTheGameIsFrozen()
    {
        var a = MakeRect("a");
        var b = MakeRect("b");
        var paused = a.DOAnchorPosX(100, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween follow unscaled time, so it covers half its way in four
        // frames although the time scale is 0.
        b.DOAnchorPosX(100, 1f).SetEase(Ease.Linear).SetUpdate(true);
        paused.Pause();
        Time.timeScale = 0f;
        Host.Step(4);
        Assert.Equal(0f, a.anchoredPosition.X);
        Assert.False(paused.IsPlaying());
        Assert.Equal(50f, b.anchoredPosition.X);

        // The tween on a follows scaled time, so it needs both the restored time scale and Play to
        // move. It then starts from 0, with nothing caught up from the pause.
        Time.timeScale = 1f;
        paused.Play();
        Host.Step(4);
        Assert.Equal(50f, a.anchoredPosition.X);
    }

    /// <summary>
    /// Coroutine host: Run starts a half-second tween, waits for it and notes the game time at
    /// which it was resumed.
    /// </summary>
    private sealed class WaitsForTween : Behaviour
    {
        public float? FinishedAt;
        public IEnumerator Run()
        {
            yield return transform.DOAnchorPosX(50, 0.5f).WaitForCompletion();
            FinishedAt = Time.time;
        }
    }

    [Fact]
    public void ARoutineCanWaitForATween()
    {
        var waiter = new GameObject("waiter").AddComponent<WaitsForTween>();
        waiter.StartCoroutine(waiter.Run());
        // Three frames are 0.375 s, before the tween's end. The upper bound of 0.75 s leaves the
        // routine up to two frames after the end to resume.
        Host.Step(3);
        Assert.Null(waiter.FinishedAt);
        Host.Step(3);
        Assert.NotNull(waiter.FinishedAt);
        Assert.InRange(waiter.FinishedAt!.Value, 0.5f, 0.75f);
    }

    /// <summary>
    /// The loops are endless, so that no tween finishes and leaves the list while memory is
    /// measured. Ease, loop type and OnUpdate differ between the tweens to take several paths
    /// through the update.
    /// </summary>
    [Fact]
    public void AdvancingTweensAllocatesNothing()
    {
        var rects = Enumerable.Range(0, 100).Select(i => MakeRect("r" + i)).ToArray();
        var groups = rects.Select(r => r.gameObject.AddComponent<CanvasGroup>()).ToArray();
        for (int i = 0; i < rects.Length; i++)
        {
            rects[i].DOAnchorPosY(100, 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutCubic);
            rects[i].DOScale(1.5f, 1f).SetLoops(-1, LoopType.Restart);
            groups[i].DOFade(0f, 3f).SetLoops(-1, LoopType.Incremental).OnUpdate(() => { });
        }
        var system = Host.Engine.GetSystem<TweenSystem>();
        Host.Step(2);   // first frames read start values

        // The runtime itself may allocate now and then (tiered compilation); a real per-frame allocation shows
        // in every round, so the quietest of several rounds must be zero.
        long quietest = long.MaxValue;
        for (int round = 0; round < 5 && quietest != 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Calls the tween pass directly, so that allocations by the rest of the frame do not
            // count.
            for (int i = 0; i < 50; i++) system.RunAnimation();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
        // 100 rects with three tweens each; a lower number would mean that the loop above measured
        // less work than intended.
        Assert.Equal(300, system.ActiveCount);
    }
}
