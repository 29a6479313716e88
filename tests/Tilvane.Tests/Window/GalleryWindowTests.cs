/*
 * Checks what the gallery really paints and logs by starting it as a child process. Three tests
 * only read the shared untouched picture. The click and event tests start a further run through
 * the fixture, act on its window while it is open and then examine the saved picture and output.
 * The quit test starts the process directly. Places are given in canvas units, and a ScreenView
 * for the window's size turns them into pixels, so a view that does not match the picture's size
 * reads the wrong place.
 */
using System.Numerics;
using Tilvane.Desktop.Gallery;
using Tilvane.Desktop.Rendering;
using Tilvane.Platform;
using Color = Tilvane.Platform.Color;
using static Tilvane.Tests.Window.WindowPixels;

namespace Tilvane.Tests.Window;

/// <summary>The real executable in a window: pictures of the gallery, read pixel by pixel, and a real click.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryWindowTests(GalleryWindowFixture fixture)
{
    /// <summary>
    /// Default allowance for places painted in one flat colour; the samples of the background and
    /// of the picture's sky pass 12 and 24 instead.
    /// </summary>
    private const int Tolerance = 6;

    [WindowFact]
    public void TheCanvasIsLetterboxedWithBandsAtTheSides()
    {
        var run = fixture.Untouched;
        Assert.Equal((GalleryRun.Width, GalleryRun.Height), (run.Picture.Width, run.Picture.Height));
        var view = run.View;
        // With a canvas 1080 units wide and 1920 high, an 800 x 960 window gives a scale of 0.5,
        // so the canvas is 540 pixels wide and spans columns 130 to 670. Here left is the first
        // canvas column and right the first one past it.
        int left = (int)view.Offset.X, right = (int)(view.Offset.X + 1080 * view.Scale);
        Assert.True(left > 20, "An 800 x 960 window must show bands beside the 9:16 canvas.");

        // Rows near the top, in the middle and near the bottom. Each is read at both the outer and
        // the inner edge of the bands, so a band that stops short of the window or of the canvas
        // fails.
        foreach (int y in new[] { 2, GalleryRun.Height / 2, GalleryRun.Height - 3 })
        {
            AssertBackdrop(run, 2, y, $"left band at y={y}");
            AssertBackdrop(run, left - 3, y, $"left band edge at y={y}");
            AssertBackdrop(run, right + 2, y, $"right band edge at y={y}");
            AssertBackdrop(run, GalleryRun.Width - 3, y, $"right band at y={y}");
        }
        // Just inside the canvas the gallery's background shows, not the band.
        var inside = run.Picture.Pixel(left + 3, 3);
        AssertColour(GalleryLayout.BackgroundTop, inside, "top of the background, just inside the canvas", tolerance: 12);
    }

    [WindowFact]
    public void TheSwatchIsDrawnAtItsCanvasPlaceInItsColour()
    {
        var run = fixture.Untouched;
        // The offsets of 0.7 of the half size lie towards the lower left and the upper right
        // corner, so a swatch that is moved or too small misses at least one of the samples. The
        // later sample, 12 units past the right edge, catches one that is too large.
        float half = GalleryLayout.SwatchSize / 2;
        foreach (var offset in new Vector2[] { new(0, 0), new(-half * 0.7f, -half * 0.7f), new(half * 0.7f, half * 0.7f) })
            AssertColour(GalleryLayout.SwatchColor, run.At(GalleryLayout.SwatchCenter + offset), $"swatch at {offset}");
        // Outside its edge it is the card again: the shape is where it is meant to be, and no bigger.
        AssertColour(GalleryLayout.CardColor, run.At(GalleryLayout.SwatchCenter + new Vector2(half + 12, 0)), "card right of the swatch");
    }

    [WindowFact]
    public void TexturesAreDrawnTheRightWayUp()
    {
        var run = fixture.Untouched;
        // Canvas y grows upwards, so +edge is the top of the picture. The samples stay 3 units
        // inside the border, and a texture drawn upside down would swap the two sky colours.
        float edge = GalleryLayout.PictureSize / 2 - 3;
        AssertColour(GalleryLayout.SkyTop, run.At(GalleryLayout.PictureCenter + new Vector2(-edge, edge)), "top left of the picture", tolerance: 24);
        AssertColour(GalleryLayout.SkyBottom, run.At(GalleryLayout.PictureCenter + new Vector2(-edge, -edge)), "bottom left of the picture", tolerance: 24);
    }

    [WindowFact]
    public void TheTitleIsWrittenInInk()
    {
        var run = fixture.Untouched;
        var box = GalleryLayout.TitleBox;
        // The box's top is its YMax on the canvas but the smaller row in the picture, so the
        // corners are taken as (XMin, YMax) and (XMax, YMin) to let the loops count upwards.
        var topLeft = run.View.CanvasToScreen(new Vector2(box.XMin, box.YMax));
        var bottomRight = run.View.CanvasToScreen(new Vector2(box.XMax, box.YMin));
        int ink = 0, paper = 0;
        for (int y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
            for (int x = (int)topLeft.X; x < (int)bottomRight.X; x++)
            {
                var p = run.Picture.Pixel(x, y);
                // The smoothed edges of letters may match neither colour and are then counted as
                // neither, so ink and paper need not add up to the area.
                if (Distance(p, GalleryLayout.InkColor) < 40) ink++;
                else if (Distance(p, GalleryLayout.BackgroundTop) < 24) paper++;
            }
        // For a box of 200 x 50 pixels the area is 10000: ink must lie between 400 and 5000
        // pixels, and paper above 3333. Missing text fails the lower bound, a filled block the
        // upper one.
        int area = (int)((bottomRight.X - topLeft.X) * (bottomRight.Y - topLeft.Y));
        // Letters cover a real share of the title box, with the background between them.
        Assert.InRange(ink, area / 25, area / 2);
        Assert.True(paper > area / 3, $"Only {paper} of {area} pixels show the background around the letters.");
    }

    [WindowFact(needsXdotool: true)]
    public void ClickingTheButtonChangesTheLampAndTheCount()
    {
        // Reading the shared picture first also makes its run finish, if it has not been made yet,
        // before the second gallery is started.
        var before = fixture.Untouched;
        AssertColour(GalleryLayout.LampColors[0], before.At(GalleryLayout.LampCenter), "lamp before the click");

        var view = GalleryRun.ViewForWindow();
        var button = view.CanvasToScreen(GalleryLayout.ButtonCenter);
        var lamp = view.CanvasToScreen(GalleryLayout.LampCenter);
        // The picture is taken at 8 game seconds whether or not the callback is done, so the wait
        // and the click must both fit into that time.
        var after = fixture.Screenshot("clicked", after: 8f, whileRunning: process =>
        {
            var xdo = new Xdotool(fixture.Display.Name);
            string window = xdo.WaitForWindow("Tilvane", process);
            using var x11 = new X11Window(fixture.Display.Name, window);
            // A window can exist before its first frame is drawn. Seeing the lamp in its first
            // colour shows that the gallery is up before the click is sent.
            WindowWait.ForPicture(x11, process, "the gallery's lamp", p => Near(p.Pixel((int)lamp.X, (int)lamp.Y), GalleryLayout.LampColors[0], Tolerance));
            xdo.Click(window, (int)button.X, (int)button.Y);
        });

        AssertColour(GalleryLayout.LampColors[1], after.At(GalleryLayout.LampCenter), "lamp after one click");
        // The count's label was rewritten: its pixels differ between the pictures.
        int changed = 0;
        // Compares a patch of 81 x 31 pixels, 2511 in all, around the count. Both runs use the
        // same window size, so equal coordinates mean the same canvas place.
        var countCentre = view.CanvasToScreen(GalleryLayout.CountCenter);
        for (int dy = -15; dy <= 15; dy++)
            for (int dx = -40; dx <= 40; dx++)
            {
                int x = (int)countCentre.X + dx, y = (int)countCentre.Y + dy;
                if (Distance(before.Picture.Pixel(x, y), after.Picture.Pixel(x, y)) > 60) changed++;
            }
        Assert.True(changed > 30, $"The tap count looks the same after the click ({changed} pixels changed).");
    }

    [WindowFact(needsXdotool: true)]
    public void FocusBackKeyAndResizingReachTheGame()
    {
        // At 960 x 960 the scale stays 0.5 but the canvas starts at column 210 instead of 130, so
        // everything on it moves 80 pixels to the right.
        const int size = 960;
        var after = fixture.Screenshot("events", after: 8f, whileRunning: process =>
        {
            var xdo = new Xdotool(fixture.Display.Name);
            string window = xdo.WaitForWindow("Tilvane", process);
            using var x11 = new X11Window(fixture.Display.Name, window);
            xdo.Run("windowfocus", "--sync", window);
            xdo.Run("windowfocus", xdo.RootWindow());
            // The focus is given back only after the pause has been logged; a loss and a return in
            // quick succession could pass without the game noticing either.
            WindowWait.Until(process, "the pause of a lost focus", () => process.Output.Contains("[Gallery] Paused"));
            xdo.Run("windowfocus", "--sync", window);
            WindowWait.Until(process, "the resume of a regained focus", () => process.Output.Contains("[Gallery] Resumed"));
            // Sent without a window, so the key goes to whichever window has the focus. It depends
            // on the focus having been regained above.
            xdo.Run("key", "Escape");
            xdo.Run("windowsize", window, $"{size}", $"{size}");
            // The canvas moved with the resize: the click must land on the button in its new place, so the
            // swatch is first seen drawn at its new place.
            var view = new Tilvane.Platform.ScreenView();
            view.Resize(size, size);
            var movedSwatch = view.CanvasToScreen(GalleryLayout.SwatchCenter);
            WindowWait.ForPicture(x11, process, "the canvas in the resized window", p => p.Width == size && p.Height == size
                && Near(p.Pixel((int)movedSwatch.X, (int)movedSwatch.Y), GalleryLayout.SwatchColor, Tolerance));
            var button = view.CanvasToScreen(GalleryLayout.ButtonCenter);
            xdo.Click(window, (int)button.X, (int)button.Y);

            // Three wheel notches towards the player over the list, then the slider dragged to its left end.
            var list = view.CanvasToScreen(GalleryLayout.ListViewport.Center);
            // The wheel clicks below name no window and go to what is under the pointer, so the
            // pointer must be over the list first. The short sleep lets the game take in the move.
            xdo.Run("mousemove", "--window", window, $"{(int)list.X}", $"{(int)list.Y}");
            Thread.Sleep(150);
            for (int i = 0; i < 3; i++) xdo.Run("click", "5");
            var track = GalleryLayout.SliderTrack;
            var from = view.CanvasToScreen(new Vector2(track.X + track.Width * GalleryLayout.SliderStart, track.Center.Y));
            // Ends 40 units beyond the track's left end, so the slider is pulled fully to its
            // lowest position without having to hit the end exactly.
            var to = view.CanvasToScreen(new Vector2(track.X - 40, track.Center.Y));
            xdo.Drag(window, (int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
        });

        string output = after.Output;
        // A missing line gives -1. The check below therefore needs both lines present, with the
        // first resume after the first pause.
        int paused = output.IndexOf("[Gallery] Paused", StringComparison.Ordinal);
        int resumed = output.IndexOf("[Gallery] Resumed", StringComparison.Ordinal);
        Assert.True(paused >= 0 && resumed > paused, "Losing and regaining focus must pause, then resume.\n" + output);
        Assert.Contains("[Gallery] Back key", output);
        // Exactly one tap: the button's click must have counted, while the wheel and the slider
        // drag must not.
        Assert.True(output.Contains("[Gallery] Closing after 1 taps"), output);

        // The picture has the new size, with the canvas centred between bands.
        Assert.Equal((size, size), (after.Picture.Width, after.Picture.Height));
        var resized = new Tilvane.Platform.ScreenView();
        resized.Resize(size, size);
        // The bands now cover columns 0 to 210 and 750 to 960, so columns 100 and 860 lie well
        // inside them. The resized view is passed because the run's own view is for the starting
        // size.
        AssertBackdrop(after, 100, size / 2, "left band after the resize", resized);
        AssertBackdrop(after, size - 100, size / 2, "right band after the resize", resized);
        var swatch = resized.CanvasToScreen(GalleryLayout.SwatchCenter);
        AssertColour(GalleryLayout.SwatchColor, after.Picture.Pixel((int)swatch.X, (int)swatch.Y), "swatch after the resize");
        var lamp = resized.CanvasToScreen(GalleryLayout.LampCenter);
        AssertColour(GalleryLayout.LampColors[1], after.Picture.Pixel((int)lamp.X, (int)lamp.Y), "lamp after the click");

        // The slider's fill is gone from the track, which it covered before the drag.
        var track = GalleryLayout.SliderTrack;
        // A point 45% along the track, covered by the fill at the slider's starting value, which
        // the first assertion confirms, and bare once the slider is at its left end.
        var onTrack = new Vector2(track.X + track.Width * 0.45f, track.Center.Y);
        AssertColour(GalleryLayout.AccentColor, fixture.Untouched.At(onTrack), "slider fill before the drag");
        var trackPixel = resized.CanvasToScreen(onTrack);
        AssertColour(GalleryLayout.TrackColor, after.Picture.Pixel((int)trackPixel.X, (int)trackPixel.Y), "slider track after the drag");

        // The list scrolled: its rows are no longer where they were.
        Assert.True(DifferingPixels(fixture.Untouched, after, GalleryLayout.ListViewport) > 500, "The wheel did not scroll the list.");
    }

    private static int DifferingPixels(GalleryRun a, GalleryRun b, Tilvane.Platform.Rect canvasArea)
    {
        int count = 0;
        // Samples every second canvas unit, which is one pixel at a scale of 0.5, and keeps 4
        // units away from the area's border.
        for (float y = canvasArea.YMin + 4; y < canvasArea.YMax - 4; y += 2)
            for (float x = canvasArea.XMin + 4; x < canvasArea.XMax - 4; x += 2)
                if (Distance(a.At(new Vector2(x, y)), ToColor(b.At(new Vector2(x, y)))) > 40) count++;
        return count;
    }

    private static Color ToColor((byte R, byte G, byte B) p) => Color.FromBytes(p.R, p.G, p.B);

    [WindowFact]
    public void QuittingAfterTheGivenTimeRaisesTheQuitEvent()
    {
        using var process = ChildProcess.StartDesktop(
            ["--gallery", "--quit-after", "0.5", "--data-dir", Path.Combine(fixture.Folder, "quit-data")], fixture.Display.Name);
        // A successful wait also flushes the output readers, so the exit code and the closing line
        // can be relied on afterwards.
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), process.Output);
        Assert.Equal(0, process.ExitCode);
        Assert.Contains("[Gallery] Closing after 0 taps", process.Output);
        // Without a sound device the game says so once and the sound library stays quiet.
        Assert.True(process.Output.Split('\n').Count(l => l.Contains("[Audio]")) <= 1, process.Output);
        // The output collects standard error as well, which is where the sound library writes its
        // own messages.
        Assert.DoesNotContain("ALSA lib", process.Output);
    }

    /// <summary>
    /// A band beside the canvas shows the canvas enlarged to cover the window, blurred and darkened: each
    /// channel lies between the darkest and the brightest of the darkened canvas around the point it
    /// continues (the blur reaches about a tenth of the canvas width), never the plain band colour.
    /// </summary>
    private static void AssertBackdrop(GalleryRun run, int x, int y, string what, ScreenView? view = null)
    {
        view ??= run.View;
        // The canvas point whose enlarged image lies under this window pixel; the colours allowed
        // there are gathered around it.
        var source = FrameCompositor.BackdropSource(view, new Vector2(x, y));
        const float Reach = 110f; // canvas units
        // The range starts inside out, so the first sample sets both ends of every channel.
        int[] low = [255, 255, 255], high = [0, 0, 0];
        for (float cy = source.Y - Reach; cy <= source.Y + Reach; cy += 8)
            for (float cx = source.X - Reach; cx <= source.X + Reach; cx += 8)
            {
                // The reach can extend past the canvas, where the picture shows band instead of
                // canvas. Such points, and those within 2 units of the border, would distort the
                // range.
                if (cx < 2 || cy < 2 || cx > ScreenView.CanvasWidth - 2 || cy > ScreenView.CanvasHeight - 2) continue;
                var p = view.CanvasToScreen(new Vector2(cx, cy));
                var c = run.Picture.Pixel((int)p.X, (int)p.Y);
                int[] channels = [c.R, c.G, c.B];
                for (int i = 0; i < 3; i++)
                {
                    low[i] = Math.Min(low[i], channels[i]);
                    high[i] = Math.Max(high[i], channels[i]);
                }
            }
        var found = run.Picture.Pixel(x, y);
        int[] seen = [found.R, found.G, found.B];
        for (int i = 0; i < 3; i++)
        {
            // With a brightness of 0.5 and a channel running from 100 to 200 nearby, the band may
            // show 42 to 108. The 8 on each side allows for rounding and for colours between the
            // samples.
            int min = (int)(low[i] * FrameCompositor.BackdropBrightness) - 8, max = (int)(high[i] * FrameCompositor.BackdropBrightness) + 8;
            Assert.True(seen[i] >= min && seen[i] <= max,
                $"{what}: #{found.R:X2}{found.G:X2}{found.B:X2} is not the darkened canvas around {source} (channel {i} between {min} and {max}).");
        }
    }

    /// <summary>
    /// Hides the method of the same name from the static import and supplies the default tolerance.
    /// The call must keep its class name, or it would call itself without end.
    /// </summary>
    private static void AssertColour(Color expected, (byte R, byte G, byte B) actual, string what, int tolerance = Tolerance) =>
        WindowPixels.AssertColour(expected, actual, what, tolerance);
}
