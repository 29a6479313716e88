namespace Tilvane.Platform.Services;

/// <summary>A full-width banner at the bottom of the window. Events arrive on the main thread.</summary>
public interface IBannerAd
{
    event Action? Loaded;

    void Load(AdRequest request);

    /// <summary>Takes the banner away for good; its strip is given back to the game.</summary>
    void Destroy();
}
