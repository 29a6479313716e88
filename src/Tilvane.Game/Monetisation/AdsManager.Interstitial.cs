using Tilvane.Platform;
using Tilvane.Platform.Services;

public sealed partial class AdsManager
{
    /// <summary>Starts loading an interstitial unless one is held and loaded, or ads are removed.</summary>
    public void RequestAndLoadInterstitialAd(bool isSplashScreen)
    {
        if ((interstitial is not null && interstitial.IsLoaded()) || !IsAdShow) return;
        interstitial?.Destroy();
        var ad = Network.CreateInterstitial(isSplashScreen ? Splash_InterstitialID : IntertitialID);
        interstitial = ad;
        ad.Loaded += () => Interstitial_Loaded(ad);
        ad.Closed += Interstitial_Closed;
        ad.Load(AdRequest.Default);
    }

    /// <summary>Remembers why; shows the held interstitial when it is loaded (true) and never loads one.</summary>
    public bool ShowInterstitial(string interstitialType)
    {
        interstitalType = interstitialType;
        if (interstitial is null || !interstitial.IsLoaded()) return false;
        interstitial.Show();
        return true;
    }

    /// <summary>A loaded ad shows at once while the launch screen is up; otherwise it waits for a "Show_Loded" button.</summary>
    private void Interstitial_Loaded(IInterstitialAd ad)
    {
        if (!ReferenceEquals(ad, interstitial)) return;
        if (Is_Launch_Screen_Showing()) ShowInterstitial(SplashType);
    }

    private void Interstitial_Closed()
    {
        if (this) Invoke(Interstitial_Close, InterstitialCloseDelay);
    }

    /// <summary>After a launch interstitial: the next start has no launch interstitial, and the launch screen ends now.</summary>
    public void Interstitial_Close()
    {
        if (interstitalType != SplashType) return;
        PlayerPrefs.SetInt(PreferenceKeys.SplashInterstitialShowCount, 2);
        Finish_Launch_Screen();
    }
}
