/*
 * A loopback server plays the maker's service and sends the more-games manager replies that are
 * malformed, huge, stalled or full of odd icon names. A scene test points the service setting at
 * that server, waits for a log line or a stored preference to show that the answer was handled,
 * and then checks the log, the preferences, the requests and the files written. The server is
 * declared before the scene, so the scene is disposed first and never outlives the service it
 * talks to. One test reads a reply directly and one checks the setting itself, both without a
 * server.
 */
using System.Net.Sockets;
using System.Text;
using Tilvane.Platform;
using Tilvane.Tests.Platform.Services.Net;
using vantor.Tilvane;

namespace Tilvane.Tests.MoreGames;

/// <summary>Whatever the service answers, the game says so once, keeps what it had and shows what it can.</summary>
public class MoreGamesBadInputTests
{
    /// <summary>
    /// Wraps a plain function from request to status, body and type as a server handler, so that
    /// one server can give the list on one path and icons on another.
    /// </summary>
    private static LocalHttpServer Serving(Func<LocalHttpServer.Request, (int Status, byte[] Body, string Type)> answer) =>
        new((request, stream, token) =>
        {
            var (status, body, type) = answer(request);
            return LocalHttpServer.Respond(stream, status, body, type, token);
        });

    /// <summary>
    /// Backslashes are the one thing escaped, so that a name such as a\b.png survives JSON parsing.
    /// A name with a quote in it would break the reply.
    /// </summary>
    private static string GameList(string iconBase, params string[] icons) =>
        "{\"url\":\"" + iconBase + "\",\"list\":[" + string.Join(",", icons.Select((ic, i) =>
            "{\"id\":\"com.vantor.g" + i + "\",\"nm\":\"Game " + i + "\",\"ic\":\"" + ic.Replace("\\", "\\\\") + "\",\"ds\":\"d\"}")) + "]}";

    /// <summary>
    /// Counts from Warning upwards, so the manager's lines of lower levels do not disturb the
    /// checks that a fault is said once.
    /// </summary>
    private static int ManagerLines(PromoScene s) =>
        s.Log.Entries.Count(e => e.Level >= LogLevel.Warning && e.Message.StartsWith(PromoScene.ManagerLine, StringComparison.Ordinal));

