using Tilvane.Platform.Animation;

namespace Tilvane.Game.Scene;

/// <summary>
/// The game screen's own animations. "Enter" runs when a screen opens: the bars slide in and the word-list
/// panel settles. "Play" runs once the board has fallen into place, just before the player may touch it: the
/// board gives a small bounce and the power buttons pop one after another, so nothing the player has seen
/// moves away. "WordAlreadyFound" shakes the extra-words button to point at the bonus words already found.
/// </summary>
public static class GameScreenAnimations
{
    public const string Enter = "Enter";
    public const string Play = "Play";
    public const string WordAlreadyFound = "WordAlreadyFound";
    public const string Idle = "Idle";

    public const float EnterLength = 0.55f;
    public const float PlayLength = 0.65f;
    public const float WordAlreadyFoundLength = 0.6f;

    public static readonly string[] PowerButtons = ["ExtraWordsButton", "HintButton", "FindWordButton", "ShuffleButton"];

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>The same controller for every game screen, built once.</summary>
    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        float powerBarY = ThemeSizes.PowerBar.Center.Y;
        var enter = new AnimationClip(Enter)
            .SetCurve("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f))
            .SetCurve("TopBar", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0f, ThemeSizes.TopBarHeight, 0.4f, 0f))
            .SetCurve("PowerBar", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0.05f, powerBarY - 280f, 0.5f, powerBarY))
            .SetCurve("WordListPanel", AnimatedProperty.Scale, AnimationCurve.Linear((0f, 0.86f), (0.32f, 1.03f), (EnterLength, 1f)))
            .SetCurve("HintLine", AnimatedProperty.GraphicAlpha, AnimationCurve.Linear((0f, 0f), (0.25f, 0f), (EnterLength, 1f)));

        // "Play" also holds everything "Enter" moves at its resting place, so cutting the opening short settles it.
        var play = new AnimationClip(Play)
            .SetCurve("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear((0f, 1f), (PlayLength, 1f)))
            .SetCurve("TopBar", AnimatedProperty.AnchoredPositionY, AnimationCurve.Linear((0f, 0f), (PlayLength, 0f)))
            .SetCurve("PowerBar", AnimatedProperty.AnchoredPositionY, AnimationCurve.Linear((0f, powerBarY), (PlayLength, powerBarY)))
            .SetCurve("WordListPanel", AnimatedProperty.Scale, AnimationCurve.Linear((0f, 1f), (PlayLength, 1f)))
            .SetCurve("HintLine", AnimatedProperty.GraphicAlpha, AnimationCurve.Linear((0f, 1f), (PlayLength, 1f)))
            .SetCurve("BoardContainer", AnimatedProperty.Scale, AnimationCurve.Linear((0f, 1f), (0.14f, 1.035f), (0.3f, 0.99f), (0.42f, 1f), (PlayLength, 1f)));
        for (int i = 0; i < PowerButtons.Length; i++)
        {
            float start = 0.08f + 0.09f * i;
            play.SetCurve("PowerBar/" + PowerButtons[i], AnimatedProperty.Scale,
                AnimationCurve.Linear((0f, 1f), (start, 1f), (start + 0.1f, 1.14f), (start + 0.22f, 0.97f), (start + 0.3f, 1f), (PlayLength, 1f)));
        }

        const string button = "PowerBar/ExtraWordsButton";
        var alreadyFound = new AnimationClip(WordAlreadyFound)
            .SetCurve(button, AnimatedProperty.Scale, AnimationCurve.Linear((0f, 1f), (0.12f, 1.22f), (0.3f, 0.94f), (0.45f, 1.06f), (WordAlreadyFoundLength, 1f)))
            .SetCurve(button, AnimatedProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.1f, -14f), (0.22f, 11f), (0.34f, -7f), (0.46f, 4f), (WordAlreadyFoundLength, 0f)));

        var controller = new AnimatorController()
            .AddState(Enter, enter, Idle)
            .AddState(Play, play, Idle)
            .AddState(WordAlreadyFound, alreadyFound, Idle)
            .AddState(Idle, new AnimationClip(Idle))
            .AddTrigger(Play, Play)
            .AddTrigger(WordAlreadyFound, WordAlreadyFound);
        controller.defaultState = Enter;
        return controller;
    }
}
