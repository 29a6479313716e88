using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Bot;

// Looking around between moves, as a curious player does; everything through the same buttons.
public sealed partial class PlayerBot
{
    public static readonly ButtonHandle Dictionary = ButtonHandle.Of<LevelCompleteScreenController>(c => c.On_Dictionary_Btn_Click);
    public static readonly ButtonHandle DefinitionNext = ButtonHandle.Of<DictionaryPopUpController>(c => c.On_Next_Btn_Click);
    public static readonly ButtonHandle DefinitionClose = ButtonHandle.Of<DictionaryPopUpController>(c => c.On_Close_Btn_Click);
    public static readonly ButtonHandle BonusWordsClose = ButtonHandle.Of<BonusWordController>(c => c.On_Close_Btn_Click);
    public static readonly ButtonHandle PromotionClose = ButtonHandle.Of<AdView_Controller>(c => c.On_Close_Btn_Click);
    public static readonly ButtonHandle BonusWords = ButtonHandle.Of<GameController>(c => c.On_Extra_Word_Btn_Click);
    public static readonly ButtonHandle MoreGames = ButtonHandle.Of<HomeScreenController>(c => c.On_More_Games_Btn_Click);
    public static readonly ButtonHandle MoreGamesBack = ButtonHandle.Of<MoreGamesScreen_Controller>(c => c.On_Back_Btn_Click);

    private GameObject? _definitionsSeenOn;
    private GameController? _bonusSeenIn;
    private bool _moreGamesSeenThisVisit;
    private GameManager.Screens _lastScreen = GameManager.Screens.LunchScreen;
    private GameManager.Popups _lastPopup = GameManager.Popups.Null;
    private string _readingKey = "";
    private float _readingSince;

    /// <summary>True when exploring took this frame's turn.</summary>
    private bool Explore()
    {
        var screen = GameManager.activeScreen;
        var popup = GameManager.activePopup;
        NoteArrivals(screen, popup);

        switch (popup)
        {
            case GameManager.Popups.DictionaryPopUp:
                return PageDefinitions();
            case GameManager.Popups.BonusWord:
                PressButton(GameManager.activePopUpObj, BonusWordsClose);
                return true;
            case GameManager.Popups.MoreGamesAdView:
                // The game put it up on the way out of level complete: a look at the games, then close.
                var promo = GameManager.activePopUpObj?.GetComponent<AdView_Controller>();
                if (promo is not null && promo.loaderObj is { } spinner && spinner && spinner.activeSelf) return true;
                if (StillReading("promotion")) return true;
                PressButton(GameManager.activePopUpObj, PromotionClose);
                return true;
            case GameManager.Popups.Null:
                break;
            default:
                return false;
        }

        switch (screen)
        {
            case GameManager.Screens.LevelComplete when !ReferenceEquals(_definitionsSeenOn, GameManager.activeScreenObj):
                return PressButton(GameManager.activeScreenObj, Dictionary);
            case GameManager.Screens.GameScreen when _controller is { } c && c && !ReferenceEquals(_bonusSeenIn, c) && ReadyToPlay(c):
                return PressButton(GameManager.activeScreenObj, BonusWords);
            case GameManager.Screens.HomeScreen when KeyTourPending():
                return KeyTour();
            case GameManager.Screens.HomeScreen when !_moreGamesSeenThisVisit:
                return PressButton(GameManager.activeScreenObj, MoreGames);
            case GameManager.Screens.MoregameScreen:
                // Back once the grid is built; the loader covers it until then.
                var list = GameManager.activeScreenObj?.GetComponent<MoreGamesScreen_Controller>();
                if (list is not null && list.loaderObj is { } loader && loader && loader.activeSelf) return true;
                if (StillReading("games")) return true;
                return PressButton(GameManager.activeScreenObj, MoreGamesBack);
            default:
                return false;
        }
    }

    /// <summary>Counts what opened since the last frame, and starts a new visit of home when it comes back.</summary>
    private void NoteArrivals(GameManager.Screens screen, GameManager.Popups popup)
    {
        if (popup != _lastPopup && popup != GameManager.Popups.Null)
        {
            Report.Open(popup.ToString());
            if (popup == GameManager.Popups.DictionaryPopUp && screen == GameManager.Screens.LevelComplete) _definitionsSeenOn = GameManager.activeScreenObj;
            if (popup == GameManager.Popups.BonusWord) _bonusSeenIn = _controller;
        }
        if (screen != _lastScreen)
        {
            if (screen == GameManager.Screens.MoregameScreen)
            {
                Report.Open(screen.ToString());
                _moreGamesSeenThisVisit = true;
            }
            else if (screen == GameManager.Screens.HomeScreen && _lastScreen != GameManager.Screens.MoregameScreen) _moreGamesSeenThisVisit = false;
        }
        _lastScreen = screen;
        _lastPopup = popup;
    }

    /// <summary>Next until the last word, each page once its text is up; then close.</summary>
    private bool PageDefinitions()
    {
        var popup = GameManager.activePopUpObj?.GetComponent<DictionaryPopUpController>();
        if (popup is null || !popup) return false;
        // The loader always comes down (an answer, the glossary or the time-out); until then there is nothing to read.
        if (popup.loader is { } loader && loader && loader.activeSelf) return true;
        if (StillReading("definitions " + popup.pageNo?.text + " " + popup.wordTitle?.text)) return true;
        if (popup.bottom is { } bar && bar && bar.activeInHierarchy && popup.nextBtn is { } next && next && next.activeSelf)
        {
            if (PressButton(GameManager.activePopUpObj, DefinitionNext) && _gesture.Count > 0) Report.DefinitionPages++;
            return true;
        }
        PressButton(GameManager.activePopUpObj, DefinitionClose);
        return true;
    }

    /// <summary>True until what is shown (named by <paramref name="key"/>) has been looked at for the reading time.</summary>
    private bool StillReading(string key)
    {
        float now = _engine.Time.UnscaledTime;
        if (key != _readingKey)
        {
            _readingKey = key;
            _readingSince = now;
        }
        return now - _readingSince < _options.ReadSeconds;
    }

    private static bool ReadyToPlay(GameController controller) =>
        !Blocked && controller.activeLevelSaveData?.boardData is not null
        && controller.gridHandler is { } grid && grid.numTilesMoving == 0;
}
