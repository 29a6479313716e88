namespace Tilvane.Platform.Services;

/// <summary>One product of the test store's price list: its title and its price in the list's currency.</summary>
public sealed record TestStorePrice(string Title, decimal Amount);
