/*
 * Checks that the hint line plays the clip held in the game manager's textAnim through the
 * Animator on its own object, and that a hint line without an Animator logs a warning instead.
 */
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Tests.State;
using vantor.Tilvane;

namespace Tilvane.Tests.View;

public class HintTextHendlerTests
{
    [Fact]
    public void TheHintLinePlaysTheGameManagersTextAnimation()
    {
        var clip = new AnimationClip("HintTextIn").SetCurve(AnimatedProperty.ScaleX, (0f, 0.5f), (1f, 1f));
        using var state = new StateScene(configure: game => game.textAnim = clip);
        var hintLine = new GameObject("HintLine");
        var animator = hintLine.AddComponent<Animator>();
        var hendler = hintLine.AddComponent<HintTextHendler>();

        hendler.Set_Text_Anim_Comp();
        // Halfway along a curve from 0.5 at 0 s to 1 at 1 s the scale is about 0.75, which the
        // range below brackets.
        state.Host.StepSeconds(0.5f);

        Assert.Equal("HintTextIn", animator.currentStateName);
        Assert.InRange(hintLine.transform.localScale.X, 0.7f, 0.8f);
    }

    [Fact]
    public void WithoutAnAnimatorItSaysSo()
    {
        using var state = new StateScene(configure: game => game.textAnim = new AnimationClip("HintTextIn"));
        var hendler = new GameObject("HintLine").AddComponent<HintTextHendler>();

        hendler.Set_Text_Anim_Comp();

        Assert.True(state.Host.Engine.Log.Contains("[HintTextHendler]", LogLevel.Warning));
    }
}
