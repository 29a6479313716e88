namespace Tilvane.Platform.UI;

/// <summary>A press landed on this drag handler; a drag may follow (scroll views stop their motion).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
