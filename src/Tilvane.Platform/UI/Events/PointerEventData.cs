using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// The state of the single pointer as handlers see it. Positions are window pixels with the origin at the
/// top left, as the host reports them; convert with <see cref="RectTransformUtility"/>.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>Wheel turn of a scroll event (positive away from the player).</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object the raycast hit at the press, before looking for handlers.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object that receives the drag of this press.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>The object under the pointer at the last event.</summary>
    public GameObject? pointerEnter { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>True while a press is held.</summary>
    public bool pressed { get; set; }

    /// <summary>True once the press moved past the drag threshold.</summary>
    public bool dragging { get; set; }

    /// <summary>Cleared when the press turned into a drag, so its release is not a click.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Consecutive clicks on the same object within a short time.</summary>
    public int clickCount { get; set; }

    /// <summary>Game time of the last click.</summary>
    public float clickTime { get; set; }

    /// <summary>A handler may mark the event as used; the event system itself ignores the flag.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
