namespace Tilvane.Platform.Services;

/// <summary>The products the store was initialised with, found by id.</summary>
public sealed class ProductCollection
{
    private readonly Dictionary<string, Product> _byId;

    public ProductCollection(IEnumerable<Product> products)
    {
        all = products.ToList();
        _byId = new Dictionary<string, Product>(StringComparer.Ordinal);
        foreach (var p in all) _byId.TryAdd(p.definition.id, p);
    }

    public IReadOnlyList<Product> all { get; }

    /// <summary>The product of that id; null when the store does not know it.</summary>
    public Product? WithID(string id) => _byId.GetValueOrDefault(id);
}
