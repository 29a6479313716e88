namespace Tilvane.Platform.UI;

/// <summary>Down and up on this object without dragging in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
