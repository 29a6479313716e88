namespace Tilvane.Platform.Services;

/// <summary>One transaction the test store keeps: a product id and the transaction's id.</summary>
public sealed record LedgerEntry(string Product, string Transaction);
