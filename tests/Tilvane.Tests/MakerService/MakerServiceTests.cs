using System.Net;
using System.Text;
using System.Text.Json;
using Tilvane.MakerService;
using Tilvane.MakerService.Icons;
using Tilvane.Platform.UI;
using Tilvane.Tests.Platform.Services;

namespace Tilvane.Tests.MakerService;

public class MakerServiceTests
{
    private const string Tilvane = "com.vantor.tilvane";

    [Fact]
    public async Task TheGameGetsTheOtherSixGamesWithIconsThatDownloadAsPictures()
    {
        await using var service = RunningMakerService.Start();
        using var answer = JsonDocument.Parse(await service.PostAppId(MakerServiceApp.GameAdPath, Tilvane));
        string url = answer.RootElement.GetProperty("url").GetString()!;
        Assert.Equal(service.Url + MakerServiceApp.IconsPath, url);
        var games = answer.RootElement.GetProperty("list").EnumerateArray().ToList();
        Assert.Equal(6, games.Count);
        Assert.DoesNotContain(games, g => g.GetProperty("id").GetString() == Tilvane);
        foreach (var game in games)
        {
            Assert.All(new[] { "id", "nm", "ds" }, key => Assert.False(string.IsNullOrWhiteSpace(game.GetProperty(key).GetString())));
            // The list gives only file names, so an icon's address is the answer's url with the
            // name put directly after it, as a client has to do it.
            using var icon = await service.Client.GetAsync(url + game.GetProperty("ic").GetString());
            Assert.Equal(HttpStatusCode.OK, icon.StatusCode);
            Assert.Equal("image/png", icon.Content.Headers.ContentType?.MediaType);
            // The content type alone proves little, so the bytes are decoded; the decoder's reason
            // becomes the failure message.
            Assert.True(PngDecoder.TryDecode(await icon.Content.ReadAsByteArrayAsync(), "icon", out var texture, out var reason), reason);
            Assert.Equal(IconPainter.Size, texture!.Width);
        }
    }

    [Fact]
    public async Task AnotherGameOfTheMakerGetsTilvaneButNotItself()
    {
        await using var service = RunningMakerService.Start();
        using var answer = JsonDocument.Parse(await service.PostAppId(MakerServiceApp.GameAdPath, "com.vantor.orchidorbit"));
        var ids = answer.RootElement.GetProperty("list").EnumerateArray().Select(g => g.GetProperty("id").GetString()).ToList();
        Assert.Contains(Tilvane, ids);
        Assert.DoesNotContain("com.vantor.orchidorbit", ids);
        Assert.Equal(6, ids.Count);
    }

    /// <summary>
    /// An unknown id is no error: PostAppId throws on a failure status, so these bodies come with a
    /// success status. The game list still names the icon address beside its empty list. The port
    /// is known only at run time, so {URL} is filled in inside the test.
    /// </summary>
    [Theory]
    [InlineData(MakerServiceApp.GameAdPath, "{\"url\":\"{URL}\",\"list\":[]}")]
    [InlineData(MakerServiceApp.InAppPath, "{}")]
    public async Task AnUnknownAppGetsAnEmptyAnswer(string path, string expected)
    {
        await using var service = RunningMakerService.Start();
        string body = await service.PostAppId(path, "com.example.stranger");
        Assert.Equal(expected.Replace("{URL}", service.Url + MakerServiceApp.IconsPath), body);
    }

    [Fact]
    public async Task TheCatalogueHasSixCoinPacksThenRemoveAds()
    {
        await using var service = RunningMakerService.Start();
        using var catalogue = JsonDocument.Parse(await service.PostAppId(MakerServiceApp.InAppPath, Tilvane));
        // Properties are enumerated in the order they stand in the JSON text, which makes the
        // checks by position below meaningful.
        var products = catalogue.RootElement.EnumerateObject().ToList();
        Assert.Equal(7, products.Count);
        for (int i = 0; i < 6; i++)
        {
            Assert.DoesNotContain("removeads", products[i].Name);
            Assert.True(products[i].Value.GetProperty("rewards").GetProperty("coin").GetInt32() > 0);
            Assert.False(string.IsNullOrEmpty(products[i].Value.GetProperty("price").GetString()));
        }
        Assert.Contains("removeads", products[6].Name);
        // Only the presence of the reward is checked; its value may be anything.
        Assert.True(products[6].Value.GetProperty("rewards").TryGetProperty("removeads", out _));
        // The shop pairs entries with the game's products by place, and pays by id: both must agree.
        Assert.Equal(new IAPManager().productIDs, products.Select(p => p.Name));
    }

    /// <summary>
    /// The field name is case-sensitive, so "appid" counts as missing. "%20%20" decodes to two
    /// spaces, and a blank id is refused like an empty one.
    /// </summary>
    public static TheoryData<string, string> FormsWithoutAppId => new()
    {
        { MakerServiceApp.GameAdPath, "" },
        { MakerServiceApp.GameAdPath, "appId=" },
        { MakerServiceApp.GameAdPath, "appid=com.vantor.tilvane" },
        { MakerServiceApp.InAppPath, "" },
        { MakerServiceApp.InAppPath, "other=1" },
        { MakerServiceApp.InAppPath, "appId=%20%20" },
    };

