using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Tweening;

/// <summary>
/// Brings its children in one after another, each growing from nothing with a small overshoot, every time the
/// object is shown: the title tiles landing on the launch screen.
/// </summary>
public sealed class StaggeredPopIn : Behaviour
{
    public float seconds = 0.4f;
    public float stagger = 0.08f;
    public float firstDelay = 0.15f;

    protected override void OnEnable()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            child.DOKill();
            child.localScale = new Vector3(0f, 0f, 1f);
            child.DOScale(1f, seconds).SetDelay(firstDelay + i * stagger).SetEase(Ease.OutBack).SetLink(child.gameObject);
        }
    }
}
