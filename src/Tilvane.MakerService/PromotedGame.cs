using System.Text.Json.Serialization;

namespace Tilvane.MakerService;

/// <summary>One game of the maker as the more-games list gives it: store id, name, icon file, description.</summary>
public sealed record PromotedGame(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("nm")] string Name,
    [property: JsonPropertyName("ic")] string Icon,
    [property: JsonPropertyName("ds")] string Description);
