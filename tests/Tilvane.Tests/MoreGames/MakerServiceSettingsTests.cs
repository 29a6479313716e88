/*
 * Checks how the one service address in the settings becomes the base address and the two list
 * addresses built on it. The value is put into the host options before the host is created, and
 * the static settings are read afterwards.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.MoreGames;

public class MakerServiceSettingsTests
{
    /// <summary>
    /// A closing slash and a query are dropped, while a path such as /base stays. Another scheme,
    /// or an address without one, gives an empty base.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080")]
    [InlineData("  https://maker.example.com/  ", "https://maker.example.com")]
    [InlineData("https://maker.example.com/base/", "https://maker.example.com/base")]
    [InlineData("https://maker.example.com/?x=1", "https://maker.example.com")]
    [InlineData("", "")]
    [InlineData("file:///etc", "")]
    [InlineData("javascript:alert(1)", "")]
    [InlineData("maker.example.com", "")]
    public void BothListsAskTheOneServiceOfTheSetting(string setting, string expected)
    {
        var options = new HostOptions();
        options.Settings.Set(MakerServiceSettings.UrlKey, setting.Trim());
        using var host = new HeadlessHost(options);
        Assert.Equal(expected, MakerServiceSettings.BaseUrl);
        Assert.Equal(expected.Length == 0 ? "" : expected + MakerServiceSettings.GameAdPath, MakerServiceSettings.GameAdUrl);
        Assert.Equal(expected.Length == 0 ? "" : expected + MakerServiceSettings.CataloguePath, MakerServiceSettings.CatalogueUrl);
        Assert.Equal(expected.Length > 0 || setting.Length == 0, !host.Engine.Log.Contains("[MakerServiceSettings]", LogLevel.Warning));
    }
}
