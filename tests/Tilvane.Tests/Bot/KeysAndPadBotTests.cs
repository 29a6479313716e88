using System.Text;
using Tilvane.Bot;
using Tilvane.Platform;
using Tilvane.Tests.MakerService;
using Tilvane.Tests.MoreGames;
using Tilvane.Tests.Platform.Services.Net;
using Tilvane.Tests.Reliability;
using Tilvane.Platform.Services;
using vantor.Tilvane;

namespace Tilvane.Tests.Bot;

/// <summary>
/// The bot without a pointer: levels, a passed day of the calendar, the definitions, the bonus words, MORE
/// GAMES, the settings and the shop, all through key presses alone or gamepad buttons alone. Not one pointer
/// event reaches the game in the whole run.
/// </summary>
public class KeysAndPadBotTests
{
    [Theory]
    [InlineData(BotHands.Keyboard, InputDevice.Keyboard)]
    [InlineData(BotHands.Gamepad, InputDevice.Gamepad)]
    public void TheBotPlaysAndExploresWithoutAPointer(BotHands hands, InputDevice device)
    {
        using var service = RunningMakerService.Start();
        using var dictionary = new LocalHttpServer((request, stream, token) =>
            LocalHttpServer.Respond(stream, 200, Encoding.UTF8.GetBytes("[{\"text\":\"a meaning\"}]"), "application/json", token));
        using var s = new PromoScene(settings =>
        {
            settings.Set(MakerServiceSettings.UrlKey, service.Url);
            settings.Set(DictionaryRequest.HostSetting, dictionary.Url(""));
            settings.Set("networkReachable", true);
            settings.Set(GameClock.ClockSetting, "2026-03-14T10:00:00");
        }, toHome: false);
        var report = new BotReport();
        report.Watch(s.Log);
        var bot = new PlayerBot(s.Host.Engine, new BotOptions { Levels = 3, HomeEvery = 2, Explore = true, PassedDays = 1, Hands = hands }, report);
        var input = s.Host.Engine.Input;
        int pointerEvents = 0;
        for (int frame = 0; frame < 60_000 && !bot.Done; frame++)
        {
            bot.BeforeFrame();
            s.Host.Step();
            pointerEvents += input.FramePointerEvents.Count;
            if (bot.WaitingForWorker || GameManager.activePopup == GameManager.Popups.DictionaryPopUp) Thread.Sleep(1);
        }

        Assert.True(bot.Done && report.Succeeded, report.Summary(TimeSpan.Zero));
        Assert.Equal(0, pointerEvents);
        Assert.Equal(device, input.LastDevice);
        Assert.Equal(3, bot.LevelsCompleted);
        Assert.Equal(2, bot.ChallengesCompleted); // today's and one passed day, paid for
        foreach (var opened in new[] { "BonusWord", "DictionaryPopUp", "MoregameScreen", "Setting", "Shop", "ReplayChallenge" })
            Assert.True(report.Opened.ContainsKey(opened), $"{opened} was not opened: {report.Summary(TimeSpan.Zero)}");
        Assert.True(report.DefinitionPages > 0);
        Assert.Empty(report.ErrorLines);
    }

    [Theory]
    [InlineData(BotHands.Keyboard)]
    [InlineData(BotHands.Gamepad)]
    public void TheBotWatchesTheVideosAndBuysThroughTheStoresDialogWithoutAPointer(BotHands hands)
    {
        // Ads fill: the banner's own button stands beside the game all along and must not take the presses meant for it.
        using var scene = new BotScene(null, s =>
        {
            s.Set(HouseAdSettings.FillKey, 1.0);
            s.Set("networkReachable", true);
            s.Set("boardSeed", 77);
            s.Set(LocalTestStore.AnswerKey, "ask");
        });
        int pointerEvents = 0;
        var bot = scene.Play(new BotOptions { Levels = 4, WatchAds = true, BuyProduct = "com.vantor.tilvane.coins250", Hands = hands },
            () => (pointerEvents += scene.Host.Engine.Input.FramePointerEvents.Count) < 0, maxFrames: 40_000);
        Assert.True(bot.Bought, "the purchase did not go through the store's dialog");
        Assert.Equal(4, bot.RewardedVideosAsked);
        Assert.Equal(0, pointerEvents);
    }
}
