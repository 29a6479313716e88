namespace Tilvane.Platform;

/// <summary>One of the two directions of a rectangle.</summary>
public enum Axis { Horizontal = 0, Vertical = 1 }
