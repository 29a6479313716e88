using System.Text.Json.Serialization;

namespace Tilvane.MakerService;

/// <summary>Source-generated JSON for the slim host (no reflection).</summary>
[JsonSerializable(typeof(GameAdAnswer))]
[JsonSerializable(typeof(List<PromotedGame>))]
internal sealed partial class MakerJson : JsonSerializerContext;
