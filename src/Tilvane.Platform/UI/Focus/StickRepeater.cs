using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// Turns the left stick into steps: one when it leans past half-way, then, held, another after a pause and
/// then at a steady rate, as a held arrow key repeats.
/// </summary>
public sealed class StickRepeater
{
    public const float Threshold = 0.5f;
    public const float FirstRepeat = 0.4f;
    public const float Repeat = 0.12f;

    private NavigationDirection? _held;
    private float _wait;

    public NavigationDirection? Step(Vector2 stick, float deltaSeconds)
    {
        NavigationDirection? now = null;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) >= Threshold)
            now = MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
                ? stick.X > 0 ? NavigationDirection.Right : NavigationDirection.Left
                : stick.Y > 0 ? NavigationDirection.Down : NavigationDirection.Up;
        if (now != _held)
        {
            _held = now;
            _wait = FirstRepeat;
            return now;
        }
        if (now is null) return null;
        _wait -= deltaSeconds;
        if (_wait > 0f) return null;
        _wait += Repeat;
        return now;
    }
}
