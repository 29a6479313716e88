using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;

namespace Tilvane.Game.Scene;

/// <summary>
/// The toast template: a dark pill low on the screen that rises in, stays long enough to read and fades out;
/// the end of its animation removes it.
/// </summary>
public static class ToastBuilder
{
    public const float ShowSeconds = 2.4f;
    public const float Width = 860f;
    public const float Height = 124f;
    public const float RestY = 560f;

    private static readonly Lazy<AnimatorController> Shared = new(() =>
    {
        var clip = new AnimationClip("Toast")
            .SetCurve("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear((0f, 0f), (0.2f, 1f), (ShowSeconds - 0.4f, 1f), (ShowSeconds, 0f)))
            .SetCurve("Pill", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0f, -60f, 0.28f, 0f))
            .AddEvent(ShowSeconds, nameof(ToastController.ToastDisable));
        return new AnimatorController().AddState("Show", clip);
    });

    public static GameObject Build(RectTransform parent)
    {
        // The root stands where the toast rests (its controller moves it clear of an open popup's card); the pill
        // inside rises into it.
        var toast = UiBuilder.Node("Toast", parent);
        UiBuilder.Anchor(toast, new Vector2(0.5f, 0f), UiBuilder.Middle, new Vector2(0f, RestY), new Vector2(Width, Height));
        var group = toast.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var pill = UiBuilder.Image("Pill", toast, Sprite.RoundedRect(Height / 2f, "Toast"), ThemePalette.ToastFill);
        UiBuilder.Stretch(pill.transform);

        var text = UiBuilder.Label("Message", pill.transform, "", ThemeFonts.Toast, ThemePalette.TextLight);
        UiBuilder.Stretch(text.transform, 40f, 0f, 40f, 0f);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 26;
        text.resizeTextMaxSize = ThemeFonts.Toast;

        var controller = toast.gameObject.AddComponent<ToastController>();
        controller.messageText = text;
        controller.restY = RestY;
        toast.gameObject.AddComponent<Animator>().controller = Shared.Value;
        toast.gameObject.SetActive(false);
        return toast.gameObject;
    }
}
