namespace Tilvane.Platform.UI;

/// <summary>Truncate drops lines that do not fit the rectangle's height; Overflow draws them anyway.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
