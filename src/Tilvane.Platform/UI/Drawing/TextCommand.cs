using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// One run of text in one style. <see cref="Origin"/> is the top-left corner of the run's own line box in
/// local units (y up, so the text extends downwards from it): the run's baseline lies its font's ascent
/// (<see cref="FontMetrics.Ascent"/> at <see cref="FontSize"/>) below it, so runs of different sizes on one
/// line share a baseline. Glyphs advance by <see cref="FontMetrics.GetAdvance"/>, without kerning.
/// <see cref="FontSize"/> is in local units.
/// </summary>
public readonly record struct TextCommand(Matrix3x2 Transform, Vector2 Origin, string Text, float FontSize, bool Bold, Color Color);
