using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Tests.Game;
using Tilvane.Tests.Testing;
using vantor.Tilvane;
using GameSceneBuilder = Tilvane.Game.Scene.GameScene;

namespace Tilvane.Tests.Window;

/// <summary>
/// The game's real scene, headless, at the size and on the settings of the window a test drives: played here
/// first, it tells where each target stands in window pixels and what the run will do. Its log is watched like
/// every scene fixture's, so a plan made on a faulty run fails here rather than as a wrong click in the window.
/// </summary>
internal sealed class TwinScene : SceneFixture
{
    public readonly GameSceneBuilder Scene;

    /// <param name="services">Services registered before the scene is built, as the desktop registers its own.</param>
    public TwinScene(int width, int height, GameSettings? settings = null, IPreferenceStore? store = null, Action<Engine>? services = null)
        : base(new HeadlessHost(new HostOptions { Settings = settings ?? new GameSettings() }, frameSeconds: 1f / 60f, width: width, height: height))
    {
        Host.Engine.SetService<IPreferenceStore>(store ?? new MemoryPreferenceStore());
        services?.Invoke(Host.Engine);
        Scene = GameSceneBuilder.Build(Host.Engine);
        Host.Step();
    }

    public GameManager Game => Scene.Game;

    /// <summary>Settings for a run that deals its boards from <paramref name="boardSeed"/>, on the game clock <paramref name="clock"/> when given, with no ads to cover the targets.</summary>
    public static GameSettings Dealt(int boardSeed, string? clock = null)
    {
        var settings = new GameSettings();
        settings.Set(GameController.BoardSeedSetting, boardSeed);
        if (clock is not null) settings.Set(GameClock.ClockSetting, clock);
        settings.Set(HouseAdSettings.FillKey, 0.0);
        return settings;
    }

    /// <summary>Lets the launch screen run for <paramref name="seconds"/>, after which home must show.</summary>
    public void LaunchToHome(float seconds)
    {
        Host.StepSeconds(seconds);
        Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);
    }

    /// <summary>Steps until the level on <paramref name="controller"/> can be played (see <see cref="LevelPlay.WaitUntilPlayable"/>).</summary>
    public void WaitUntilPlayable(GameController controller, string what) => LevelPlay.WaitUntilPlayable(Host, Game, controller, what);
}
