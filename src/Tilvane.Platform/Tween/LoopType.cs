namespace Tilvane.Platform.Tweening;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play again.</summary>
    Restart,

    /// <summary>Play backwards, then forwards again, and so on.</summary>
    Yoyo,

    /// <summary>Continue from the end value by the same change each pass.</summary>
    Incremental,
}
