/*
 * Wraps the clip held by the game templates in a new one-state controller and assigns it to this
 * object's Animator; if either is missing, it only logs a warning.
 */
using Tilvane.Platform;
using Tilvane.Platform.Animation;

namespace vantor.Tilvane;

/// <summary>Gives the hint line's animator the scene's text animation; the scene calls it.</summary>
public class HintTextHendler : Behaviour
{
    public void Set_Text_Anim_Comp()
    {
        var animator = GetComponent<Animator>();
        var clip = GameServices.Get<IGameTemplates>().HintTextAnimation;
        if (animator is null || clip is null)
        {
            Debug.LogWarning("[HintTextHendler] The hint line needs an animator and the scene's text animation.");
            return;
        }
        var controller = new AnimatorController().AddState(clip.name, clip);
        // The state was added under the clip's name, so the default must use that same name to
        // select it.
        controller.defaultState = clip.name;
        animator.controller = controller;
    }
}
