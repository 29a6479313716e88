namespace Tilvane.Platform.Services;

/// <summary>A product as the store knows it: its definition, its store data and the purchase being delivered.</summary>
public sealed class Product
{
    public Product(ProductDefinition definition, ProductMetadata metadata, bool availableToPurchase)
    {
        this.definition = definition;
        this.metadata = metadata;
        this.availableToPurchase = availableToPurchase;
    }

    public ProductDefinition definition { get; }

    public ProductMetadata metadata { get; }

    /// <summary>False when the store does not offer it (no price for it).</summary>
    public bool availableToPurchase { get; }

    /// <summary>The transaction of the purchase being delivered; null outside a delivery.</summary>
    public string? transactionID { get; internal set; }

    public bool hasReceipt => transactionID is not null;
}
