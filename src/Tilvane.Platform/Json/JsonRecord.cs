using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tilvane.Platform;

/// <summary>
/// Standard JSON for plain records: public fields and properties, compact, named exactly as declared and
/// written in declaration order (base class members first). Strings keep their characters; only what JSON
/// requires is escaped, so an embedded document reads as \"...\". Reading starts from a fresh record, so
/// members missing from the text keep the record's defaults.
/// </summary>
public static class JsonRecord
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a record; false with the reason when the text is not valid JSON for <typeparamref name="T"/>.</summary>
    public static bool TryFromJson<T>(string? json, out T? value, out string? error)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "The text is empty.";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
            if (value is null)
            {
                error = "The text holds null, not a record.";
                return false;
            }
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = ex.Message;
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { PutMembersInDeclarationOrder } },
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// The serialiser lists properties before fields; a record mixes both, so members are sorted by where they
    /// were declared. An auto-property sorts by its backing field, which the compiler emits in its place
    /// among the other fields; a computed property comes after the fields of its class.
    /// </summary>
    private static void PutMembersInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var sorted = info.Properties
            .Select((p, i) => (Property: p, Key: DeclarationKey(p), Original: i))
            .OrderBy(x => x.Property.Order)
            .ThenBy(x => x.Key.Depth)
            .ThenBy(x => x.Key.Group)
            .ThenBy(x => x.Key.Token)
            .ThenBy(x => x.Original)
            .Select(x => x.Property)
            .ToList();
        info.Properties.Clear();
        foreach (var p in sorted) info.Properties.Add(p);
    }

    private static (int Depth, int Group, int Token) DeclarationKey(JsonPropertyInfo property)
    {
        if (property.AttributeProvider is not MemberInfo member || member.DeclaringType is null) return (int.MaxValue, 2, 0);
        int depth = InheritanceDepth(member.DeclaringType);
        if (member is FieldInfo field) return (depth, 0, field.MetadataToken);
        if (member is PropertyInfo prop)
        {
            var backing = prop.DeclaringType!.GetField($"<{prop.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            return backing is not null ? (depth, 0, backing.MetadataToken) : (depth, 1, prop.MetadataToken);
        }
        return (depth, 2, member.MetadataToken);
    }

    private static int InheritanceDepth(Type type)
    {
        int depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
