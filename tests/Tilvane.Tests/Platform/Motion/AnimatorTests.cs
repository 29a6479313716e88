/*
 * Checks how an Animator runs its controller: states, triggers, curves that write to properties,
 * and events sent as method calls to components on the same object. Most tests build a small
 * controller, step the host and compare a property, the state or the recorded calls with the value
 * due at that time. SetTrigger waits for the next animation pass, whereas Play changes state at
 * once. Broken set-ups and failing events are expected in the log, not as exceptions.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.Motion;

/// <summary>
/// A step is 0.125 s unless a test changes FrameSeconds, so two steps reach 0.25 s and four reach
/// 0.5 s, the length of many clips here.
/// </summary>
public class AnimatorTests : SteppedScene
{
    // A gift box: idle wobble (looping), "Play" opens it (scale up, lid fades), then it rests open.
    private static AnimatorController GiftBox(out AnimationClip open)
    {
        // The wobble rises to 10 at 0.5 s and returns to 0 at 1 s. The key values at both ends
        // match, so looping makes no jump, and 0.25 s reads 5.
        var idle = new AnimationClip("Idle") { isLooping = true }
            .SetCurve(AnimatedProperty.RotationZ, (0f, 0f), (0.5f, 10f), (1f, 0f));
        open = new AnimationClip("Open")
            .SetCurve(AnimatedProperty.Scale, (0f, 1f), (0.5f, 1.5f))
            .SetCurve("Lid", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 1f, 0.5f, 0f))
            .AddEvent(0.25f, "Hit")
            .AddEvent(0.5f, "Finished");
        var rest = new AnimationClip("Rest").SetCurve(AnimatedProperty.Scale, (0f, 1.5f));
        // The animator starts in Idle, the state added first. Open passes to Rest by itself when
        // its clip ends, since it names a next state.
        return new AnimatorController()
            .AddState("Idle", idle)
            .AddState("Open", open, next: "Rest")
            .AddState("Rest", rest)
            .AddTrigger("Play", "Open");
    }

    /// <summary>
    /// The child must be called "Lid", the path used by the alpha curve. The recorder sits on the
    /// animator's own object, where its events arrive.
    /// </summary>
    private static (Animator animator, MessageRecorder recorder, CanvasGroup lid) MakeBox()
    {
        var box = new GameObject("box");
        var lid = new GameObject("Lid", box.transform).AddComponent<CanvasGroup>();
        var recorder = box.AddComponent<MessageRecorder>();
        var animator = box.AddComponent<Animator>();
        animator.controller = GiftBox(out _);
        return (animator, recorder, lid);
    }

    [Fact]
    public void StartsInTheDefaultStateAndLoopsIt()
    {
        var (animator, _, _) = MakeBox();
        Host.Step(2);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(5f, animator.transform.rotationZ, 3);
        // Ten steps make 1.25 s, which wraps to 0.25 s of the 1 s loop and so gives the same angle
        // as before.
        Host.Step(8);   // 1.25 s: the second pass
        Assert.Equal(5f, animator.transform.rotationZ, 3);
        Assert.True(animator.isPlaying);
    }

    [Fact]
    public void TriggerPlaysItsClipFiresEventsInOrderAndMovesToTheNextState()
    {
        var (animator, recorder, lid) = MakeBox();
        Host.Step(3);
        animator.SetTrigger("Play");
        Assert.True(animator.IsInState("Idle"));   // taken up in the next animation pass

        // This pass takes up the trigger and also advances Open by 0.125 s, a quarter of its
        // length: scale 1 + 0.5 × 0.25 = 1.125 and alpha 1 - 0.25 = 0.75.
        Host.Step(1);
        Assert.True(animator.IsInState("Open"));
        Assert.Equal(1.125f, animator.transform.localScale.X, 3);
        Assert.Equal(0.75f, lid.alpha, 3);
        Assert.Empty(recorder.Calls);

        // Now at 0.25 s, the exact time of "Hit"; two more steps reach 0.5 s, where "Finished"
        // fires and Rest follows.
        Host.Step(1);
        Assert.Equal(new[] { "Hit" }, recorder.Calls.Select(c => c.name));
        Host.Step(2);
        Assert.Equal(new[] { "Hit", "Finished" }, recorder.Calls.Select(c => c.name));
        Assert.True(animator.IsInState("Rest"));
        Assert.Equal(0f, lid.alpha);

        Host.Step(10);
        Assert.Equal(2, recorder.Calls.Count);   // events fire once per play
        Assert.Equal(1.5f, animator.transform.localScale.X, 3);
    }

    [Fact]
    public void EventsAtTheStartAndAtTheEndFireEvenWhenAFrameJumpsPastThem()
    {
        var go = new GameObject("toast");
        var recorder = go.AddComponent<MessageRecorder>();
        var animator = go.AddComponent<Animator>();
        var clip = new AnimationClip("Show").AddEvent(0f, "Hit").AddEvent(0.3f, "Hit").AddEvent(0.31f, "Finished");
        clip.length = 0.31f;
        animator.controller = new AnimatorController().AddState("Show", clip);
        // One frame of 1 s leaps over the whole 0.31 s clip, so all three events must fire from a
        // single advance, in time order and once each.
        Host.FrameSeconds = 1f;
        Host.Step(3);
        Assert.Equal(new[] { "Hit", "Hit", "Finished" }, recorder.Calls.Select(c => c.name));
        Assert.False(animator.isPlaying);
    }

    [Fact]
    public void LoopingClipFiresItsEventsEveryPass()
    {
        var go = new GameObject("blink");
        var recorder = go.AddComponent<MessageRecorder>();
        var animator = go.AddComponent<Animator>();
        // Two seconds hold four passes of 0.5 s, with hits at 0.25, 0.75, 1.25 and 1.75 s.
        var clip = new AnimationClip("Blink") { isLooping = true, length = 0.5f }.AddEvent(0.25f, "Hit");
        animator.controller = new AnimatorController().AddState("Blink", clip);
        Host.StepSeconds(2f);
        Assert.Equal(4, recorder.Calls.Count);
    }

    [Fact]
    public void PlayJumpsAtOnceAndSpeedScalesTime()
    {
        var (animator, _, _) = MakeBox();
        Host.Step();
        animator.speed = 2f;
        // The second argument is a fraction of the clip, not seconds: 0.5 of the 0.5 s clip starts
        // it at 0.25 s.
        animator.Play("Open", 0.5f);
        Assert.True(animator.IsInState("Open"));
        Host.Step();   // 0.25 + 2 × 0.125 = 0.5: the end of Open
        Assert.True(animator.IsInState("Rest"));
        Assert.Equal(1.5f, animator.transform.localScale.X, 3);
    }

    [Fact]
    public void SpeedZeroFreezesAndDisablingStopsTheAnimator()
    {
        var (animator, _, _) = MakeBox();
        Host.Step(2);
        // Speed 0 holds the pose reached at 0.25 s; the four steps add nothing.
        animator.speed = 0f;
        Host.Step(4);
        Assert.Equal(5f, animator.transform.rotationZ, 3);

        animator.speed = 1f;
        animator.enabled = false;
        Host.Step(2);
        Assert.Equal(5f, animator.transform.rotationZ, 3);

        animator.enabled = true;        // starts again from the default state
        // One step after a restart gives 2.5. Had the animator resumed from 0.25 s, it would read
        // 7.5 instead.
        Host.Step(1);
        Assert.Equal(2.5f, animator.transform.rotationZ, 3);
    }

    /// <summary>
    /// Calls tells the two events apart: disabling adds 1 and After adds 100, so a total of exactly
    /// 1 means that After did not run.
    /// </summary>
    private sealed class DisablesItsAnimator : Behaviour
    {
        public int Calls;
        public void Disable_Animator() { Calls++; GetComponent<Animator>()!.enabled = false; }
        public void After() => Calls += 100;
    }

    [Fact]
    public void AnEventThatDisablesTheAnimatorEndsTheFrameThere()
    {
        var go = new GameObject("popup");
        var hooks = go.AddComponent<DisablesItsAnimator>();
        var animator = go.AddComponent<Animator>();
        // Both times lie within the first step of 0.125 s, so After is already due in the frame in
        // which the first event disables the animator.
        var clip = new AnimationClip("In").AddEvent(0.1f, "Disable_Animator").AddEvent(0.11f, "After");
        animator.controller = new AnimatorController().AddState("In", clip);
        Host.Step(2);
        Assert.Equal(1, hooks.Calls);
        Assert.False(animator.enabled);
    }

    [Fact]
    public void UnknownTriggersStatesPathsAndReceiversAreReportedNotThrown()
    {
        var go = new GameObject("screen");
        var animator = go.AddComponent<Animator>();
        // The clip holds three faults: a path to no child, an alpha curve on an object without a
        // graphic, and an event without a receiver. Each must leave its own log entry.
        var clip = new AnimationClip("Shake")
            .SetCurve("Missing/Child", AnimatedProperty.AnchoredPositionX, AnimationCurve.Linear(0, 0, 1, 1))
            .SetCurve(AnimatedProperty.GraphicAlpha, (0f, 1f), (1f, 0f))
            .AddEvent(0.1f, "NobodyListens");
        animator.controller = new AnimatorController().AddState("Shake", clip);

        animator.SetTrigger("WordAlreadyFound");
        animator.Play("Nowhere");
        // The event is due at 0.1 s, so frames must pass before its missing receiver is noticed.
        Host.Step(2);

        var log = Host.Engine.Log;
        Assert.True(log.Contains("[Animator] screen has no trigger \"WordAlreadyFound\"."));
        Assert.True(log.Contains("[Animator] screen has no state \"Nowhere\"."));
        Assert.True(log.Contains("\"Missing/Child\", which does not exist"));
        Assert.True(log.Contains("has no graphic"));
        Assert.True(log.Contains("NobodyListens"));
        // The failed Play leaves the animator in its default state.
        Assert.True(animator.IsInState("Shake"));
    }

    [Fact]
    public void AFailingEventIsLoggedAndTheClipGoesOn()
    {
        var go = new GameObject("fx");
        go.AddComponent<MessageRecorder>();
        var animator = go.AddComponent<Animator>();
        animator.controller = new AnimatorController().AddState("Go",
            new AnimationClip("Go").SetCurve(AnimatedProperty.ScaleY, (0f, 1f), (0.5f, 2f)).AddEvent(0.1f, "Boom"));
        // The event fails in the first step, at 0.1 s. Reaching scale 2 at 0.5 s shows that the
        // later frames still applied the curve.
        Host.Step(4);
        Assert.True(Host.Engine.Log.Contains("boom"));
        Assert.Equal(2f, go.transform.localScale.Y, 3);
    }

    [Fact]
    public void ClonesShareTheClipsButPlayOnTheirOwn()
    {
        var (template, _, _) = MakeBox();
        // Cloning takes the whole box, Lid child included, so the copy animates its own lid while
        // the controller object is shared.
        var copy = Component.Instantiate(template);
        Host.Step();
        copy.SetTrigger("Play");
        // Two steps after the trigger put the copy at 0.25 s of Open, where its lid's alpha is
        // 0.5.
        Host.Step(2);
        Assert.True(copy.IsInState("Open"));
        Assert.True(template.IsInState("Idle"));
        Assert.Same(template.controller, copy.controller);
        Assert.Equal(0.5f, copy.transform.Find("Lid")!.GetComponent<CanvasGroup>()!.alpha, 3);
    }

    [Fact]
    public void PlayingAClipDirectlyKeysColourChannelsOfAChild()
    {
        var root = new GameObject("hint");
        var label = new GameObject("Label", root.transform).AddComponent<Image>();
        var animator = root.AddComponent<Animator>();
        var clip = new AnimationClip("Flash")
            .SetCurve("Label", AnimatedProperty.GraphicRed, AnimationCurve.Linear(0, 1, 0.5f, 0))
            .SetCurve("Label", AnimatedProperty.GraphicAlpha, AnimationCurve.Linear(0, 0, 0.5f, 1))
            .SetCurve("Label", AnimatedProperty.AnchoredPositionY, AnimationCurve.Linear(0, 0, 0.5f, 40));
        // Plays without any controller. Green and blue have no curve and keep their 1, and the
        // final values stay once the clip has ended.
        animator.Play(clip);
        Host.Step(4);
        Assert.Equal(new Color(0, 1, 1, 1), label.color);
        Assert.Equal(new Vector2(0, 40), label.transform.anchoredPosition);
        Assert.False(animator.isPlaying);
    }
}
