/*
 * Drives the image download cache against a loopback server, with frames stepped by a headless
 * host and kept files in a temporary folder. The tests that fetch build a Run, which registers the
 * web request service, points a cache into its own folder and adds an owner component. Its Load
 * starts a load and steps the host until the callback has delivered a result. The tests then
 * compare that result with the files on disk, the log and the requests the server recorded. The
 * last two tests check the rule for file names, which needs no download.
 */
using Tilvane.MakerService.Icons;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.Services.Net;

public class ImageDownloadCacheTests
{
    /// <summary>
    /// A real encoded picture, so that tests can compare the kept file byte for byte and cut it
    /// short to get a damaged one.
    /// </summary>
    private static readonly byte[] Icon = PngWriter.Encode(IconPainter.Size, IconPainter.Size, IconPainter.Paint(SampleIcons.All[0]));

    public sealed class Owner : Behaviour;

    private sealed class Run : IDisposable
    {
        public readonly TempFolder Data = new();
        public readonly HeadlessHost Host = new();
        public readonly ImageDownloadCache Cache;
        public readonly Owner Owner;

        public Run()
        {
            // Registered before any load, and without a proxy, so that requests go straight to the
            // loopback server whatever the machine is set to use.
            Host.Engine.SetService(new WebRequestService(useProxy: false));
            // Only the path is built here; tests that plant files create the folder themselves
            // first.
            Cache = new ImageDownloadCache(Path.Combine(Data.Path, ImageDownloadCache.DefaultFolderName));
            Owner = new GameObject("Owner").AddComponent<Owner>();
        }

        /// <summary>
        /// Turns the callback into a return value: the lambda fills the captured variable while the
        /// host steps, and null means no answer has come yet.
        /// </summary>
        public ImageLoadResult Load(string? baseUrl, string? name)
        {
            ImageLoadResult? result = null;
            Cache.Load(Owner, baseUrl, name, r => result = r);
            // A download ends by its time-out at the latest, counted in game time; while it is out the host lets
            // real time pass with the frames, so these frames are enough however busy the machine is.
            int frames = (int)MathF.Ceiling((ImageDownloadCache.TimeoutSeconds + 1) / Host.FrameSeconds);
            Assert.True(Host.StepUntil(() => result is not null, frames),
                "the cache never answered: " + string.Join(" | ", Host.Engine.Log.Entries.Select(e => e.Message)));
            return result!.Value;
        }

        public void Dispose()
        {
            // The host goes first, so that the engine is shut down before its data folder is
            // removed.
            Host.Dispose();
            Data.Dispose();
        }
    }

    private static LocalHttpServer Serving(byte[] body, string type = "image/png") =>
        new((_, stream, token) => LocalHttpServer.Respond(stream, 200, body, type, token));

    [Fact]
    public void APictureIsDownloadedOnceAndThenTakenFromItsFile()
    {
        using var server = Serving(Icon);
        using var run = new Run();
        var first = run.Load(server.Url("/icons/"), "tilvane.png");
        Assert.NotNull(first.Texture);
        Assert.False(first.FromCache);
        // The file is named with a dot in front of the picture's name and holds the served bytes
        // unchanged, not a new encoding of the pixels.
        Assert.Equal(Icon, File.ReadAllBytes(Path.Combine(run.Cache.Folder, ".tilvane.png")));

        var second = run.Load(server.Url("/icons/"), "tilvane.png");
        Assert.True(second.FromCache);
        Assert.Equal(first.Texture!.Pixels, second.Texture!.Pixels);
        // One recorded request after two loads proves that the second never reached the server;
        // its target shows the base path and the name joined.
        Assert.Equal("/icons/tilvane.png", Assert.Single(server.Requests).Target);
    }

