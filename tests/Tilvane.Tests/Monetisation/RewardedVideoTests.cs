/*
 * Plays the rewarded video from the level-complete screen's coin button and checks when the bonus
 * is paid and when it is not. Scene sets how ads fill, load and reach the network, and Open brings
 * up the screen and waits until its button can be clicked. A click raises the ad-loader panel, the
 * video follows after the load time, and the reward goes by AdsManager's rewardType to the screen
 * that asked. The tests move game time forward in steps around those moments, so their waits are
 * tied to the load, panel and video lengths.
 */
using Tilvane.Bot;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Tests.Progression;
using vantor.Tilvane;
using static Tilvane.Tests.Progression.ProgressionScene;

namespace Tilvane.Tests.Monetisation;

/// <summary>The rewarded flow of the level-complete bonus, with the ad-loader panel and the house video.</summary>
public sealed class RewardedVideoTests
{
    /// <summary>
    /// The wait after the screen opens, so that its entrance is over before a test clicks on it.
    /// </summary>
    private const float EntranceSeconds = 1.2f;
    private const string GetCoin = "Buttons/GetCoinButton/Face";

    // The video card's own buttons: close (which asks first), keep watching, close for good.
    private static readonly ButtonHandle Ask = ButtonHandle.Of<RewardedCardView>(c => c.AskToClose);
    private static readonly ButtonHandle Resume = ButtonHandle.Of<RewardedCardView>(c => c.ResumeVideo);
    private static readonly ButtonHandle Confirm = ButtonHandle.Of<RewardedCardView>(c => c.ConfirmClose);

    /// <summary>
    /// A fill of 1.0 lets every ad request succeed and 0.0 none. The values go in as settings while
    /// the scene is built, so they hold from its first request.
    /// </summary>
    private static ProgressionScene Scene(double fill = 1.0, bool online = true, float loadSeconds = AdsScene.LoadSeconds) => new(settings: s =>
    {
        s.Set(HouseAdSettings.FillKey, fill);
        s.Set(HouseAdSettings.LoadSecondsKey, loadSeconds);
        s.Set("networkReachable", online);
    });

    /// <summary>
    /// The position is set before the screen opens, and the entrance is waited out so that callers
    /// can click at once.
    /// </summary>
    private static LevelCompleteScreenController Open(ProgressionScene s)
    {
        SetPosition(0, 4, 4);
        var screen = s.OpenLevelComplete();
        s.Host.StepSeconds(EntranceSeconds);
        return screen;
    }

    /// <summary>
    /// Checks the balance just before the end, just after it and well after it.
    /// </summary>
    [Fact]
    public void AVideoWatchedToTheEndPaysTheScreenThatAskedOnce()
    {
        using var s = Scene();
        var screen = Open(s);
        int coins = Data.Coins;
        s.Click(screen, GetCoin);
        Assert.True(s.Game.IsAdLoaderPanelOn);
        s.Host.StepSeconds(AdsScene.LoadSeconds + 0.1f);
        var video = AdsScene.Rewarded();
        Assert.NotNull(video);
        Assert.Equal(LevelCompleteScreenController.RewardSource, AdsManager.inst!.rewardType);

        // Stops one second short of the end, where nothing may be paid yet. The 1.2 s below then
        // lead about 0.2 s past it.
        s.Host.StepSeconds(RewardedCardView.VideoSeconds - 1f);
        Assert.Equal(coins, Data.Coins);
        Assert.NotNull(AdsScene.Rewarded());
        s.Host.StepSeconds(1.2f);
        Assert.Null(AdsScene.Rewarded());
        Assert.False(s.Game.IsAdLoaderPanelOn);
        Assert.Equal(coins + LevelCompleteScreenController.RewardedBonusAmount, Data.Coins);
        Assert.False(screen.getCoinBtn!.activeSelf);
        // Three more seconds would bring out a second payment for the same video.
        s.Host.StepSeconds(3f);
        Assert.Equal(coins + LevelCompleteScreenController.RewardedBonusAmount, Data.Coins);
    }

    [Fact]
    public void TheVideoMovesInsideItsFrameWhileItPlaysAndStandsStillWhileItAsks()
    {
        using var s = Scene();
        var screen = Open(s);
        s.Click(screen, GetCoin);
        s.Host.StepSeconds(AdsScene.LoadSeconds + 0.1f);
        var video = AdsScene.Rewarded()!;
        var frame = video.video!;
        // One buffer serves every reading and is overwritten each time, so Places copies the
        // values it needs out of it.
        var corners = new System.Numerics.Vector3[4];
        System.Numerics.Vector2[] Places()
        {
            // One corner of the icon and the origin of each spark, in world coordinates, so
            // movement of any of them changes the result.
            frame.icon!.GetWorldCorners(corners);
            return [new(corners[0].X, corners[0].Y), .. frame.sparks.Select(p => p.LocalToWorld(System.Numerics.Vector2.Zero))];
        }

        var seen = new List<System.Numerics.Vector2[]>();
        // Ten samples 0.3 s apart cover about three seconds of play, and the icon must be inside
        // the frame at each.
        for (int i = 0; i < 10; i++)
        {
            seen.Add(Places());
            var area = frame.transform;
            frame.icon!.GetWorldCorners(corners);
            Assert.All(corners, c => Assert.True(area.ContainsWorldPoint(new(c.X, c.Y)), $"the icon leaves the frame at {c}"));
            s.Host.StepSeconds(0.3f);
        }
        // The arrays are compared element by element with the first sample, so one moved point is
        // enough to count as movement.
        Assert.All(seen.Skip(1), later => Assert.NotEqual(seen[0], later));

        video.AskToClose();
        // Lets the question take hold before the still picture is sampled.
        s.Host.Step();
        var asked = Places();
        s.Host.StepSeconds(1f);
        Assert.Equal(asked, Places());
    }

