using Tilvane.Tests.Testing;
using System.Globalization;
using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using Tilvane.Platform.Services;
using Tilvane.Tests.Window;
using static Tilvane.Tests.Window.WindowPixels;
using vantor;
using vantor.Tilvane;

namespace Tilvane.Tests.Game;

/// <summary>
/// The real executable, past its launch screen and Play on home, plays level 1 with a fixed board seed. The
/// same scene on a headless host of the window's size tells where Play and every tile stand and which drags
/// finish the level; xdotool makes those clicks and drags in the window, and the screenshots show the found
/// words in the panel and, at the end, the level-complete screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const int BoardSeed = 20261222;

    private readonly string _folder = Directory.CreateTempSubdirectory("tilvane-level-window-").FullName;

    /// <summary>One drag: the window pixels of the run's cells, first to last.</summary>
    private sealed record Drag(string Word, List<Vector2> Points);

    /// <summary>Where the drags go and where the panel's word entries and the board lie, in window pixels.</summary>
    private sealed record Plan(Vector2 PlayButton, List<Drag> Drags, Dictionary<string, Rect> Entries, Rect Board, Rect NextButton);

    /// <summary>Game seconds from start to the home screen's play button: the launch screen's bar, and a little more.</summary>
    private const float LaunchSeconds = LunchScreenController.ProgressSeconds + 1.5f;

    [WindowFact(needsXdotool: true)]
    public void The_whole_level_is_played_with_the_mouse_and_the_words_show_in_the_panel()
    {
        var plan = PlanLevel();
        Assert.True(plan.Drags.Count >= 2, "level 1 has at least two words");
        using var display = XDisplay.Open();

        // First the opening word only: its entry shows found, the others do not, the board still has tiles.
        var first = Play(display, "first-word", plan, plan.Drags.Take(1).ToList(), "the first word's entry found",
            p => FoundShare(p, plan.Entries[plan.Drags[0].Word]) > 0.35);
        Assert.True(FoundShare(first, plan.Entries[plan.Drags[0].Word]) > 0.35, "the first word's entry is not shown found");
        Assert.Equal([plan.Drags[0].Word], plan.Entries.Where(e => FoundShare(first, e.Value) > 0.35).Select(e => e.Key));
        Assert.True(TileShare(first, plan.Board) > 0.02, "the board should still show tiles");

        // Then every word: the level is complete and its screen has taken the game screen's place.
        var all = Play(display, "whole-level", plan, plan.Drags, "the level-complete screen", p => NextButtonShare(p, plan.NextButton) > 0.5);
        Assert.True(NextButtonShare(all, plan.NextButton) > 0.5, $"no level-complete screen ({NextButtonShare(all, plan.NextButton):P0} of the next button)");
    }

    /// <summary>Plays level 1 headless on the same scene and seed, recording each drag in window pixels.</summary>
    private static Plan PlanLevel()
    {
        using var twin = new TwinScene(Width, Height, TwinScene.Dealt(BoardSeed));
        var (host, scene) = (twin.Host, twin.Scene);
        // The game opens on the launch screen, then home; play opens level 1.
        twin.LaunchToHome(LaunchSeconds);
        var play = twin.ScreenPointOf(scene.Game.homeScreen!.transform.Find("PlayButton/Face")!);
        host.Click(play);
        host.Step();
        var controller = (GameController)scene.Game.gameController!;
        var grid = controller.gridHandler!;
        twin.WaitUntilPlayable(controller, "the headless level");

        var entries = new Dictionary<string, Rect>();
        foreach (var word in controller.activeLevelData!.Words)
        {
            var tiles = controller.wordListHandler!.GetLetterTiles(word);
            entries[word] = ScreenRect(host, tiles[0].transform, tiles[^1].transform);
        }
        var board = ScreenRect(host, grid.transform, grid.transform);

        var drags = new List<Drag>();
        while (!controller.isLevelCompleted)
        {
            var word = controller.selectableWords[0];
            var points = LevelPlay.CellPoints(host, grid, word);
            drags.Add(new Drag(word.word, points));
            LevelPlay.DragThrough(host, points);
            if (!controller.isLevelCompleted) twin.WaitUntilPlayable(controller, "the headless level");
        }
        // The level-complete screen follows; its next button is where the window's picture should show it.
        twin.Until("the level-complete screen opens", () => GameManager.activeScreen == GameManager.Screens.LevelComplete);
        host.StepSeconds(2f);
        var next = Views.Shown<LevelCompleteScreenController>().transform.Find("Buttons/NextButton/Face")!;
        return new Plan(play, drags, entries, board, ScreenRect(host, next, next));
    }

    /// <summary>
    /// Starts the game, presses Play once home shows, makes the drags (each again if the game did not take it:
    /// every found word is saved, so a new save line in the log tells it took the word) and returns the first
    /// picture of the window that shows <paramref name="done"/>.
    /// </summary>
    private PngImage Play(XDisplay display, string name, Plan plan, List<Drag> drags, string what, Func<PngImage, bool> done)
    {
        string settings = Path.Combine(_folder, "settings.json");
        // Without ad fill: no launch interstitial covers the screens and no banner moves them (ads have their own window test).
        File.WriteAllText(settings, "{ \"" + GameController.BoardSeedSetting + "\": " + BoardSeed + ", \"" + HouseAdSettings.FillKey + "\": 0 }");
        string[] args = ["--window", $"{Width}x{Height}", "--data-dir", Path.Combine(_folder, name + "-data"), "--settings", settings];
        using var process = ChildProcess.StartDesktop(args, display.Name);
        var xdo = new Xdotool(display.Name);
        string window = xdo.WaitForWindow("Tilvane", process);
        using var x11 = new X11Window(display.Name, window);

        // Past the launch screen, the home screen's play button opens level 1.
        WindowWait.ForPicture(x11, process, "the home screen's play button", p => NextButtonShare(p, Around(plan.PlayButton, 20)) > 0.5);
        xdo.Press(window, [plan.PlayButton]);
        // The word list is laid out, the board made, dealt and faded in before the first drag.
        WindowWait.ForPicture(x11, process, "level 1's board", p => drags[0].Points.All(c => OnTile(p, c)));
        foreach (var drag in drags)
        {
            int saves = SaveCount(process);
            WindowWait.Until(process, "the game taking the word " + drag.Word, () =>
            {
                xdo.Press(window, drag.Points);
                return WindowWait.Within(TimeSpan.FromSeconds(6), () => SaveCount(process) > saves);
            });
            // Flights and drops settle before the next word (a drag during them is held off and redone above).
            WaitForBoardAtRest(x11, process, plan.Board);
        }
        var picture = WindowWait.ForPicture(x11, process, what, done);
        process.Kill();
        return picture;
    }

    private static int SaveCount(ChildProcess process) =>
        process.Output.Split('\n').Count(l => l.StartsWith(SaveManager.SavedLogPrefix, StringComparison.Ordinal));

    /// <summary>Share of the rectangle's pixels in the found entry's green.</summary>
    private static double FoundShare(PngImage picture, Rect rect) =>
        Share(picture, rect, p => Near(p, TileLook.FoundEntryTop, 60) || Near(p, TileLook.FoundEntryBottom, 60));

    /// <summary>Share of the rectangle's pixels in the next button's green.</summary>
    private static double NextButtonShare(PngImage picture, Rect rect) =>
        Share(picture, rect, p => Near(p, ThemePalette.Accent, 40) || Near(p, ThemePalette.AccentDark, 40));

    /// <summary>Share of the rectangle's pixels in the board tiles' cream face.</summary>
    private static double TileShare(PngImage picture, Rect rect) =>
        Share(picture, rect, p => Near(p, TileLook.TileFaceTop, 18) || Near(p, TileLook.TileFaceBottom, 18));

    /// <summary>Waits until two pictures in a row show the board alike: nothing on it moves any more.</summary>
    private static void WaitForBoardAtRest(X11Window x11, ChildProcess process, Rect board)
    {
        PngImage? previous = null;
        WindowWait.ForPicture(x11, process, "the board at rest", p =>
        {
            bool still = previous is not null && Difference(previous, p, board) < 0.002;
            previous = p;
            return still;
        });
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
