namespace Tilvane.Platform.UI;

/// <summary>Which way a sprite's two-colour gradient runs.</summary>
public enum GradientDirection { None, Vertical, Horizontal }
