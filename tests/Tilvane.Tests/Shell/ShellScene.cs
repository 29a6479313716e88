using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Platform.UI;
using vantor.Tilvane;
using Tilvane.Tests.Testing;

namespace Tilvane.Tests.Shell;

/// <summary>
/// The game's real scene on a headless host, drawing into a recording backend. Screens and popups that later
/// work builds are stood in by <see cref="RecordingView"/> templates, which answer the close messages the way
/// the real views do and write down what they were told. Unless asked to stay on the launch screen, it goes
/// on the way a player does: the launch hands over to home, and Play opens the current level.
/// </summary>
internal sealed class ShellScene : SceneFixture
{
    public readonly RecordingRenderBackend Drawn = new();
    public readonly GameScene Scene;

    /// <param name="store">The player's stored data, for a test that starts the game again on what a run left.</param>
    /// <param name="settings">Settings made before the scene is built (they are read as it starts).</param>
    public ShellScene(bool standInViews = true, Action<GameScene>? configure = null, bool openLevel = true, IPreferenceStore? store = null,
        Action<GameSettings>? settings = null) : base(new HeadlessHost(frameSeconds: 0.02f))
    {
        // The shell's tests are not about advertisements, which have tests of their own: no ad fills here unless
        // a test's settings ask for ads.
        Host.Engine.Options.Settings.Set(HouseAdSettings.FillKey, 0.0);
        settings?.Invoke(Host.Engine.Options.Settings);
        Host.Engine.SetService<IPreferenceStore>(store ?? new MemoryPreferenceStore());
        Host.Engine.SetService<IRenderBackend>(Drawn);
        Scene = GameScene.Build(Host.Engine);
        if (standInViews)
        {
            var game = Scene.Game;
            game.Register<RecordingView>(GameManager.Screens.MoregameScreen, Template("MoreGames"));
            game.Register<RecordingView>(GameManager.Screens.LevelComplete, Template("LevelComplete"));
            game.Register<RecordingView>(GameManager.Screens.ChallengeComplete, Template("ChallengeComplete"));
            game.Register<RecordingView>(GameManager.Screens.DailyChallenge, Template("DailyChallenge"));
            game.Register<RecordingView>(GameManager.Screens.LevelSelection, Template("LevelSelection"));
            game.Register<RecordingView>(GameManager.Popups.Exit, Template("Exit"));
            game.Register<RecordingView>(GameManager.Popups.Setting, Template("Setting"));
            game.Register<RecordingView>(GameManager.Popups.Shop, Template("Shop"));
        }
        configure?.Invoke(Scene);
        Host.Step();
        if (!openLevel) return;
        Scene.Game.lunchScreen!.GetComponent<LunchScreenController>()!.Complete();
        Host.Step();
        Scene.Game.homeScreen!.GetComponent<HomeScreenController>()!.Start_Level();
        Host.Step();
    }

    public GameManager Game => Scene.Game;

    /// <summary>
    /// Steps until the level the game opened on stands ready: its board made (on a worker thread) and dealt,
    /// and the input blocker of its set-up gone.
    /// </summary>
    public void WaitForLevelReady()
    {
        UntilReal("the level gets ready",
            () => GameManager.activeScreen != GameManager.Screens.GameScreen
                  || (Game.ActiveLevelSaveData?.boardData is not null && !Game.IsNoClickPanelOn));
        Host.StepSeconds(2f);
        Until("the set-up blocker comes down", () => !Game.IsNoClickPanelOn);
    }

    private GameObject Template(string name)
    {
        var template = StandInView(name, Scene.Templates);
        template.transform.anchorMin = Vector2.Zero;
        template.transform.anchorMax = Vector2.One;
        return template;
    }

    public bool WasTold(string message, string view) => Host.Engine.Log.Contains(RecordingView.Line(message, view));

    public static List<string> ChildNames(RectTransform parent) =>
        Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).gameObject.name).ToList();

    public void PressBack()
    {
        Host.PressKey(KeyCode.Escape);
        Host.Step();
    }
}
