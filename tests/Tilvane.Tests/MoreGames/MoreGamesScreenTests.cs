/*
 * These tests follow the more-games list from the service into the preferences, and from there to
 * the screen, the icon cache, the house ads and the store page. Two preferences carry the state:
 * the last usable reply as text, and the day on which the service last answered. The manager asks
 * at scene start and the screen may ask again when it opens, so tests first wait for one of those
 * preferences or a log line and then open the screen. Some run against the sample service, others
 * against a fixed local reply, a closed port or a list stored beforehand.
 */
using System.Text;
using Tilvane.MakerService;
using Tilvane.Platform;
using Tilvane.Tests.MakerService;
using Tilvane.Tests.Platform.Services.Net;
using vantor.Tilvane;

namespace Tilvane.Tests.MoreGames;

public class MoreGamesScreenTests
{
    /// <summary>
    /// The text is the same on every call, so a test can compare the stored preference with it
    /// letter for letter. The default icon base is a closed port; callers that show these games
    /// must expect missing icons.
    /// </summary>
    internal static string TwoGames(string iconBase = "http://127.0.0.1:9/icons/") =>
        "{\"url\":\"" + iconBase + "\",\"list\":[{\"id\":\"com.vantor.one\",\"nm\":\"One\",\"ic\":\"one.png\",\"ds\":\"First\"},{\"id\":\"com.vantor.two\",\"nm\":\"Two\",\"ic\":\"two.png\",\"ds\":\"Second\"}]}";

    /// <summary>
    /// Sets the list and its day together. Today's date counts as already fetched, while an older
    /// one makes the manager ask again and keeps the list to fall back on.
    /// </summary>
    private static void Stored(MemoryPreferenceStore prefs, string json, string day)
    {
        prefs.SetString(MoreGameAd_Manager.JsonDataKey, json);
        prefs.SetString(MoreGameAd_Manager.moreGameOpenKey, day);
    }

