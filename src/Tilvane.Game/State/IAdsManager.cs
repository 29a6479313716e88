/// <summary>
/// What the game data store needs of the ads manager: dropping the banner and interstitial it holds once
/// the player owns the remove-ads product. The ads manager puts itself into
/// <see cref="GeneralDataManager.adsManager"/> when it starts; until then nothing is held, so nothing is removed.
/// </summary>
public interface IAdsManager
{
    void RemoveAdsApply();
}
