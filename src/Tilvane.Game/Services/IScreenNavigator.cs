namespace vantor.Tilvane;

/// <summary>Opens the game's screens and popups; the scene registers its game manager, which holds their views.</summary>
public interface IScreenNavigator
{
    void Show_Screen(GameManager.Screens screen);

    void Show_Popup(GameManager.Popups popup);

    /// <summary>Opens <paramref name="popup"/> on <paramref name="argument"/>.</summary>
    void Show_Popup<TArgument>(GameManager.Popups popup, TArgument argument);

    /// <summary>True when the scene has a view for <paramref name="popup"/>.</summary>
    bool IsRegistered(GameManager.Popups popup);
}
