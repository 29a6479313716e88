using System.Text;

namespace Tilvane.Platform;

/// <summary>null (read in any letter case).</summary>
public sealed class JSONNull : JSONNode
{
    public static JSONNull Instance { get; } = new();

    private JSONNull() { }

    public override JSONNodeKind Kind => JSONNodeKind.Null;

    public override string Value => "null";

    /// <summary>A null reads as the default, not as the text "null".</summary>
    public override string AsString(string defaultValue = "") => defaultValue;

    internal override void WriteTo(StringBuilder sb) => sb.Append("null");
}
