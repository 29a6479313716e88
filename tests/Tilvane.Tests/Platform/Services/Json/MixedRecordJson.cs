using System.Text.Json.Serialization;

namespace Tilvane.Tests.Platform.Services.Json;

/// <summary>The source-generated JSON contract of the mixed test record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(JsonRecordTests.MixedRecord))]
internal sealed partial class MixedRecordJson : JsonSerializerContext;
