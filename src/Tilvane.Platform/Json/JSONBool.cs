/*
 * Holds one boolean and writes it in lower case, the only form standard JSON allows, whatever case
 * was read.
 */
using System.Text;

namespace Tilvane.Platform;

/// <summary>true or false (read in any letter case).</summary>
public sealed class JSONBool(bool value) : JSONNode
{
    public bool Boolean { get; } = value;

    public override JSONNodeKind Kind => JSONNodeKind.Bool;

    public override string Value => Boolean ? "true" : "false";

    public override bool AsBool(bool defaultValue = false) => Boolean;

    /// <summary>
    /// The caller's default is ignored here; `AsDouble` is not overridden, so it still gives the
    /// default.
    /// </summary>
    public override int AsInt(int defaultValue = 0) => Boolean ? 1 : 0;

    public override long AsLong(long defaultValue = 0) => Boolean ? 1 : 0;

    internal override void WriteTo(StringBuilder sb) => sb.Append(Value);
}
