using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>
/// The panel over the screen while a rewarded video loads. It gives up by itself after
/// <see cref="MaxWaitSeconds"/>, and whenever it goes away it releases the input blocker, so a video that never
/// comes cannot lock the game.
/// </summary>
public sealed class AdLoaderPanelController : Behaviour
{
    public const float MaxWaitSeconds = 10f;

    protected override void OnEnable() => Invoke(Disable_Panel, MaxWaitSeconds);

    public void Disable_Panel() => gameObject.SetActive(false);

    protected override void OnDisable()
    {
        CancelInvoke(Disable_Panel);
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(false);
    }
}
