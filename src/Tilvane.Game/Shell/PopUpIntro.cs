using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Tweening;
using Tilvane.Platform.UI;

/// <summary>The entrance of a popup: its veil fades in and its card grows to full size with a soft overshoot.</summary>
public sealed class PopUpIntro : Behaviour
{
    public const float Seconds = 0.28f;
    public const float StartScale = 0.8f;

    public RectTransform? card;

    protected override void OnEnable()
    {
        var group = GetComponent<CanvasGroup>();
        if (group is not null)
        {
            group.alpha = 0f;
            group.DOFade(1f, Seconds * 0.7f).SetEase(Ease.OutQuad).SetLink(gameObject);
        }
        if (card is not null && card)
        {
            card.localScale = new Vector3(StartScale, StartScale, 1f);
            card.DOScale(1f, Seconds).SetEase(Ease.OutBack).SetLink(gameObject);
        }
    }
}
