using System.Text.Json.Serialization;

/// <summary>The source-generated JSON contract of the stored game data record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(GeneralDataManager.Game_Data))]
internal sealed partial class GameRecordJson : JsonSerializerContext;
