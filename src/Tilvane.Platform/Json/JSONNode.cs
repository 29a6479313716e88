using System.Globalization;
using System.Text;

namespace Tilvane.Platform;

/// <summary>
/// A node of a parsed JSON document. Lookups never throw: a missing member, an index out of range or a lookup
/// on the wrong kind of node gives null, and the typed readers give the caller's default.
/// </summary>
public abstract class JSONNode
{
    public abstract JSONNodeKind Kind { get; }

    public bool IsObject => Kind == JSONNodeKind.Object;
    public bool IsArray => Kind == JSONNodeKind.Array;
    public bool IsString => Kind == JSONNodeKind.String;
    public bool IsNumber => Kind == JSONNodeKind.Number;
    public bool IsBool => Kind == JSONNodeKind.Bool;
    public bool IsNull => Kind == JSONNodeKind.Null;

    /// <summary>Member of an object; null when this is not an object or has no such member.</summary>
    public virtual JSONNode? this[string key] => null;

    /// <summary>Element of an array; null when this is not an array or the index is out of range.</summary>
    public virtual JSONNode? this[int index] => null;

    /// <summary>Members of an object or elements of an array; 0 for other nodes.</summary>
    public virtual int Count => 0;

    /// <summary>Elements of an array or member values of an object, in document order.</summary>
    public virtual IEnumerable<JSONNode> Children => Array.Empty<JSONNode>();

    public virtual bool HasKey(string key) => false;

    /// <summary>
    /// The node's text: a string's characters, a number as written, "true"/"false", "null"; empty for objects
    /// and arrays.
    /// </summary>
    public abstract string Value { get; }

    public virtual string AsString(string defaultValue = "") => Value;
    public virtual int AsInt(int defaultValue = 0) => defaultValue;
    public virtual long AsLong(long defaultValue = 0) => defaultValue;
    public virtual double AsDouble(double defaultValue = 0) => defaultValue;
    public virtual bool AsBool(bool defaultValue = false) => defaultValue;

    /// <summary>Standard JSON (strings escaped), compact, members in document order.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder();
        WriteTo(sb);
        return sb.ToString();
    }

    public override string ToString() => ToJson();

    internal abstract void WriteTo(StringBuilder sb);

    internal static void WriteQuoted(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
