/*
 * Checks how the maker service address is read from the game settings and joined with the endpoint
 * paths. BaseUrl is tested with settings passed in, Endpoint with those of the running host.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Net;

public class MakerServiceSettingsTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080")]
    [InlineData("  https://maker.example.com/  ", "https://maker.example.com")]
    [InlineData("https://maker.example.com/base/", "https://maker.example.com/base")]
    [InlineData("", null)]
    [InlineData("file:///etc", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("maker.example.com", null)]
    [InlineData("https://maker.example.com/?x=1", null)]
    public void OnlyAWebAddressWithoutAQueryNamesTheService(string setting, string? expected)
    {
        // BaseUrl is given no log, so a host has to be running for its warning to be found.
        using var host = new HeadlessHost();
        var settings = new GameSettings();
        settings.Set(MakerServiceSettings.UrlSetting, setting);
        Assert.Equal(expected, MakerServiceSettings.BaseUrl(settings));
        // A warning is expected only for a setting that is filled in but refused; an empty one
        // means no service and stays silent.
        Assert.Equal(expected is not null || setting.Length == 0, !host.Engine.Log.Contains("[MakerService]", LogLevel.Warning));
    }

    [Fact]
    public void TheEndpointsHangOffTheRunningGamesSetting()
    {
        var options = new HostOptions();
        options.Settings.Set(MakerServiceSettings.UrlSetting, "http://127.0.0.1:5080/");
        using var host = new HeadlessHost(options);
        // The setting ends in a slash and the path begins with one, yet only one may remain.
        Assert.Equal("http://127.0.0.1:5080/vOre/GameInApp/getInApp.php", MakerServiceSettings.Endpoint(MakerServiceSettings.InAppPath));
        Assert.Equal("http://127.0.0.1:5080/vOre/AdService/getGameAd.php", MakerServiceSettings.Endpoint(MakerServiceSettings.GameAdPath));
        // This newer host has no address set, and Endpoint now answers for it although the first
        // host is still alive.
        using var unset = new HeadlessHost();
        Assert.Null(MakerServiceSettings.Endpoint(MakerServiceSettings.GameAdPath));
    }
}
