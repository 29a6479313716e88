using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

/// <summary>
/// Keeps the definitions card as tall as what it holds: the text area hugs the definitions (a scroll only once
/// they outgrow the tallest card), and the foot is only as deep as its parts: the source line, and the paging
/// bar when it shows. While the card is open it keeps one height, that of its tallest page: it starts as tall as
/// the tallest of the texts it expects to show (<see cref="Expect"/>) and never shrinks, so paging does not make it
/// jump; a page taller than expected (a longer online answer) grows it once.
/// </summary>
public sealed class DefinitionCardFit : Behaviour
{
    public const float Top = 180f;
    public const float FootWithBar = 230f;
    public const float FootWithoutBar = 110f;
    public const float LeastText = 150f;
    public const float NoticeRoom = 80f;
    public const float WhileLoading = 360f;
    public const float TallestCard = 1560f;

    public RectTransform? card;
    public RectTransform? viewport;
    public RectTransform? content;
    public Text? text;
    public GameObject? bar;
    public RectTransform? source;

    /// <summary>The notice at the foot of the text area ("No internet connection"); room is kept for it when it shows.</summary>
    public GameObject? notice;

    private IReadOnlyList<string> _expected = Array.Empty<string>();
    private float _tallestArea;

    /// <summary>The texts the card is likely to show while open: it is as tall as the tallest from the start.</summary>
    public void Expect(IEnumerable<string> texts) => _expected = texts.ToList();

    protected override void LateUpdate()
    {
        if (card is null || viewport is null || content is null || text is null || !card || !viewport || !text) return;
        bool withBar = bar is not null && bar && bar.activeSelf;
        float foot = withBar ? FootWithBar : FootWithoutBar;
        viewport.offsetMin = viewport.offsetMin with { Y = foot };
        if (source is not null && source) source.anchoredPosition = source.anchoredPosition with { Y = foot - 60f };

        var label = text.transform;
        float margins = label.offsetMin.Y - label.offsetMax.Y;
        float most = TallestCard - Top - foot;
        if (_expected.Count > 0 && label.rect.Width > 0f)
        {
            foreach (string expected in _expected)
                _tallestArea = Math.Max(_tallestArea, Math.Clamp(text.PreferredHeightFor(expected) - TrailingBlank(text, expected) + margins, LeastText, most));
            _expected = Array.Empty<string>();
        }
        bool loading = !content.gameObject.activeSelf || text.text.Length == 0;
        float wanted = loading ? WhileLoading : text.preferredHeight - TrailingBlank(text, text.text) + margins;
        if (notice is not null && notice && notice.activeSelf) wanted += NoticeRoom;
        float area = Math.Clamp(wanted, LeastText, most);
        // The spinner takes the height the card already has; a text sets it, and the card keeps its tallest.
        if (loading && _tallestArea > 0f) area = _tallestArea;
        else if (!loading) area = _tallestArea = Math.Max(_tallestArea, area);
        float height = Top + area + foot;
        if (Math.Abs(card.sizeDelta.Y - height) > 0.5f) card.sizeDelta = card.sizeDelta with { Y = height };
    }

    /// <summary>The empty lines the text ends with (each definition closes with a blank line): no room is kept for them.</summary>
    private static float TrailingBlank(Text text, string shown)
    {
        int blank = shown.Length - shown.TrimEnd('\n').Length;
        return blank * FontMetrics.For(text.fontStyle == FontStyle.Bold).LineHeight(text.fontSize) * text.lineSpacing;
    }
}
