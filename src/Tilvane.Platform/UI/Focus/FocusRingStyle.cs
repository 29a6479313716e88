namespace Tilvane.Platform.UI;

/// <summary>
/// How the focus ring looks: a bright inner line inside a dark outer one, so it reads on light buttons and on
/// dark backgrounds alike, and a small dark pill beside it naming the key that presses.
/// </summary>
public sealed record FocusRingStyle
{
    public Color Inner { get; init; } = Color.FromHex("#FFC93C");
    public Color Outer { get; init; } = new(0.16f, 0.07f, 0.3f, 0.9f);
    public float InnerWidth { get; init; } = 8f;
    public float OuterWidth { get; init; } = 4f;

    /// <summary>Canvas units between the element's edge and the inner line.</summary>
    public float Gap { get; init; } = 8f;

    /// <summary>The corner for an element whose own shape is unknown.</summary>
    public float MaxCorner { get; init; } = 40f;
    public Color HintFill { get; init; } = new(0.12f, 0.06f, 0.24f, 0.9f);
    public Color HintText { get; init; } = Color.White;
    public int HintFontSize { get; init; } = 28;

    /// <summary>Above every screen, popup and overlay.</summary>
    public int SortingOrder { get; init; } = 32000;
}
