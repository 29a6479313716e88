using Tilvane.Platform;
using Tilvane.Platform.UI;
using Tilvane.Platform.Tweening;

namespace vantor.Tilvane;

/// <summary>One word entry of the word-list panel; fades in when a board is shown.</summary>
public class OnCreatedWordClickController : Behaviour
{
    public GameObject? bg;
    public Text? text;
    public bool animcomplete;

    public void Canvas_Group_Anim()
    {
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.DOFade(1f, 0.5f).SetEase(Ease.Linear).OnComplete(Complete_Anim);
    }

    public void Complete_Anim() => animcomplete = true;
}
