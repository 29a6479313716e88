using System.Numerics;

namespace Tilvane.Platform.UI;

/// <summary>
/// A text label: size, colour, alignment, bold, an optional drop shadow, line wrapping, best fit, and the
/// rich-text tags &lt;b&gt;, &lt;size=N&gt; and &lt;color=#RRGGBB&gt;. It is measured with the font's real metrics and drawn
/// as one command per styled run. The laid-out lines are kept until the text, a style or the rectangle's
/// size changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [SerializeField] private string _text = "";
    [SerializeField] private int _fontSize = 40;
    [SerializeField] private FontStyle _fontStyle = FontStyle.Normal;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private bool _supportRichText = true;
    [SerializeField] private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Overflow;
    [SerializeField] private bool _resizeTextForBestFit;
    [SerializeField] private bool _ellipsis;
    [SerializeField] private int _resizeTextMinSize = 10;
    [SerializeField] private int _resizeTextMaxSize = 40;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private bool _shadow;
    [SerializeField] private Color _shadowColor = new(0, 0, 0, 0.5f);
    [SerializeField] private Vector2 _shadowDistance = new(2f, -2f);

    /// <summary>
    /// Counts changes to whatever the layout is built from. The caches below remember the number
    /// they were built at; their starting -1 cannot match the 0 here, so the first read builds
    /// them.
    /// </summary>
    private int _contentVersion;
    private List<TextSpan>? _spans;
    private int _spansVersion = -1;
    private TextLayout? _layout;
    private int _layoutVersion = -1;
    private Vector2 _layoutSize;
    private TextLayout? _unwrapped;
    private int _unwrappedVersion = -1;
    private int _wrappedVersion = -1;
    /// <summary>
    /// The second key for _wrappedHeight: resizing the rectangle does not raise _contentVersion, so
    /// the width has to be compared as well.
    /// </summary>
    private float _wrappedWidth;
    private float _wrappedHeight;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            // Assigning the same text again, even every frame, keeps the caches and requests no
            // layout.
            if (_text == value) return;
            _text = value;
            Changed();
        }
    }

    public int fontSize { get => _fontSize; set { if (_fontSize == value) return; _fontSize = Math.Max(1, value); Changed(); } }
    public FontStyle fontStyle { get => _fontStyle; set { if (_fontStyle == value) return; _fontStyle = value; Changed(); } }
    public TextAnchor alignment { get => _alignment; set => _alignment = value; }
    public bool supportRichText { get => _supportRichText; set { if (_supportRichText == value) return; _supportRichText = value; Changed(); } }
    public HorizontalWrapMode horizontalOverflow { get => _horizontalOverflow; set { if (_horizontalOverflow == value) return; _horizontalOverflow = value; Changed(); } }
    public VerticalWrapMode verticalOverflow { get => _verticalOverflow; set { if (_verticalOverflow == value) return; _verticalOverflow = value; Changed(); } }
    public bool resizeTextForBestFit { get => _resizeTextForBestFit; set { if (_resizeTextForBestFit == value) return; _resizeTextForBestFit = value; Changed(); } }

    /// <summary>
    /// A text on one line (no wrapping) that is wider than its rectangle is cut at a word or letter and ends with
    /// "…", instead of running out of it. Rich-text tags are not cut: such a text is drawn as it is.
    /// </summary>
    public bool ellipsis { get => _ellipsis; set { if (_ellipsis == value) return; _ellipsis = value; Changed(); } }
    public int resizeTextMinSize { get => _resizeTextMinSize; set { if (_resizeTextMinSize == value) return; _resizeTextMinSize = Math.Max(1, value); Changed(); } }
    public int resizeTextMaxSize { get => _resizeTextMaxSize; set { if (_resizeTextMaxSize == value) return; _resizeTextMaxSize = Math.Max(1, value); Changed(); } }
    public float lineSpacing { get => _lineSpacing; set { if (_lineSpacing == value) return; _lineSpacing = value; Changed(); } }

    /// <summary>Draws a copy of the text behind it, moved by <see cref="shadowDistance"/>, in <see cref="shadowColor"/>.</summary>
    public bool shadow { get => _shadow; set => _shadow = value; }
    public Color shadowColor { get => _shadowColor; set => _shadowColor = value; }
    public Vector2 shadowDistance { get => _shadowDistance; set => _shadowDistance = value; }

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public float preferredWidth => Unwrapped().Width;

    /// <summary>Height of all lines when wrapped at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            if (_horizontalOverflow != HorizontalWrapMode.Wrap) return Unwrapped().Height;
            float width = transform.rect.Width;
            if (_wrappedVersion != _contentVersion || _wrappedWidth != width)
            {
                // Measured at fontSize even when best fit is on, and before any truncation, so
                // this is the height the text asks for and may differ from what is drawn.
                _wrappedHeight = TextLayout.Build(Spans(), _fontSize, width, _lineSpacing).Height;
                _wrappedVersion = _contentVersion;
                _wrappedWidth = width;
            }
            return _wrappedHeight;
        }
    }

    /// <summary>
    /// Height another text would take in this label, in its size, spacing and wrapping at its current width: room
    /// can be kept for texts the label is yet to show.
    /// </summary>
    public float PreferredHeightFor(string other)
    {
        var spans = RichTextParser.Parse(other ?? "", _fontStyle == FontStyle.Bold, _supportRichText);
        float width = _horizontalOverflow == HorizontalWrapMode.Wrap ? transform.rect.Width : float.PositiveInfinity;
        return TextLayout.Build(spans, _fontSize, width, _lineSpacing).Height;
    }

    public float minWidth => 0;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or the one best fit chose.</summary>
    public int fontSizeUsedForBestFit { get; private set; }

    private void Changed()
    {
        _contentVersion++;
        SetLayoutDirty();
    }

    private List<TextSpan> Spans()
    {
        if (_spansVersion != _contentVersion || _spans is null)
        {
            _spans = RichTextParser.Parse(_text, _fontStyle == FontStyle.Bold, _supportRichText);
            _spansVersion = _contentVersion;
        }
        return _spans;
    }

    private TextLayout Unwrapped()
    {
        if (_unwrappedVersion != _contentVersion || _unwrapped is null)
        {
            // An infinite width leaves explicit line breaks as the only places where a line ends.
            _unwrapped = TextLayout.Build(Spans(), _fontSize, float.PositiveInfinity, _lineSpacing);
            _unwrappedVersion = _contentVersion;
        }
        return _unwrapped;
    }

    /// <summary>The lines as drawn in a rectangle of this size (cached).</summary>
    internal TextLayout LayoutFor(Vector2 size)
    {
        if (_layout is not null && _layoutVersion == _contentVersion && _layoutSize == size) return _layout;
        var spans = Spans();
        float wrapWidth = _horizontalOverflow == HorizontalWrapMode.Wrap ? size.X : float.PositiveInfinity;
        int fontSizeUsed = _fontSize;
        TextLayout layout;
        if (_resizeTextForBestFit)
        {
            int lo = Math.Min(_resizeTextMinSize, _resizeTextMaxSize), hi = Math.Max(_resizeTextMinSize, _resizeTextMaxSize);
            fontSizeUsed = lo;
            layout = TextLayout.Build(spans, lo, wrapWidth, _lineSpacing);
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                var attempt = TextLayout.Build(spans, mid, wrapWidth, _lineSpacing);
                if (Fits(attempt, size)) { lo = mid; layout = attempt; fontSizeUsed = mid; }
                else hi = mid - 1;
            }
        }
        else layout = TextLayout.Build(spans, _fontSize, wrapWidth, _lineSpacing);
        if (_ellipsis && _horizontalOverflow == HorizontalWrapMode.Overflow && layout.Width > size.X + 0.01f)
            layout = CutWithEllipsis(fontSizeUsed, size.X) ?? layout;

        if (_verticalOverflow == VerticalWrapMode.Truncate) Truncate(layout, size.Y);
        _layout = layout;
        _layoutVersion = _contentVersion;
        _layoutSize = size;
        fontSizeUsedForBestFit = fontSizeUsed;
        return layout;
    }

    /// <summary>The longest start of the text that fits <paramref name="width"/> with "…" after it; null for rich text.</summary>
    private TextLayout? CutWithEllipsis(int size, float width)
    {
        if (_supportRichText && _text.Contains('<')) return null;
        bool bold = _fontStyle == FontStyle.Bold;
        TextLayout Line(string text) => TextLayout.Build(RichTextParser.Parse(text, bold, false), size, float.PositiveInfinity, _lineSpacing);
        var best = Line("…");
        int lo = 1, hi = _text.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var attempt = Line(_text[..mid].TrimEnd() + "…");
            if (attempt.Width <= width + 0.01f) { best = attempt; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    /// <summary>
    /// A size that splits a word is refused even if the lines fit, so best fit shrinks the text
    /// before it breaks between letters. The 0.01 absorbs float rounding at an exact fit.
    /// </summary>
    private bool Fits(TextLayout layout, Vector2 size) =>
        layout.Height <= size.Y + 0.01f && layout.Width <= size.X + 0.01f && !layout.BrokeWord;

    /// <summary>Drops the lines below the rectangle; the first line always stays so a tight label is never blank.</summary>
    private static void Truncate(TextLayout layout, float height)
    {
        float used = 0;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            used += layout.Lines[i].Height;
            // With three lines of 20 in a height of 50, the running sum reaches 60 at index 2, so
            // two lines stay.
            if (used > height + 0.01f && i > 0)
            {
                layout.Lines.RemoveRange(i, layout.Lines.Count - i);
                return;
            }
        }
    }

    internal override void Draw(IRenderBackend backend, in Matrix3x2 world, Rect rect, float alpha)
    {
        if (_text.Length == 0) return;
        var layout = LayoutFor(rect.Size);
        var baseColor = FinalColor(color, alpha);
        // Leaves before the shadow too, so a fully transparent label casts none.
        if (baseColor.A <= 0f) return;
        if (_shadow)
        {
            // Passing the label's own alpha along makes the shadow fade together with the text.
            var shadowColor = FinalColor(_shadowColor, alpha * color.A);
            if (shadowColor.A > 0f) EmitRuns(backend, world, rect, layout, _shadowDistance, shadowColor, true);
        }
        EmitRuns(backend, world, rect, layout, Vector2.Zero, baseColor, false);
    }

    private void EmitRuns(IRenderBackend backend, in Matrix3x2 world, Rect rect, TextLayout layout, Vector2 offset, Color baseColor, bool isShadow)
    {
        float total = 0;
        // Summed again from the lines because Truncate removes lines without lowering
        // layout.Height; using that would misplace middle and lower alignment.
        foreach (var line in layout.Lines) total += line.Height;
        // Y grows upwards, so the block starts at YMax and moves down by its share of the free
        // space: height 100 with 40 of text, centred, starts 30 below the top. Text taller than
        // the rectangle makes the free space negative and, when centred, spills equally at both
        // ends.
        float top = rect.YMax - (rect.Height - total) * _alignment.VerticalFraction();
        float hf = _alignment.HorizontalFraction();
        foreach (var line in layout.Lines)
        {
            float baseline = top - line.Ascent;
            float left = rect.X + (rect.Width - line.Width) * hf;
            foreach (var run in line.Runs)
            {
                var c = baseColor;
                // A colour tag replaces the label's colour but multiplies its alpha, so tagged
                // text fades with the label: 0.5 in the tag and 0.5 on the label give 0.25. The
                // shadow ignores tag colours and stays uniform.
                if (run.Color is { } tagColor && !isShadow)
                    c = tagColor with { A = tagColor.A * baseColor.A };
                // Runs of different sizes share one baseline, while the origin handed over is the
                // run's top. In a line with ascent 32, a run with ascent 16 therefore starts 16
                // below the line's top.
                float runTop = baseline + FontMetrics.For(run.Bold).Ascent(run.Size);
                var origin = new Vector2(left + run.X, runTop) + offset;
                backend.DrawText(new TextCommand(world, origin, run.Text, run.Size, run.Bold, c));
            }
            top -= line.Height;
        }
    }
}
