/// <summary>What <see cref="ShopCatalogueReader"/> made of a text: the items by product id, or why it was refused.</summary>
public sealed record ShopCatalogue(OrderedDictionary<string, IAPManager.IAPItem>? Items, string? Error)
{
    public bool IsGood => Error is null && Items is not null;
}
