using Tilvane.Platform;
using vantor;
using vantor.Tilvane;

/// <summary>
/// Sells the challenge of a passed day, once: paid days are remembered and play without asking again.
/// </summary>
public sealed class ReplayChallengeController : Behaviour, IPopupWithResult<bool>
{
    public const int Price = 30;
    public const string NotEnoughCoinsToast = "You don't have enough coins.";

    private readonly PopupClosing _closing = new();

    /// <summary>The answer: true when the day was paid for and its challenge started.</summary>
    public bool Result { get; private set; }

    protected override void Start() => GameServices.Get<ISoundCues>().Play(SoundCue.PopUpOpen);

    public void On_Play_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        var data = GeneralDataManager.GameData;
        bool testMode = GameServices.Get<GeneralDataManager>().testMode;
        string name = CalanderAndDayChallengeManager.currentChallengeName;
        if (data.Coins >= Price || testMode)
        {
            GameServices.Get<Wallet>().TryDebit(Price);
            GeneralDataManager.is_Challenge_Playing = true;
            if (!data.DailyChallengePassAndOpenData.Contains(name)) data.DailyChallengePassAndOpenData.Add(name);
            // The price and the opened day are one purchase: both are stored before the level begins.
            SaveManager.SaveNow();
            Result = true;
            CalanderAndDayChallengeManager.Start_Challenge(name);
        }
        else
        {
            GameServices.Get<IToasts>().Make_Toast(NotEnoughCoinsToast);
        }
        CloseThisPopup();
    }

    public void On_Close_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        CloseThisPopup();
    }

    public void CloseThisPopup() => _closing.Close(gameObject);
}
