using Tilvane.Bot;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Tests.Testing;
using vantor.Tilvane;

namespace Tilvane.Tests.Reliability;

/// <summary>
/// The whole game on a headless host, with its preferences in memory, played by the player bot. Only the
/// bot's pointer and keys drive it; the tests read what the game stored.
/// </summary>
internal sealed class BotScene : SceneFixture
{
    public readonly IPreferenceStore Store;
    public readonly GameScene Scene;
    public readonly BotReport Report = new();

    /// <param name="settings">The game's settings, made before the scene is built.</param>
    public BotScene(IPreferenceStore? store = null, Action<GameSettings>? settings = null) : base(new HeadlessHost(frameSeconds: 1f / 60f))
    {
        settings?.Invoke(Host.Engine.Options.Settings);
        Store = store ?? new MemoryPreferenceStore();
        Host.Engine.SetService<IPreferenceStore>(Store);
        Report.Watch(Host.Engine.Log);
        Scene = GameScene.Build(Host.Engine);
        Host.Step();
    }

    public GameManager Game => Scene.Game;

    /// <summary>Lets the bot play until it is done; the run must end well within the frame budget.</summary>
    public PlayerBot Play(BotOptions options, int maxFrames = 20_000) => Play(options, static () => false, maxFrames);

    /// <summary>The same, stopping as well at the first frame after which <paramref name="stop"/> holds.</summary>
    public PlayerBot Play(BotOptions options, Func<bool> stop, int maxFrames = 20_000)
    {
        var bot = new PlayerBot(Host.Engine, options, Report);
        bool stopped = false;
        for (int frame = 0; frame < maxFrames && !bot.Done && !stopped; frame++)
        {
            bot.BeforeFrame();
            Host.Step();
            if (bot.WaitingForWorker) Thread.Sleep(1);
            stopped = stop();
        }
        Assert.True(bot.Done || stopped, $"the bot did not finish: {Report.Summary(TimeSpan.Zero)}");
        Assert.True(Report.Succeeded, Report.Summary(TimeSpan.Zero));
        return bot;
    }

    /// <summary>The record as stored under "game_Data" now; null when nothing was stored.</summary>
    public StoredProgress? Stored() => StoredProgress.Read(Store.GetString(GeneralDataManager.GameDataSaveKey, ""));
}
