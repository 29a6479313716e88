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

    /// <summary>The coins of the win, credited as the screen opens and in the air until they land on the counter.</summary>
    private CoinFlight? _winFlight;

    /// <summary>Flights this screen shows; whatever is still in the air lands on the counter when it goes.</summary>
    private readonly List<CoinFlight> _flights = new();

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
        // The credit stores the record, the recorded win with it.
        _winFlight = Own(GameServices.Get<CoinFlights>().Pay(reward, GameManager.FlyingCoinCount));
    }

    private CoinFlight Own(CoinFlight flight)
    {
        _flights.Add(flight);
        return flight;
    }

    public void Set_Text()
    {
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(false);
        string amount = reward.ToString(CultureInfo.InvariantCulture);
        if (rewardAmount is not null) rewardAmount.text = amount;
        if (doubleRewardAmount is not null) doubleRewardAmount.text = DoubleRewardPrefix + amount;
        // The counter (a CoinCounter) follows the wallet and the coins in the air by itself.
        if (shopText is not null && shopText.GetComponent<CoinCounter>() is { } counter) counter.Show();
    }

    /// <summary>The win's coins fly to the counter, which counts them in as they land; they were credited already.</summary>
    public void Coin_Anim()
    {
        if (_winFlight is not { } flight)
        {
            Set_Text();
            return;
        }
        _winFlight = null;
        Fly(flight);
    }

    private void Fly(CoinFlight flight)
    {
        if (middelPoint is null || targetPoint is null)
        {
            flight.End();
            Set_Text();
            return;
        }
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(true);
        StartCoroutine(GameServices.Get<ICoinFlights>().Give_Coin_With_Anim(flight, coinStart ?? transform, middelPoint, targetPoint, Play_Coin_Effect, Coins_Landed));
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
        if (doubleRewardBtn is not null) doubleRewardBtn.SetActive(false);
        // Saved at once by the credit itself, before the coins fly.
        var flight = Own(GameServices.Get<CoinFlights>().Pay(reward, GameManager.FlyingCoinCount));
        // The video may pay out just as the player leaves: the screen goes at the end of this frame, and a
        // flight started now would die with it and leave the home screen's input blocked.
        if (_closed)
        {
            flight.End();
            return;
        }
        Fly(flight);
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
        foreach (var flight in _flights) flight.End();
        if (!_closed) GameServices.Get<IInputBlocker>().Set_No_Click_Panel(false);
    }

    private void Coins_Landed() => Set_Text();

    /// <summary>"March 15" for 3_15_2024; empty for a name that names no day.</summary>
    public static string Day_Title(string name) =>
        ChallengeName.TryParse(name, out int month, out int day, out _)
            ? CalanderAndDayChallengeManager.GetMonth(month) + " " + day.ToString(CultureInfo.InvariantCulture)
            : "";
}
