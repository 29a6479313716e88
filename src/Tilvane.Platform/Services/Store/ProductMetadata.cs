namespace Tilvane.Platform.Services;

/// <summary>What the store says about a product, in the player's language and currency.</summary>
public sealed record ProductMetadata(string localizedPriceString, string localizedTitle, decimal localizedPrice, string isoCurrencyCode);
