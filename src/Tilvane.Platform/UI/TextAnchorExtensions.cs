namespace Tilvane.Platform.UI;

/// <summary>Fractions of the free space that go before the content: 0 left/top, 0.5 centre, 1 right/bottom.</summary>
public static class TextAnchorExtensions
{
    public static float HorizontalFraction(this TextAnchor a) => ((int)a % 3) * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower: the share of free space above the content.</summary>
    public static float VerticalFraction(this TextAnchor a) => ((int)a / 3) * 0.5f;
}
