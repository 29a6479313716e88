using Tilvane.Tests.Testing;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using Tilvane.Tests.Game;
using Tilvane.Tests.Shell;
using vantor.Tilvane;

namespace Tilvane.Tests.Daily;

/// <summary>
/// The game's real scene with its real daily screens, on a game clock that starts at a chosen moment and runs
/// on with the stepped game time. It starts on the launch screen; <see cref="GoHome"/> lets the launch end.
/// </summary>
internal sealed class DailyScene : SceneFixture
{
    public readonly ShellScene Shell;
    public readonly MemoryPreferenceStore Store;

    public DailyScene(DateTime now, Action<GeneralDataManager.Game_Data>? record = null, IAdvertisements? ads = null,
        MemoryPreferenceStore? store = null, Action<GameSettings>? settings = null)
        : this(store ?? new MemoryPreferenceStore(), now, record, ads, settings)
    {
    }

    private DailyScene(MemoryPreferenceStore store, DateTime now, Action<GeneralDataManager.Game_Data>? record, IAdvertisements? ads,
        Action<GameSettings>? settings)
        : base(new ShellScene(standInViews: false, openLevel: false, store: store, settings: settings, configure: scene =>
        {
            if (ads is not null) scene.Engine.SetService(ads);
            SetClockOn(scene.Engine, now);
            record?.Invoke(GeneralDataManager.GameData);
        }))
    {
        Store = store;
        Shell = (ShellScene)Inner!;
    }

    /// <summary>The game clock shows <paramref name="now"/> at this moment and runs on with game time.</summary>
    public void SetClock(DateTime now) => SetClockOn(Host.Engine, now);

    private static void SetClockOn(Engine engine, DateTime now)
    {
        var time = engine.Time;
        float origin = time.UnscaledTime;
        GameClock.Use(() => now + TimeSpan.FromSeconds(time.UnscaledTime - origin));
    }
    public GameManager Game => Shell.Game;
    public static GeneralDataManager.Game_Data Data => GeneralDataManager.GameData;
    public HomeScreenController Home => Game.homeScreen!.GetComponent<HomeScreenController>()!;

    /// <summary>The launch screen ends and home shows; the daily-reward check has had its time.</summary>
    public DailyScene GoHome()
    {
        Game.lunchScreen!.GetComponent<LunchScreenController>()!.Complete();
        Host.StepSeconds(0.5f);
        return this;
    }

    /// <summary>From home, a tap on DAILY.</summary>
    public DailyChallengeScreenController OpenCalendar()
    {
        Click(Game.homeScreen!.transform.Find("DailyChallengeButton/Face")!);
        Host.Step();
        Assert.Equal(GameManager.Screens.DailyChallenge, GameManager.activeScreen);
        return Views.Shown<DailyChallengeScreenController>();
    }

    /// <summary>The shown cell whose number is <paramref name="day"/>.</summary>
    public static DayItemController Cell(DailyChallengeScreenController screen, int day) =>
        screen.dayItems.Single(c => c.gameObject.activeSelf && c.dayText!.text == day.ToString());

    public void TapDay(DailyChallengeScreenController screen, int day) => Click(Cell(screen, day).myBtn!.transform);

    public GameController GameScreenController =>
        GameManager.activeScreenObj!.GetComponent<GameController>() ?? throw new InvalidOperationException("not on the game screen");

    /// <summary>Finds every word of the level on the screen, with real drags, until its last one is found.</summary>
    public void PlayToTheEnd(Action? afterLastWord = null)
    {
        var controller = GameScreenController;
        LevelPlay.WaitUntilPlayable(Host, Game, controller, "the challenge");
        while (!controller.isLevelCompleted)
        {
            var word = controller.selectableWords[0];
            LevelPlay.DragThrough(Host, LevelPlay.CellPoints(Host, controller.gridHandler!, word));
            if (!controller.isLevelCompleted) LevelPlay.WaitUntilPlayable(Host, Game, controller, "the challenge");
        }
    }

    /// <summary>The record as the preference store holds it now: what a game killed at this moment would find.</summary>
    public GeneralDataManager.Game_Data? Stored()
    {
        string text = Store.GetString(GeneralDataManager.GameDataSaveKey, "");
        return text.Length > 0 && JsonRecord.TryFromJson<GeneralDataManager.Game_Data>(text, out var record, out _) ? record : null;
    }
}
