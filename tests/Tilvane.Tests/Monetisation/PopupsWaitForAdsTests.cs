using Tilvane.Platform;
using Tilvane.Tests.Shell;
using vantor.Tilvane;

namespace Tilvane.Tests.Monetisation;

/// <summary>
/// The popups the game opens by itself (the daily gift, the rate request) never open under an ad nor in place of
/// a popup the player has open: they wait until it has closed, then come.
/// </summary>
public sealed class PopupsWaitForAdsTests
{
    public enum InTheWay { Interstitial, OpenPopup }

    [Theory]
    [InlineData(GameManager.Popups.DailyReward, InTheWay.Interstitial)]
    [InlineData(GameManager.Popups.RateUs, InTheWay.Interstitial)]
    [InlineData(GameManager.Popups.DailyReward, InTheWay.OpenPopup)]
    [InlineData(GameManager.Popups.RateUs, InTheWay.OpenPopup)]
    public void AGameOpenedPopupWaitsForTheAdOrPopupInItsWay(GameManager.Popups popup, InTheWay inTheWay)
    {
        using var s = AdsScene.Start(AdsScene.StoreWithoutLaunchTurn());
        AdsScene.GoHome(s);
        s.Host.StepSeconds(1f);
        Assert.Equal(GameManager.Popups.Null, GameManager.activePopup);

        if (inTheWay == InTheWay.Interstitial)
        {
            AdsScene.Ads.RequestAndLoadInterstitialAd(false);
            s.Host.StepSeconds(AdsScene.LoadSeconds + 0.1f);
            Assert.True(AdsScene.Ads.ShowInterstitial("Show_Loded"));
            s.Host.Step();
            Assert.NotNull(AdsScene.Interstitial());
        }
        else
        {
            s.Game.Show_Popup(GameManager.Popups.Shop);
            s.Host.StepSeconds(1f);
        }

        if (popup == GameManager.Popups.DailyReward)
        {
            GeneralDataManager.GameData.DailyRewardOpenDate = GameClock.FormatDay(GameClock.Now.AddDays(-1));
            GeneralDataManager.GameData.CurrentPack = 1;
            s.Game.StartCoroutine(s.Game.Check_And_Open_DailyReward_Popup());
        }
        else
        {
            RateShowDate.Write(GameClock.Now.AddDays(-10));
            for (int i = 0; i <= GameManager.RateAskAfterGameStarts; i++) s.Game.Show_Rate_Popup();
        }
        s.Host.StepSeconds(InterstitialWait);
        Assert.NotEqual(popup, GameManager.activePopup);

        if (inTheWay == InTheWay.Interstitial)
        {
            s.Press(AdsScene.Interstitial()!.gameObject, Tilvane.Bot.PlayerBot.InterstitialClose);
            Assert.Null(AdsScene.Interstitial());
        }
        else
        {
            s.Game.CloseActivePopup();
        }
        s.Host.StepSeconds(1f);
        Assert.Equal(popup, GameManager.activePopup);
    }

    /// <summary>Long enough for the close button of the interstitial to come, and for the popup to have come if it did not wait.</summary>
    private const float InterstitialWait = Tilvane.Platform.Services.InterstitialCardView.CloseAfterSeconds + 0.2f;
}
