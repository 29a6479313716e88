/*
 * Keeps the elements in a private list in the order `Add` received them, and `WriteTo` recurses
 * through them to give compact JSON.
 */
using System.Text;

namespace Tilvane.Platform;

/// <summary>A JSON array.</summary>
public sealed class JSONArray : JSONNode
{
    private readonly List<JSONNode> _items = new();

    public override JSONNodeKind Kind => JSONNodeKind.Array;

    public override JSONNode? this[int index] => index >= 0 && index < _items.Count ? _items[index] : null;

    public override int Count => _items.Count;

    public override IEnumerable<JSONNode> Children => _items;

    public override string Value => "";

    public JSONArray Add(JSONNode item)
    {
        // A JSON null must come in as `JSONNull.Instance`; refusing a C# null lets a null from the
        // indexer mean only that the index is out of range.
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
        return this;
    }

    internal override void WriteTo(StringBuilder sb)
    {
        sb.Append('[');
        for (int i = 0; i < _items.Count; i++)
        {
            if (i > 0) sb.Append(',');
            _items[i].WriteTo(sb);
        }
        sb.Append(']');
    }
}
