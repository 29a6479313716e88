namespace Tilvane.Platform.UI;

/// <summary>One styled piece of a laid-out line; <see cref="X"/> is measured from the line's left end.</summary>
internal readonly record struct TextRun(string Text, float Size, bool Bold, Color? Color, float X, float Width);