    /// <summary>
    /// The flag tells whether the day is marked as answered. The first seven replies are unusable
    /// as a whole, so the day stays open: a missing or numeric url spoils a reply even when its
    /// list is well formed.
    /// </summary>
    public static TheoryData<string, bool> BadReplies => new()
    {
        { "not json at all", false },
        { "42", false },
        { "[{\"id\":\"a\"}]", false },
        { "{\"url\":\"http://127.0.0.1:9/\",\"list\":7}", false },
        { "{\"url\":\"http://127.0.0.1:9/\",\"list\":{\"id\":\"a\"}}", false },
        { "{\"list\":[{\"id\":\"a\",\"nm\":\"A\",\"ic\":\"a.png\",\"ds\":\"d\"}]}", false },
        { "{\"url\":5,\"list\":[]}", false },
        // Entries that are not games: nothing to show, so yesterday's list stays, but the day was answered.
        { "{\"url\":\"http://127.0.0.1:9/\",\"list\":[1,\"two\",null,[]]}", true },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void AReplyOfTheWrongShapeIsSaidOnceAndTheStoredGamesStay(string reply, bool dayCounts)
    {
        using var server = LocalHttpServer.Answering(200, reply, "application/json");
        // A list is stored but no day, so the manager has a reason to ask at scene start and
        // something to lose if it took the bad reply.
        using var s = new PromoScene(settings => settings.Set(MakerServiceSettings.UrlKey, server.Url("")),
            prefs => prefs.SetString(MoreGameAd_Manager.JsonDataKey, MoreGamesScreenTests.TwoGames()));
        s.Errors.Expect(PromoScene.ManagerLine);
        s.Errors.Expect(PromoScene.IconMissing);
        s.UntilAnswered("the reply is said", () => ManagerLines(s) > 0);
        var screen = s.OpenMoreGames();

        // Counted after the screen has opened, so the check covers that step as well as the reply
        // itself.
        Assert.Equal(1, ManagerLines(s));
        Assert.Equal(MoreGamesScreenTests.TwoGames(), s.Prefs.GetString(MoreGameAd_Manager.JsonDataKey, ""));
        Assert.Equal(dayCounts ? PromoScene.TodayText : "", s.Prefs.GetString(MoreGameAd_Manager.moreGameOpenKey, ""));
        Assert.Equal(new[] { "One", "Two" }, PromoScene.Items<MoreGameItem_Controller>(screen.contentObj!).Select(i => i.gameName!.text));
    }

    /// <summary>
    /// These names choose the server in the test below; "a stall" falls to the default arm of the
    /// switch.
    /// </summary>
    public static TheoryData<string> Floods => new() { "ten megabytes", "ten thousand games", "a stall" };

    [Theory]
    [MemberData(nameof(Floods))]
    public void AFloodOrAStallIsGivenUpOnWhileTheFramesGoOn(string what)
    {
        // This reply is well formed and roughly 690 kB long. Unlike a list slightly over MaxGames,
        // which is cut and used, it must be turned down whole, since the two stored games have to
        // stay.
        string tenThousand = GameList("http://127.0.0.1:9/", Enumerable.Range(0, 10_000).Select(i => "g" + i + ".png").ToArray());
        using var server = what switch
        {
            "ten megabytes" => LocalHttpServer.SendingTooMuch(10 * 1024 * 1024, announceLength: false),
            "ten thousand games" => LocalHttpServer.Answering(200, tenThousand, "application/json"),
            _ => LocalHttpServer.Stalling(),
        };
        // The time-out of one second keeps the stall short. UntilAnswered adds two seconds, which
        // gives 150 frames of 0.02 s to finish in.
        using var s = new PromoScene(settings => settings.Set(MakerServiceSettings.UrlKey, server.Url("")),
            prefs => prefs.SetString(MoreGameAd_Manager.JsonDataKey, MoreGamesScreenTests.TwoGames()), webTimeoutSeconds: 1);
        s.Errors.Expect(PromoScene.ManagerLine);
        int frames = 0;
        s.UntilAnswered("the reply is said", () => { frames++; return ManagerLines(s) > 0; });
        // A one-second time-out spans about 50 frames, so more than 20 shows that the request did
        // not block the loop. The other two cases may end sooner and are not held to this.
        if (what == "a stall") Assert.True(frames > 20, "the frames stood still while the service was asked");
        // One more second gives a repeated line the time to appear before the lines are counted.
        s.Host.StepSeconds(1f);

        Assert.Equal(1, ManagerLines(s));
        Assert.Equal(MoreGamesScreenTests.TwoGames(), s.Prefs.GetString(MoreGameAd_Manager.JsonDataKey, ""));
        Assert.Equal(2, MoreGameAd_Manager.ProcessJson().Count);
    }

    /// <summary>
    /// Reads the reply without a scene: 50 games too many leave it usable, with MaxGames entries
    /// kept and a note that says it was cut.
    /// </summary>
    [Fact]
    public void AListLongerThanAScreenIsCutAndSaidOnce()
    {
        string many = GameList("http://127.0.0.1:9/", Enumerable.Range(0, MoreGamesReply.MaxGames + 50).Select(i => "g" + i + ".png").ToArray());
        var reply = MoreGamesReply.Read(many);
        Assert.True(reply.IsUsable);
        Assert.Equal(MoreGamesReply.MaxGames, reply.Games.Count);
        Assert.Contains("cut", reply.Note);
    }

    [Fact]
    public void IconNamesThatAreNotPlainAreRefusedOnceEachAndNoFileIsWritten()
    {
        // Nine names must be refused and the last one accepted. They cover both kinds of slash, a
        // colon, two dots alone or inside a name, the empty name and a name of 101 letters.
        string[] names = ["../../prefs.db", "/etc/passwd", "a/b.png", "..", "", "a\\b.png", "C:x.png", "x..png", new string('a', 101), "ok.png"];
        using var server = Serving(request => request.Target.StartsWith("/icons/", StringComparison.Ordinal)
            ? (404, Array.Empty<byte>(), "text/plain")
            : (200, Encoding.UTF8.GetBytes(GameList("http://127.0.0.1:" + request.Headers["Host"].Split(':')[1] + "/icons/", names)), "application/json"));
        using var s = new PromoScene(settings => settings.Set(MakerServiceSettings.UrlKey, server.Url("")));
        // The one plain name is asked for and not served.
        s.Errors.Expect(PromoScene.IconMissing);
        s.UntilAnswered("the list is stored", () => s.Prefs.GetString(MoreGameAd_Manager.JsonDataKey, "") != "");
        s.OpenMoreGames();
        s.Host.StepSeconds(1f);

        // The icons are wanted both when the list arrives and when the screen opens, so exactly
        // nine lines show that a refusal is not repeated.
        int refusals = s.Log.Entries.Count(e => e.Message.StartsWith("[ImageDownloadCache] Refused the picture name", StringComparison.Ordinal));
        Assert.Equal(names.Length - 1, refusals);
        // Only the plain name was asked for, and it came to nothing: nothing was written anywhere.
        s.UntilAnswered("an icon is asked for", () => server.Requests.Count(r => r.Target.StartsWith("/icons/")) >= 1);
        // Distinct is needed because the one accepted name may be requested more than once.
        Assert.Equal(new[] { "/icons/ok.png" }, server.Requests.Select(r => r.Target).Where(t => t.StartsWith("/icons/")).Distinct());
        Assert.Empty(s.FilesWritten());
    }

    /// <summary>
    /// These bases parse as addresses but use other schemes. The list is still stored and its names
    /// shown; the icons alone are given up.
    /// </summary>
    [Theory]
    [InlineData("file:///")]
    [InlineData("javascript:")]
    [InlineData("ftp://127.0.0.1/")]
    public void AnIconBaseThatIsNotAWebAddressIsSaidOnceAndNoIconIsAsked(string iconBase)
    {
        using var server = LocalHttpServer.Answering(200, GameList(iconBase, "a.png", "b.png"), "application/json");
        using var s = new PromoScene(settings => settings.Set(MakerServiceSettings.UrlKey, server.Url("")));
        s.UntilAnswered("the list is stored", () => s.Prefs.GetString(MoreGameAd_Manager.JsonDataKey, "") != "");
        var screen = s.OpenMoreGames();
        s.Host.StepSeconds(1f);

        Assert.Equal(1, ManagerLines(s));
        Assert.Single(server.Requests, r => r.Target == MakerServiceSettings.GameAdPath);
        Assert.Equal(new[] { "Game 0", "Game 1" }, PromoScene.Items<MoreGameItem_Controller>(screen.contentObj!).Select(i => i.gameName!.text));
        // This line belongs to a picture that was asked for and did not come, so its absence shows
        // that the base was turned down before any request.
        Assert.DoesNotContain(s.Log.Entries, e => e.Message == PromoScene.IconMissing);
        Assert.Empty(s.FilesWritten());
    }

    [Fact]
    public void AnIconThatKeepsFailingIsTriedAFewTimesMoreThenLeft()
    {
        using var server = Serving(request => request.Target.StartsWith("/icons/", StringComparison.Ordinal)
            ? (500, Array.Empty<byte>(), "text/plain")
            : (200, Encoding.UTF8.GetBytes(GameList("http://127.0.0.1:" + request.Headers["Host"].Split(':')[1] + "/icons/", "a.png")), "application/json"));
        using var s = new PromoScene(settings =>
        {
            settings.Set(MakerServiceSettings.UrlKey, server.Url(""));
            settings.Set("networkReachable", true);
        });
        s.UntilAnswered("the list is stored", () => s.Prefs.GetString(MoreGameAd_Manager.JsonDataKey, "") != "");
        s.Errors.Expect(PromoScene.IconMissing);
        s.OpenMoreGames();
        int Failures() => s.Log.Entries.Count(e => e.Message == PromoScene.IconMissing);
        // The waits between tries are game time (2 s, 4 s, 8 s) and each try ends by its time-out at the latest,
        // which the host keeps to real time while the try is out: the last failure comes within these frames.
        float budget = IconRetry.FirstDelaySeconds * ((1 << IconRetry.MaxRetries) - 1) + (1 + IconRetry.MaxRetries) * 11f;
        // With a first delay of 2 s and three retries the budget is 2 * 7 + 4 * 11 = 58 s, or
        // about 2900 frames of 0.02 s. The 11 s per try is the scene's 10 s time-out and one to
        // spare.
        Assert.True(s.Host.StepUntil(() => Failures() == 1 + IconRetry.MaxRetries, (int)(budget / s.Host.FrameSeconds)),
            $"{Failures()} failures: " + string.Join(" | ", s.Log.Entries.Select(e => e.Message)));
        // Then it is left: another half minute asks nothing more. The list's arrival asked for it once ahead.
        s.Host.StepSeconds(30f);
        // With three retries that makes five requests but four logged failures, because the early
        // request on the list's arrival fails without this line.
        Assert.Equal(2 + IconRetry.MaxRetries, server.Requests.Count(r => r.Target == "/icons/a.png"));
        Assert.Equal(1 + IconRetry.MaxRetries, Failures());
    }

    /// <summary>
    /// The setting is checked during scene start, so the test stops before the home screen. A
    /// refused address leaves ServiceURL empty.
    /// </summary>
    [Fact]
    public void TheServiceSettingMustBeAWebAddress()
    {
        using var s = new PromoScene(settings => settings.Set(MakerServiceSettings.UrlKey, "file:///etc"), toHome: false);
        Assert.True(s.Log.Contains($"The setting {MakerServiceSettings.UrlKey} is not an http or https address", LogLevel.Warning));
        Assert.Equal("", Tilvane.Platform.Component.FindObjectOfType<MoreGameAd_Manager>()!.ServiceURL);
    }
}
