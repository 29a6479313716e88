/*
 * Lets the bot play real levels in a scene and checks its report against the level files and the
 * game state. Two tests go through the scene's Play, which takes a callback to watch the popups.
 * The last one drives the bot by hand, because it has to interfere before each frame.
 */
using Tilvane.Platform;
using Tilvane.Bot;
using Tilvane.Tests.Reliability;
using vantor.Tilvane;
using static vantor.Tilvane.GameManager;

namespace Tilvane.Tests.Bot;

public class PlayerBotTests
{
    [Fact]
    public void TheBotPlaysThroughHomeAndTheLevelCompleteScreenAndCountsWhatItDid()
    {
        using var s = new BotScene();
        var words = new List<(int level, string word)>();
        // Subscribed before Play, or words found early would be missing from the list.
        s.Report.WordFoundInLevel += (level, word) => words.Add((level, word));
        s.Play(new BotOptions { Levels = 3, HomeEvery = 2 });

        Assert.Equal([1, 2, 3], s.Report.Levels.Select(static l => l.LevelNumber));
        Assert.Equal(3, GameManager.Instance.LastCompletedLevel);
        // Every word of every level, found through the pointer, each reported once.
        Assert.Equal(s.Report.Words, words.Count);
        // Pairs of level and word are compared, so the same word may occur in two levels but not
        // twice in one.
        Assert.Equal(words.Count, words.Distinct().Count());
        foreach (var level in s.Report.Levels)
        {
            // Level numbers start at 1 and the index at 0: level 3 is read with index 2.
            var file = s.Game.Get_Level_Data(0, level.LevelNumber - 1);
            Assert.Equal(file.Words.Order(), words.Where(w => w.level == level.LevelNumber).Select(static w => w.word).Order());
            Assert.Equal(file.Words.Count, level.Words);
        }
        Assert.Equal(0, s.Report.Misses);
        Assert.Empty(s.Report.ErrorLines);
    }

    [Fact]
    public void TheRateRequestOnTheThirdLevelIsClosedAndThePlayGoesOn()
    {
        var store = new MemoryPreferenceStore();
        // The request needs a last showing far enough back and a reachable network; the date four
        // days ago and the override below provide them.
        store.SetString(PreferenceKeys.LastRateShowDate, DateTime.Now.AddDays(-4).ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        using var s = new BotScene(store);
        var facts = s.Host.Engine.GetService<ApplicationFacts>() ?? new ApplicationFacts(s.Host.Engine);
        s.Host.Engine.SetService(facts);
        facts.ReachabilityOverride = true;
        int asked = 0;
        bool open = false;

        s.Play(new BotOptions { Levels = 4 }, () =>
        {
            bool now = GameManager.activePopup == GameManager.Popups.RateUs;
            // Counts openings, not frames: closed, open, open, closed adds one.
            if (now && !open) asked++;
            open = now;
            return false;
        });

        Assert.Equal(1, asked);
        Assert.Equal([1, 2, 3, 4], s.Report.Levels.Select(static l => l.LevelNumber));
        Assert.Empty(s.Report.ErrorLines);
    }

    [Fact]
    public void ALevelThatCannotBePlayedFailsTheRunInsteadOfHanging()
    {
        using var s = new BotScene();
        var bot = new PlayerBot(s.Host.Engine, new BotOptions { Levels = 1, StallSeconds = 10f }, s.Report);
        // An input blocker that never goes: the board can never be touched.
        for (int frame = 0; frame < 3000 && !bot.Done; frame++)
        {
            // Set again in each frame before the bot acts, so the game cannot lift the block in
            // between.
            if (activeScreen == Screens.GameScreen) s.Game.Set_No_Click_Panel(true);
            bot.BeforeFrame();
            s.Host.Step();
            if (bot.WaitingForWorker) Thread.Sleep(1);
        }

        // The bot must give up by itself within the 3000 frames, through its 10-second stall
        // limit.
        Assert.True(bot.Done);
        Assert.False(s.Report.Succeeded);
        Assert.StartsWith("level 1 did not complete", s.Report.Failure);
        Assert.Empty(s.Report.Levels);
    }
}
