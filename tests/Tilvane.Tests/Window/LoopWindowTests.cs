using Tilvane.Tests.Testing;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Platform.UI;
using Tilvane.Tests.Game;
using Tilvane.Tests.Reliability;
using vantor;
using vantor.Tilvane;
using static Tilvane.Tests.Window.WindowPixels;

namespace Tilvane.Tests.Window;

/// <summary>
/// The loop a player lives through, in the real window from a fresh data folder: the launch screen, home, Play,
/// level 1 played with the mouse (a letter hint bought on the way, so the coins change), the level-complete
/// screen, next into level 2, and the window closed as a window manager closes it. Started again, the game
/// opens home on level 2 with the coins the player was left with. A headless twin of the same scene and board
/// seed says where everything stands and which drags finish the level; the window's pictures and log are
/// polled for each screen before the next step, so a slow machine only makes the test slower.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LoopWindowTests(GalleryWindowFixture fixture)
{
    private const int Width = 540;
    private const int Height = 960;
    private const int BoardSeed = 20261222;
    private static readonly TimeSpan StateTimeout = TimeSpan.FromSeconds(40);

    private sealed record Drag(string Word, List<Vector2> Points);

    /// <summary>Where things stand in the window, in window pixels, as the twin played the loop.</summary>
    private sealed class Plan
    {
        public Rect LaunchBar;
        public Rect PlayButton;
        public Rect HomeCoins;
        public Rect HomeSettings;
        public Vector2 Hint;
        public Rect GameCoins;
        public int StartCoins;
        public int Brains;
        public List<Drag> Drags = [];
        public Rect NextButton;
        public List<Vector2> LevelTwoCells = [];
    }

    [WindowFact(needsXdotool: true)]
    public void The_loop_from_launch_to_level_two_lasts_across_a_closed_window()
    {
        var plan = PlanLoop();
        string data = Path.Combine(fixture.Folder, "loop-data");
        string settings = Path.Combine(fixture.Folder, "loop-settings.json");
        // Without ad fill: no launch interstitial covers the screens and no banner moves them (ads have their own window test).
        File.WriteAllText(settings, "{ \"" + GameController.BoardSeedSetting + "\": " + BoardSeed + ", \"" + HouseAdSettings.FillKey + "\": 0 }");
        string[] common = ["--window", $"{Width}x{Height}", "--data-dir", data, "--settings", settings];

        PngImage firstHome;
        using (var process = ChildProcess.StartDesktop(common, fixture.Display.Name))
        {
            var xdo = new Xdotool(fixture.Display.Name);
            string window = xdo.WaitForWindow("Tilvane", process);
            using var x11 = new X11Window(fixture.Display.Name, window);

            // The launch screen fills its bar, then home takes over.
            WaitFor(x11, process, "the launch screen", p => Share(p, plan.LaunchBar, IsBarGold) > 0.05);
            WaitFor(x11, process, "the home screen", p => Share(p, plan.PlayButton, IsAccentGreen) > 0.5);
            // Its buttons pop in one after another; the picture compared later is taken once they stand still.
            PngImage? previous = null;
            firstHome = WaitFor(x11, process, "the home screen at rest", p =>
            {
                bool still = previous is not null && Difference(previous, p, plan.HomeSettings) < 0.005 && Difference(previous, p, plan.HomeCoins) < 0.005;
                previous = p;
                return still;
            });

            Click(xdo, window, plan.PlayButton.Center);
            WaitFor(x11, process, "level 1's board at " + string.Join(" ", plan.Drags[0].Points), p => plan.Drags[0].Points.All(c => OnTile(p, c)));

            // A letter hint costs coins; the word saves that follow store the lower balance. The button is
            // pressed again until the coin counter changes, as the board's opening holds input for a moment.
            var before = x11.Capture()!;
            PollUntil(process, "the coins paid for a letter hint", () =>
            {
                Click(xdo, window, plan.Hint);
                return Eventually(TimeSpan.FromSeconds(2), () => x11.Capture() is { } p && Difference(before, p, plan.GameCoins) > 0.03);
            });
            foreach (var drag in plan.Drags) DragUntilSaved(xdo, window, process, drag);

            // The level-complete screen holds its buttons until the gift box has been checked; press next
            // until the screen gives way to level 2's board.
            WaitFor(x11, process, "the level-complete screen", p => Share(p, plan.NextButton, IsAccentGreen) > 0.5);
            PollUntil(process, "level 2 after next", () =>
            {
                Click(xdo, window, plan.NextButton.Center);
                return Eventually(TimeSpan.FromSeconds(3), () => x11.Capture() is { } p
                    && Share(p, plan.NextButton, IsAccentGreen) < 0.2 && plan.LevelTwoCells.All(c => OnTile(p, c)));
            });

            // Losing the focus is the desktop's pause, and a pause saves. Once the saves of the level's start
            // have settled, the focus goes to the window, then away to the display's root window.
            int settled = SettledSaveCount(process);
            xdo.Run("windowfocus", "--sync", window);
            xdo.Run("windowfocus", xdo.RootWindow());
            PollUntil(process, "the save of a pause", () => Count(process.Output, SaveManager.SavedLogPrefix) > settled);
            xdo.Run("windowfocus", window);

            // Closed the way a window manager's close button closes it: the game quits, and saves on the way.
            int savesBefore = Count(process.Output, SaveManager.SavedLogPrefix);
            x11.RequestClose();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not quit when its window was closed.\n" + process.Output);
            Assert.True(process.ExitCode == 0, $"The game exited with {process.ExitCode}.\n{process.Output}");
            Assert.True(Count(process.Output, SaveManager.SavedLogPrefix) > savesBefore, "Closing the window did not save.\n" + process.Output);
        }

        // The stored record: level 2 next, level 1 done, the hint paid for, level 2's board kept.
        int coins = plan.StartCoins - GeneralDataManager.HintPowerAmount;
        string record = StoredRecord(data);
        var stored = StoredProgress.Read(record)!;
        Assert.Equal((2, 1, coins, plan.Brains), (stored.Int("CurrentLevel"), stored.Int("LastCompletedLevel"), stored.Int("Coins"), stored.Int("Brains")));
        Assert.Contains(1, stored.Record.GetProperty("CompletedLevelForLevelSelection").GetProperty("0").EnumerateArray().Select(e => e.GetInt32()));
        Assert.NotEmpty(stored.Board(2));
        Assert.Null(stored.Level(1));

        // Started again: the launch, then home, pictured once it has settled.
        string png = Path.Combine(fixture.Folder, "loop-home-again.png");
        float after = LunchScreenController.ProgressSeconds + 2f;
        using (var again = ChildProcess.StartDesktop([.. common, "--screenshot", png, "--after", after.ToString(CultureInfo.InvariantCulture)], fixture.Display.Name))
        {
            Assert.True(again.WaitForExit(TimeSpan.FromSeconds(90)), "The second start did not quit after its screenshot.\n" + again.Output);
            Assert.True(again.ExitCode == 0, $"The second start exited with {again.ExitCode}.\n{again.Output}");
        }
        var secondHome = PngImage.Load(png);
        Assert.True(Share(secondHome, plan.PlayButton, IsAccentGreen) > 0.5, "the second start does not show home");
        // The settings button is the same picture in both starts; the coin counter is not, as the balance changed.
        Assert.True(Difference(firstHome, secondHome, plan.HomeSettings) < 0.02, "the two home pictures do not line up");
        Assert.True(Difference(firstHome, secondHome, plan.HomeCoins) > 0.03, "the coin counter still shows the first start's coins");

        // What that home shows, read from the same scene given the stored record.
        var (levelText, coinText) = HomeTextsFor(record);
        Assert.Equal("Level 2", levelText);
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), coinText);
    }

    /// <summary>Plays the loop on a headless twin of the window, noting where each step's targets are.</summary>
    private static Plan PlanLoop()
    {
        var plan = new Plan();
        using var twin = Twin(new MemoryPreferenceStore());
        var (host, scene) = (twin.Host, twin.Scene);
        var launch = Component.FindObjectOfType<LunchScreenController>()!;
        plan.LaunchBar = ScreenRect(host, launch.lunchScreenSlider!.transform);
        twin.LaunchToHome(LunchScreenController.ProgressSeconds + 0.2f);
        var home = scene.Game.homeScreen!.transform;
        plan.PlayButton = Inner(ScreenRect(host, home.Find("PlayButton/Face")!), 0.7f, 0.25f);
        var homeController = home.GetComponent<HomeScreenController>()!;
        plan.HomeCoins = ScreenRect(host, homeController.shopText!.transform);
        plan.HomeSettings = ScreenRect(host, Named(home, "SettingButton") ?? throw new InvalidOperationException("home has no settings button"));
        plan.StartCoins = GeneralDataManager.GameData.Coins;
        host.Click(plan.PlayButton.Center);
        host.Step();

        var controller = (GameController)scene.Game.gameController!;
        twin.WaitUntilPlayable(controller, "the twin's level 1");
        var hint = Named(controller.transform, "HintButton")!;
        plan.Hint = ScreenRect(host, hint).Center;
        plan.GameCoins = ScreenRect(host, controller.shopText!.transform);
        host.Click(plan.Hint);
        host.Step();
        Assert.Equal(plan.StartCoins - GeneralDataManager.HintPowerAmount, GeneralDataManager.GameData.Coins);
        twin.WaitUntilPlayable(controller, "the twin's level 1 after the hint");

        var grid = controller.gridHandler!;
        while (!controller.isLevelCompleted)
        {
            var word = controller.selectableWords[0];
            var points = LevelPlay.CellPoints(host, grid, word);
            plan.Drags.Add(new Drag(word.word, points));
            LevelPlay.DragThrough(host, points);
            if (!controller.isLevelCompleted) twin.WaitUntilPlayable(controller, "the twin's level 1");
        }
        plan.Brains = GeneralDataManager.GameData.Brains;
        twin.Until("the level-complete screen stands", () => GameManager.activeScreen == GameManager.Screens.LevelComplete && !scene.Game.IsNoClickPanelOn, 2000);
        var complete = Views.Shown<LevelCompleteScreenController>().transform;
        plan.NextButton = Inner(ScreenRect(host, complete.Find("Buttons/NextButton/Face")!), 0.7f, 0.3f);
        host.Click(plan.NextButton.Center);
        host.Step();

        var second = (GameController)scene.Game.gameController!;
        Assert.Equal(2, scene.Game.ActiveLevelData!.levelNumber);
        twin.WaitUntilPlayable(second, "the twin's level 2");
        plan.LevelTwoCells = LevelPlay.CellPoints(host, second.gridHandler!, second.selectableWords[0]);
        return plan;
    }

    /// <summary>The home screen's level and coin texts in the twin, started on a stored record.</summary>
    private static (string Level, string Coins) HomeTextsFor(string record)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(GeneralDataManager.GameDataSaveKey, record);
        using var twin = Twin(store);
        twin.LaunchToHome(LunchScreenController.ProgressSeconds + 0.2f);
        var home = twin.Game.homeScreen!.GetComponent<HomeScreenController>()!;
        return (home.levelText!.text, home.shopText!.text);
    }

    private static TwinScene Twin(IPreferenceStore store) => new(Width, Height, TwinScene.Dealt(BoardSeed), store);

    /// <summary>
    /// Drags one word and waits for the save a found word makes. A drag the game could not take yet (tiles
    /// still dropping, the board still dealing) changes nothing, so it is simply made again.
    /// </summary>
    private static void DragUntilSaved(Xdotool xdo, string window, ChildProcess process, Drag drag)
    {
        int saves = Count(process.Output, SaveManager.SavedLogPrefix);
        PollUntil(process, $"the save after finding {drag.Word}", () =>
        {
            xdo.Run("mousemove", "--window", window, Px(drag.Points[0].X), Px(drag.Points[0].Y));
            Thread.Sleep(100);
            xdo.Run("mousedown", "1");
            Thread.Sleep(100);
            foreach (var p in drag.Points.Skip(1))
            {
                xdo.Run("mousemove", "--window", window, Px(p.X), Px(p.Y));
                Thread.Sleep(100);
            }
            xdo.Run("mouseup", "1");
            return Eventually(TimeSpan.FromSeconds(3), () => Count(process.Output, SaveManager.SavedLogPrefix) > saves);
        });
    }

    /// <summary>The number of saves in the log once a second has passed without a new one.</summary>
    private static int SettledSaveCount(ChildProcess process)
    {
        int count = Count(process.Output, SaveManager.SavedLogPrefix);
        PollUntil(process, "the saves to settle", () =>
        {
            int before = count;
            bool quiet = !Eventually(TimeSpan.FromSeconds(1), () => Count(process.Output, SaveManager.SavedLogPrefix) > before);
            count = Count(process.Output, SaveManager.SavedLogPrefix);
            return quiet;
        });
        return count;
    }

    private static void Click(Xdotool xdo, string window, Vector2 at) =>
        xdo.Click(window, (int)MathF.Round(at.X), (int)MathF.Round(at.Y));

    /// <summary>Captures the window until the picture shows the state; fails with the log when it never does.</summary>
    private PngImage WaitFor(X11Window x11, ChildProcess process, string what, Func<PngImage, bool> shows)
    {
        PngImage? seen = null;
        try
        {
            PollUntil(process, what, () => (seen = x11.Capture() ?? seen) is { } p && shows(p));
        }
        catch (Xunit.Sdk.XunitException)
        {
            // The last picture seen, kept outside the scratch folder to be looked at.
            string png = Path.Combine(Path.GetTempPath(), "tilvane-loop-last-seen.png");
            seen?.Save(png);
            throw new Xunit.Sdk.XunitException($"The window never showed {what}. Last picture seen: {png}\n" + (seen is null ? "(none)\n" : "") + process.Output);
        }
        return seen!;
    }

    /// <summary>Runs the attempt until it succeeds, the game exits or the time is up.</summary>
    private static void PollUntil(ChildProcess process, string what, Func<bool> attempt) =>
        WindowWait.Until(process, what, attempt, StateTimeout);

    private static bool Eventually(TimeSpan within, Func<bool> condition) => WindowWait.Within(within, condition);

    private static string StoredRecord(string data)
    {
        var log = new Logger { WriteToConsole = false };
        using var store = SqlitePreferenceStore.Open(data, log);
        Assert.True(store.HasKey(GeneralDataManager.GameDataSaveKey), "nothing is stored under " + GeneralDataManager.GameDataSaveKey);
        return store.GetString(GeneralDataManager.GameDataSaveKey, "");
    }

    internal static int Count(string text, string part)
    {
        int n = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    private static RectTransform? Named(RectTransform root, string name)
    {
        if (root.gameObject.name == name) return root;
        for (int i = 0; i < root.childCount; i++)
            if (Named((RectTransform)root.GetChild(i), name) is { } found) return found;
        return null;
    }

    private static bool IsBarGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 160 && p.B < 140;
}
