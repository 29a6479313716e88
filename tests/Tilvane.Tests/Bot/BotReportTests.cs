/*
 * Checks how BotReport judges a run from its log and from reported failures. Watch attaches the
 * report to a logger and returns the action that detaches it. Error lines are counted but leave
 * the run successful, while an unhandled exception or a call to Fail makes it unsuccessful, and
 * Summary puts the outcome into text.
 */
using Tilvane.Bot;
using Tilvane.Platform;

namespace Tilvane.Tests.Bot;

public class BotReportTests
{
    /// <summary>
    /// The word "Exception" is not enough: the [Net] line contains it but has no stack line under
    /// it and must not count.
    /// </summary>
    [Theory]
    [InlineData("[Lifecycle] Update failed on \"Grid\": System.InvalidOperationException: boom\n   at vantor.Tilvane.GridHandler.Update()", true)]
    [InlineData("[UIEvent] Listener On_Next_Btn_Click failed: System.NullReferenceException: Object reference not set\n   at X.Y()", true)]
    [InlineData("[GameManager] The scene has no view for LevelComplete; the current screen stays.", false)]
    [InlineData("[Net] The request failed: HttpRequestException was not thrown", false)]
    [InlineData("[BoardCreator] Failed creating a board with teh given input", false)]
    public void AnErrorLineWithAStackIsAnUnhandledException(string message, bool exception) =>
        Assert.Equal(exception, BotReport.IsException(message));

    [Fact]
    public void TheReportCountsErrorLinesOfTheWatchedLogUntilDetached()
    {
        var log = new Logger { WriteToConsole = false };
        var report = new BotReport();
        var detach = report.Watch(log);

        log.Write(LogLevel.Warning, "[Grid] only a warning");
        log.Write(LogLevel.Error, "[GameManager] No template is assigned for Shop.");
        log.Write(LogLevel.Error, "[GameManager] No template is assigned for Shop.");
        // Two plain error lines have been written by now, and the run still counts as successful.
        Assert.True(report.Succeeded);
        log.Write(LogLevel.Error, "[Lifecycle] Start failed: System.ArgumentException: bad\n   at A.B()");
        detach();
        log.Write(LogLevel.Error, "[Lifecycle] Start failed: System.ArgumentException: bad\n   at A.B()");

        // Two Shop lines and one Lifecycle line; the warning and the line written after detaching
        // are left out.
        Assert.Equal(3, report.ErrorLines.Count);
        Assert.Equal(1, report.Exceptions);
        Assert.False(report.Succeeded);
        string summary = report.Summary(TimeSpan.FromSeconds(2));
        Assert.Contains("3 error lines, 1 exceptions", summary);
        // Equal messages are merged with a count, and only the first line of a message is shown,
        // so the stack stays out.
        Assert.Contains("error x2: [GameManager] No template is assigned for Shop.", summary);
        Assert.Contains("error x1: [Lifecycle] Start failed: System.ArgumentException: bad", summary);
        Assert.DoesNotContain("   at A.B()", summary);
    }

    [Fact]
    public void TheFirstFailureIsTheOneKept()
    {
        var report = new BotReport();
        report.Fail("level 3 did not complete");
        report.Fail("a later consequence");
        Assert.False(report.Succeeded);
        Assert.Equal("level 3 did not complete", report.Failure);
        Assert.EndsWith("FAILED: level 3 did not complete", report.Summary(TimeSpan.Zero));
    }
}
