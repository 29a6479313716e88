using System.Text.Json.Serialization;

namespace Tilvane.Platform;

/// <summary>The source-generated JSON contracts of the plain values a setting can be given.</summary>
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
internal sealed partial class SettingValueJson : JsonSerializerContext;
