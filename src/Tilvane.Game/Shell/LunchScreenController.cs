using Tilvane.Platform;
using Tilvane.Platform.Tweening;
using Tilvane.Platform.UI;
using vantor.Tilvane;

/// <summary>
/// The launch screen: its progress bar fills in seven seconds and then the home screen takes over. A launch
/// advertisement closing early finishes it at once through <see cref="Complete"/>. Whatever ends it, the moment
/// it goes away is when the banner and the daily-reward check start.
/// </summary>
public sealed class LunchScreenController : Behaviour, IScreenController
{
    public const float ProgressSeconds = 7f;

    /// <summary>The progress bar, 0..1.</summary>
    public Slider? lunchScreenSlider;

    /// <summary>The running progress animation.</summary>
    public Tween? t;

    protected override void Start()
    {
        if (lunchScreenSlider) lunchScreenSlider!.value = 0f;
        t = DOVirtual.Float(0f, 1f, ProgressSeconds, value =>
            {
                if (lunchScreenSlider) lunchScreenSlider!.value = value;
            })
            .SetEase(Ease.Linear)
            .OnComplete(Complete);
    }

    /// <summary>Finishes the launch: the home screen is shown, which closes this screen.</summary>
    public void Complete()
    {
        GameServices.Get<IScreenNavigator>().Show_Screen(GameManager.Screens.HomeScreen);
    }

    public void CloseThisScreen()
    {
        // Stopped, not completed: completing it would ask for the home screen a second time.
        t?.Kill(false);
        t = null;
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        GameServices.Get<IDailyRewardOffer>().Offer_After_Launch();
        GameServices.Get<IAdvertisements>().LoadBannerView();
    }
}
