/*
 * Checks how the application opens web and mail addresses through an external program, without
 * launching one. Start wires a HeadlessHost to an ApplicationFacts whose process starter only
 * records requests, and the tests then call Application.OpenURL or the facts directly. They look
 * at the recorded start request, the log, the callback, the OpenFailed event and the clipboard.
 * The last test covers the shortened form in which addresses are written to the log.
 */
using System.ComponentModel;
using Tilvane.Platform;

namespace Tilvane.Tests.Platform.Services.Hosting;

public class OpenUrlTests
{
    /// <summary>
    /// The facts have to be registered with the engine because Application.OpenURL reaches the
    /// starter through them. The caller owns the returned host and must dispose it.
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

    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=com.vantor.tilvane", "https://play.example.com/store/apps/details?id=com.vantor.tilvane")]
    [InlineData("  http://example.com/privacy  ", "http://example.com/privacy")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    [InlineData("mailto:support@example.com?subject=Tilvane feedback", "mailto:support@example.com?subject=Tilvane%20feedback")]
    [InlineData("https://example.com/$(rm -rf ~);`id`", "https://example.com/$(rm%20-rf%20~);%60id%60")]
    public void WebAndMailAddressesGoToTheOpenerAsOneArgumentWithoutAShell(string url, string expected)
    {
        // The expected values show the address after parsing: outer spaces trimmed, scheme and
        // host in lower case, inner spaces turned into %20 and backticks into %60. Shell syntax
        // such as $(...) remains ordinary text in the path.
        var (host, starter) = Start();
        using (host)
        {
            Application.OpenURL(url);
            var info = Assert.Single(starter.Started);
            Assert.Equal("xdg-open", info.FileName);
            Assert.False(info.UseShellExecute);
            // The whole address must be a single ArgumentList entry. Building the Arguments string
            // instead would let spaces or quotes split it.
            Assert.Equal(new[] { expected }, info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
    }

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
            // A refusal does not throw, even for null: nothing is started and a warning gives the
            // reason. "/usr/bin/xterm" is refused as "file" because a rooted path parses as a file
            // address, whereas "example.com" has no scheme and is no absolute address at all.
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
            // The starter throws this from Start. OpenUrl has to turn it into a false result and a
            // log entry that keeps the path but drops the query with its token.
            starter.Failure = new Win32Exception(2, "No such file or directory");
            var facts = host.Engine.GetService<ApplicationFacts>()!;
            Assert.False(facts.OpenUrl("https://example.com/page?token=secret123"));
            Assert.True(host.Engine.Log.Contains("Could not start xdg-open to open https://example.com/page", LogLevel.Error));
            Assert.False(host.Engine.Log.Contains("secret123"));
        }
    }

    public enum Opener { Opens, EndsWithError, CannotStart, StaysOpen }

    [Theory]
    [InlineData(Opener.Opens, true)]
    [InlineData(Opener.StaysOpen, true)]
    [InlineData(Opener.EndsWithError, false)]
    [InlineData(Opener.CannotStart, false)]
    public void TheCallerHearsOnTheMainThreadWhetherTheAddressOpenedAndAFailurePutsItOnTheClipboard(Opener opener, bool opens)
    {
        const string url = "https://example.com/store?id=1";
        var (host, starter) = Start();
        using (host)
        {
            var facts = host.Engine.GetService<ApplicationFacts>()!;
            // Nothing completes this source, so its task stands for an opener that keeps running.
            var never = new TaskCompletionSource<int>();
            IProcessStarter used = opener switch
            {
                Opener.EndsWithError => new RecordingProcessStarter { ExitCode = 3 },
                Opener.CannotStart => new RecordingProcessStarter { Failure = new Win32Exception(2, "No such file or directory") },
                Opener.StaysOpen => new PendingStarter(never.Task),
                _ => starter,
            };
            facts.ProcessStarter = used;
            // With no waiting time, an opener that is still running counts as a success at once,
            // so the StaysOpen case does not slow the test.
            facts.StillRunningCountsAsOpened = TimeSpan.Zero;
            var heard = new List<bool>();
            var failed = new List<string>();
            int mainThread = Environment.CurrentManagedThreadId;
            var threads = new List<int>();
            facts.OpenFailed += failed.Add;

            facts.OpenUrl(url, ok => { heard.Add(ok); threads.Add(Environment.CurrentManagedThreadId); });
            // The answer arrives while the host steps, so the loop keeps stepping until it is
            // heard. The deadline turns a lost callback into a failed assertion instead of a hang.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (heard.Count == 0 && DateTime.UtcNow < deadline) host.Step();
            // One more step gives a wrongly repeated callback the chance to show up, since the
            // list must hold exactly one answer.
            host.Step();

            Assert.Equal([opens], heard);
            Assert.All(threads, t => Assert.Equal(mainThread, t));
            Assert.Equal(opens ? [] : [url], failed);
            Assert.Equal(opens ? null : url, ((MemoryClipboard)facts.Clipboard).Text);
            // The two failures are worded differently: one says the opener could not start, the
            // other gives its exit code 3. Both leave out "?id=1", although the clipboard receives
            // the full address.
            if (!opens) Assert.True(host.Engine.Log.Contains("to open https://example.com/store", LogLevel.Error)
                || host.Engine.Log.Contains("could not open https://example.com/store: it ended with 3", LogLevel.Error));
        }
    }

    private sealed class PendingStarter(Task<int> exit) : IProcessStarter
    {
        public Task<int> Start(System.Diagnostics.ProcessStartInfo info) => exit;
    }

    /// <summary>
    /// Host, port and path are kept, while user, password, query and fragment are dropped. A mail
    /// address is hidden entirely, and null or unreadable input becomes a fixed phrase.
    /// </summary>
    [Theory]
    [InlineData("https://api.example.com/v4/word.json/cat/definitions?api_key=abc", "https://api.example.com/v4/word.json/cat/definitions")]
    [InlineData("http://user:pw@127.0.0.1:8080/x?y#z", "http://127.0.0.1:8080/x")]
    [InlineData("mailto:someone@example.com", "mailto:…")]
    [InlineData("not a url", "(not an address)")]
    [InlineData(null, "(none)")]
    public void AddressesForTheLogLoseQueryAndUser(string? url, string expected) => Assert.Equal(expected, ApplicationUrl.ForLog(url));
}
