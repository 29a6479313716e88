using System.Net;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Tilvane.MakerService;

namespace Tilvane.Tests.MakerService;

/// <summary>
/// The icon address in the more-games answer comes from the service's own configuration, whatever headers a
/// request carries; and the service writes one log line per request unless asked for more.
/// </summary>
public class MakerServiceAddressAndLogTests
{
    public static TheoryData<string?, string, string> HostileHeaders => new()
    {
        { null, "Host", "evil.example" },
        { null, "Host", "evil.example:8080" },
        { null, "X-Forwarded-Host", "evil.example" },
        { null, "X-Forwarded-Proto", "https" },
        { "https://games.example.com/cdn", "Host", "evil.example" },
        { "https://games.example.com/cdn/", "X-Forwarded-Host", "evil.example" },
        { "http://127.0.0.1:5080", "Host", "evil.example" },
    };

    [Theory]
    [MemberData(nameof(HostileHeaders))]
    public async Task TheIconAddressIsTheConfiguredOneWhateverTheRequestSays(string? publicUrl, string header, string value)
    {
        await using var service = RunningMakerService.Start(options: publicUrl is null ? [] : [PublicUrlOption.Name, publicUrl]);
        using var request = new HttpRequestMessage(HttpMethod.Post, MakerServiceApp.GameAdPath)
        {
            Content = new FormUrlEncodedContent([new("appId", "com.vantor.tilvane")]),
        };
        if (header == "Host") request.Headers.Host = value;
        else request.Headers.Add(header, value);
        using var response = await service.Client.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());

        string expected = (publicUrl?.TrimEnd('/') ?? service.Url) + MakerServiceApp.IconsPath;
        Assert.Equal(expected, answer.RootElement.GetProperty("url").GetString());
    }

    [Theory]
    [InlineData("ftp://games.example.com")]
    [InlineData("games.example.com")]
    [InlineData("http://games.example.com/?cache=no")]
    [InlineData("http://user:secret@games.example.com")]
    [InlineData("")]
    public void APublicAddressThatIsNotOneStopsTheStart(string publicUrl)
    {
        Assert.Null(MakerServiceApp.Build([PublicUrlOption.Name, publicUrl, "--urls", "http://127.0.0.1:0"]));
        Assert.Null(MakerServiceApp.Build([PublicUrlOption.Name + "=" + publicUrl, "--urls", "http://127.0.0.1:0"]));
    }

    [Theory]
    [InlineData(new[] { "http://0.0.0.0:5080" }, "http://localhost:5080")]
    [InlineData(new[] { "http://[::]:5080/" }, "http://localhost:5080")]
    [InlineData(new[] { "http://127.0.0.1:41234", "http://[::1]:41234" }, "http://127.0.0.1:41234")]
    public void WithoutAPublicAddressTheListeningOneIsUsed(string[] listening, string expected)
    {
        Assert.Equal(expected, PublicUrlOption.FromListening(listening));
    }

    [Fact]
    public async Task EachRequestIsOneLogLineByDefault()
    {
        var log = new RecordingLoggerProvider();
        await using var service = RunningMakerService.Start(logging: l => l.AddProvider(log));
        int before = log.Lines.Count;

        await service.PostAppId(MakerServiceApp.GameAdPath, "com.vantor.tilvane");
        await service.PostAppId(MakerServiceApp.InAppPath, "com.vantor.tilvane");
        (await service.Client.GetAsync(MakerServiceApp.IconsPath + "missing.png")).Dispose();
        (await service.PostForm(MakerServiceApp.GameAdPath)).Dispose(); // no appId: refused
        (await service.Client.GetAsync("/nothing/here%0Aforged line")).Dispose();

        // A request's line is written once its answer has gone, so the last one may trail the answer a little.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (log.Lines.Count - before < 5 && DateTime.UtcNow < deadline) await Task.Delay(10);
        var lines = log.Lines.Skip(before).ToList();
        Assert.True(lines.Count == 5, string.Join("\n", lines));
        Assert.All(lines, l => Assert.Equal(RequestLine.Category, l.Category));
        Assert.StartsWith("[MakerService] POST " + MakerServiceApp.GameAdPath + " 200 ", lines[0].Message);
        Assert.StartsWith("[MakerService] GET " + MakerServiceApp.IconsPath + "missing.png 404 ", lines[2].Message);
        Assert.StartsWith("[MakerService] POST " + MakerServiceApp.GameAdPath + " 400 ", lines[3].Message);
        Assert.DoesNotContain('\n', lines[4].Message);
    }

    [Fact]
    public async Task TheFrameworksRequestLinesComeBackWhenAskedFor()
    {
        var log = new RecordingLoggerProvider();
        await using var service = RunningMakerService.Start(options: ["--Logging:LogLevel:Microsoft.AspNetCore", "Information"], logging: l => l.AddProvider(log));
        int before = log.Lines.Count;
        await service.PostAppId(MakerServiceApp.GameAdPath, "com.vantor.tilvane");
        Assert.Contains(log.Lines.Skip(before), l => l.Category.StartsWith("Microsoft.AspNetCore", StringComparison.Ordinal));
    }
}
