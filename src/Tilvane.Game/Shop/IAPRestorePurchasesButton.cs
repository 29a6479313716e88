using Tilvane.Platform;
using vantor.Tilvane;

/// <summary>Restores earlier purchases; only Apple's stores need it, so elsewhere it is not shown.</summary>
public sealed class IAPRestorePurchasesButton : Behaviour
{
    protected override void Awake() =>
        gameObject.SetActive(Application.platform is RuntimePlatform.IPhonePlayer or RuntimePlatform.OSXPlayer);

    public void On_Restore_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GameServices.Get<IAPManager>().RestorePurchases();
    }
}
