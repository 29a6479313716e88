namespace Tilvane.Platform.UI;

/// <summary>One recorded drawing step; <see cref="ActiveClip"/> is the clip in force when it was drawn.</summary>
public readonly record struct RecordedCommand(RecordedKind Kind, ShapeCommand Shape, TextCommand Text, Rect Clip, Rect? ActiveClip);
