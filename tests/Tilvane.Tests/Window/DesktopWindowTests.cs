using System.Globalization;
using System.Text.RegularExpressions;
using Tilvane.Desktop.Lifetime;
using Tilvane.Desktop.Windowing;

namespace Tilvane.Tests.Window;

/// <summary>
/// The game's window as a desktop window: F11, the place it reopens at, the low pace while it has lost the
/// focus, and the message of a second start.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class DesktopWindowTests(GalleryWindowFixture fixture)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowFact(needsXdotool: true)]
    public void F11TogglesFullScreenAndBack()
    {
        // No advertisement: a full-window interstitial would cover the bands this test looks at.
        string settings = Path.Combine(fixture.Folder, "no-ads.json");
        File.WriteAllText(settings, "{ \"adFill\": 0 }");
        using var game = ChildProcess.StartDesktop(["--window", "540x960", "--data-dir", Folder("f11"), "--settings", settings, "--quit-after", "120"], fixture.Display.Name);
        var xdo = new Xdotool(fixture.Display.Name);
        string window = xdo.WaitForWindow("Tilvane", game);
        var screen = Geometry(xdo, xdo.RootWindow());
        Assert.Equal((540, 960), Size(Geometry(xdo, window)));

        xdo.Run("key", "--window", window, "F11");
        WindowWait.Until(game, "full screen", () => Size(Geometry(xdo, window)) == Size(screen));
        using (var x11 = new X11Window(fixture.Display.Name, window))
        {
            // The landscape screen shows wide bands; they continue the background, darkened, and are not black.
            var picture = WindowWait.ForPicture(x11, game, "a full-screen picture with bands on both sides",
                p => p.Width == screen.Width && Lit(p.Pixel(20, p.Height / 2)) && Lit(p.Pixel(p.Width - 20, p.Height / 2)) && Lit(p.Pixel(p.Width / 2, p.Height - 20)));
            picture.Save(Path.Combine(fixture.Folder, "full-screen.png"));
            // Darker than the canvas beside it: the bands are a backdrop, not part of the game.
            var view = new Tilvane.Platform.ScreenView();
            view.Resize(picture.Width, picture.Height);
            var band = picture.Pixel((int)view.Offset.X - 30, picture.Height / 3);
            var canvas = picture.Pixel((int)view.Offset.X + 30, picture.Height / 3);
            Assert.True(band.R + band.G + band.B < canvas.R + canvas.G + canvas.B, $"the band {band} is not darker than the canvas {canvas}");
        }

        xdo.Run("key", "--window", window, "F11");
        WindowWait.Until(game, "the window again", () => Size(Geometry(xdo, window)) == (540, 960));
        Close(game, window);
        Assert.Contains("[DesktopHost] Full screen on.", game.Output);
        Assert.Contains("[DesktopHost] Full screen off.", game.Output);
    }

    [WindowFact(needsXdotool: true)]
    public void TheWindowReopensWhereAndAsLargeAsItWasLeft()
    {
        string data = Folder("placement");
        using (var game = ChildProcess.StartDesktop(["--data-dir", data], fixture.Display.Name))
        {
            var xdo = new Xdotool(fixture.Display.Name);
            string window = xdo.WaitForWindow("Tilvane", game);
            xdo.Run("windowsize", window, "480", "860");
            xdo.Run("windowmove", window, "150", "40");
            WindowWait.Until(game, "the new place", () => Geometry(xdo, window) == new ScreenArea(150, 40, 480, 860));
            // No frame need pass at the new place: the game takes the place it has when it closes.
            Close(game, window);
        }

        using (var again = ChildProcess.StartDesktop(["--data-dir", data, "--quit-after", "60"], fixture.Display.Name))
        {
            var xdo = new Xdotool(fixture.Display.Name);
            string window = xdo.WaitForWindow("Tilvane", again);
            Assert.Equal(new ScreenArea(150, 40, 480, 860), Geometry(xdo, window));
            Close(again, window);
        }
    }

    [WindowFact(needsXdotool: true)]
    public void AGameThatLostTheFocusAsksForTheLowRate()
    {
        using var game = ChildProcess.StartDesktop(["--gallery", "--data-dir", Folder("paused"), "--quit-after", "120"], fixture.Display.Name);
        var xdo = new Xdotool(fixture.Display.Name);
        string window = xdo.WaitForWindow("Tilvane", game);
        WindowWait.Until(game, "the display's pace", () => game.Output.Contains("[DesktopHost] Frame rate 60 fps", StringComparison.Ordinal));
        string low = $"[DesktopHost] Frame rate {FramePacing.PausedFrameRate} fps while paused";
        // The focus counts only once a frame has seen it: a busy machine may run none before it goes again, so
        // the focus is given and taken away until the game has paused.
        WindowWait.Until(game, "the paused pace", () =>
        {
            xdo.Run("windowfocus", window);
            Thread.Sleep(300);
            xdo.Run("windowfocus", xdo.RootWindow());
            return WindowWait.Within(TimeSpan.FromSeconds(5), () => game.Output.Contains(low, StringComparison.Ordinal));
        });
        xdo.Run("windowfocus", window);
        WindowWait.Until(game, "the pace after the pause", () => Count(game.Output, "[DesktopHost] Frame rate 60 fps") >= 2);
        Close(game, window);
    }

    [WindowFact(needsXdotool: true)]
    public void ASecondStartShowsItsMessageInABoxAndExitsTwo()
    {
        string data = Folder("second");
        using var first = ChildProcess.StartDesktop(["--data-dir", data, "--quit-after", "120"], fixture.Display.Name);
        var xdo = new Xdotool(fixture.Display.Name);
        string firstWindow = xdo.WaitForWindow("Tilvane", first);

        using var second = ChildProcess.StartDesktop(["--data-dir", data], fixture.Display.Name);
        string box = xdo.Run("search", "--sync", "--onlyvisible", "--pid", second.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        Thread.Sleep(500);
        using (var x11 = new X11Window(fixture.Display.Name, box))
        {
            var picture = WindowWait.ForPicture(x11, second, "the message box", p => p.Width > 0);
            picture.Save(Path.Combine(fixture.Folder, "already-running.png"));
        }
        PressReturnUntilGone(xdo, second, box);
        Assert.True(second.WaitForExit(Patience), second.Output);
        Assert.Equal(Tilvane.Desktop.Program.CannotStart, second.ExitCode);
        Assert.Contains(InstanceLock.AlreadyRunningMessage, second.Output);
        Assert.False(first.HasExited, "the first game ended\n" + first.Output);
        Close(first, firstWindow);
    }

    /// <summary>
    /// Presses Return in the message box until its process ends. On a busy display the box can be made anew
    /// between the search and the key (the first window id then no longer exists), so the box is looked up again.
    /// </summary>
    private void PressReturnUntilGone(Xdotool xdo, ChildProcess process, string box)
    {
        var until = DateTime.UtcNow + Patience;
        while (!process.HasExited && DateTime.UtcNow < until)
        {
            string pid = process.Id.ToString(CultureInfo.InvariantCulture);
            if (!xdo.TryRun(["key", "--window", box, "Return"]) && !process.HasExited)
                box = xdo.TryRunOutput(["search", "--onlyvisible", "--pid", pid])?.Split('\n')[0].Trim() ?? box;
            // A short look, not a time limit: a box slow to take the key must not be killed for it.
            process.ExitsWithin(TimeSpan.FromMilliseconds(500));
        }
    }

    /// <summary>Closes the window as a window manager would and waits for the game to end, saving, with 0.</summary>
    private void Close(ChildProcess game, string window)
    {
        using (var x11 = new X11Window(fixture.Display.Name, window)) x11.RequestClose();
        Assert.True(game.WaitForExit(Patience), "the game did not quit when its window was closed\n" + game.Output);
        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}\n{game.Output}");
    }

    private string Folder(string name) => Path.Combine(fixture.Folder, name + "-" + Guid.NewGuid().ToString("N")[..8]);

    private static (int, int) Size(ScreenArea a) => (a.Width, a.Height);

    private static bool Lit((byte R, byte G, byte B) p) => p.R + p.G + p.B > 60;

    private static int Count(string text, string part) => Regex.Matches(text, Regex.Escape(part)).Count;

    private static ScreenArea Geometry(Xdotool xdo, string window)
    {
        var m = GeometryLine().Match(xdo.Run("getwindowgeometry", window));
        Assert.True(m.Success, "xdotool gave no geometry");
        int N(string g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return new ScreenArea(N("x"), N("y"), N("w"), N("h"));
    }

    [GeneratedRegex(@"Position: (?<x>-?\d+),(?<y>-?\d+).*?Geometry: (?<w>\d+)x(?<h>\d+)", RegexOptions.Singleline)]
    private static partial Regex GeometryLine();
}
