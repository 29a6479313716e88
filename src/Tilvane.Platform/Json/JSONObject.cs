using System.Text;

namespace Tilvane.Platform;

/// <summary>A JSON object; members keep the order of the document (a repeated name keeps its first place and takes the last value).</summary>
public sealed class JSONObject : JSONNode
{
    private readonly List<KeyValuePair<string, JSONNode>> _members = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public override JSONNodeKind Kind => JSONNodeKind.Object;

    public override JSONNode? this[string key] => _index.TryGetValue(key, out int i) ? _members[i].Value : null;

    public override int Count => _members.Count;

    public override IEnumerable<JSONNode> Children => _members.Select(static m => m.Value);

    public IReadOnlyList<KeyValuePair<string, JSONNode>> Members => _members;

    public override bool HasKey(string key) => _index.ContainsKey(key);

    public override string Value => "";

    /// <summary>Adds a member, or replaces the value of an existing one in its place.</summary>
    public JSONObject Set(string key, JSONNode value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_index.TryGetValue(key, out int i)) _members[i] = new(key, value);
        else
        {
            _index[key] = _members.Count;
            _members.Add(new(key, value));
        }
        return this;
    }

    internal override void WriteTo(StringBuilder sb)
    {
        sb.Append('{');
        for (int i = 0; i < _members.Count; i++)
        {
            if (i > 0) sb.Append(',');
            WriteQuoted(sb, _members[i].Key);
            sb.Append(':');
            _members[i].Value.WriteTo(sb);
        }
        sb.Append('}');
    }
}
