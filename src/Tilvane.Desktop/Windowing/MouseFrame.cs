using System.Numerics;

namespace Tilvane.Desktop.Windowing;

/// <summary>What the window says of the mouse in one frame: where it is, whether the left button went down in the frame or is down now, and the wheel.</summary>
internal readonly record struct MouseFrame(Vector2 Position, bool Pressed, bool Down, float Wheel);
