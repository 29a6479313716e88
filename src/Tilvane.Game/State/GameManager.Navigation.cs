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

    /// <summary>The two screens that live in the scene and are only shown and hidden.</summary>
    public GameObject? lunchScreen;
    public GameObject? homeScreen;

    public GameObject? moreGamesScreen;
    public GameObject? gamePlay;
    public GameObject? levelComplete;
    public GameObject? challengeComplete;
    public GameObject? dailyChallenge;
    public GameObject? levelSelection;

    public GameObject? setting;
    public GameObject? exit;
    public GameObject? shop;
    public GameObject? dailyReward;
    public GameObject? freeCoin;
    public GameObject? rateUs;
    public GameObject? moreGamesAdView;
    public GameObject? bonusWord;
    public GameObject? dictionaryPopUp;
    public GameObject? replayChallengePopUP;

    public static Screens activeScreen
    {
        get => RunState.Current.activeScreen;
        set => RunState.Current.activeScreen = value;
    }

    public static GameObject? activeScreenObj
    {
        get => RunState.Current.activeScreenObj;
        set => RunState.Current.activeScreenObj = value;
    }

    public static Popups activePopup
    {
        get => RunState.Current.activePopup;
        set => RunState.Current.activePopup = value;
    }

    public static GameObject? activePopUpObj
    {
        get => RunState.Current.activePopUpObj;
        set => RunState.Current.activePopUpObj = value;
    }

    /// <summary>Closes the screen shown now (by its close message) and shows <paramref name="screen"/>.</summary>
    /// <remarks>
    /// A screen the scene has no view for yet is logged and the current screen stays: closing it with nothing to
    /// take its place would leave the player on an empty window with no way back.
    /// </remarks>
    public void Show_Screen(Screens screen)
    {
        if (screen == activeScreen) return;

        bool inScene = screen is Screens.LunchScreen or Screens.HomeScreen;
        var view = inScene ? (screen == Screens.LunchScreen ? lunchScreen : homeScreen) : ScreenTemplate(screen);
        if (view is null || !view)
        {
            if (Enum.IsDefined(screen))
            {
                Debug.LogError($"[GameManager] The scene has no view for {screen}; the current screen stays.");
                return;
            }
        }

        if (activeScreenObj) activeScreenObj!.SendMessage("CloseThisScreen");
        activeScreen = screen;
        if (view is null || !view) return;

        if (inScene)
        {
            activeScreenObj = view;
            view.SetActive(true);
        }
        else
        {
            activeScreenObj = Create(view, screenParent, screen.ToString());
        }
    }

    /// <summary>Closes the popup open now (by its close message) and opens <paramref name="popup"/>; Null only closes.</summary>
    public void Show_Popup(Popups popup)
    {
        if (popup == activePopup) return;
        if (activePopUpObj) activePopUpObj!.SendMessage("CloseThisPopup");
        activePopup = popup;
        var template = PopupTemplate(popup);
        var view = template is null ? null : Create(template, popUpParent, popup.ToString());
        if (view is null)
        {
            // Nothing opened, so nothing is open: a popup the scene lacks must not hold the back key and the next
            // opening of the same popup.
            activePopup = Popups.Null;
            return;
        }
        activePopUpObj = view;
    }

    public void Show_FreeCoin_Popup() => Show_Popup(Popups.FreeCoin);

    private static GameObject? Create(GameObject? template, RectTransform? parent, string what)
    {
        if (template is null || !template)
        {
            Debug.LogError($"[GameManager] No template is assigned for {what}.");
            return null;
        }
        var view = Instantiate(template, parent);
        view.SetActive(true);
        return view;
    }

    private GameObject? ScreenTemplate(Screens screen) => screen switch
    {
        Screens.MoregameScreen => moreGamesScreen,
        Screens.GameScreen => gamePlay,
        Screens.LevelComplete => levelComplete,
        Screens.ChallengeComplete => challengeComplete,
        Screens.DailyChallenge => dailyChallenge,
        Screens.LevelSelection => levelSelection,
        _ => null,
    };

    private GameObject? PopupTemplate(Popups popup) => popup switch
    {
        Popups.Setting => setting ?? Missing(popup),
        Popups.Exit => exit ?? Missing(popup),
        Popups.Shop => shop ?? Missing(popup),
        Popups.DailyReward => dailyReward ?? Missing(popup),
        Popups.FreeCoin => freeCoin ?? Missing(popup),
        Popups.RateUs => rateUs ?? Missing(popup),
        Popups.MoreGamesAdView => moreGamesAdView ?? Missing(popup),
        Popups.BonusWord => bonusWord ?? Missing(popup),
        Popups.DictionaryPopUp => dictionaryPopUp ?? Missing(popup),
        Popups.ReplayChallenge => replayChallengePopUP ?? Missing(popup),
        _ => null,
    };

    private static GameObject? Missing(object what)
    {
        Debug.LogError($"[GameManager] No template is assigned for {what}.");
        return null;
    }
}
