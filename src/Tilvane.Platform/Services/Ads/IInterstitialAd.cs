namespace Tilvane.Platform.Services;

/// <summary>A full-window ad shown between screens. Events arrive on the main thread.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    event Action? Closed;

    void Load(AdRequest request);

    /// <summary>True from the loaded event until it is shown.</summary>
    bool IsLoaded();

    void Show();

    void Destroy();
}
