/*
 * Builds one animator controller on first use and shares it from then on. The entrance state leads
 * to an empty resting state, and its curves find their targets by child name under the object that
 * holds the Animator, so those names must match the screen builder's nodes.
 */
using Tilvane.Platform.Animation;

namespace Tilvane.Game.Scene;

/// <summary>The challenge-complete screen's entrance: it fades in, the title and the medal grow, the banner pops and the buttons rise.</summary>
public static class ChallengeCompleteAnimations
{
    public const string Entrance = "Entrance";
    public const string Shown = "Shown";
    public const float EntranceLength = 0.9f;

    private static readonly Lazy<AnimatorController> ScreenController = new(BuildScreen);

    public static AnimatorController Screen => ScreenController.Value;

    private static AnimatorController BuildScreen()
    {
        // The empty path is the root itself, whose CanvasGroup takes the fade. The banner stays at
        // scale 0 until 0.4 s, overshoots to 1.2 at 0.58 s and settles at 1 by 0.7 s.
        var entrance = new AnimationClip(Entrance)
            .SetCurve("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.EaseInOut(0f, 0f, 0.25f, 1f))
            .SetCurve("Title", AnimatedProperty.Scale, AnimationCurve.Linear((0f, 0.7f), (0.25f, 1.06f), (0.35f, 1f)))
            .SetCurve("Medal", AnimatedProperty.Scale, AnimationCurve.Linear((0f, 0.4f), (0.3f, 1.1f), (0.45f, 1f)))
            .SetCurve("Banner", AnimatedProperty.Scale, AnimationCurve.Linear((0f, 0f), (0.4f, 0f), (0.58f, 1.2f), (0.7f, 1f)))
            .SetCurve("Buttons", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0.1f, -420f, 0.6f, 0f));
        entrance.length = EntranceLength;

        var controller = new AnimatorController()
            .AddState(Entrance, entrance, Shown)
            .AddState(Shown, new AnimationClip(Shown));
        controller.defaultState = Entrance;
        return controller;
    }
}
