namespace Tilvane.Platform.Services;

/// <summary>A product the game registers with the purchase service.</summary>
public sealed record ProductDefinition(string id, ProductType type);