    /// <summary>
    /// Each body is served with status 200, so the status gives no hint that something is wrong.
    /// </summary>
    public static TheoryData<string, byte[]> Refused => new()
    {
        { "text", "<html>not a picture</html>"u8.ToArray() },
        { "empty", [] },
        { "a damaged png", Icon[..200] },
        { "a jpeg without a reader", [0xFF, 0xD8, 0xFF, 0xE0, 0, 16, 74, 70, 73, 70] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ABodyThatIsNotAReadablePictureIsRefusedAndNotKept(string what, byte[] body)
    {
        using var server = Serving(body, "application/octet-stream");
        using var run = new Run();
        var result = run.Load(server.Url("/"), "x.png");
        Assert.True(result.Refused, what);
        Assert.Null(result.Texture);
        // Nothing kept may also mean that the folder was never made, and listing a missing folder
        // would throw, so its existence is checked first.
        Assert.False(Directory.Exists(run.Cache.Folder) && Directory.EnumerateFiles(run.Cache.Folder).Any());
        Assert.True(run.Host.Engine.Log.Contains("[ImageDownloadCache] Refused http://127.0.0.1:", LogLevel.Warning));
    }

    [Fact]
    public void ABodyOverOneMebibyteIsRefused()
    {
        // With no length announced, the client can only find the excess by counting bytes as they
        // arrive.
        using var server = LocalHttpServer.SendingTooMuch(2 * 1024 * 1024, announceLength: false);
        using var run = new Run();
        var result = run.Load(server.Url("/"), "big.png");
        Assert.True(result.Refused);
        Assert.False(File.Exists(Path.Combine(run.Cache.Folder, ".big.png")));
    }

    [Theory]
    [InlineData("file:///tmp/")]
    [InlineData("javascript:")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("ftp://127.0.0.1/")]
    public void OnlyWebAddressesAreAsked(string? baseUrl)
    {
        using var run = new Run();
        var result = run.Load(baseUrl, "x.png");
        Assert.True(result.Refused);
        Assert.True(run.Host.Engine.Log.Contains("is not an http or https address", LogLevel.Warning));
        // The refusal leaves no request running for the owner.
        Assert.Equal(0, run.Host.Engine.GetSystem<WebRequestSystem>().OwnedInFlight);
    }

    [Fact]
    public void TheFolderKeepsAtMostAThousandFilesTheOldestGoingFirst()
    {
        using var server = Serving(Icon);
        using var run = new Run();
        Directory.CreateDirectory(run.Cache.Folder);
        // Write times start a day back and lie one second apart, so .old0.png is clearly the
        // oldest and the downloaded file the newest.
        var start = DateTime.UtcNow.AddDays(-1);
        for (int i = 0; i < ImageDownloadCache.MaxFiles; i++)
        {
            string file = Path.Combine(run.Cache.Folder, $".old{i}.png");
            File.WriteAllBytes(file, [1]);
            File.SetLastWriteTimeUtc(file, start.AddSeconds(i));
        }
        Assert.NotNull(run.Load(server.Url("/"), "new.png").Texture);

        var names = Directory.EnumerateFiles(run.Cache.Folder).Select(Path.GetFileName).ToHashSet();
        // The folder was full, so one new file makes MaxFiles + 1 and exactly one must go:
        // .old0.png leaves and .old1.png stays.
        Assert.Equal(ImageDownloadCache.MaxFiles, names.Count);
        Assert.Contains(".new.png", names);
        Assert.DoesNotContain(".old0.png", names);
        Assert.Contains(".old1.png", names);
    }

    [Fact]
    public void ACachedFileThatNoLongerReadsIsFetchedAgain()
    {
        using var server = Serving(Icon);
        using var run = new Run();
        Directory.CreateDirectory(run.Cache.Folder);
        // The planted file has the right name but no picture in it, so the load must go to the
        // server and write the good bytes over it.
        File.WriteAllText(Path.Combine(run.Cache.Folder, ".x.png"), "scribbled over");
        var result = run.Load(server.Url("/"), "x.png");
        Assert.False(result.FromCache);
        Assert.NotNull(result.Texture);
        Assert.Equal(Icon, File.ReadAllBytes(Path.Combine(run.Cache.Folder, ".x.png")));
    }

    [Theory]
    [InlineData("icon.png", true)]
    [InlineData("Icon_2-b.PNG", true)]
    [InlineData(".hidden", true)]
    [InlineData("..", false)]
    [InlineData("a..b", false)]
    [InlineData("../../prefs.db", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a/b.png", false)]
    [InlineData("a\\b.png", false)]
    [InlineData("C:x.png", false)]
    [InlineData("a b.png", false)]
    [InlineData("ä.png", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyPlainNamesBecomeFiles(string? name, bool plain)
    {
        // The name rule and the cache are checked together: FileOf gives a path for exactly those
        // names that IsPlain accepts, and null for the rest.
        Assert.Equal(plain, PlainFileName.IsPlain(name));
        using var run = new Run();
        Assert.Equal(plain, run.Cache.FileOf(name) is not null);
    }

    [Fact]
    public void NamesAreCutAtAHundredCharacters()
    {
        // The limit is inclusive: 100 characters pass and 101 do not.
        Assert.True(PlainFileName.IsPlain(new string('a', 100)));
        Assert.False(PlainFileName.IsPlain(new string('a', 101)));
        // A line break in a name comes out as an escape inside quotes, so one name cannot spread
        // over two log lines.
        Assert.Equal("\"a\\u000ab\"", PlainFileName.ForLog("a\nb"));
    }
}
