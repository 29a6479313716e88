namespace Tilvane.Platform.Services;

/// <summary>
/// Where the house-ad network finds the games it promotes. The game sets one on the engine; it is asked at
/// every load, so a list stored since the last ad is used by the next.
/// </summary>
public interface IHouseAdInventory
{
    IReadOnlyList<HouseAd> CurrentAds();
}
