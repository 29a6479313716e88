using Tilvane.Platform;

/// <summary>
/// Reads the maker's more-games list (<c>{"url": ..., "list": [{"id", "nm", "ic", "ds"}]}</c>). A pure function
/// of the text: anything that is not such a list gives no games and an error; entries without an id or a name,
/// or with members of the wrong type, are left out.
/// </summary>
public static class MoreGamesListReader
{
    public const int MaxGames = 100;
    public const int MaxTextLength = 200;

    public static MoreGamesList Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return new MoreGamesList("", Array.Empty<MoreGamesEntry>(), "empty");
        if (!JSON.TryParse(text, out var node, out var error) || node is null) return new MoreGamesList("", Array.Empty<MoreGamesEntry>(), error ?? "not JSON");
        if (!node.IsObject) return new MoreGamesList("", Array.Empty<MoreGamesEntry>(), "not an object");
        string url = node["url"] is { IsString: true } u ? u.Value : "";
        if (node["list"] is not { IsArray: true } list) return new MoreGamesList(url, Array.Empty<MoreGamesEntry>(), "no \"list\"");
        var games = new List<MoreGamesEntry>();
        foreach (var item in list.Children)
        {
            if (games.Count >= MaxGames) break;
            if (!item.IsObject) continue;
            string? id = Text(item["id"]), name = Text(item["nm"]);
            if (string.IsNullOrWhiteSpace(id) || string.IsNullOrWhiteSpace(name)) continue;
            games.Add(new MoreGamesEntry(id, name, Text(item["ic"]) ?? "", Text(item["ds"]) ?? ""));
        }
        return new MoreGamesList(url, games, null);
    }

    private static string? Text(JSONNode? node) =>
        node is { IsString: true } ? (node.Value.Length > MaxTextLength ? node.Value[..MaxTextLength] : node.Value) : null;
}
