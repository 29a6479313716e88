using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// One run of text in one style. <see cref="Origin"/> is the top-left corner of the run's line box in local
/// units (y up, so the text extends downwards from it); <see cref="FontSize"/> is in local units.
/// </summary>
public readonly record struct TextCommand(Matrix3x2 Transform, Vector2 Origin, string Text, float FontSize, bool Bold, Color Color);