    /// <summary>
    /// Goes through the question twice: first to resume, then to close for good.
    /// </summary>
    [Fact]
    public void ClosingEarlyAsksFirstAndThenPaysNothingWhileResumingRunsTheCountOn()
    {
        using var s = Scene();
        var screen = Open(s);
        int coins = Data.Coins;
        s.Click(screen, GetCoin);
        s.Host.StepSeconds(AdsScene.LoadSeconds + 0.1f);
        var video = AdsScene.Rewarded()!;
        s.Host.StepSeconds(3f);

        s.Press(video.gameObject, Ask);
        Assert.True(video.IsAsking);
        Assert.Contains(video.GetComponentsInChildren<Tilvane.Platform.UI.Text>(), t => t.text == RewardedCardView.CloseQuestion);
        float left = video.SecondsLeft;
        s.Host.StepSeconds(2f);
        // Exactly equal, because the count must stand still during the two seconds of the
        // question.
        Assert.Equal(left, video.SecondsLeft);

        s.Press(video.gameObject, Resume);
        Assert.False(video.IsAsking);
        s.Host.StepSeconds(1f);
        Assert.True(video.SecondsLeft < left);

        s.Press(video.gameObject, Ask);
        s.Press(video.gameObject, Confirm);
        // The confirmed close must pay nothing but leave the coin button in place, so the player
        // can ask for a video again.
        s.Host.StepSeconds(0.5f);
        Assert.Null(AdsScene.Rewarded());
        Assert.False(s.Game.IsAdLoaderPanelOn);
        Assert.Equal(coins, Data.Coins);
        Assert.True(screen.getCoinBtn!.activeSelf);
    }

    /// <summary>
    /// Online without fill, the request is sent and comes back empty. Offline, the click is refused
    /// before any request.
    /// </summary>
    [Theory]
    [InlineData(0.0, true, AdsManager.AdNotAvailableToast, true)]
    [InlineData(1.0, false, AdsManager.CheckNetworkToast, false)]
    public void AVideoThatCannotComeSaysWhyAndLeavesNoPanel(double fill, bool online, string toast, bool asked)
    {
        using var s = Scene(fill, online);
        var screen = Open(s);
        int coins = Data.Coins;
        s.Click(screen, GetCoin);
        // The panel goes up only when there is a request to wait for, so offline it must be absent
        // right after the click.
        Assert.Equal(online, s.Game.IsAdLoaderPanelOn);
        s.Host.StepSeconds(AdsScene.LoadSeconds + 0.1f);
        Assert.Equal(toast, GameManager.ToastRef!.Message);
        Assert.False(s.Game.IsAdLoaderPanelOn);
        Assert.Null(AdsScene.Rewarded());
        Assert.Equal(asked ? 1 : 0, AdsScene.Network(s.Shell).LoadsOf(AdsManager.inst!.RewardVideoID));
        Assert.Equal(coins, Data.Coins);
    }

    /// <summary>
    /// The load takes 12 s, longer than the panel waits, so the video arrives when nobody is
    /// waiting for it.
    /// </summary>
    [Fact]
    public void AVideoLateForItsPanelWaitsLoadedAndShowsAtOnceAtTheNextRequest()
    {
        using var s = Scene(loadSeconds: 12f);
        var screen = Open(s);
        s.Click(screen, GetCoin);
        s.Host.StepSeconds(AdLoaderPanelController.MaxWaitSeconds + 0.1f);
        Assert.False(s.Game.IsAdLoaderPanelOn);
        s.Host.StepSeconds(2.5f);
        // The late video is kept and not shown, since the player has gone back to the screen by
        // now.
        Assert.Null(AdsScene.Rewarded());
        Assert.True(AdsManager.inst!.rewardBasedVideo!.IsLoaded());

        s.Click(screen, GetCoin);
        // No step lies between click and check: the kept video is shown within the click, and the
        // load count stays at one.
        Assert.NotNull(AdsScene.Rewarded());
        Assert.Equal(1, AdsScene.Network(s.Shell).LoadsOf(AdsManager.inst.RewardVideoID));
    }

    /// <summary>
    /// Gives the reward by hand twice: with a type no screen answers to, then with a known type
    /// whose screen has been left.
    /// </summary>
    [Fact]
    public void AnUnknownRewardTypeAndAReceiverThatHasGoneGetNothing()
    {
        using var s = Scene();
        Open(s);
        int coins = Data.Coins;
        var ads = AdsManager.inst!;
        ads.rewardType = "Somewhere";
        ads.Give_Reward();
        Assert.Equal(coins, Data.Coins);

        ads.rewardType = LevelCompleteScreenController.RewardSource;
        s.Game.Show_Screen(GameManager.Screens.HomeScreen);
        // The step completes the change of screen, so the receiver is gone when the reward is
        // given.
        s.Host.Step();
        ads.Give_Reward();
        Assert.Equal(coins, Data.Coins);
    }
}
