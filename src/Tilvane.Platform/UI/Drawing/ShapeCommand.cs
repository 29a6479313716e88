using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>Draw <see cref="Sprite"/> over <see cref="LocalRect"/>, mapped to the canvas by <see cref="Transform"/>.</summary>
public readonly record struct ShapeCommand(Matrix3x2 Transform, Rect LocalRect, Sprite Sprite, Color Color);
