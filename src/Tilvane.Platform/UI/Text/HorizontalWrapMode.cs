namespace Tilvane.Platform.UI;

/// <summary>Wrap breaks lines at the rectangle's width; Overflow lets lines run past it.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }
