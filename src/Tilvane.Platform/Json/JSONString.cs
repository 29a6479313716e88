using System.Globalization;
using System.Text;

namespace Tilvane.Platform;

/// <summary>A string: quoted in the document, or a bare token that is neither a number, a boolean nor null.</summary>
public sealed class JSONString(string value) : JSONNode
{
    public override JSONNodeKind Kind => JSONNodeKind.String;

    public override string Value { get; } = value ?? throw new ArgumentNullException(nameof(value));

    // Service replies sometimes quote their numbers and flags; read them the way they were meant.
    public override int AsInt(int defaultValue = 0) =>
        int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    public override long AsLong(long defaultValue = 0) =>
        long.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l) ? l : defaultValue;

    public override double AsDouble(double defaultValue = 0) =>
        double.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d) ? d : defaultValue;

    public override bool AsBool(bool defaultValue = false) =>
        bool.TryParse(Value, out bool b) ? b : defaultValue;

    internal override void WriteTo(StringBuilder sb) => WriteQuoted(sb, Value);
}
