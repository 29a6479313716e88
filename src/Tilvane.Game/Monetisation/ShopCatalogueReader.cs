/*
 * Turns the text of a shop catalogue into checked items and turns such items back into text. Read
 * goes through the asked-for product ids, hands each entry to ReadItem, and stops at the first
 * problem, whose reason ends up in the returned ShopCatalogue. Write does the reverse without
 * checking anything, so the limits are enforced only when the text is read. The class keeps no
 * state, and calls do not depend on each other.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tilvane.Platform;

/// <summary>
/// Reads and writes the shop's catalogue: a JSON object from product id to <c>{"price", "packName",
/// "offerName", "offerPr", "rewards"}</c>. Reading is a pure function of the text and the product ids. A
/// catalogue is taken whole or refused whole: it must be an object with an entry of the right types for every
/// product, each entry's rewards only "coin" (1 to <see cref="MaxCoinsPerProduct"/>) or "removeads".
/// Entries for other products are left out.
/// </summary>
public static class ShopCatalogueReader
{
    /// <summary>The most coins one product may pay.</summary>
    public const int MaxCoinsPerProduct = 1_000_000;

    public const int MaxTextLength = 64 * 1024;
    public const string CoinKey = "coin";
    public const string RemoveAdsKey = "removeads";

    /// <summary>
    /// The items follow the order of productIds, not that of the text. A repeated id is read again
    /// and overwrites its own item.
    /// </summary>
    public static ShopCatalogue Read(string? text, IReadOnlyList<string> productIds)
    {
        if (string.IsNullOrWhiteSpace(text)) return Refused("it is empty");
        // Checked before parsing, so an oversized text costs no parsing work.
        if (text.Length > MaxTextLength) return Refused($"it is longer than {MaxTextLength} characters");
        if (!JSON.TryParse(text, out var node, out var error) || node is null) return Refused("it is not JSON (" + error + ")");
        if (node is not JSONObject root) return Refused("it is not a JSON object");

        var items = new OrderedDictionary<string, IAPManager.IAPItem>(StringComparer.Ordinal);
        foreach (var id in productIds)
        {
            if (root[id] is not { } entry) return Refused($"it has no entry for {id} ({root.Count} entries for {productIds.Count} products)");
            var item = ReadItem(id, entry, out string? why);
            // ReadItem returns null only through Fail, which sets the reason, so why is not null
            // here.
            if (item is null) return Refused(why!);
            items[id] = item;
        }
        return new ShopCatalogue(items, null);
    }

    private static ShopCatalogue Refused(string why) => new(null, why);

    private static IAPManager.IAPItem? ReadItem(string id, JSONNode entry, out string? why)
    {
        why = null;
        if (entry is not JSONObject item) return Fail(out why, $"the entry of {id} is not an object");
        if (item["price"] is not { IsString: true } price) return Fail(out why, $"the price of {id} is not a text");
        if (item["packName"] is not { IsString: true } packName) return Fail(out why, $"the packName of {id} is not a text");
        // The two offer members may be missing and then become "" and 0; when present, a wrong
        // type still refuses the entry.
        var offerName = item["offerName"];
        if (offerName is not null && !offerName.IsString) return Fail(out why, $"the offerName of {id} is not a text");
        var offerPr = item["offerPr"];
        if (offerPr is not null && !IsWhole(offerPr)) return Fail(out why, $"the offerPr of {id} is not a whole number");
        if (item["rewards"] is not JSONObject rewards || rewards.Count == 0) return Fail(out why, $"the rewards of {id} are not a non-empty object");

        // A whole offerPr outside the int range is clamped, not refused: 3000000000 becomes
        // 2147483647.
        var result = new IAPManager.IAPItem
        {
            price = price.Value,
            packName = packName.Value,
            offerName = offerName?.Value ?? "",
            offerPr = offerPr is null ? 0 : (int)Math.Clamp(offerPr.AsLong(), int.MinValue, int.MaxValue),
        };
        foreach (var (key, value) in rewards.Members)
        {
            // Keys are compared exactly, so "Coin" is refused.
            if (key != CoinKey && key != RemoveAdsKey) return Fail(out why, $"the rewards of {id} hold the unknown key \"{key}\"");
            if (!IsWhole(value)) return Fail(out why, $"the reward \"{key}\" of {id} is not a whole number");
            long amount = value.AsLong();
            if (key == CoinKey && (amount < 1 || amount > MaxCoinsPerProduct))
                return Fail(out why, $"the coins of {id} ({amount.ToString(CultureInfo.InvariantCulture)}) are not between 1 and {MaxCoinsPerProduct}");
            // Coins are already in range here, so the clamp only affects "removeads": -5 is stored
            // as 0.
            result.rewards[key] = (int)Math.Clamp(amount, 0, MaxCoinsPerProduct);
        }
        return result;
    }

    /// <summary>
    /// Sets the reason and returns null together, so that each check in ReadItem can leave in one
    /// statement.
    /// </summary>
    private static IAPManager.IAPItem? Fail(out string? why, string text)
    {
        why = text;
        return null;
    }

    /// <summary>
    /// Accepts 2.0 but not 2.5 or 1e15. Below that bound a double holds whole numbers exactly, and
    /// they fit a long.
    /// </summary>
    private static bool IsWhole(JSONNode node) =>
        node is JSONNumber n && double.IsFinite(n.Number) && Math.Floor(n.Number) == n.Number && Math.Abs(n.Number) < 1e15;

    /// <summary>The catalogue as it is stored under "ShopSavedDatas", in product order.</summary>
    public static string Write(OrderedDictionary<string, IAPManager.IAPItem> items)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so its block must end, which flushes it, before the stream is read
        // below.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            foreach (var (id, item) in items)
            {
                w.WriteStartObject(id);
                w.WriteString("price", item.price);
                w.WriteString("packName", item.packName);
                w.WriteString("offerName", item.offerName);
                w.WriteNumber("offerPr", item.offerPr);
                w.WriteStartObject("rewards");
                // An item with no rewards is written as an empty object, which Read refuses.
                foreach (var (key, amount) in item.rewards) w.WriteNumber(key, amount);
                w.WriteEndObject();
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
