using System.Globalization;
using Tilvane.Desktop.Rendering;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Window;

/// <summary>
/// The bands beside the canvas in a wide window: they carry on the canvas's own edge, darkened, so they show
/// the background and nothing of the buttons and cards in the middle, and they dim with the canvas when a
/// popup's veil dims it (here the daily gift over home, the morning after five levels).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SideBandWindowTests(GalleryWindowFixture fixture)
{
    private const int Width = 1280;
    private const int Height = 720;

    [WindowFact]
    public void TheBandsContinueTheCanvasEdgeAndDimWithAPopupsVeil()
    {
        string played = Path.Combine(fixture.Folder, "bands-played");
        Run(["--headless", "--autoplay", "5", "--data-dir", played, "--settings", Settings("2027-01-14T10:00:00")]);

        var plain = Home("bands-home", played, "2027-01-14T18:00:00");
        var gift = Home("bands-gift", played, "2027-01-15T09:00:00");

        var view = new ScreenView();
        view.Resize(Width, Height);
        int left = (int)view.Offset.X;
        int right = (int)(view.Offset.X + ScreenView.CanvasWidth * view.Scale);
        foreach (int y in new[] { 60, 250, 420, 660 })
        {
            foreach (var (band, edge) in new[] { (left / 2, left + 3), ((right + Width) / 2, right - 4) })
            {
                // Without a popup the band is the edge beside it, darkened; nothing of the middle shows.
                var b = plain.Pixel(band, y);
                var e = plain.Pixel(edge, y);
                foreach (var (seen, source) in new[] { (b.R, e.R), (b.G, e.G), (b.B, e.B) })
                    Assert.True(Math.Abs(seen - source * FrameCompositor.BackdropBrightness) <= 24,
                        $"at ({band}, {y}) the band is #{b.R:X2}{b.G:X2}{b.B:X2}, not the darkened edge #{e.R:X2}{e.G:X2}{e.B:X2}");

                // Under the gift's veil the band dims as the canvas edge does.
                float plainBand = Brightness(b), giftBand = Brightness(gift.Pixel(band, y));
                float plainEdge = Brightness(e), giftEdge = Brightness(gift.Pixel(edge, y));
                Assert.True(giftEdge < plainEdge * 0.85f, $"the veil did not dim the canvas edge at ({edge}, {y})");
                Assert.True(giftBand < plainBand * 0.85f, $"the band at ({band}, {y}) stayed {plainBand:F0} -> {giftBand:F0} while the canvas dimmed");
            }
        }
    }

    private PngImage Home(string name, string played, string clock)
    {
        string data = Path.Combine(fixture.Folder, name + "-data");
        CopyFolder(played, data);
        string png = Path.Combine(fixture.Folder, name + ".png");
        float after = LunchScreenController.ProgressSeconds + 2.5f;
        Run(["--window", $"{Width}x{Height}", "--data-dir", data, "--settings", Settings(clock),
             "--screenshot", png, "--after", after.ToString(CultureInfo.InvariantCulture)]);
        return PngImage.Load(png);
    }

    private string Settings(string clock)
    {
        string file = Path.Combine(fixture.Folder, $"bands-{clock.Replace(':', '-')}.json");
        File.WriteAllText(file, $"{{ \"adFill\": 0, \"networkReachable\": false, \"boardSeed\": 7, \"clock\": \"{clock}\" }}");
        return file;
    }

    private void Run(string[] args)
    {
        using var process = ChildProcess.StartDesktop(args, fixture.Display.Name);
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not end.\n" + process.Output);
        Assert.True(process.ExitCode == 0, $"the game exited with {process.ExitCode}.\n{process.Output}");
    }

    private static float Brightness((byte R, byte G, byte B) p) => (p.R + p.G + p.B) / 3f;

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            if (!file.EndsWith(".lock", StringComparison.Ordinal)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
