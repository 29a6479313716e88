using Tilvane.Tests.Shell;
using Tilvane.Platform;
using vantor;
using vantor.Tilvane;
using Tilvane.Tests.Testing;
using GameSceneBuilder = Tilvane.Game.Scene.GameScene;

namespace Tilvane.Tests.State;

/// <summary>
/// The game state singletons on a headless host, made by the game's own scene without its views: data store,
/// save manager and game manager, over a memory preference store the test may fill first, with stand-ins for the
/// launch and home screens the game manager switches.
/// </summary>
internal sealed class StateScene : SceneFixture
{
    public readonly MemoryPreferenceStore Store;
    public readonly GeneralDataManager Data;
    public readonly SaveManager Saver;
    public readonly GameManager Game;
    public readonly SoundManager Sound;
    public readonly GameObject LunchScreen;
    public readonly GameObject HomeScreen;
    public readonly RectTransform PopUpParent;

    public StateScene(MemoryPreferenceStore? store = null, bool testMode = false, Action<GameManager>? configure = null, bool start = true,
        GameSettings? settings = null) : base(new HeadlessHost(new HostOptions { Settings = settings ?? new GameSettings() }, frameSeconds: 0.02f))
    {
        Store = store ?? new MemoryPreferenceStore();
        Host.Engine.SetService<IPreferenceStore>(Store);

        GameObject? lunch = null, home = null;
        var scene = GameSceneBuilder.BuildWithoutViews(Host.Engine, data => data.testMode = testMode, game =>
        {
            lunch = StandInView("LunchScreen", game.screenParent!);
            lunch.SetActive(false);
            home = StandInView("HomeScreen", game.screenParent!);
            game.RegisterInScene<RecordingView>(GameManager.Screens.LunchScreen, lunch);
            game.RegisterInScene<RecordingView>(GameManager.Screens.HomeScreen, home);
            configure?.Invoke(game);
        });
        Data = scene.Data;
        Saver = scene.Saver;
        Game = scene.Game;
        Sound = scene.Sound;
        LunchScreen = lunch!;
        HomeScreen = home!;
        PopUpParent = scene.PopUpParent;

        if (start) Host.Step();
    }

    public static GeneralDataManager.Game_Data Record => GeneralDataManager.GameData;

    /// <summary>The record as stored under "game_Data", read back.</summary>
    public GeneralDataManager.Game_Data StoredRecord()
    {
        Assert.True(JsonRecord.TryFromJson<GeneralDataManager.Game_Data>(Store.GetString(GeneralDataManager.GameDataSaveKey), out var record, out var error), error);
        return record!;
    }

    public void Pause() => Host.Engine.RaisePause(true);}
