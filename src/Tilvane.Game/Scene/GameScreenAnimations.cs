using Tilvane.Platform.Animation;

namespace Tilvane.Game.Scene;

/// <summary>
/// The game screen's own animations: "Play" brings the bars and panels in when the screen opens (and on the
/// trigger of that name); "WordAlreadyFound" shakes the extra-words button to point at the bonus words the
/// player already has.
/// </summary>
public static class GameScreenAnimations
{
    public const string Play = "Play";
    public const string WordAlreadyFound = "WordAlreadyFound";
    public const string Idle = "Idle";

    public const float PlayLength = 0.55f;
    public const float WordAlreadyFoundLength = 0.6f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>The same controller for every game screen, built once.</summary>
    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        float powerBarY = ThemeSizes.PowerBar.Center.Y;
        var play = new AnimationClip(Play)
            .SetCurve("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f))
            .SetCurve("TopBar", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0f, ThemeSizes.TopBarHeight, 0.4f, 0f))
            .SetCurve("PowerBar", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0.05f, powerBarY - 280f, 0.5f, powerBarY))
            .SetCurve("WordListPanel", AnimatedProperty.Scale, AnimationCurve.Linear((0f, 0.86f), (0.32f, 1.03f), (PlayLength, 1f)))
            .SetCurve("HintLine", AnimatedProperty.GraphicAlpha, AnimationCurve.Linear((0f, 0f), (0.25f, 0f), (PlayLength, 1f)));

        const string button = "PowerBar/ExtraWordsButton";
        var alreadyFound = new AnimationClip(WordAlreadyFound)
            .SetCurve(button, AnimatedProperty.Scale, AnimationCurve.Linear((0f, 1f), (0.12f, 1.22f), (0.3f, 0.94f), (0.45f, 1.06f), (WordAlreadyFoundLength, 1f)))
            .SetCurve(button, AnimatedProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.1f, -14f), (0.22f, 11f), (0.34f, -7f), (0.46f, 4f), (WordAlreadyFoundLength, 0f)));

        var controller = new AnimatorController()
            .AddState(Play, play, Idle)
            .AddState(WordAlreadyFound, alreadyFound, Idle)
            .AddState(Idle, new AnimationClip(Idle))
            .AddTrigger(Play, Play)
            .AddTrigger(WordAlreadyFound, WordAlreadyFound);
        controller.defaultState = Play;
        return controller;
    }
}
