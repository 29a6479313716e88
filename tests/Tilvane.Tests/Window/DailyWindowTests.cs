using Tilvane.Tests.Testing;
using System.Globalization;
using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Tests.Game;
using vantor;
using vantor.Tilvane;
using static Tilvane.Tests.Window.WindowPixels;

namespace Tilvane.Tests.Window;

/// <summary>
/// The real executable, with a fixed board seed and a fixed clock, plays today's daily challenge with the mouse:
/// DAILY on home, Play on the calendar, every word dragged, Home on the challenge-complete screen, and DAILY again,
/// where today's cell now shows completed. The same scene on a headless host of the window's size says where
/// each button, cell and tile stands. With TILVANE_WRITE_DOCS=1 the pictures are written into docs/ as well.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DailyWindowTests(GalleryWindowFixture fixture)
{
    private const int Width = 540;
    private const int Height = 960;
    private const int BoardSeed = 20261225;
    private const string Clock = "2025-03-15T10:00:00";
    private const int Today = 15;

    private sealed record Plan(Vector2 Daily, Vector2 Play, List<List<Vector2>> Drags, Vector2 Home, Rect TodayCell, Rect DoubleButton, Rect PlayButton, string Board = "");

    [WindowFact(needsXdotool: true)]
    public void Todays_challenge_is_played_with_the_mouse_and_the_calendar_then_shows_it_completed()
    {
        var plan = PlanChallenge();
        string folder = Path.Combine(fixture.Folder, "daily-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string settings = Path.Combine(folder, "settings.json");
        // No ad fills: no banner takes room from the canvas the plan was made on, no interstitial covers a button.
        File.WriteAllText(settings, $"{{ \"{GameController.BoardSeedSetting}\": {BoardSeed}, \"{GameClock.ClockSetting}\": \"{Clock}\", \"{HouseAdSettings.FillKey}\": 0 }}");
        using var process = ChildProcess.StartDesktop(["--window", $"{Width}x{Height}", "--data-dir", Path.Combine(folder, "data"), "--settings", settings], fixture.Display.Name);
        var xdo = new Xdotool(fixture.Display.Name);
        string window = xdo.WaitForWindow("Tilvane", process);
        using var x11 = new X11Window(fixture.Display.Name, window);

        // A press that a busy machine lets slip is made again, as long as the screen it was for still shows.
        void PressUntil(string what, Vector2 at, Func<PngImage, bool> done) => WindowWait.Until(process, what, () =>
        {
            if (x11.Capture() is { } before && done(before)) return true;
            xdo.Press(window, [at]);
            return WindowWait.Within(TimeSpan.FromSeconds(8), () => x11.Capture() is { } after && done(after));
        });
        bool HomeShows(PngImage p) => Share(p, Around(plan.Daily, 6), c => Near(c, ThemePalette.ButtonFace, 30)) > 0.5;
        bool CalendarShows(PngImage p) => Share(p, plan.PlayButton, Green) > 0.4;

        // Home: the DAILY button's face is light, its plate gone from the launch screen.
        WindowWait.ForPicture(x11, process, "the home screen", HomeShows);
        Thread.Sleep(800);
        PressUntil("the calendar's play button", plan.Daily, CalendarShows);
        var calendar = x11.Capture()!;
        Assert.True(Share(calendar, Inner(plan.TodayCell), Green) > 0.3, "today's cell is not framed green before playing");

        PressUntil("the calendar giving way to the challenge", plan.Play, p => !CalendarShows(p));
        float pitch = WindowPixels.Pitch(plan.Drags[0]);
        WindowWait.ForPicture(x11, process, "the challenge's board (first word at " + string.Join(" ", plan.Drags[0].Select(c => $"{c.X:F0},{c.Y:F0}")) + ", board " + plan.Board + ")",
            p => plan.Drags[0].All(c => WindowPixels.OnTile(p, c, pitch)));
        foreach (var drag in plan.Drags)
        {
            int saves = DocsPicture.SaveCount(process);
            WindowWait.Until(process, "the game taking a word", () =>
            {
                xdo.Press(window, drag);
                return WindowWait.Within(TimeSpan.FromSeconds(6), () => DocsPicture.SaveCount(process) > saves);
            });
            Thread.Sleep(1500);
        }

        WindowWait.ForPicture(x11, process, "the challenge-complete screen", p => Share(p, plan.DoubleButton, Gold) > 0.4);
        // The reward's coins fly to the counter; the picture is taken once they have landed.
        Thread.Sleep(4000);
        var complete = x11.Capture()!;
        DocsPicture.Save(complete, folder, "challenge-complete.png");
        Assert.True(Share(complete, plan.DoubleButton, Gold) > 0.4, "no double-reward button");

        PressUntil("the home screen again", plan.Home, HomeShows);
        Thread.Sleep(800);
        PressUntil("today completed on the calendar", plan.Daily, p => Share(p, Inner(plan.TodayCell), Gold) > 0.3);
        var after = x11.Capture()!;
        Thread.Sleep(600);
        DocsPicture.Save(x11.Capture() ?? after, folder, "daily-calendar.png");
        process.Kill();
    }

    /// <summary>The same game headless: where everything stands and which drags win the challenge.</summary>
    private static Plan PlanChallenge()
    {
        using var twin = new TwinScene(Width, Height, TwinScene.Dealt(BoardSeed, Clock));
        var (host, scene) = (twin.Host, twin.Scene);
        twin.LaunchToHome(LunchScreenController.ProgressSeconds + 1.5f);

        var daily = twin.ScreenPointOf(scene.Game.homeScreen!.transform.Find("DailyChallengeButton/Face")!);
        host.Click(daily);
        host.Step(2);
        var calendar = Views.Shown<DailyChallengeScreenController>();
        var playFace = calendar.transform.Find("PlayArea/PlayButton/Face")!;
        var play = twin.ScreenPointOf(playFace);
        var todayCell = ScreenRect(host, calendar.dayItems.Single(c => c.gameObject.activeSelf && c.dayText!.text == Today.ToString(CultureInfo.InvariantCulture)).transform);
        var playRect = ScreenRect(host, playFace);
        host.Click(play);
        host.Step();

        var controller = (GameController)scene.Game.gameController!;
        var drags = new List<List<Vector2>>();
        twin.WaitUntilPlayable(controller, "the headless challenge");
        string board = string.Join("|", LevelPlay.ModelRows(controller.activeLevelSaveData!.boardData!));
        while (!controller.isLevelCompleted)
        {
            var points = LevelPlay.CellPoints(host, controller.gridHandler!, controller.selectableWords[0]);
            drags.Add(points);
            LevelPlay.DragThrough(host, points);
            if (!controller.isLevelCompleted) twin.WaitUntilPlayable(controller, "the headless challenge");
        }
        twin.Until("the challenge-complete screen opens", () => GameManager.activeScreen == GameManager.Screens.ChallengeComplete);
        host.StepSeconds(2f);
        var complete = Views.Shown<ChallangeCompleteScreenController>();
        var home = twin.ScreenPointOf(complete.transform.Find("Buttons/HomeButton/Face")!);
        var twice = ScreenRect(host, complete.transform.Find("Buttons/DoubleRewardButton/Face")!);
        return new Plan(daily, play, drags, home, todayCell, Shrink(twice, 0.3f), Shrink(playRect, 0.25f), board);
    }

    private static bool Green((byte R, byte G, byte B) p) => Near(p, ThemePalette.Accent, 40) || Near(p, ThemePalette.AccentDark, 40);

    private static bool Gold((byte R, byte G, byte B) p) => Near(p, ThemePalette.CoinGold, 40) || Near(p, Color.FromHex("#F0A020"), 40);

    /// <summary>The upper left of a cell, clear of its number and marks.</summary>
    private static Rect Inner(Rect cell) => new(cell.XMin + cell.Width * 0.1f, cell.YMin + cell.Height * 0.1f, cell.Width * 0.2f, cell.Height * 0.25f);

    private static Rect Shrink(Rect r, float by) => new(r.XMin + r.Width * by, r.YMin + r.Height * by, r.Width * (1 - 2 * by), r.Height * (1 - 2 * by));
}
