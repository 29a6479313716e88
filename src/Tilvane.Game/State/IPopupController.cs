namespace vantor.Tilvane;

/// <summary>The controller on a popup's root: the game manager and the back key close the popup through it.</summary>
public interface IPopupController
{
    void CloseThisPopup();
}
