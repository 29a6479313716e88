using Tilvane.Bot;
using Tilvane.Desktop;
using Tilvane.Desktop.Bot;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Tests.Reliability;
using vantor.Tilvane;

namespace Tilvane.Tests.Bot;

/// <summary>The bot's options go from the command line to the bot, in the window and in the headless run alike.</summary>
public sealed class BotCommandLineTests
{
    public static TheoryData<string, BotOptions> Lines => new()
    {
        { "--autoplay 3", new BotOptions { Levels = 3 } },
        { "--autoplay 12 --home-every 4 --watch-ads --explore", new BotOptions { Levels = 12, HomeEvery = 4, WatchAds = true, Explore = true } },
        { "--autoplay 2 --buy com.vantor.tilvane.removeads --claim", new BotOptions { Levels = 2, BuyProduct = "com.vantor.tilvane.removeads", ClaimRewards = true } },
        { "--autoplay 1 --daily 3 --keyboard --headless", new BotOptions { Levels = 1, PassedDays = 3, Hands = BotHands.Keyboard } },
        { "--autoplay 5 --gamepad --daily 0 --headless --restart-every 2", new BotOptions { Levels = 5, PassedDays = 0, Hands = BotHands.Gamepad } },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void EveryBotOptionOfTheCommandLineReachesTheBotsOptions(string line, BotOptions expected) =>
        Assert.Equal(expected, CommandLine.Parse(line.Split(' ')).ToBotOptions());

    [Fact]
    public void TheHeadlessRunKeepsTheCommandLinesRestartsAndSettingsFile()
    {
        using var folder = new DataFolder();
        string settings = SettingsFile(folder, """{ "boardSeed": 4242 }""");
        var run = AutoplaySettings.From(CommandLine.Parse(["--autoplay", "9", "--headless", "--restart-every", "3", "--settings", settings]), folder.Path);
        Assert.Equal(3, run.RestartEvery);
        Assert.Equal(9, run.Bot.Levels);
        Assert.Equal(4242, run.Settings.GetInt("boardSeed", 0));
    }

    /// <summary>
    /// The product asked for on the command line is bought through the store's dialog, whichever way the bot runs:
    /// the window's bot steps with the host's frames, the headless run quits and starts the game between its levels.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AProductToBuyOnTheCommandLineIsBoughtInBothModes(bool headless)
    {
        using var folder = new DataFolder();
        string settings = SettingsFile(folder, """{ "networkReachable": true, "adFill": 0 }""");
        string[] args = ["--autoplay", "2", "--buy", "com.vantor.tilvane.removeads", "--settings", settings];
        var line = CommandLine.Parse(headless ? [.. args, "--headless", "--restart-every", "1"] : args);

        int exit = headless ? RunHeadless(line, folder.Path) : RunAsInTheWindow(line, folder.Path);

        Assert.Equal(0, exit);
        using var store = SqlitePreferenceStore.Open(folder.Path, new Logger { WriteToConsole = false });
        Assert.Equal("True", store.GetString(GeneralDataManager.PaidAdsRemoveKey, ""));
    }

    private static int RunHeadless(CommandLine line, string dataPath)
    {
        var output = new StringWriter();
        int exit = new HeadlessAutoplay(AutoplaySettings.From(line, dataPath), output).Run();
        Assert.True(exit == 0, output.ToString());
        return exit;
    }

    /// <summary>What the desktop host does with the window's bot, on the headless host: before each frame, after each frame.</summary>
    private static int RunAsInTheWindow(CommandLine line, string dataPath)
    {
        var settings = GameSettings.Load(line.SettingsFile!, new Logger { WriteToConsole = false });
        using var host = new HeadlessHost(new HostOptions { DataPath = dataPath, Settings = settings }, HeadlessAutoplay.FrameSeconds);
        var engine = host.Engine;
        engine.Log.WriteToConsole = false;
        PlatformServices.Install(engine);
        GameScene.Build(engine);
        host.Step();
        var bot = PlayerBotEntry.StartInWindow(engine, line);
        for (int frame = 0; frame < 30_000; frame++)
        {
            bot.BeforeFrame();
            host.Step();
            if (bot.AfterFrame() is int exit)
            {
                engine.RaiseQuit();
                return exit;
            }
            // Boards are made on worker threads: real time passes for them as it does between a window's frames.
            Thread.Sleep(1);
        }
        Assert.Fail("the window's bot did not finish within 30000 frames");
        return -1;
    }

    private static string SettingsFile(DataFolder folder, string json)
    {
        string path = Path.Combine(folder.Path, "settings.json");
        File.WriteAllText(path, json);
        return path;
    }
}
