/*
 * Checks which addresses Application.OpenURL hands to the system opener, which it refuses, and how
 * addresses are written to the log. Start swaps in an ApplicationFacts whose process starter only
 * records, so no program is launched. Accepted addresses are judged by the recorded
 * ProcessStartInfo, refused ones by an empty record and a warning. The last theory calls
 * ApplicationUrl.ForLog directly and needs no host.
 */
using System.ComponentModel;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Hosting;

public class OpenUrlTests
{
    /// <summary>
    /// The recording starter must be in place before an address is opened. The host is returned
    /// undisposed, so the caller has to wrap it in a using block.
    /// </summary>
    private static (HeadlessHost Host, RecordingProcessStarter Starter) Start()
    {
        var host = new HeadlessHost();
        var facts = new ApplicationFacts(host.Engine);
        var starter = new RecordingProcessStarter();
        facts.ProcessStarter = starter;
        host.Engine.SetService(facts);
        return (host, starter);
    }

    /// <summary>
    /// The expected text is the normalised address: outer spaces trimmed, scheme and host in lower
    /// case, inner spaces as %20 and backticks as %60. Characters such as $ and ; stay as they are,
    /// because no shell reads the argument.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=com.vantor.tilvane", "https://play.example.com/store/apps/details?id=com.vantor.tilvane")]
    [InlineData("  http://example.com/privacy  ", "http://example.com/privacy")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    [InlineData("mailto:support@example.com?subject=Tilvane feedback", "mailto:support@example.com?subject=Tilvane%20feedback")]
    [InlineData("https://example.com/$(rm -rf ~);`id`", "https://example.com/$(rm%20-rf%20~);%60id%60")]
    public void WebAndMailAddressesGoToTheOpenerAsOneArgumentWithoutAShell(string url, string expected)
    {
        var (host, starter) = Start();
        using (host)
        {
            Application.OpenURL(url);
            var info = Assert.Single(starter.Started);
            Assert.Equal("xdg-open", info.FileName);
            Assert.False(info.UseShellExecute);
            // One list entry means the address cannot split into several arguments. Arguments must
            // stay empty, as .NET refuses to start a process when both are filled.
            Assert.Equal(new[] { expected }, info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
    }

    /// <summary>
    /// The quoted reasons name the scheme that was refused. A bare path such as /usr/bin/xterm is
    /// reported as "file", because on Unix .NET parses a rooted path as a file address. "--help"
    /// has no scheme at all, so it never reaches the opener as an option.
    /// </summary>
    [Theory]
    [InlineData(null, "empty")]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("file:///etc/passwd", "\"file\"")]
    [InlineData("javascript:alert(1)", "\"javascript\"")]
    [InlineData("itms-apps://itunes.apple.com/app/id1", "\"itms-apps\"")]
    [InlineData("market://details?id=x", "\"market\"")]
    [InlineData("/usr/bin/xterm", "\"file\"")]
    [InlineData("--help", "not a valid absolute address")]
    [InlineData("example.com", "not a valid absolute address")]
    [InlineData("mailto:", "mail address is empty")]
    [InlineData("mailto:?subject=x", "mail address is empty")]
    public void OtherAddressesAreRefusedAndLogged(string? url, string reason)
    {
        var (host, starter) = Start();
        using (host)
        {
            Application.OpenURL(url!);
            Assert.Empty(starter.Started);
            Assert.True(host.Engine.Log.Contains("[Application] Refused to open an address", LogLevel.Warning));
            Assert.True(host.Engine.Log.Contains(reason));
        }
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedWithoutTheQuery()
    {
        var (host, starter) = Start();
        using (host)
        {
            // The same exception type Process.Start throws when the program is not found; 2 is the
            // "no such file" error code.
            starter.Failure = new Win32Exception(2, "No such file or directory");
            var facts = host.Engine.GetService<ApplicationFacts>()!;
            // A failed start comes back as false and an error line, and the exception does not
            // reach the caller.
            Assert.False(facts.OpenUrl("https://example.com/page?token=secret123"));
            // This only matches the beginning of the address, so the check below is what proves
            // the query was left out.
            Assert.True(host.Engine.Log.Contains("Could not start xdg-open to open https://example.com/page", LogLevel.Error));
            Assert.False(host.Engine.Log.Contains("secret123"));
        }
    }

    [Theory]
    [InlineData("https://api.example.com/v4/word.json/cat/definitions?api_key=abc", "https://api.example.com/v4/word.json/cat/definitions")]
    [InlineData("http://user:pw@127.0.0.1:8080/x?y#z", "http://127.0.0.1:8080/x")]
    [InlineData("mailto:someone@example.com", "mailto:…")]
    [InlineData("not a url", "(not an address)")]
    [InlineData(null, "(none)")]
    public void AddressesForTheLogLoseQueryAndUser(string? url, string expected) => Assert.Equal(expected, ApplicationUrl.ForLog(url));
}
