using Tilvane.Platform.Animation;

namespace Tilvane.Game.Scene;

/// <summary>
/// The level-complete screen's motion. "Entrance" fades the screen in, moves the progress bar, pops the
/// banner with its sound and then checks the gift box, after the bar's tween has ended. The gift box opens on
/// its trigger "Play": the lid jumps off, the box bounces and the amount rises out of it.
/// </summary>
public static class LevelCompleteAnimations
{
    public const string Entrance = "Entrance";
    public const string Shown = "Shown";
    public const string Closed = "Closed";
    public const string Open = "Open";
    public const string Opened = "Opened";

    public const float SliderAnimTime = 0.45f;
    public const float GeniusPopTime = 0.5f;
    /// <summary>After the bar's 0.25 s tween that starts at <see cref="SliderAnimTime"/>.</summary>
    public const float BoxCheckTime = 0.85f;
    public const float EntranceLength = 1f;

    public const float LidRestY = 92f;

    /// <summary>Where the opened lid comes to rest: leaning on the box's right side.</summary>
    public const float LidOpenX = 235f;
    public const float LidOpenY = -30f;
    public const float LidOpenAngle = -78f;

    /// <summary>Where the amount comes to rest over the opened box, below the banner.</summary>
    public const float AmountOpenY = 140f;

    private static readonly Lazy<AnimatorController> ScreenController = new(BuildScreen);
    private static readonly Lazy<AnimatorController> BoxController = new(BuildBox);

    public static AnimatorController Screen => ScreenController.Value;

    public static AnimatorController GiftBox => BoxController.Value;

    private static AnimatorController BuildScreen()
    {
        var entrance = new AnimationClip(Entrance)
            .SetCurve("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.EaseInOut(0f, 0f, 0.25f, 1f))
            .SetCurve("LevelTitle", AnimatedProperty.Scale, AnimationCurve.Linear((0f, 0.7f), (0.25f, 1.06f), (0.35f, 1f)))
            .SetCurve("BoxHolder", AnimatedProperty.Scale, AnimationCurve.Linear((0f, 0.5f), (0.3f, 1.08f), (0.42f, 1f)))
            .SetCurve("Banner", AnimatedProperty.Scale, AnimationCurve.Linear((0f, 0f), (GeniusPopTime, 0f), (0.68f, 1.25f), (0.8f, 1f)))
            .SetCurve("Buttons", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0.1f, -420f, 0.6f, 0f))
            .AddEvent(SliderAnimTime, nameof(LevelCompleteScreenController.Slider_Anim))
            .AddEvent(GeniusPopTime, nameof(LevelCompleteScreenController.Play_Genius_Pop_Sound))
            .AddEvent(BoxCheckTime, nameof(LevelCompleteScreenController.Check_And_Play_Box_Anim));
        entrance.length = EntranceLength;

        var controller = new AnimatorController()
            .AddState(Entrance, entrance, Shown)
            .AddState(Shown, new AnimationClip(Shown));
        controller.defaultState = Entrance;
        return controller;
    }

    private static AnimatorController BuildBox()
    {
        var open = new AnimationClip(Open)
            .SetCurve("", AnimatedProperty.Scale, AnimationCurve.Linear((0f, 1f), (0.12f, 0.9f), (0.3f, 1.16f), (0.5f, 1f)))
            // The lid pops up and tips over to the right of the box, out of the way of the banner above and of
            // the amount that rises out of the box.
            .SetCurve("Lid", AnimatedProperty.AnchoredPositionY, AnimationCurve.Linear((0f, LidRestY), (0.14f, LidRestY - 8f), (0.36f, LidRestY + 70f), (0.7f, LidOpenY)))
            .SetCurve("Lid", AnimatedProperty.AnchoredPositionX, AnimationCurve.Linear((0f, 0f), (0.14f, 0f), (0.36f, 90f), (0.7f, LidOpenX)))
            .SetCurve("Lid", AnimatedProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.14f, 0f), (0.36f, -30f), (0.7f, LidOpenAngle)))
            .SetCurve("Glow", AnimatedProperty.Scale, AnimationCurve.Linear((0f, 0.2f), (0.2f, 0.2f), (0.6f, 1.1f), (0.8f, 1f)))
            .SetCurve("Glow", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear((0f, 0f), (0.2f, 0f), (0.5f, 1f), (0.8f, 0.85f)))
            .SetCurve("Amount", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear((0f, 0f), (0.3f, 0f), (0.55f, 1f)))
            .SetCurve("Amount", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0.3f, 40f, 0.7f, AmountOpenY));

        var controller = new AnimatorController()
            .AddState(Closed, new AnimationClip(Closed))
            .AddState(Open, open, Opened)
            .AddState(Opened, new AnimationClip(Opened))
            .AddTrigger(LevelCompleteScreenController.BoxTrigger, Open);
        controller.defaultState = Closed;
        return controller;
    }
}
