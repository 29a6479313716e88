using System.Globalization;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;
using vantor;
using vantor.Tilvane;

/// <summary>
/// The screen after a won daily challenge: it records the win and pays its coins (160 to 220) in one save as it
/// opens, then shows the coins flying to the counter; a watched video pays the same again. Only home leads on.
/// </summary>
public sealed class ChallangeCompleteScreenController : Behaviour, IScreenController, IRewardedVideoReceiver
{
    public const string RewardSource = "ChallengeComplete";
    public const string DoubleRewardPrefix = "Get +";
    public const int MinRewardSteps = ChallengeReward.MinRewardSteps;
    public const int MaxRewardSteps = ChallengeReward.MaxRewardSteps;
    public const int RewardStep = ChallengeReward.RewardStep;
    public const float CoinFlightDelay = 1.5f;

    string IRewardedVideoReceiver.RewardSource => RewardSource;

    public Text? rewardAmount;
    public Text? doubleRewardAmount;
    public Text? shopText;

    /// <summary>The won day, as the player reads it ("March 15").</summary>
    public Text? dayText;

    public RectTransform? middelPoint;
    public RectTransform? targetPoint;

    /// <summary>Where the flying coins start: the reward's coin.</summary>
    public RectTransform? coinStart;

    public ParticleBurst? coinEffect;
    public GameObject? doubleRewardBtn;

    /// <summary>Coins paid for this challenge.</summary>
    public int reward;

    /// <summary>Coins credited whose flight has not landed yet; the counter shows the balance without them.</summary>
    private int _inFlight;

    private bool _closed;

    protected override void Start()
    {
        GameServices.Get<ISoundCues>().Play_Music(SoundCue.LevelCompleteBg);
        reward = ChallengeReward.Draw(Random.Shared);
        Record_Win();
        Set_Text();
        Invoke(Coin_Anim, CoinFlightDelay);
    }

    /// <summary>
    /// The win and its coins go into the record together and are stored at once, so no moment after the last word
    /// can leave a recorded win unpaid. A win already recorded is not paid twice.
    /// </summary>
    private void Record_Win()
    {
        var data = GeneralDataManager.GameData;
        string name = CalanderAndDayChallengeManager.currentChallengeName;
        if (dayText is not null) dayText.text = Day_Title(name);
        if (!ChallengeReward.RecordWin(data.DailyChallengeCompletedData, name))
        {
            reward = 0;
            if (doubleRewardBtn is not null) doubleRewardBtn.SetActive(false);
            return;
        }
        GameServices.Get<Wallet>().Credit(reward);
        _inFlight = reward;
        SaveManager.SaveNow();
    }

    public void Set_Text()
    {
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(false);
        string amount = reward.ToString(CultureInfo.InvariantCulture);
        if (rewardAmount is not null) rewardAmount.text = amount;
        if (doubleRewardAmount is not null) doubleRewardAmount.text = DoubleRewardPrefix + amount;
        if (shopText is null) return;
        shopText.text = (GeneralDataManager.GameData.Coins - _inFlight).ToString(CultureInfo.InvariantCulture);
        // The same fit as the other coin counters, so the coin never covers the number.
        if (shopText.transform.parent is RectTransform parent) GameManager.Set_Text(shopText, parent, CoinBalanceLabel.Padding, CoinBalanceLabel.MaxWidth);
    }

    /// <summary>The paid coins fly to the counter; the flight only shows them.</summary>
    public void Coin_Anim()
    {
        if (_inFlight == 0 || middelPoint is null || targetPoint is null)
        {
            _inFlight = 0;
            Set_Text();
            return;
        }
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(true);
        StartCoroutine(GameServices.Get<ICoinFlights>().Give_Coin_With_Anim(reward, coinStart ?? transform, middelPoint, targetPoint, Play_Coin_Effect, Coins_Landed));
    }

    public void Play_Coin_Effect()
    {
        if (coinEffect is not null && coinEffect) coinEffect.Play();
    }

    public void On_Double_Reward_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GameServices.Get<IAdvertisements>().LoadAndShow_RewardVideo(RewardSource);
    }

    /// <summary>A watched video pays the reward again.</summary>
    public void Give_Reward()
    {
        if (reward == 0) return;
        GameServices.Get<Wallet>().Credit(reward);
        SaveManager.SaveNow();
        if (doubleRewardBtn is not null) doubleRewardBtn.SetActive(false);
        _inFlight += reward;
        Coin_Anim();
    }

    public void On_Home_Btn_Click()
    {
        GameServices.Get<ISoundCues>().Play(SoundCue.ButtonClick);
        GameServices.Get<IScreenNavigator>().Show_Screen(GameManager.Screens.HomeScreen);
    }

    public void CloseThisScreen()
    {
        _closed = true;
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(false);
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_closed) GameServices.Get<IInputBlocker>().Set_No_Click_Panel(false);
    }

    private void Coins_Landed()
    {
        _inFlight = 0;
        Set_Text();
    }

    /// <summary>"March 15" for 3_15_2024; empty for a name that names no day.</summary>
    public static string Day_Title(string name) =>
        ChallengeName.TryParse(name, out int month, out int day, out _)
            ? CalanderAndDayChallengeManager.GetMonth(month) + " " + day.ToString(CultureInfo.InvariantCulture)
            : "";
}