    [Fact]
    public void TheSampleServiceFillsTheGridWithSixGamesAndTheirIcons()
    {
        using var service = RunningMakerService.Start();
        using var s = new PromoScene(settings => settings.Set(MakerServiceSettings.UrlKey, service.Url));
        // The manager asks at scene start; its answer serves the first visit.
        s.UntilAnswered("the list is stored", () => s.Prefs.GetString(MoreGameAd_Manager.JsonDataKey, "") != "");
        // Checked without another frame in between, so the day has to be stored by the time the
        // list is.
        Assert.Equal(PromoScene.TodayText, s.Prefs.GetString(MoreGameAd_Manager.moreGameOpenKey, ""));

        var screen = s.OpenMoreGames();
        var items = PromoScene.Items<MoreGameItem_Controller>(screen.contentObj!);
        Assert.Equal(new[] { "Juniper Bay", "Velvet Comet", "Marigold Row", "Willow Sprout", "Orchid Orbit", "Pebble Tumble" }, items.Select(i => i.gameName!.text));
        Assert.All(items, i => Assert.False(string.IsNullOrWhiteSpace(i.gameDescription!.text)));
        // The grid names each object after its game, and the cache uses that same name for the
        // icon file.
        Assert.Equal(items.Select(i => i.thisGameName), items.Select(i => i.gameObject.name));
        s.UntilAnswered("every icon arrives", () => items.All(i => i.gameIcon!.texture is not null));
        Assert.False(screen.emptyNote!.activeSelf);
        // A cached icon is the game's name with a dot in front. Both sides are sorted by ordinal,
        // and comparing the whole list also shows that the game wrote no other file.
        Assert.Equal(items.Select(i => Path.Combine(ImageDownloadCache.DefaultFolderName, "." + i.thisGameName)).Order(StringComparer.Ordinal),
            s.FilesWritten());
        Assert.DoesNotContain(s.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ANewListBringsItsIconsSoTheHouseAdsShowThemBeforeTheScreenIsOpened()
    {
        using var service = RunningMakerService.Start();
        using var s = new PromoScene(settings => settings.Set(MakerServiceSettings.UrlKey, service.Url));
        s.UntilAnswered("the list is stored", () => s.Prefs.GetString(MoreGameAd_Manager.JsonDataKey, "") != "");
        var games = MoreGameAd_Manager.ProcessJson();
        // Counting files works as a signal because the icons are all that gets written in this
        // scene. The screen check after it shows that nothing was opened to bring them in.
        s.UntilAnswered("every icon is in the cache", () => s.FilesWritten().Count == games.Count);
        Assert.Equal(GameManager.Screens.HomeScreen, GameManager.activeScreen);

        // Each ad shows the maker's own icon of its game, the picture the more-games screen shows.
        var ads = new HouseAdInventory().CurrentAds();
        Assert.Equal(games.Count, ads.Count);
        foreach (var ad in ads)
        {
            // An ad is matched to its game by name, and the game's icon file leads to the sample
            // drawing. Painting that drawing afresh gives the pixels the ad must show.
            string icon = games.Single(g => g.gameName == ad.Name).iconImageLink;
            Assert.Equal(Tilvane.Platform.UI.IconPainter.Paint(Tilvane.MakerService.Icons.SampleIcons.All.Single(d => d.File == icon)), ad.Picture!.Pixels);
        }
        Assert.DoesNotContain(s.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void InstallOpensTheGamesStorePageOnTheStoreHostOfTheSettings()
    {
        // The host is given with a slash at its end, and the expected address has a single one
        // before the path, so joining them must not double it.
        using var s = new PromoScene(settings => settings.Set(StorePage.HostSetting, "https://store.example.org/"),
            prefs => Stored(prefs, TwoGames(), PromoScene.TodayText));
        s.Errors.Expect(PromoScene.IconMissing);
        var screen = s.OpenMoreGames();
        var second = PromoScene.Items<MoreGameItem_Controller>(screen.contentObj!)[1];
        s.Click(second.transform.Find("Card/InstallButton/Face")!);
        var opened = Assert.Single(s.Browser.Started);
        Assert.Equal(new[] { "https://store.example.org/store/apps/details?id=com.vantor.two" }, opened.ArgumentList);
    }

    [Fact]
    public void AFirstRunWithoutTheServiceShowsANoteAndAsksAgainAtTheNextOpening()
    {
        int closedPort;
        // Port 0 lets the system pick a free port. Disposing the listener closes it again, which
        // leaves an address where nothing answers.
        using (var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            probe.Start();
            closedPort = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        }
        using var s = new PromoScene(settings => settings.Set(MakerServiceSettings.UrlKey, $"http://127.0.0.1:{closedPort}"));
        // The first failure has to be logged before the screen opens. Otherwise the count of two
        // further down could not be told apart as one from the start and one from the opening.
        s.UntilAnswered("the failed request is logged", () => s.Errors.Logged(PromoScene.ManagerLine));

        var screen = s.OpenMoreGames();
        Assert.Empty(PromoScene.Items<MoreGameItem_Controller>(screen.contentObj!));
        Assert.True(screen.emptyNote!.activeSelf);
        s.UntilAnswered("the screen asks again", () => s.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("[MoreGameAd_Manager]")) == 2);
        // A failed request stores neither the list nor the day, and the missing day is what lets a
        // later opening ask again.
        Assert.Equal("", s.Prefs.GetString(MoreGameAd_Manager.JsonDataKey, ""));
        Assert.Equal("", s.Prefs.GetString(MoreGameAd_Manager.moreGameOpenKey, ""));
    }

    [Fact]
    public void TwoOpeningsOnTheSameDaySendOneRequest()
    {
        using var server = LocalHttpServer.Answering(200, TwoGames(), "application/json");
        using var s = new PromoScene(settings => settings.Set(MakerServiceSettings.UrlKey, server.Url("")), toHome: true);
        s.Errors.Expect(PromoScene.IconMissing);
        // The day must be stored before the first opening, since that is what keeps both openings
        // from asking.
        s.UntilAnswered("the day is counted as fetched", () => s.Prefs.GetString(MoreGameAd_Manager.moreGameOpenKey, "") == PromoScene.TodayText);
        var first = s.OpenMoreGames();
        s.BackToHome(first);
        var second = s.OpenMoreGames();
        // A request sent late by the second opening would reach the server within this second.
        s.Host.StepSeconds(1f);

        // Filtered by path, because the shop asks the same server for its catalogue at the start.
        var request = Assert.Single(server.Requests, r => r.Target == MakerServiceSettings.GameAdPath);
        Assert.Equal(("POST", MakerServiceSettings.GameAdPath, "appId=com.vantor.tilvane"), (request.Method, request.Target, request.Body));
        Assert.Equal(2, PromoScene.Items<MoreGameItem_Controller>(second.contentObj!).Count);
    }

    /// <summary>
    /// An empty list is a usable answer, unlike a malformed one: it marks the day as fetched, yet
    /// does not overwrite the games stored the day before.
    /// </summary>
    [Fact]
    public void AnEmptyListKeepsYesterdaysGamesAndCountsTheDayAsFetched()
    {
        using var server = LocalHttpServer.Answering(200, "{\"url\":\"http://127.0.0.1:9/\",\"list\":[]}", "application/json");
        using var s = new PromoScene(settings => settings.Set(MakerServiceSettings.UrlKey, server.Url("")),
            prefs => Stored(prefs, TwoGames(), PromoScene.YesterdayText));
        s.Errors.Expect(PromoScene.IconMissing);
        s.UntilAnswered("the day is counted as fetched", () => s.Prefs.GetString(MoreGameAd_Manager.moreGameOpenKey, "") == PromoScene.TodayText);
        Assert.Equal(TwoGames(), s.Prefs.GetString(MoreGameAd_Manager.JsonDataKey, ""));
        var screen = s.OpenMoreGames();
        Assert.Equal(new[] { "One", "Two" }, PromoScene.Items<MoreGameItem_Controller>(screen.contentObj!).Select(i => i.gameName!.text));
        Assert.Single(server.Requests, r => r.Target == MakerServiceSettings.GameAdPath);
    }

    /// <summary>
    /// The configure step runs after the scene is built and before its first frame, so the test
    /// mode is on before anything is asked. The request is started by hand, and the check accepts
    /// any matching one among those received.
    /// </summary>
    [Fact]
    public void TheTestModeAsksWithTheTestAppId()
    {
        using var server = LocalHttpServer.Answering(200, TwoGames(), "application/json");
        using var s = new PromoScene(settings =>
        {
            settings.Set(MakerServiceSettings.UrlKey, server.Url(""));
            settings.Set(MoreGameAd_Manager.TestAppIdSetting, "com.vantor.qa");
        }, configure: scene => scene.Data.testMode = true, toHome: false);
        var manager = Tilvane.Platform.Component.FindObjectOfType<MoreGameAd_Manager>()!;
        manager.StartCoroutine(manager.WaitForRequest());
        s.UntilAnswered("the test app id is asked for", () => server.Requests.Any(r => r.Target == MakerServiceSettings.GameAdPath && r.Body == "appId=com.vantor.qa"));
    }
}
