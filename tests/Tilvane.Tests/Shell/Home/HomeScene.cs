using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using vantor.Tilvane;

namespace Tilvane.Tests.Shell.Home;

/// <summary>
/// The real scene held on its launch screen, with a fixed day for the daily rules, the real exit popup and a
/// recording stand-in for the daily-reward popup, so that what the launch and home screens open can be seen.
/// </summary>
internal static class HomeScene
{
    public static readonly DateTime Today = new(2026, 3, 14, 10, 0, 0);
    public const string TodayText = "14/03/2026";
    public const string YesterdayText = "13/03/2026";

    public static ShellScene OnLaunch(Action<GeneralDataManager.Game_Data>? record = null, bool standInViews = true,
        IPreferenceStore? store = null) =>
        new(standInViews, store: store, openLevel: false, configure: scene =>
        {
            GameClock.Use(() => Today);
            scene.Game.Register<ExitPopUpController>(GameManager.Popups.Exit, ExitPopupBuilder.Build(scene.Templates));
            var daily = new GameObject("DailyReward", scene.Templates);
            daily.AddComponent<RecordingView>();
            scene.Game.Register<RecordingView>(GameManager.Popups.DailyReward, daily);
            record?.Invoke(GeneralDataManager.GameData);
        });

    /// <summary>Lets the launch run out, which brings the home screen.</summary>
    public static ShellScene AtHome(Action<GeneralDataManager.Game_Data>? record = null, bool standInViews = true,
        IPreferenceStore? store = null)
    {
        var s = OnLaunch(record, standInViews, store);
        s.Host.StepSeconds(LunchScreenController.ProgressSeconds + 0.1f);
        Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);
        return s;
    }

    public static HomeScreenController Home(ShellScene s) => s.Game.homeScreen!.GetComponent<HomeScreenController>()!;

    public static RectTransform Part(ShellScene s, string path) =>
        s.Game.homeScreen!.transform.Find(path) ?? throw new InvalidOperationException("The home screen has no " + path);

    public static int Sounds(ShellScene s, string id) =>
        ShellScene.ChildNames(s.Scene.Sound.transform).Count(n => n == HomeScreenController.SoundObjectPrefix + id);
}
