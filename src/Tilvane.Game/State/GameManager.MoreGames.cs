namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>Level-complete leavings between two showings of the cross-promotion popup, less one.</summary>
    public const int MoreGamesAdEvery = 4;

    /// <summary>
    /// The cross-promotion gate on the way out of a screen: now and then the more-games popup comes first, and
    /// the way on (<paramref name="callback"/>) runs when it closes. Never after remove-ads was bought, and
    /// never with no stored games to show.
    /// </summary>
    public void Show_MoreGame_Ad(Action? callback)
    {
        var data = GeneralDataManager.GameData;
        if (GeneralDataManager.PurchaseAdsRemove || data.MoreGamesAdShowCount <= MoreGamesAdEvery || !IsRegistered(Popups.MoreGamesAdView)
            || MoreGameAd_Manager.ProcessJson().Count == 0)
        {
            callback?.Invoke();
            return;
        }
        data.MoreGamesAdShowCount = 0;
        Show_Popup(Popups.MoreGamesAdView);
        if (activePopUpObj?.GetComponent<AdView_Controller>() is { } popup) popup.onCloseCallBack = callback;
        else callback?.Invoke();
    }
}
