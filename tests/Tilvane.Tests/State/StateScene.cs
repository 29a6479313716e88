using Tilvane.Tests.Shell;
using Tilvane.Platform;
using vantor;
using vantor.Tilvane;
using Tilvane.Tests.Testing;

namespace Tilvane.Tests.State;

/// <summary>
/// The game state singletons on a headless host: data store, save manager and game manager, over a memory
/// preference store the test may fill first, with the launch and home screens the game manager switches.
/// </summary>
internal sealed class StateScene : IDisposable
{
    private SceneErrors? _errors;
    public readonly HeadlessHost Host;
    public readonly MemoryPreferenceStore Store;
    public readonly GeneralDataManager Data;
    public readonly SaveManager Saver;
    public readonly GameManager Game;
    public readonly GameObject LunchScreen;
    public readonly GameObject HomeScreen;
    public readonly RectTransform PopUpParent;

    public StateScene(MemoryPreferenceStore? store = null, bool testMode = false, Action<GameManager>? configure = null, bool start = true,
        GameSettings? settings = null)
    {
        Host = new HeadlessHost(new HostOptions { Settings = settings ?? new GameSettings() }, frameSeconds: 0.02f);
        Store = store ?? new MemoryPreferenceStore();
        Host.Engine.SetService<IPreferenceStore>(Store);

        var dataObject = new GameObject("GeneralDataManager");
        dataObject.SetActive(false);
        Data = dataObject.AddComponent<GeneralDataManager>();
        Data.testMode = testMode;
        dataObject.SetActive(true);

        Saver = new GameObject("SaveManager").AddComponent<SaveManager>();

        var canvas = new GameObject("Canvas");
        LunchScreen = new GameObject("LunchScreen", canvas.transform);
        LunchScreen.SetActive(false);
        LunchScreen.AddComponent<RecordingView>();
        HomeScreen = new GameObject("HomeScreen", canvas.transform);
        HomeScreen.AddComponent<RecordingView>();
        PopUpParent = new GameObject("PopUpParent", canvas.transform).transform;

        var gameObject = new GameObject("GameManager");
        gameObject.SetActive(false);
        Game = gameObject.AddComponent<GameManager>();
        Game.RegisterInScene<RecordingView>(GameManager.Screens.LunchScreen, LunchScreen);
        Game.RegisterInScene<RecordingView>(GameManager.Screens.HomeScreen, HomeScreen);
        Game.popUpParent = PopUpParent;
        configure?.Invoke(Game);
        gameObject.SetActive(true);

        if (start) Host.Step();
    }

    public static GeneralDataManager.Game_Data Record => GeneralDataManager.GameData;

    /// <summary>The record as stored under "game_Data", read back.</summary>
    public GeneralDataManager.Game_Data StoredRecord()
    {
        Assert.True(JsonRecord.TryFromJson<GeneralDataManager.Game_Data>(Store.GetString(GeneralDataManager.GameDataSaveKey), out var record, out var error), error);
        return record!;
    }

    public void Pause() => Host.Engine.RaisePause(true);

    /// <summary>Error lines this scene may log; any other fails the test when the scene is disposed.</summary>
    public SceneErrors Errors => _errors ??= new SceneErrors(Host.Engine.Log);

    public void Dispose()
    {
        try { Errors.AssertNone(); }
        finally { Host.Dispose(); }
    }
}
