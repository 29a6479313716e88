/*
 * Starts the built game as a child process on the fixture's display and checks its pictures
 * against positions measured beforehand. A headless twin scene of the window's size is built first
 * and tells where the button, the icons or the popup's title band stand; it is disposed before the
 * real game starts. The local servers have to run earlier still, because their addresses go into
 * the settings file the game is started with. After that the tests poll window captures with
 * coarse colour checks, and finish by reading the game's output.
 */
using System.Numerics;
using System.Text;
using Tilvane.MakerService.Icons;
using Tilvane.Platform;
using Tilvane.Platform.UI;
using Tilvane.Tests.MakerService;
using Tilvane.Tests.Platform.Services.Net;
using vantor.Tilvane;

namespace Tilvane.Tests.Window;

/// <summary>
/// The game in its window with the maker's service started on a free port: MORE GAMES shows the six sample
/// games with their icons, and the exploring bot opens the definitions over the level-complete screen. The
/// pictures are kept in the scratch folder (and in TILVANE_SHOTS, when set, for the docs).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MakerWindowTests(GalleryWindowFixture fixture)
{
    /// <summary>
    /// The twin scene and the --window argument both take this size. Positions are carried over
    /// unscaled, so a window of another size would be clicked and sampled in the wrong places.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact(needsXdotool: true)]
    public void MoreGamesShowsTheSixSampleGamesWithTheirIcons()
    {
        using var service = RunningMakerService.Start();
        // The twin fetches the game list from this same service, so the service has to be up
        // before planning starts.
        var plan = PlanMoreGames(service.Url);
        Assert.Equal(6, plan.Icons.Count);

        // The ad fill of 0 is repeated in PlanMoreGames; the two have to agree, or the twin could
        // measure a layout the window does not have.
        string settings = Settings("more-games", $"{{ \"{MakerServiceSettings.UrlKey}\": \"{service.Url}\", \"adFill\": 0 }}");
        using var process = ChildProcess.StartDesktop(["--window", $"{Width}x{Height}", "--data-dir", Path.Combine(fixture.Folder, "more-games-data"), "--settings", settings],
            fixture.Display.Name);
        var xdo = new Xdotool(fixture.Display.Name);
        string window = xdo.WaitForWindow("Tilvane", process);
        using var x11 = new X11Window(fixture.Display.Name, window);

        // Either sign ends this wait. The log line says nothing about what is painted, so the next
        // wait still insists on seeing the button.
        WindowWait.Until(process, "the home screen", () => process.Output.Contains("[MoreGameAd_Manager]") || HomeShown(x11, plan.MoreGamesButton), TimeSpan.FromSeconds(60));
        WindowWait.ForPicture(x11, process, "the home screen's MORE GAMES button", p => HomeButton(p, plan.MoreGamesButton));
        // The click is part of the polled attempt: a click that comes to nothing is repeated after
        // 8 seconds without the icons.
        WindowWait.Until(process, "the more-games screen with its icons", () =>
        {
            xdo.Click(window, (int)plan.MoreGamesButton.X, (int)plan.MoreGamesButton.Y);
            return WindowWait.Within(TimeSpan.FromSeconds(8), () => x11.Capture() is { } p && plan.Icons.All(icon => ShowsIcon(p, icon.Area, icon.Design)));
        });
        Thread.Sleep(500);
        var picture = x11.Capture()!;
        Keep(picture, "more-games.png");
        // The icons are checked again one by one on the kept picture, so that a failure names the
        // icon file that is missing.
        Assert.All(plan.Icons, icon => Assert.True(ShowsIcon(picture, icon.Area, icon.Design), icon.Design.File + " is not shown"));
        // The game is ended before its output and its image folder are examined, so it adds
        // nothing to either during the checks.
        process.Kill();
        Assert.DoesNotContain("ERROR", process.Output);
        Assert.True(Directory.EnumerateFiles(Path.Combine(fixture.Folder, "more-games-data", ImageDownloadCache.DefaultFolderName)).Count() == 6, process.Output);
    }

    [WindowFact]
    public void TheExploringBotOpensTheDefinitionsOverTheLevelCompleteScreen()
    {
        using var service = RunningMakerService.Start();
        using var dictionary = new LocalHttpServer((request, stream, token) =>
        {
            // The word is the third path segment: "/a/b/cat" splits into "", "a", "b" and "cat",
            // and index 3 gives "cat". A target with fewer segments would throw here.
            string word = request.Target.Split('/')[3];
            string answer = "[{\"text\":\"A word of the first level: <i>" + word + "</i>, shown as the dictionary gives it.\"}," +
                            "{\"text\":\"A second sense, so the list has more than one line and the numbering shows.\"}]";
            return LocalHttpServer.Respond(stream, 200, Encoding.UTF8.GetBytes(answer), "application/json", token);
        });
        var band = PlanDefinitionsBand();
        // The setting gets the dictionary's address without its trailing slash.
        string settings = Settings("definitions",
            $"{{ \"{MakerServiceSettings.UrlKey}\": \"{service.Url}\", \"{DictionaryRequest.HostSetting}\": \"{dictionary.Url("").TrimEnd('/')}\", \"adFill\": 0 }}");
        using var process = ChildProcess.StartDesktop(["--window", $"{Width}x{Height}", "--data-dir", Path.Combine(fixture.Folder, "definitions-data"), "--settings", settings,
            "--autoplay", "2", "--explore"], fixture.Display.Name);
        var xdo = new Xdotool(fixture.Display.Name);
        string window = xdo.WaitForWindow("Tilvane", process);
        using var x11 = new X11Window(fixture.Display.Name, window);

        // A request reaching the local dictionary shows that the popup has asked for a word. The
        // limit is long because the bot first has to play its way to the level-complete screen.
        WindowWait.Until(process, "the first definition request", () => dictionary.Requests.Count > 0, TimeSpan.FromSeconds(90));
        var picture = WindowWait.ForPicture(x11, process, "the definitions popup", p => IsBand(p, band));
        Thread.Sleep(300);
        // A capture can come back null; the picture that already passed the band check is then
        // kept instead.
        picture = x11.Capture() ?? picture;
        Keep(picture, "definitions.png");

        // The bot's run ends by itself, and the exit code and the closing summary can be judged
        // only after that. The output is the failure message, since it tells how far the bot came.
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(120)), process.Output);
        Assert.True(process.ExitCode == 0, process.Output);
        Assert.Contains("0 error lines, 0 exceptions", process.Output);
        Assert.Contains("DictionaryPopUp x1", process.Output);
    }

    private sealed record PlannedIcon(Rect Area, IconDesign Design);

    private sealed record MoreGamesPlan(Vector2 MoreGamesButton, List<PlannedIcon> Icons);

    /// <summary>The same scene at the window's size, headless, tells where the button and every icon stand.</summary>
    private static MoreGamesPlan PlanMoreGames(string serviceUrl)
    {
        var settings = new GameSettings();
        settings.Set(MakerServiceSettings.UrlKey, serviceUrl);
        settings.Set("adFill", 0);
        // The twin gets a web request service that bypasses any proxy, so its requests go straight
        // to the service on this machine.
        using var twin = new TwinScene(Width, Height, settings, services: engine => engine.SetService(new WebRequestService(useProxy: false)));
        var (host, scene) = (twin.Host, twin.Scene);
        twin.UntilReal("the service's list arrives", () => MoreGameAd_Manager.saved_MoreGamesAd_Data != "", TimeSpan.FromSeconds(15));
        // The launch screen is completed by hand, which spares the twin its progress time.
        scene.Game.lunchScreen!.GetComponent<LunchScreenController>()!.Complete();
        host.Step();
        var button = scene.Game.homeScreen!.transform.Find("MoreGamesButton/Face")!;
        // Measured while home is still on show; the next call replaces it with the more-games
        // screen.
        var buttonPoint = twin.ScreenPointOf(button);
        scene.Game.Show_Screen(GameManager.Screens.MoregameScreen);
        var screen = GameManager.activeScreenObj!.GetComponent<MoreGamesScreen_Controller>()!;
        // The loader going inactive is the sign that the grid stands. Reading the children earlier
        // could give too few icons.
        twin.Until("the grid is built", () => !screen.loaderObj!.activeSelf, 300);
        host.Step(3);
        var icons = new List<PlannedIcon>();
        for (int i = 0; i < screen.contentObj!.childCount; i++)
        {
            var item = screen.contentObj.GetChild(i).GetComponent<MoreGameItem_Controller>()!;
            var area = WindowPixels.ScreenRect(host, item.gameIcon!.transform);
            // Single throws when an item's name matches no sample design, or more than one, so a
            // wrong list fails here and not later as a picture mismatch.
            icons.Add(new PlannedIcon(area, SampleIcons.All.Single(d => d.File == item.thisGameName)));
        }
        return new MoreGamesPlan(buttonPoint, icons);
    }

    /// <summary>Window pixels of the definitions popup's title band.</summary>
    private static Rect PlanDefinitionsBand()
    {
        // Offline, the first level's words as the level-complete screen pages them: the card is as tall as the
        // tallest of their glossary pages from the start, and the dictionary's shorter answers leave it so.
        var settings = new GameSettings();
        settings.Set("networkReachable", false);
        using var twin = new TwinScene(Width, Height, settings);
        var (host, scene) = (twin.Host, twin.Scene);
        scene.Game.gameController = new GameObject("PuzzleStandIn").AddComponent<Tilvane.Tests.Shell.LoggingGameController>();
        var level = scene.Game.Get_Level_Data(0, 0);
        scene.Game.StartLevel(level);
        // The screen is assigned directly and not opened through Show_Screen: the popup is
        // measured without building the level-complete screen.
        GameManager.activeScreen = GameManager.Screens.LevelComplete;
        scene.Game.Show_Popup(GameManager.Popups.DictionaryPopUp, level.Words[0]);
        // The band is measured after a second of scene time, when the card has had time to come to
        // rest.
        host.StepSeconds(1f);
        return WindowPixels.ScreenRect(host, GameManager.activePopUpObj!.transform.Find("Card/TitleBand")!);
    }

    /// <summary>
    /// A failed capture counts as "not shown yet", so the caller goes on polling.
    /// </summary>
    private static bool HomeShown(X11Window x11, Vector2 button) => x11.Capture() is { } p && HomeButton(p, button);

    /// <summary>The home buttons have light faces.</summary>
    private static bool HomeButton(PngImage p, Vector2 at)
    {
        // One pixel, 8 above the given point, decides. White passes; a grey of 190 fails on all
        // three channels.
        var (r, g, b) = p.Pixel((int)at.X, (int)at.Y - 8);
        return r > 200 && g > 190 && b > 200;
    }

    /// <summary>Most sample points inside the icon match the painted icon at the same place.</summary>
    private static bool ShowsIcon(PngImage p, Rect area, IconDesign design)
    {
        // Both u and v run over 0.2, 0.35, 0.5, 0.65 and 0.8, which makes 25 points away from the
        // icon's edges. The bound of 0.81 leaves room for float rounding, so that 0.8 is not lost.
        var painted = IconPainter.Paint(design);
        int matching = 0, total = 0;
        for (float u = 0.2f; u <= 0.81f; u += 0.15f)
        {
            for (float v = 0.2f; v <= 0.81f; v += 0.15f)
            {
                total++;
                int x = (int)(area.X + u * area.Width), y = (int)(area.Y + v * area.Height);
                // A point outside the picture has already been counted in total, so it weighs as a
                // mismatch.
                if (x < 0 || y < 0 || x >= p.Width || y >= p.Height) continue;
                var (r, g, b) = p.Pixel(x, y);
                // Row times width plus column, times four bytes a pixel. Were Size 100, u 0.5 and
                // v 0.2 would give pixel 2050 and byte 8200.
                int i = ((int)(v * IconPainter.Size) * IconPainter.Size + (int)(u * IconPainter.Size)) * 4;
                int diff = Math.Abs(r - painted[i]) + Math.Abs(g - painted[i + 1]) + Math.Abs(b - painted[i + 2]);
                // The three channel differences are summed: 29 on each gives 87 and passes, 30 on
                // each gives 90 and does not.
                if (diff < 90) matching++;
            }
        }
        // Of 25 points 20 must match, so five may differ.
        return matching >= total * 0.8;
    }

    /// <summary>The band's purple across its middle.</summary>
    private static bool IsBand(PngImage p, Rect band)
    {
        // The row lies three quarters of the way down the band: a band at 100 with a height of 40
        // is sampled at 130.
        int y = (int)(band.Y + band.Height * 0.75f);
        int purple = 0;
        // Nine points at tenths of the width, both ends left out. Six have to be purple, so up to
        // three may fall on something else. A pixel of 120, 60, 200 counts.
        for (int k = 1; k < 10; k++)
        {
            var (r, g, b) = p.Pixel((int)(band.X + band.Width * k / 10f), y);
            if (b > 150 && r > 80 && r < 170 && g < 130) purple++;
        }
        return purple >= 6;
    }

    /// <summary>
    /// The name keeps the settings of the two tests apart, as they share the fixture's folder.
    /// </summary>
    private string Settings(string name, string json)
    {
        string path = Path.Combine(fixture.Folder, name + "-settings.json");
        File.WriteAllText(path, json);
        return path;
    }

    private void Keep(PngImage picture, string name)
    {
        picture.Save(Path.Combine(fixture.Folder, name));
        if (Environment.GetEnvironmentVariable("TILVANE_SHOTS") is { Length: > 0 } shots) picture.Save(Path.Combine(shots, name));
    }
}
