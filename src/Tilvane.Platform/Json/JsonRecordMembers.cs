using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tilvane.Platform;

/// <summary>
/// Reads a record member by member, with the same names and options as <see cref="JsonRecord"/>: a member whose
/// value does not fit its type (null for a number, "200" for a number, 1.5 for a whole number, a number past
/// its range) keeps the record's default and is reported, and the other members are read as stored. A member
/// the record does not have, or a member named twice, is reported too: the next write would drop it. Only a
/// text that is not one JSON object fails as a whole.
/// </summary>
public static class JsonRecordMembers
{
    /// <summary>One member that could not be read, and why.</summary>
    public readonly record struct Problem(string Member, string Reason);

    /// <summary>False with the reason when the text is not a JSON object; otherwise the record and its member problems.</summary>
    public static bool TryRead<T>(string? json, out T? value, out List<Problem> problems, out string? error) where T : class, IJsonRecord<T>, new()
    {
        value = null;
        problems = new List<Problem>();
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "The text is empty.";
            return false;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 64 });
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException)
        {
            // A lone surrogate is no JSON text either; the parser says so with an argument exception.
            error = ex.Message;
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"The text holds {document.RootElement.ValueKind}, not a record.";
                return false;
            }
            var info = T.JsonContract;
            var members = info.Properties.Where(static p => p.Set is not null).ToDictionary(static p => p.Name, StringComparer.Ordinal);
            var record = new T();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!seen.Add(member.Name)) problems.Add(new Problem(member.Name, "it is named more than once; the last is read"));
                if (!members.TryGetValue(member.Name, out var property))
                {
                    problems.Add(new Problem(member.Name, "the record has no such member"));
                    continue;
                }
                if (NamesAKeyTwice(member.Value, 0))
                    problems.Add(new Problem(member.Name, "an object in it names a key more than once; the last is read"));
                try
                {
                    object? read = member.Value.Deserialize(info.Options.GetTypeInfo(property.PropertyType));
                    if (read is null && property.PropertyType.IsValueType && Nullable.GetUnderlyingType(property.PropertyType) is null)
                        throw new JsonException("null is not a value of " + property.PropertyType.Name);
                    property.Set!(record, read);
                }
                catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
                {
                    problems.Add(new Problem(member.Name, ex.Message));
                }
            }
            value = record;
            error = null;
            return true;
        }
    }

    private static bool NamesAKeyTwice(JsonElement element, int depth)
    {
        if (depth > 64) return false; // the parser's own depth limit has already held
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                    if (!names.Add(property.Name) || NamesAKeyTwice(property.Value, depth + 1)) return true;
                return false;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    if (NamesAKeyTwice(item, depth + 1)) return true;
                return false;
            default:
                return false;
        }
    }
}
