namespace Tilvane.Platform.UI;

/// <summary>
/// Breaks styled spans into lines: at explicit line breaks, and, when a width is given, at the last space
/// that keeps the line inside it (a word wider than the whole width is broken between letters). Every
/// measurement comes from <see cref="FontMetrics"/>.
/// </summary>
internal sealed class TextLayout
{
    public List<TextLine> Lines { get; } = new();

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>True when some word had to be split between letters to fit.</summary>
    public bool BrokeWord { get; private set; }

    public static TextLayout Build(IReadOnlyList<TextSpan> spans, float baseSize, float maxWidth, float lineSpacing)
    {
        var layout = new TextLayout();
        int total = 0;
        foreach (var s in spans) total += s.Text.Length;
        var chars = new char[total];
        var style = new int[total];
        var advance = new float[total];
        int n = 0;
        for (int si = 0; si < spans.Count; si++)
        {
            var span = spans[si];
            var metrics = FontMetrics.For(span.Bold);
            float size = span.Size ?? baseSize;
            foreach (char c in span.Text)
            {
                if (c == '\r') continue;   // texts saved with Windows line ends break on the '\n' alone
                chars[n] = c;
                style[n] = si;
                advance[n] = c == '\n' ? 0f : metrics.GetAdvance(c, size);
                n++;
            }
        }

        int lineStart = 0, lastSpace = -1;
        float width = 0;
        for (int i = 0; i < n; i++)
        {
            char c = chars[i];
            if (c == '\n')
            {
                layout.AddLine(spans, baseSize, lineSpacing, chars, style, advance, lineStart, i);
                lineStart = i + 1;
                lastSpace = -1;
                width = 0;
                continue;
            }
            width += advance[i];
            if (c == ' ') { lastSpace = i; continue; }
            if (width > maxWidth + 0.01f && i > lineStart)
            {
                int breakAt;
                if (lastSpace >= lineStart)
                {
                    layout.AddLine(spans, baseSize, lineSpacing, chars, style, advance, lineStart, lastSpace);
                    breakAt = lastSpace + 1;
                }
                else
                {
                    layout.AddLine(spans, baseSize, lineSpacing, chars, style, advance, lineStart, i);
                    layout.BrokeWord = true;
                    breakAt = i;
                }
                lineStart = breakAt;
                lastSpace = -1;
                width = 0;
                for (int k = lineStart; k <= i; k++) width += advance[k];
            }
        }
        layout.AddLine(spans, baseSize, lineSpacing, chars, style, advance, lineStart, n);
        return layout;
    }

    private void AddLine(IReadOnlyList<TextSpan> spans, float baseSize, float lineSpacing,
        char[] chars, int[] style, float[] advance, int start, int end)
    {
        var line = new TextLine();
        // Trailing spaces do not count towards the width, so right and centre alignment look right.
        int visibleEnd = end;
        while (visibleEnd > start && chars[visibleEnd - 1] == ' ') visibleEnd--;

        float x = 0, ascent = 0, height = 0;
        int runStart = start;
        for (int i = start; i <= visibleEnd; i++)
        {
            if (i < visibleEnd && style[i] == style[runStart]) continue;
            if (i > runStart)
            {
                var span = spans[style[runStart]];
                float size = span.Size ?? baseSize;
                float w = 0;
                for (int k = runStart; k < i; k++) w += advance[k];
                line.Runs.Add(new TextRun(new string(chars, runStart, i - runStart), size, span.Bold, span.Color, x, w));
                x += w;
                var metrics = FontMetrics.For(span.Bold);
                ascent = Math.Max(ascent, metrics.Ascent(size));
                height = Math.Max(height, metrics.LineHeight(size));
            }
            runStart = i;
        }
        if (line.Runs.Count == 0)
        {
            // An empty line still takes the height of the label's own size.
            var metrics = FontMetrics.Regular;
            ascent = metrics.Ascent(baseSize);
            height = metrics.LineHeight(baseSize);
        }
        line.Width = x;
        line.Ascent = ascent;
        line.Height = height * lineSpacing;
        Lines.Add(line);
        Width = Math.Max(Width, x);
        Height += line.Height;
    }
}
