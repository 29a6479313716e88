namespace Tilvane.Platform.UI;

/// <summary>A step of the focus or of a cursor, as the arrow keys, the D-pad and the stick give it.</summary>
public enum NavigationDirection { Up, Down, Left, Right }
