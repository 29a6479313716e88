/*
 * Exercises CommandLine.Parse, which turns an array of arguments into an options object or throws
 * CommandLineException. The tests cover what is left unset when no argument is given, a line with
 * many options at once, malformed lines with the message each must produce, and number reading
 * under another culture. They call the parser directly in the test process, so no window or child
 * process is involved.
 */
using Tilvane.Desktop;

namespace Tilvane.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void NoOptionsOpenTheGameInThePortraitWindow()
    {
        var options = CommandLine.Parse([]);
        Assert.False(options.Gallery);
        Assert.Null(options.DataDir);
        Assert.Null(options.ScreenshotFile);
        Assert.Equal((540, 960), (options.Width, options.Height));
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // --screenshot and --after come together, as do --measure-after and --measure-fps, because
        // the parser refuses a line that leaves out the partner they need.
        var options = CommandLine.Parse(
        [
            "--data-dir", "d", "--settings", "s.json", "--screenshot", "p.png", "--after", "2.5",
            "--quit-after", "9", "--gallery", "--window", "800x600", "--measure-fps", "10", "--measure-after", "9",
        ]);
        Assert.Equal("d", options.DataDir);
        Assert.Equal("s.json", options.SettingsFile);
        Assert.Equal("p.png", options.ScreenshotFile);
        Assert.Equal(2.5f, options.ScreenshotAfter);
        Assert.Equal(9f, options.QuitAfter);
        Assert.True(options.Gallery);
        Assert.Equal((800, 600), (options.Width, options.Height));
        Assert.Equal(10f, options.MeasureFps);
        Assert.Equal(9f, options.MeasureAfter);
    }

    [Theory]
    [InlineData("--colour blue", "Unknown option --colour")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir --gallery", "--data-dir needs a value")]
    [InlineData("--screenshot p.png", "--screenshot needs --after")]
    [InlineData("--after 3", "--after belongs to --screenshot")]
    [InlineData("--measure-after 9", "--measure-after belongs to --measure-fps")]
    [InlineData("--quit-after soon", "--quit-after needs a number of seconds")]
    [InlineData("--quit-after -1", "--quit-after needs a number of seconds")]
    [InlineData("--quit-after NaN", "--quit-after needs a number of seconds")]
    [InlineData("--window 800", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 20x20", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window -800x600", "--window needs WIDTHxHEIGHT")]
    public void BadCommandLinesAreRejectedWithTheOptionNamed(string line, string message)
    {
        // The line is cut at each space, so a value in a row cannot hold one. "--data-dir
        // --gallery" becomes two arguments, and the second must not be taken for the folder.
        var ex = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void SecondsAreReadTheSameInEveryCulture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma and uses the point to group digits, so a parse that
            // followed the current culture would not read "1.5" as one and a half.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE", false);
            Assert.Equal(1.5f, CommandLine.Parse(["--quit-after", "1.5"]).QuitAfter);
        }
        catch (System.Globalization.CultureNotFoundException)
        {
            // Invariant-globalisation builds have only the invariant culture, which is what is parsed anyway.
            Assert.Equal(1.5f, CommandLine.Parse(["--quit-after", "1.5"]).QuitAfter);
        }
        finally
        {
            // The culture belongs to the running thread; left changed, it would reach whatever
            // test runs there next.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
