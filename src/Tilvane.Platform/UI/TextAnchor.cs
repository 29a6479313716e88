namespace Tilvane.Platform.UI;

/// <summary>Where content sits inside a rectangle: upper / middle / lower, each left / centre / right.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
