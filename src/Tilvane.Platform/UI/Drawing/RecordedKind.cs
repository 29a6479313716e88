/*
 * Tags each recorded command so readers know which payload to use; PopClip carries none.
 */
namespace Tilvane.Platform.UI;

public enum RecordedKind { Shape, Text, PushClip, PopClip }
