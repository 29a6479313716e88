namespace Tilvane.Platform.Services;

/// <summary>An interstitial of the house-ad network: a full-window card whose close button comes after 3 s.</summary>
internal sealed class HouseInterstitial(HouseAdNetwork network, string unitId) : HouseFullWindowAd(network, unitId, "interstitial"), IInterstitialAd
{
    public event Action? Closed;

    public void Show()
    {
        if (TakeForShowing() is not { } ad) return;
        InterstitialCardView.Create(Network.Stage(), ad, () => Network.Engine.MainThread.Post(() => Closed?.Invoke()));
    }
}
