/*
 * Hands a text to JSON.TryParse and checks either outcome: a refusal must carry an error, and an
 * accepted text gives a node that Walk visits from the root down. Read catches nothing, so an
 * exception from the parser or a node leaves it as it is.
 */
using Tilvane.Platform;

namespace Tilvane.Fuzzing;

/// <summary>The lenient JSON reader: any text parses or is refused with a reason; every node it gives can be walked.</summary>
public static class LenientJsonFuzz
{
    public static FuzzReader Reader => new("lenient reader", Seeds, Read);

    /// <summary>
    /// The first seed has to stay a saved progress document, because ProgressDocumentFuzz takes
    /// Seeds[..1] as a seed of its own.
    /// </summary>
    internal static readonly string[] Seeds =
    [
        "{\"game_manager\":{\"level_save_data\":[{\"level_number\":\"21\",\"found_words\":\"CAT,DOG\",\"found_extra_words\":\"ACT\"," +
            "\"letter_hints\":[{\"key\":\"BIRD\",\"value\":1}],\"tile_hints\":[],\"board_data\":{\"rows\":3,\"cols\":2," +
            "\"grid\":[[B,R],[I,-],[D,-]]}},{\"level_number\":\"D40\",\"found_words\":\"SUN\",\"found_extra_words\":\"\"," +
            "\"letter_hints\":[],\"tile_hints\":[{\"key\":\"MOON\",\"value\":0}],\"board_data\":{\"rows\":2,\"cols\":2,\"grid\":[[M,O],[O,N]]}}]}}",
        "[{\"name\":\"Copper Kite\",\"icon\":\"https://example.test/i.png\",\"rating\":4.5,\"free\":true,\"tags\":null}]",
        "{\"a\":[1,-2.5e3,TRUE,nUll,bare token,\"esc\\\"aped\\u0041\"],\"b\":{}}",
    ];

    private static string? Read(FuzzContext context, string text)
    {
        if (!JSON.TryParse(text, out var node, out var error))
            return error is null ? "a refused text gave no reason" : null;
        // An accepted text may still give a null node; that is not reported.
        if (node is not null) Walk(node, 0);
        return null;
    }

    private static void Walk(JSONNode node, int depth)
    {
        // Both are read on whatever kind of node comes, just to see that they run; the results are
        // dropped.
        _ = node.Value;
        _ = node.AsInt();
        // Bounds the recursion: a node at depth 201 is still read, but its children are not
        // visited.
        if (depth > 200) return;
        foreach (var child in node.Children) Walk(child, depth + 1);
    }
}