    [Theory]
    [MemberData(nameof(FormsWithoutAppId))]
    public async Task ARequestWithoutAppIdIsABadRequest(string path, string form)
    {
        await using var service = RunningMakerService.Start();
        // The form is sent as raw text, since the PostForm helper would encode it again and turn
        // "%20" into "%2520".
        using var response = await service.Client.PostAsync(path, new StringContent(form, Encoding.ASCII, "application/x-www-form-urlencoded"));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    /// <summary>
    /// The appId is valid and comes first, so only the size can cause the refusal: 29 characters
    /// before the padding and 5000 of it make 5029 bytes, above 4096. The limit has to hold both
    /// for a body that announces its length and for a chunked one, whose size shows only while it
    /// is read.
    /// </summary>
    [Theory]
    [InlineData(MakerServiceApp.GameAdPath, false)]
    [InlineData(MakerServiceApp.GameAdPath, true)]
    [InlineData(MakerServiceApp.InAppPath, false)]
    [InlineData(MakerServiceApp.InAppPath, true)]
    public async Task ABodyOverFourKilobytesIsRefused(string path, bool chunked)
    {
        await using var service = RunningMakerService.Start();
        var body = Encoding.ASCII.GetBytes("appId=com.vantor.tilvane&pad=" + new string('x', 5000));
        HttpContent content = chunked ? new StreamContent(new MemoryStream(body)) : new ByteArrayContent(body);
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        // The length of a MemoryStream can be computed, so a StreamContent alone would still send
        // a Content-Length; this flag makes the request truly chunked.
        if (chunked) request.Headers.TransferEncodingChunked = true;
        using var response = await service.Client.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
    }

    /// <summary>
    /// Slashes are written as %2F so that the client does not resolve ".." before sending and the
    /// service receives the name as it stands. Each of these must give 404, just like a plain
    /// missing file.
    /// </summary>
    [Theory]
    [InlineData("missing.png")]
    [InlineData("..%2Fgames.json")]
    [InlineData("..%2F..%2Ftilvane.png")]
    [InlineData(".hidden")]
    [InlineData("%2Fetc%2Fpasswd")]
    public async Task OnlyIconFilesOfTheDataFolderAreServed(string name)
    {
        await using var service = RunningMakerService.Start();
        using var response = await service.Client.GetAsync(MakerServiceApp.IconsPath + name);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task ADataFolderOfItsOwnIsServed()
    {
        // Declared before the service and so disposed after it: the folder outlives the service
        // that reads it.
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(MakerData.GamesFile), "[{\"id\":\"a.b\",\"nm\":\"A\",\"ic\":\"a.png\",\"ds\":\"d\"},{\"id\":\"c.d\",\"nm\":\"C\",\"ic\":\"c.png\",\"ds\":\"e\"}]");
        await using var service = RunningMakerService.Start(folder.Path);
        string body = await service.PostAppId(MakerServiceApp.GameAdPath, "a.b");
        // Compared as exact text, which also fixes the order of the fields. The asking game a.b is
        // missing from its own list.
        Assert.Equal("{\"url\":\"" + service.Url + MakerServiceApp.IconsPath + "\",\"list\":[{\"id\":\"c.d\",\"nm\":\"C\",\"ic\":\"c.png\",\"ds\":\"e\"}]}", body);
        // The folder holds only the games file, so even a listed game gets an empty catalogue, and
        // the service still starts.
        Assert.Equal("{}", await service.PostAppId(MakerServiceApp.InAppPath, "a.b"));
    }

    /// <summary>
    /// In turn: an object where a list is expected, an icon name that leads out of its folder, an
    /// empty id, and text that is not JSON. Build reports each by returning null and not by
    /// throwing, so nothing is left running.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("[{\"id\":\"a\",\"nm\":\"A\",\"ic\":\"../x.png\",\"ds\":\"d\"}]")]
    [InlineData("[{\"id\":\"\",\"nm\":\"A\",\"ic\":\"x.png\",\"ds\":\"d\"}]")]
    [InlineData("not json")]
    public void ABrokenDataFolderStopsTheStart(string games)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(MakerData.GamesFile), games);
        Assert.Null(MakerServiceApp.Build(["--data", folder.Path, "--urls", "http://127.0.0.1:0"]));
    }

    [Fact]
    public void TheCommittedIconsAreWhatThePainterPaints()
    {
        string icons = Path.Combine(AppContext.BaseDirectory, MakerServiceApp.SampleDataFolder, MakerData.IconFolder);
        foreach (var design in SampleIcons.All)
        {
            Assert.True(PngDecoder.TryDecode(File.ReadAllBytes(Path.Combine(icons, design.File)), design.File, out var texture, out var reason), reason);
            Assert.Equal(IconPainter.Paint(design), texture!.Pixels);
        }
    }
}
