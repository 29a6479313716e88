/*
 * Feeds text to MoreGamesReply.Read and checks rules that must hold whatever the text is. Read
 * returns null when the reply keeps them, and otherwise a sentence naming the broken one. The
 * seeds cover a filled list, an empty list, entries of the wrong type under a file address, and
 * empty text.
 */
namespace Tilvane.Fuzzing;

/// <summary>The maker's more-games answer: a bounded list, an icon base that is a web address or nothing.</summary>
public static class MoreGamesReplyFuzz
{
    public static FuzzReader Reader => new("more-games reply", Seeds, Read);

    private static readonly string[] Seeds =
    [
        "{\"url\":\"http://127.0.0.1:5080/vOre/AdService/icons/\",\"list\":[{\"id\":\"com.vantor.a\",\"nm\":\"A\",\"ic\":\"a.png\",\"ds\":\"Alpha\"},{\"id\":\"com.vantor.b\",\"nm\":\"B\",\"ic\":\"b.png\",\"ds\":\"Beta\"}]}",
        "{\"url\":\"https://cdn.example.com/\",\"list\":[]}",
        "{\"url\":\"file:///\",\"list\":[1,\"x\",{\"id\":7}]}",
        "",
    ];

    private static string? Read(FuzzContext context, string text)
    {
        var reply = MoreGamesReply.Read(text);
        // `is not null` binds tighter than `==`, so this fires when both sides agree: usable with
        // a problem, or unusable without one.
        if (reply.IsUsable == reply.Problem is not null) return "a reply was usable and had a problem, or neither";
        if (reply.Games.Count > MoreGamesReply.MaxGames) return "a reply kept more games than a screen shows";
        if (!reply.IsUsable && reply.Games.Count > 0) return "an unusable reply kept games";
        if (reply.Url.Length > 0 && !(Uri.TryCreate(reply.Url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"))
            return "a reply kept an icon base that is not a web address";
        if (reply.Games.Any(static g => g.gameID is null || g.gameName is null || g.iconImageLink is null || g.gameDescription is null))
            return "a game came out with a missing member";
        return null;
    }
}
