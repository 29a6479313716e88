/*
 * Checks two small components on a headless host with 0.02 s frames: the receiver of animation
 * clip events, and the spinner. Each test lets a known number of frames pass and then reads the
 * state of the objects, so the waits are tied to the frame length and to the time of the clip's
 * event.
 */
using Tilvane.Platform;
using Tilvane.Platform.Animation;

namespace Tilvane.Tests.Shell;

public class SmallComponentTests
{
    /// <summary>A parent holding an animated child whose clip calls <paramref name="hook"/> at 0.1 s.</summary>
    private static (GameObject parent, GameObject child, Animator animator) Animated(string hook)
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.transform);
        child.AddComponent<GeneralAnimationEvents>();
        // The scale stays at 1 throughout; the curve is there to give the clip a length of 0.3 s
        // around the event.
        var clip = new AnimationClip("Hook").SetCurve(AnimatedProperty.Scale, (0f, 1f), (0.3f, 1f)).AddEvent(0.1f, hook);
        var animator = child.AddComponent<Animator>();
        animator.controller = new AnimatorController().AddState("Run", clip);
        return (parent, child, animator);
    }

    [Theory]
    [InlineData("Complete_FreeCoin_BtnAnim", true, true, true, true)]
    [InlineData("Disable_This", false, true, true, true)]
    [InlineData("Disable_Animator", true, false, true, true)]
    [InlineData("DestroyMe_OnAnimation_Complete", false, false, false, true)]
    [InlineData("DestroyParent_OnAnimation_Complete", false, false, false, false)]
    public void AnimationHooksDoWhatTheirNamesSay(string hook, bool childActive, bool animatorEnabled, bool childAlive, bool parentAlive)
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var (parent, child, animator) = Animated(hook);
        // Three frames are 0.06 s, before the event at 0.1 s. The 0.15 s below brings the total to
        // about 0.21 s, past the event and short of the clip's end.
        host.Step(3);
        Assert.True(child != null && child.activeSelf && animator.enabled);

        host.StepSeconds(0.15f);

        Assert.Equal(parentAlive, parent != null);
        Assert.Equal(childAlive, child != null);
        // A destroyed child has no state worth reading, so the last two rows check only what is
        // still alive.
        if (childAlive)
        {
            Assert.Equal(childActive, child!.activeSelf);
            Assert.Equal(animatorEnabled, animator.enabled);
        }
        // A hook name that matches no method would leave this line in the log.
        Assert.False(host.Engine.Log.Contains("has no receiver"));
    }

    /// <summary>
    /// The expected angle is -(startAngle + speed * seconds), wrapped at a full turn: 30 + 400 *
    /// 0.5 gives -230, and 400 * 1 gives -400, which reads as -40.
    /// </summary>
    [Theory]
    [InlineData(400f, 0f, 0.5f, -200f)]
    [InlineData(400f, 30f, 0.5f, -230f)]
    [InlineData(90f, 0f, 2f, -180f)]
    [InlineData(400f, 0f, 1f, -40f)]
    public void TheSpinnerTurnsClockwiseAtItsSpeed(float speed, float startAngle, float seconds, float expected)
    {
        using var host = new HeadlessHost(frameSeconds: 0.02f);
        var spinner = new GameObject("Spinner");
        spinner.transform.rotationZ = startAngle;
        spinner.AddComponent<RotateZ>().speed = speed;
        host.Step();                        // Start records the angle; the first update turns by one frame
        float first = spinner.transform.rotationZ;
        // The start angle is negated too: from 30 at speed 400 the first frame gives -38, not 22.
        Assert.Equal(-(startAngle + speed * 0.02f), first, 3);

        // One frame has already turned the spinner, so it is taken off the wait.
        host.StepSeconds(seconds - 0.02f);
        Assert.Equal(expected, spinner.transform.rotationZ, 2);
    }
}
