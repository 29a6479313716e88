using System.Text.Json.Serialization;

namespace Tilvane.Bench.Platform;

/// <summary>The source-generated JSON contract of the benchmark's stand-in for the game record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(PreferenceStoreBenchmarks.Record))]
internal sealed partial class BenchRecordJson : JsonSerializerContext;
