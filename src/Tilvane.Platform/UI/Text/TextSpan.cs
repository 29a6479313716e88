namespace Tilvane.Platform.UI;

/// <summary>A piece of text in one style after the rich-text tags are read. A null size or colour means
/// "the label's own".</summary>
internal readonly record struct TextSpan(string Text, float? Size, bool Bold, Color? Color);
