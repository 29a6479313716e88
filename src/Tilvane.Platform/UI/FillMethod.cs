namespace Tilvane.Platform.UI;

/// <summary>The edge a filled image grows from: the left, or the bottom.</summary>
public enum FillMethod { Horizontal, Vertical }
