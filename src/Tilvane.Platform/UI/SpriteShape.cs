namespace Tilvane.Platform.UI;

/// <summary>The outline a procedural sprite fills, or a texture.</summary>
public enum SpriteShape { Rectangle, RoundedRectangle, Circle, Texture }
