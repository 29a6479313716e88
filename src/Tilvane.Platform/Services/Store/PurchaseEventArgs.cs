namespace Tilvane.Platform.Services;

/// <summary>A purchase being delivered: the product, with its transaction id set.</summary>
public sealed record PurchaseEventArgs(Product purchasedProduct);
