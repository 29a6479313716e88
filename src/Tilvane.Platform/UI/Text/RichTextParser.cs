/*
 * Turns a label's markup string into a flat list of TextSpan pieces, one for each stretch of text
 * between tags that take effect. Parse scans left to right, asking TryOpen and then TryClose about
 * what stands between a '<' and the next '>', and keeps the open tags in a list used as a stack.
 * Its local Flush turns the text gathered so far into a span styled by that stack, so it has to
 * run before the stack changes.
 */
using System.Globalization;
using System.Text;

namespace Tilvane.Platform.UI;

/// <summary>
/// Reads the label markup <c>&lt;b&gt;</c>, <c>&lt;size=N&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c> (also #RRGGBBAA)
/// with their closing tags, nested. Anything else that looks like a tag, a closing tag that closes nothing,
/// or a value that does not parse, is shown as the text it is. Unclosed tags run to the end.
/// </summary>
internal static class RichTextParser
{
    private enum Kind { Bold, Size, Color }

    public static List<TextSpan> Parse(string text, bool bold, bool richText)
    {
        var spans = new List<TextSpan>();
        // With no markup to read, the whole string becomes one span; an empty string gives an
        // empty list.
        if (!richText || text.IndexOf('<') < 0)
        {
            if (text.Length > 0) spans.Add(new TextSpan(text, null, bold, null));
            return spans;
        }

        var stack = new List<(Kind Kind, float Size, Color Color)>();
        var pending = new StringBuilder();
        int boldDepth = 0;

        void Flush()
        {
            if (pending.Length == 0) return;
            float? size = null;
            Color? color = null;
            // Walks from the innermost tag outwards and keeps the first size and first colour
            // found: text inside size=20 and then size=30 gets 30.
            for (int i = stack.Count - 1; i >= 0; i--)
            {
                if (size is null && stack[i].Kind == Kind.Size) size = stack[i].Size;
                if (color is null && stack[i].Kind == Kind.Color) color = stack[i].Color;
            }
            spans.Add(new TextSpan(pending.ToString(), size, bold || boldDepth > 0, color));
            pending.Clear();
        }

        int pos = 0;
        while (pos < text.Length)
        {
            char c = text[pos];
            int close = c == '<' ? text.IndexOf('>', pos + 1) : -1;
            if (close < 0)
            {
                pending.Append(c);
                pos++;
                continue;
            }
            var tag = text.AsSpan(pos + 1, close - pos - 1);
            if (TryOpen(tag, out var entry))
            {
                Flush();
                stack.Add(entry);
                if (entry.Kind == Kind.Bold) boldDepth++;
                pos = close + 1;
            }
            else if (TryClose(tag, stack, out var closed))
            {
                Flush();
                // The match need not be the last entry: when bold was opened before a size,
                // closing bold removes index 0 and leaves the size in force.
                stack.RemoveAt(closed);
                if (tag.SequenceEqual("/b")) boldDepth--;
                pos = close + 1;
            }
            else
            {
                // Takes just the '<' as text and resumes right after it, so a tag further along is
                // still found: with "<<b>" the first '<' is shown and the second opens bold.
                pending.Append(c);
                pos++;
            }
        }
        Flush();
        return spans;
    }

    private static bool TryOpen(ReadOnlySpan<char> tag, out (Kind Kind, float Size, Color Color) entry)
    {
        entry = default;
        if (tag.SequenceEqual("b")) { entry = (Kind.Bold, 0, default); return true; }
        if (tag.StartsWith("size="))
        {
            var value = tag[5..];
            // The range check also turns away NaN and infinity, as well as exactly 0 and 10000.
            // The invariant culture keeps '.' as the decimal point whatever the machine's
            // settings.
            if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0 && size < 10000)
            {
                entry = (Kind.Size, size, default);
                return true;
            }
            return false;
        }
        if (tag.StartsWith("color="))
        {
            var value = tag[6..];
            if (value.Length > 0 && value[0] == '#' && Color.TryParseHex(value, out var color))
            {
                entry = (Kind.Color, 0, color);
                return true;
            }
        }
        return false;
    }

    /// <summary>A closing tag matches the innermost open tag of its kind.</summary>
    private static bool TryClose(ReadOnlySpan<char> tag, List<(Kind Kind, float Size, Color Color)> stack, out int index)
    {
        index = -1;
        Kind kind;
        if (tag.SequenceEqual("/b")) kind = Kind.Bold;
        else if (tag.SequenceEqual("/size")) kind = Kind.Size;
        else if (tag.SequenceEqual("/color")) kind = Kind.Color;
        else return false;
        for (int i = stack.Count - 1; i >= 0; i--)
            if (stack[i].Kind == kind) { index = i; return true; }
        return false;
    }
}
