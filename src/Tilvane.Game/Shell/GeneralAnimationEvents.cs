using Tilvane.Platform;
using Tilvane.Platform.Animation;

/// <summary>Small hooks that animations of many views call by name when they reach a point.</summary>
public sealed class GeneralAnimationEvents : Behaviour
{
    public void Complete_FreeCoin_BtnAnim() { }

    public void Disable_This() => gameObject.SetActive(false);

    public void Disable_Animator()
    {
        var animator = GetComponent<Animator>();
        if (animator is not null) animator.enabled = false;
    }

    public void DestroyMe_OnAnimation_Complete() => Destroy(gameObject);

    public void DestroyParent_OnAnimation_Complete()
    {
        var parent = transform.parent;
        if (parent is not null) Destroy(parent.gameObject);
    }
}
