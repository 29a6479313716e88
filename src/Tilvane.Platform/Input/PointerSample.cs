using System.Numerics;

namespace Tilvane.Platform;

/// <summary>One raw pointer event from the host, in window pixels with the origin at the top left.</summary>
public readonly record struct PointerSample(PointerAction Action, Vector2 ScreenPosition, float WheelDelta = 0f);
