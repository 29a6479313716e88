using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tilvane.Platform;

/// <summary>
/// Standard JSON for plain records: public fields and properties, compact, named exactly as declared and
/// written in declaration order (base class members first). Strings keep their characters; only what JSON
/// requires is escaped, so an embedded document reads as \"...\". Reading starts from a fresh record, so
/// members missing from the text keep the record's defaults. A record names its source-generated contract
/// (<see cref="IJsonRecord{TSelf}"/>).
/// </summary>
public static class JsonRecord
{
    private const DynamicallyAccessedMemberTypes DeclaredMembers =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields | DynamicallyAccessedMemberTypes.PublicProperties;

    public static string ToJson<T>(T value) where T : IJsonRecord<T> => JsonSerializer.Serialize(value, T.JsonContract);

    /// <summary>Reads a record; false with the reason when the text is not valid JSON for <typeparamref name="T"/>.</summary>
    public static bool TryFromJson<T>(string? json, out T? value, out string? error) where T : IJsonRecord<T>
    {
        value = default;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "The text is empty.";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize(json, T.JsonContract);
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

    /// <summary>
    /// The contract of record <typeparamref name="T"/> with the record options, from the source generator's
    /// <paramref name="generated"/> context (which must name <typeparamref name="T"/>).
    /// </summary>
    public static JsonTypeInfo<T> Contract<[DynamicallyAccessedMembers(DeclaredMembers)] T>(IJsonTypeInfoResolver generated)
    {
        var order = DeclarationOrder(typeof(T));
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = generated.WithAddedModifier(info =>
            {
                if (info.Type == typeof(T)) PutMembersInDeclarationOrder(info, order);
            }),
        };
        options.MakeReadOnly();
        return (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
    }

    /// <summary>
    /// The generator lists properties before fields and a class's own members before its base's; a record mixes
    /// both, so members are sorted by where they were declared: the base class first, then by place among the
    /// class's fields. An auto-property sorts by its backing field, which the compiler emits in its place among
    /// the other fields; a computed property comes after the fields of its class.
    /// </summary>
    private static void PutMembersInDeclarationOrder(JsonTypeInfo info, Dictionary<string, (int Depth, int Group, int Index)> order)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var sorted = info.Properties
            .Select((p, i) => (Property: p, Key: order.TryGetValue(p.Name, out var key) ? key : (int.MaxValue, 2, i), Original: i))
            .OrderBy(x => x.Property.Order)
            .ThenBy(x => x.Key)
            .ThenBy(x => x.Original)
            .Select(x => x.Property)
            .ToList();
        info.Properties.Clear();
        foreach (var p in sorted) info.Properties.Add(p);
    }

    /// <summary>Member name to (depth below the root class, 0 field or auto-property / 1 computed property, place).</summary>
    private static Dictionary<string, (int Depth, int Group, int Index)> DeclarationOrder([DynamicallyAccessedMembers(DeclaredMembers)] Type type)
    {
        var order = new Dictionary<string, (int, int, int)>(StringComparer.Ordinal);
        int depth = InheritanceDepth(type);
        for (Type? t = type; t is not null && t != typeof(object); t = BaseOf(t), depth--)
        {
            var fields = t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly);
            for (int i = 0; i < fields.Length; i++)
            {
                string name = fields[i].Name;
                if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal)) name = name[1..name.IndexOf('>')];
                order.TryAdd(name, (depth, 0, i));
            }
            var properties = t.GetProperties(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.DeclaredOnly);
            for (int i = 0; i < properties.Length; i++) order.TryAdd(properties[i].Name, (depth, 1, i));
        }
        return order;
    }

    /// <summary>The base class, seen with the same members kept: a record's base classes are records too.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Only the order is at stake: the generated contract references every public member of a base class, so those are kept; a base class's backing field that trimming took away only moves its auto-property after the fields of that class. The records the game stores declare fields only.")]
    [return: DynamicallyAccessedMembers(DeclaredMembers)]
    private static Type? BaseOf([DynamicallyAccessedMembers(DeclaredMembers)] Type type) => type.BaseType;

    private static int InheritanceDepth(Type type)
    {
        int depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
