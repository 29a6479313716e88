namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>Above this many starts and level completions since the last showing, the cross-promotion popup opens.</summary>
    public const int MoreGamesAdAfterCount = 4;

    /// <summary>A start or a level completion: one more occasion toward the next cross-promotion.</summary>
    public void Count_MoreGames_Occasion() => GeneralDataManager.GameData.MoreGamesAdShowCount += 1;

    /// <summary>
    /// The cross-promotion gate on the way out of a screen: unless ads are removed, every fifth start or level
    /// completion opens the more-games popup, which runs <paramref name="callback"/> when it goes. Otherwise, and
    /// when the scene has no such popup, the callback runs at once, so the way out is never held. With no games
    /// stored there is nothing to promote: the popup does not open (an empty advert only stops the player) and
    /// the count waits for a list.
    /// </summary>
    public void Show_MoreGame_Ad(Action? callback)
    {
        var data = GeneralDataManager.GameData;
        // A scene without the popup (the more-games screens are not in every build) never holds the way out.
        if (!AdsManager.IsAdShow || data.MoreGamesAdShowCount <= MoreGamesAdAfterCount || !IsRegistered(Popups.MoreGamesAdView)
            || MoreGameAd_Manager.ProcessJson().Count == 0)
        {
            callback?.Invoke();
            return;
        }
        data.MoreGamesAdShowCount = 0;
        Show_Popup(Popups.MoreGamesAdView);
        var popup = activePopup == Popups.MoreGamesAdView && activePopUpObj ? activePopUpObj!.GetComponent<IPopupCloseCallback>() : null;
        if (popup is null)
        {
            callback?.Invoke();
            return;
        }
        popup.onCloseCallBack = callback;
    }
}
