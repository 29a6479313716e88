using System.Collections;
using System.Globalization;
using System.Text;

namespace vantor;

/// <summary>Helpers of the saved progress document.</summary>
public static class Utilities
{
    /// <summary>
    /// Writes the document text: maps with string keys as objects in insertion order, lists as arrays, strings in
    /// quotes with no escaping, booleans as true/false, everything else (numbers, characters) bare. The values the
    /// game writes never hold quotes, backslashes or control characters, so no escaping is needed; board cells
    /// are written as bare characters, which the lenient reader takes back as strings.
    /// With <paramref name="addQuoteEscapes"/> every quote the writer adds is preceded by a backslash.
    /// </summary>
    public static string ConvertToJsonString(object? data, bool addQuoteEscapes)
    {
        var sb = new StringBuilder();
        Write(sb, data, addQuoteEscapes ? "\\\"" : "\"");
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, object? data, string quote)
    {
        switch (data)
        {
            case null:
                sb.Append("null");
                break;
            case string s:
                sb.Append(quote).Append(s).Append(quote);
                break;
            case bool b:
                sb.Append(b ? "true" : "false");
                break;
            case char c:
                sb.Append(c);
                break;
            case IDictionary map:
                sb.Append('{');
                bool firstMember = true;
                foreach (DictionaryEntry member in map)
                {
                    if (!firstMember) sb.Append(',');
                    firstMember = false;
                    sb.Append(quote).Append(Convert.ToString(member.Key, CultureInfo.InvariantCulture)).Append(quote).Append(':');
                    Write(sb, member.Value, quote);
                }
                sb.Append('}');
                break;
            case IEnumerable list:
                sb.Append('[');
                bool firstElement = true;
                foreach (var element in list)
                {
                    if (!firstElement) sb.Append(',');
                    firstElement = false;
                    Write(sb, element, quote);
                }
                sb.Append(']');
                break;
            case IFormattable number:
                sb.Append(number.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                sb.Append(data);
                break;
        }
    }
}
