namespace Tilvane.Platform.Services;

/// <summary>A video the player chooses to watch for a reward. Events arrive on the main thread.</summary>
public interface IRewardedAd
{
    event Action? Loaded;

    /// <summary>No ad could be had; the text says why, for the log.</summary>
    event Action<string>? FailedToLoad;

    event Action? Closed;

    /// <summary>Watched to the end; raised before <see cref="Closed"/>.</summary>
    event Action<AdReward>? UserEarnedReward;

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
