namespace Tilvane.Platform.UI;

/// <summary>
/// A picture made by code: a filled shape (rectangle, rounded rectangle, circle) with an optional outline and
/// an optional two-colour gradient, or a texture. The image's colour tints it. Shared between clones.
/// </summary>
public sealed record Sprite : IAsset
{
    public SpriteShape Shape { get; init; } = SpriteShape.Rectangle;

    /// <summary>Corner radius in canvas units (rounded rectangles).</summary>
    public float CornerRadius { get; init; }

    /// <summary>0 for a filled shape; otherwise only a ring of this width in canvas units is drawn.</summary>
    public float OutlineWidth { get; init; }

    public GradientDirection Gradient { get; init; } = GradientDirection.None;

    /// <summary>Gradient colours: top (or left) and bottom (or right). Ignored without a gradient.</summary>
    public Color GradientFrom { get; init; } = Color.White;
    public Color GradientTo { get; init; } = Color.White;

    public Texture2D? Texture { get; init; }

    public string Name { get; init; } = "Sprite";

    public static Sprite Rect(string name = "Rect") => new() { Name = name };

    public static Sprite RoundedRect(float radius, string name = "RoundedRect") =>
        new() { Shape = SpriteShape.RoundedRectangle, CornerRadius = radius, Name = name };

    public static Sprite Circle(string name = "Circle") => new() { Shape = SpriteShape.Circle, Name = name };

    public static Sprite FromTexture(Texture2D texture) => new() { Shape = SpriteShape.Texture, Texture = texture, Name = texture.Name };

    public Sprite WithOutline(float width) => this with { OutlineWidth = width };

    public Sprite WithVerticalGradient(Color top, Color bottom) =>
        this with { Gradient = GradientDirection.Vertical, GradientFrom = top, GradientTo = bottom };

    public Sprite WithHorizontalGradient(Color left, Color right) =>
        this with { Gradient = GradientDirection.Horizontal, GradientFrom = left, GradientTo = right };
}
