using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    public enum Screens
    {
        LunchScreen = 0,
        MoregameScreen = 1,
        HomeScreen = 2,
        GameScreen = 3,
        LevelComplete = 4,
        ChallengeComplete = 5,
        DailyChallenge = 6,
        LevelSelection = 7,
    }

    public enum Popups
    {
        Null = 0,
        Setting = 1,
        Exit = 2,
        Shop = 3,
        DailyReward = 4,
        FreeCoin = 5,
        RateUs = 6,
        MoreGamesAdView = 7,
        BonusWord = 8,
        DictionaryPopUp = 9,
        ReplayChallenge = 10,
    }

    /// <summary>Where popups and toasts are created.</summary>
    public RectTransform? popUpParent;

    /// <summary>Where created screens go.</summary>
    public RectTransform? screenParent;

    public static Screens activeScreen
    {
        get => GameServices.Get<Navigation>().ActiveScreen;
        set => GameServices.Get<Navigation>().ActiveScreen = value;
    }

    public static GameObject? activeScreenObj
    {
        get => GameServices.Get<Navigation>().ActiveScreenObj;
        set => GameServices.Get<Navigation>().ActiveScreenObj = value;
    }

    public static Popups activePopup
    {
        get => GameServices.Get<Navigation>().ActivePopup;
        set => GameServices.Get<Navigation>().ActivePopup = value;
    }

    public static GameObject? activePopUpObj
    {
        get => GameServices.Get<Navigation>().ActivePopUpObj;
        set => GameServices.Get<Navigation>().ActivePopUpObj = value;
    }

    /// <summary>Closes the screen shown now (through its controller) and shows <paramref name="screen"/>.</summary>
    /// <remarks>
    /// A screen the scene has no view for yet is logged and the current screen stays: closing it with nothing to
    /// take its place would leave the player on an empty window with no way back.
    /// </remarks>
    public void Show_Screen(Screens screen)
    {
        if (screen == activeScreen) return;
        if (!_screens.TryGetValue(screen, out var next) || !next.View)
        {
            Debug.LogError($"[GameManager] The scene has no view for {screen}; the current screen stays.");
            return;
        }

        CloseActiveScreen();
        activeScreen = screen;
        if (next.LivesInScene)
        {
            activeScreenObj = next.View;
            _shownScreen = next.ControllerOf(next.View);
            next.View.SetActive(true);
        }
        else
        {
            var copy = Instantiate(next.View, screenParent);
            copy.SetActive(true);
            activeScreenObj = copy;
            _shownScreen = next.ControllerOf(copy);
        }
    }

    /// <summary>Closes the popup open now (through its controller) and opens <paramref name="popup"/>; Null only closes.</summary>
    public void Show_Popup(Popups popup)
    {
        if (popup == activePopup) return;
        CloseActivePopup();
        activePopup = popup;
        if (popup == Popups.Null) return;
        if (!_popups.TryGetValue(popup, out var entry) || !entry.Template)
        {
            Debug.LogError($"[GameManager] No template is assigned for {popup}.");
            // Nothing opened, so nothing is open: a popup the scene lacks must not hold the back key and the next
            // opening of the same popup.
            activePopup = Popups.Null;
            return;
        }
        var view = Instantiate(entry.Template, popUpParent);
        view.SetActive(true);
        activePopUpObj = view;
        _openPopup = entry.ControllerOf(view);
    }

    /// <summary>
    /// Opens <paramref name="popup"/> (or keeps it, when it is open already) and hands its controller the
    /// argument it opens on. A popup that does not take one is a wiring mistake and is logged.
    /// </summary>
    public void Show_Popup<TArgument>(Popups popup, TArgument argument)
    {
        Show_Popup(popup);
        if (activePopup != popup) return;
        if (_openPopup is IPopupOpensWith<TArgument> taker) taker.Open_With(argument);
        else Debug.LogError($"[GameManager] The popup {popup} does not open on a {typeof(TArgument).Name}.");
    }

    /// <summary>Opens <paramref name="popup"/> for its answer, which a routine can wait for (<see cref="PopupResult{TResult}"/>).</summary>
    public PopupResult<TResult> Show_Popup_For_Result<TResult>(Popups popup)
    {
        Show_Popup(popup);
        var answering = activePopup == popup ? _openPopup as IPopupWithResult<TResult> : null;
        if (answering is null && activePopup == popup)
            Debug.LogError($"[GameManager] The popup {popup} gives no {typeof(TResult).Name}.");
        return new PopupResult<TResult>(answering);
    }

    public void Show_FreeCoin_Popup() => Show_Popup(Popups.FreeCoin);

    /// <summary>Asks the controller of the screen shown now to close it.</summary>
    /// <remarks>
    /// The controller is the one found when the screen was shown, so a screen marker set by hand (a level button sets
    /// it to the launch screen so that the game screen always opens) still closes the screen that is really up.
    /// </remarks>
    private void CloseActiveScreen()
    {
        var shown = activeScreenObj;
        if (!shown) return;
        var controller = ControllerOn(_shownScreen, shown!) ?? shown!.GetComponent<IScreenController>();
        _shownScreen = null;
        if (controller is null)
        {
            Debug.LogError($"[GameManager] The screen {shown!.name} has no controller to close it.");
            return;
        }
        controller.CloseThisScreen();
    }

    /// <summary>Asks the controller of the popup open now to close it.</summary>
    internal void CloseActivePopup()
    {
        var open = activePopUpObj;
        if (!open) return;
        var controller = ControllerOn(_openPopup, open!) ?? open!.GetComponent<IPopupController>();
        if (controller is null)
        {
            Debug.LogError($"[GameManager] The popup {open!.name} has no controller to close it.");
            return;
        }
        controller.CloseThisPopup();
    }

    private static T? ControllerOn<T>(T? controller, GameObject view) where T : class =>
        controller is Component c && c && c.gameObject == view ? controller : null;
}
