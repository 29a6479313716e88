using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Tweening;

/// <summary>Makes its object breathe — grow a little and back, for as long as it is shown — to draw the eye.</summary>
public sealed class PulseLoop : Behaviour
{
    public float scale = 1.18f;
    public float halfPeriod = 0.5f;

    protected override void OnEnable()
    {
        transform.localScale = Vector3.One;
        transform.DOScale(scale, halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(gameObject);
    }

    protected override void OnDisable()
    {
        transform.DOKill();
        transform.localScale = Vector3.One;
    }
}
