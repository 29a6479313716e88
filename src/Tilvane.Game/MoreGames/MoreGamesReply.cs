using Tilvane.Platform;

/// <summary>
/// Reads a more-games answer ({"url": icon base, "list": [{"id","nm","ic","ds"}, …]}) without trusting it: a
/// text that is not such an object gives no games and a reason; members of the wrong type count as empty;
/// entries that are not objects are skipped; a list longer than <see cref="MaxGames"/> is cut. A pure function
/// of the text, so it can be fed anything.
/// </summary>
public sealed record MoreGamesReply(string Url, IReadOnlyList<Ad_Games_Detail> Games, string? Problem)
{
    /// <summary>More than a screen can sensibly show; a longer list is cut, not refused.</summary>
    public const int MaxGames = 100;

    public static readonly MoreGamesReply Empty = new("", Array.Empty<Ad_Games_Detail>(), null);

    public bool IsUsable => Problem is null;

    public static MoreGamesReply Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return Empty;
        if (!JSON.TryParse(text, out var root, out var error)) return Broken("it is not JSON (" + error + ")");
        if (root is not JSONObject answer) return Broken("it is not a JSON object");
        if (answer["list"] is not JSONArray list) return Broken("its \"list\" is missing or not a list");
        if (answer["url"] is not JSONString url) return Broken("its \"url\" is missing or not a text");

        var games = new List<Ad_Games_Detail>();
        int skipped = 0;
        foreach (var entry in list.Children)
        {
            if (entry is not JSONObject game)
            {
                skipped++;
                continue;
            }
            if (games.Count == MaxGames) break;
            games.Add(new Ad_Games_Detail
            {
                gameID = Member(game, "id"),
                gameName = Member(game, "nm"),
                iconImageLink = Member(game, "ic"),
                gameDescription = Member(game, "ds"),
            });
        }
        string? note = skipped > 0 ? $"{skipped} entries of its \"list\" are not objects and were skipped" : null;
        if (list.Count - skipped > MaxGames) note = $"its list of {list.Count - skipped} games was cut to {MaxGames}";
        string iconBase = url.Value.Trim();
        if (!IsWebAddress(iconBase))
        {
            note = "its \"url\" is not an http or https address, so no icon is downloaded";
            iconBase = "";
        }
        return new MoreGamesReply(iconBase, games, null) { Note = note };
    }

    /// <summary>Something worth one log line that did not stop the answer from being used.</summary>
    public string? Note { get; init; }

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0;

    private static string Member(JSONObject game, string key) => game[key] is JSONString s ? s.Value : "";

    private static MoreGamesReply Broken(string why) => new("", Array.Empty<Ad_Games_Detail>(), why);
}
