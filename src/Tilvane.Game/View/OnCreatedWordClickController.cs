using Tilvane.Platform;
using Tilvane.Platform.Tweening;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>One word entry of the word-list panel: fades in with the board, opens the definition once found.</summary>
public class OnCreatedWordClickController : Behaviour
{
    public GameObject bg = null!;
    public Text text = null!;
    public bool animcomplete;

    /// <summary>The entry's tap: only a found word (its background shown) has a definition to open.</summary>
    public void On_Click()
    {
        if (!bg || !bg.activeSelf) return;
        GameServices.Get<IScreenNavigator>().Show_Popup(GameManager.Popups.DictionaryPopUp, text.text);
    }

    public void Canvas_Group_Anim()
    {
        animcomplete = false;
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.DOFade(1f, 0.5f).SetEase(Ease.Linear).OnComplete(Complete_Anim);
    }

    public void Complete_Anim() => animcomplete = true;
}
