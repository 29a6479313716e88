/*
 * Covers three options that concern the window itself, by parsing a short line and comparing the
 * results together, then checking the error for a missing icon file.
 */
using Tilvane.Desktop;

namespace Tilvane.Tests.Desktop;

/// <summary>The desktop options of the window itself: the memory report, the icon file, and whether a size was asked for.</summary>
public class HostOptionsLineTests
{
    /// <summary>
    /// Empty pieces are removed, so the empty line becomes no arguments rather than one blank one.
    /// SizeGiven is true only when --window is present, since the width and height have defaults
    /// and cannot tell.
    /// </summary>
    [Theory]
    [InlineData("", false, null, false)]
    [InlineData("--memory-report", true, null, false)]
    [InlineData("--write-icon out/icon.png", false, "out/icon.png", false)]
    [InlineData("--window 600x900 --memory-report", true, null, true)]
    public void TheWindowsOwnOptionsAreRead(string line, bool report, string? icon, bool sizeGiven)
    {
        var options = CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal((report, icon, sizeGiven), (options.MemoryReport, options.WriteIconFile, options.SizeGiven));
    }

    [Theory]
    [InlineData("--write-icon", "--write-icon needs a value")]
    [InlineData("--write-icon --memory-report", "--write-icon needs a value")]
    public void AnIconFileIsRequired(string line, string message)
    {
        var ex = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(message, ex.Message);
    }
}
