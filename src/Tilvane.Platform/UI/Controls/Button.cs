namespace Tilvane.Platform.UI;

/// <summary>
/// A pressable control: a click (press and release on it without dragging) raises <see cref="onClick"/> when
/// it is interactable. Every accepted click is also announced to <see cref="UISystem.ButtonClicked"/>, so the
/// game can play one click sound for all buttons.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [SerializeField] private UIEvent _onClick = new();

    public UIEvent onClick { get => _onClick; set => _onClick = value ?? new UIEvent(); }

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code, as if the player had (nothing happens when it is not interactable).</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        Engine.GetSystem<UISystem>().RaiseButtonClicked(this);
        _onClick.Invoke();
    }
}
