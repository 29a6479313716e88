using System.Text.Json.Serialization;

namespace Tilvane.MakerService;

/// <summary>The more-games answer: where the icons are, and the games in display order.</summary>
public sealed record GameAdAnswer(
    [property: JsonPropertyName("url")] string Url,
    [property: JsonPropertyName("list")] IReadOnlyList<PromotedGame> List);
