namespace Tilvane.Platform.Services;

/// <summary>The game's answer to a delivered purchase: done (consumed), or to be delivered again later.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
