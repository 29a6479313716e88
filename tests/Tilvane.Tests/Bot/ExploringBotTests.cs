/*
 * Plays levels with the exploring bot against local HTTP servers that stand in for the dictionary
 * and, in the first test, the maker service. Both tests drive the frames themselves: the bot acts
 * before the frame, then the host steps. While the bot waits for a worker, the loop sleeps a
 * millisecond so that real time passes for the background work. The first test compares the bot's
 * report with the levels' words and the requests received; the second holds back an answer to
 * compare game time with real time.
 */
using System.Text;
using Tilvane.Bot;
using Tilvane.Platform;
using Tilvane.Tests.MakerService;
using Tilvane.Tests.MoreGames;
using Tilvane.Tests.Platform.Services.Net;
using vantor.Tilvane;

namespace Tilvane.Tests.Bot;

public class ExploringBotTests
{
    [Fact]
    public void TheExploringBotPagesTheDefinitionsOpensTheBonusWordsAndMoreGamesAndSaysWhatItOpened()
    {
        using var service = RunningMakerService.Start();
        using var dictionary = new LocalHttpServer((request, stream, token) =>
            LocalHttpServer.Respond(stream, 200, Encoding.UTF8.GetBytes("[{\"text\":\"a meaning\"}]"), "application/json", token));
        using var s = new PromoScene(settings =>
        {
            settings.Set(MakerServiceSettings.UrlKey, service.Url);
            settings.Set(DictionaryRequest.HostSetting, dictionary.Url(""));
            settings.Set("networkReachable", true);
        }, toHome: false);
        var report = new BotReport();
        report.Watch(s.Log);
        var bot = new PlayerBot(s.Host.Engine, new BotOptions { Levels = 3, HomeEvery = 2, Explore = true }, report);
        // The frame limit ends a run that gets stuck; the assertion after the loop then fails with
        // the report's summary.
        for (int frame = 0; frame < 40_000 && !bot.Done; frame++)
        {
            bot.BeforeFrame();
            s.Host.Step();
            if (bot.WaitingForWorker) Thread.Sleep(1);
        }

        Assert.True(bot.Done && report.Succeeded, report.Summary(TimeSpan.Zero));
        Assert.Empty(report.ErrorLines);
        Assert.Equal(3, report.Opened["BonusWord"]);
        // Home at the start and again after the second level.
        Assert.Equal(2, report.Opened["MoregameScreen"]);
        // Every level-complete screen the bot moved on from, every word of its level once.
        int explored = report.Opened["DictionaryPopUp"];
        // The run may end before the bot moves on from the third level's screen, so two or three
        // are both right.
        Assert.InRange(explored, 2, 3);
        var words = Enumerable.Range(0, explored).SelectMany(i => s.Game.Get_Level_Data(0, i).Words).ToList();
        // The first word shows without paging, so a level of five words adds four pages.
        Assert.Equal(words.Count - explored, report.DefinitionPages);
        // A word shared by two levels must be requested only once: the expected side is made
        // distinct, the requests are not. The target starts with a slash, so index 3 of the split
        // is the third path segment, which holds the word.
        Assert.Equal(words.Select(w => w.ToLowerInvariant()).Distinct().Order(), dictionary.Requests.Select(r => r.Target.Split('/')[3]).Order());
        Assert.Contains("opened: BonusWord x3, DictionaryPopUp x" + explored, report.Summary(TimeSpan.Zero));
    }

    [Fact]
    public void GameTimeDoesNotRunAheadOfRealTimeWhileADefinitionIsOnItsWay()
    {
        // Starts at zero, so every dictionary request waits until the test releases it.
        using var answer = new SemaphoreSlim(0);
        using var dictionary = new LocalHttpServer(async (request, stream, token) =>
        {
            await answer.WaitAsync(token);
            await LocalHttpServer.Respond(stream, 200, Encoding.UTF8.GetBytes("[{\"text\":\"a meaning\"}]"), "application/json", token);
        });
        using var s = new PromoScene(settings =>
        {
            settings.Set(DictionaryRequest.HostSetting, dictionary.Url(""));
            settings.Set("networkReachable", true);
        }, toHome: false);
        var bot = new PlayerBot(s.Host.Engine, new BotOptions { Levels = 2, Explore = true }, new BotReport());
        var web = s.Host.Engine.GetSystem<WebRequestSystem>();

        // Steps the game until the condition holds, testing it before each frame, and returns
        // false after 40,000 frames. The same bot continues from one call to the next.
        bool Run(Func<bool> until)
        {
            for (int frame = 0; frame < 40_000; frame++)
            {
                if (until()) return true;
                bot.BeforeFrame();
                s.Host.Step();
                if (bot.WaitingForWorker) Thread.Sleep(1);
            }
            return false;
        }

        Assert.True(Run(() => GameManager.activePopup == GameManager.Popups.DictionaryPopUp && web.InFlight > 0), "the bot never asked for a definition");
        float gameStart = Time.unscaledTime;
        var real = System.Diagnostics.Stopwatch.StartNew();
        // However fast the frames could run, the held answer lets no more game time pass than real time.
        Assert.True(Run(() => real.Elapsed >= TimeSpan.FromSeconds(0.5)));
        float gamePassed = Time.unscaledTime - gameStart;
        // One frame of slack is allowed because game time advances in whole frames.
        Assert.True(gamePassed <= real.Elapsed.TotalSeconds + s.Host.FrameSeconds, $"{gamePassed:F2} s of game time in {real.Elapsed.TotalSeconds:F2} s");
        // The held request must still be pending, neither given up nor joined by another.
        Assert.Equal(1, web.InFlight);

        // More permits than the one pending request needs, so later definitions are not held
        // either.
        answer.Release(100);
        Assert.True(Run(() => web.InFlight == 0), "the definition never came");
        Assert.Equal(GameManager.Popups.DictionaryPopUp, GameManager.activePopup);
        Assert.DoesNotContain(s.Log.Entries, e => e.Message.Contains("timed out", StringComparison.Ordinal));
    }
}
