/*
 * Turns the pointer calls a GameObject receives into lines of text, so that a test can check which
 * object got which event and in what order. Each handler begins with a list of its own; giving
 * several the same list records their events in one sequence.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

/// <summary>Writes every pointer event it receives into a shared journal as "name:event".</summary>
public sealed class RecordingHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Journal = new();
    public bool ThrowOnDown;

    private void Note(string what) => Journal.Add($"{gameObject.name}:{what}");

    public void OnPointerDown(PointerEventData eventData)
    {
        Note("down");
        // The event is noted before the throw, so the journal shows that the handler was reached.
        if (ThrowOnDown) throw new InvalidOperationException("handler broke");
    }

    public void OnPointerUp(PointerEventData eventData) => Note("up");
    public void OnPointerClick(PointerEventData eventData) => Note("click");
    public void OnBeginDrag(PointerEventData eventData) => Note("begin");
    public void OnDrag(PointerEventData eventData) => Note("drag");
    public void OnEndDrag(PointerEventData eventData) => Note("end");
    /// <summary>
    /// Only the vertical scroll amount is recorded.
    /// </summary>
    public void OnScroll(PointerEventData eventData) => Note($"scroll {eventData.scrollDelta.Y}");
}
