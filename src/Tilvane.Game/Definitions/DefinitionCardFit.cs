using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

/// <summary>
/// Keeps the definitions card as tall as what it holds: the text area hugs the definitions (a scroll only once
/// they outgrow the tallest card), and the foot is only as deep as its parts: the source line, and the paging
/// bar when it shows.
/// </summary>
public sealed class DefinitionCardFit : Behaviour
{
    public const float Top = 180f;
    public const float FootWithBar = 230f;
    public const float FootWithoutBar = 110f;
    public const float LeastText = 150f;
    public const float NoticeRoom = 80f;
    public const float WhileLoading = 360f;
    public const float TallestCard = 1300f;

    public RectTransform? card;
    public RectTransform? viewport;
    public RectTransform? content;
    public Text? text;
    public GameObject? bar;
    public RectTransform? source;

    /// <summary>The notice at the foot of the text area ("No internet connection"); room is kept for it when it shows.</summary>
    public GameObject? notice;

    protected override void LateUpdate()
    {
        if (card is null || viewport is null || content is null || text is null || !card || !viewport || !text) return;
        bool withBar = bar is not null && bar && bar.activeSelf;
        float foot = withBar ? FootWithBar : FootWithoutBar;
        viewport.offsetMin = viewport.offsetMin with { Y = foot };
        if (source is not null && source) source.anchoredPosition = source.anchoredPosition with { Y = foot - 60f };

        var label = text.transform;
        float margins = label.offsetMin.Y - label.offsetMax.Y;
        float wanted = content.gameObject.activeSelf && text.text.Length > 0 ? text.preferredHeight - TrailingBlank(text) + margins : WhileLoading;
        if (notice is not null && notice && notice.activeSelf) wanted += NoticeRoom;
        float area = Math.Clamp(wanted, LeastText, TallestCard - Top - foot);
        float height = Top + area + foot;
        if (Math.Abs(card.sizeDelta.Y - height) > 0.5f) card.sizeDelta = card.sizeDelta with { Y = height };
    }

    /// <summary>The empty lines the text ends with (each definition closes with a blank line): no room is kept for them.</summary>
    private static float TrailingBlank(Text text)
    {
        string shown = text.text;
        int blank = shown.Length - shown.TrimEnd('\n').Length;
        return blank * FontMetrics.For(text.fontStyle == FontStyle.Bold).LineHeight(text.fontSize) * text.lineSpacing;
    }
}
