using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>What the pointer hit: the top-most graphic's object, the point on the canvas and in the window.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic, Vector2 worldPosition, Vector2 screenPosition)
{
    public bool isValid => gameObject is not null;
}
