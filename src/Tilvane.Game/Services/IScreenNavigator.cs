using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>Shows the game's screens and popups by their value, and finds the two screens that live in the scene.</summary>
public interface IScreenNavigator
{
    /// <summary>Closes the screen shown now and shows <paramref name="screen"/>.</summary>
    void Show_Screen(GameManager.Screens screen);

    /// <summary>Closes the popup open now and opens <paramref name="popup"/>; Null only closes.</summary>
    void Show_Popup(GameManager.Popups popup);

    /// <summary>Opens <paramref name="popup"/> on <paramref name="argument"/>.</summary>
    void Show_Popup<TArgument>(GameManager.Popups popup, TArgument argument);

    /// <summary>True when the scene has a view for <paramref name="popup"/>.</summary>
    bool IsRegistered(GameManager.Popups popup);

    /// <summary>Opens <paramref name="popup"/> after <paramref name="seconds"/>, whatever became of the view that asked.</summary>
    void Show_Popup_Later(GameManager.Popups popup, float seconds);

    /// <summary>The launch screen's view; null in a scene without it.</summary>
    GameObject? LaunchScreen { get; }

    /// <summary>The home screen's controller; null in a scene without it.</summary>
    HomeScreenController? Home { get; }
}
