using System.Globalization;
using System.Text;

namespace Tilvane.Platform;

/// <summary>A number; keeps the text it was written with, so that large integers read back exactly.</summary>
public sealed class JSONNumber : JSONNode
{
    private readonly string _text;

    public JSONNumber(double value)
    {
        if (!double.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "JSON has no infinite or NaN numbers.");
        Number = value;
        _text = value.ToString("R", CultureInfo.InvariantCulture);
    }

    public JSONNumber(long value)
    {
        Number = value;
        _text = value.ToString(CultureInfo.InvariantCulture);
    }

    internal JSONNumber(string text, double value)
    {
        _text = text;
        Number = value;
    }

    public double Number { get; }

    public override JSONNodeKind Kind => JSONNodeKind.Number;

    public override string Value => _text;

    public override double AsDouble(double defaultValue = 0) => Number;

    public override long AsLong(long defaultValue = 0) => TryWhole(out long l) ? l : defaultValue;

    public override int AsInt(int defaultValue = 0) =>
        TryWhole(out long l) && l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;

    private bool TryWhole(out long value)
    {
        if (long.TryParse(_text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        // 2.0 or 1e3 are whole numbers too; fractions and values out of range are not.
        if (Number == Math.Floor(Number) && Number >= long.MinValue && Number < long.MaxValue)
        {
            value = (long)Number;
            return true;
        }
        value = 0;
        return false;
    }

    public override bool AsBool(bool defaultValue = false) => Number != 0;

    internal override void WriteTo(StringBuilder sb)
    {
        // A leading '+' is accepted on reading but is not JSON.
        sb.Append(_text.StartsWith('+') ? _text[1..] : _text);
    }
}
