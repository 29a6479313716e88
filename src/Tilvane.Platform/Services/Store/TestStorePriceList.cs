using System.Globalization;
using System.Text.Json;

namespace Tilvane.Platform.Services;

/// <summary>
/// The test store's own price list (what a store's console would hold): a JSON object
/// <c>{"currency": "USD", "products": {"id": {"title": "...", "price": 0.99}}}</c>. Prices are shown as the
/// store's localised price strings in the list's currency.
/// </summary>
public sealed class TestStorePriceList
{
    public const string ResourcePath = "TestStore/PriceList";

    private readonly Dictionary<string, TestStorePrice> _prices;

    private TestStorePriceList(string currency, Dictionary<string, TestStorePrice> prices)
    {
        Currency = currency;
        _prices = prices;
    }

    public static TestStorePriceList Empty { get; } = new("USD", new(StringComparer.Ordinal));

    public string Currency { get; }

    public int Count => _prices.Count;

    public TestStorePrice? PriceOf(string productId) => _prices.GetValueOrDefault(productId);

    /// <summary>Reads a price list; entries without a title or with a price that is not a sum of money are left out.</summary>
    public static TestStorePriceList Parse(string? json, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(json ?? "");
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("products", out var products) || products.ValueKind != JsonValueKind.Object)
            {
                error = "the price list is not an object with \"products\"";
                return Empty;
            }
            string currency = root.TryGetProperty("currency", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : "USD";
            var prices = new Dictionary<string, TestStorePrice>(StringComparer.Ordinal);
            foreach (var p in products.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object) continue;
                if (!p.Value.TryGetProperty("title", out var title) || title.ValueKind != JsonValueKind.String) continue;
                if (!p.Value.TryGetProperty("price", out var price) || price.ValueKind != JsonValueKind.Number || !price.TryGetDecimal(out decimal amount)) continue;
                if (amount < 0m || amount > 10_000m) continue;
                prices[p.Name] = new TestStorePrice(title.GetString()!, amount);
            }
            return new TestStorePriceList(currency, prices);
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return Empty;
        }
    }

    /// <summary>The list packed with the game, or an empty one (logged) when it is missing or broken.</summary>
    public static TestStorePriceList Packed()
    {
        var text = Resources.Load<TextAsset>(ResourcePath)?.text;
        if (text is null)
        {
            Debug.LogError($"[LocalTestStore] The price list {ResourcePath} is missing; no product can be bought.");
            return Empty;
        }
        var list = Parse(text, out var error);
        if (error is not null) Debug.LogError($"[LocalTestStore] The price list {ResourcePath} cannot be read ({error}); no product can be bought.");
        return list;
    }

    /// <summary>
    /// The price as the store shows it in the list's currency: "$0.99", "£1.49", "0,99 €", "¥120", else
    /// "CHF 2.00". The game runs without culture data, so the forms are this table's.
    /// </summary>
    public static string Localised(decimal amount, string currency)
    {
        string Fixed(int decimals, string separator) =>
            Math.Round(amount, decimals).ToString("F" + decimals, CultureInfo.InvariantCulture).Replace(".", separator);
        return currency switch
        {
            "USD" => "$" + Fixed(2, "."),
            "GBP" => "£" + Fixed(2, "."),
            "EUR" => Fixed(2, ",") + " €",
            "JPY" => "¥" + Fixed(0, "."),
            _ => currency + " " + Fixed(2, "."),
        };
    }

    public string Localised(decimal amount) => Localised(amount, Currency);
}
