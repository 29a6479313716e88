/*
 * Pins down how combinations of options are judged, first in the parser and then in the real
 * executable. The Conflicts table feeds the parser test, which compares whole messages, and a
 * second list holds combinations that must parse without an exception. Two conflicts are then
 * repeated through a child process to show that the message reaches the output, the exit code is
 * CannotStart and the data folder stays empty. The help test also starts the executable and looks
 * for the options in its output.
 */
using Tilvane.Desktop;
using Tilvane.Tests.Reliability;
using Tilvane.Tests.Window;

namespace Tilvane.Tests.Desktop;

/// <summary>Options that cannot work together are refused with the conflict named, never silently ignored.</summary>
public class OptionConflictTests
{
    /// <summary>
    /// An upper bound only: a wait ends as soon as the child exits, so a generous value costs time
    /// just when something hangs.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Where a line breaks more than one rule, its row also fixes which one is reported.
    /// "--headless --gallery" lacks --autoplay as well, yet the clash with the window is what the
    /// message must name.
    /// </summary>
    public static TheoryData<string, string> Conflicts => new()
    {
        { "--autoplay 1 --headless --screenshot p.png --after 2", "--screenshot needs a window; leave out --headless." },
        { "--autoplay 1 --headless --gallery", "--gallery needs a window; leave out --headless." },
        { "--autoplay 1 --headless --measure-fps 5", "--measure-fps needs a window; leave out --headless." },
        { "--autoplay 1 --headless --window 600x900", "--window needs a window; leave out --headless." },
        { "--autoplay 1 --headless --memory-report", "--memory-report needs a window; leave out --headless." },
        { "--autoplay 1 --headless --quit-after 3", "--quit-after needs a window; leave out --headless." },
        { "--headless --gallery", "--gallery needs a window; leave out --headless." },
        { "--gallery --autoplay 1", "--gallery has no game for --autoplay to play; leave out one of them." },
        { "--write-icon i.png --autoplay 1", "--write-icon writes the icon file and quits; leave out --autoplay." },
        { "--gallery --write-icon i.png", "--write-icon writes the icon file and quits; leave out --gallery." },
        { "--autoplay 1 --autoplay 2", "--autoplay is given twice." },
        { "--data-dir a --data-dir b", "--data-dir is given twice." },
        { "--headless", "--headless belongs to --autoplay LEVELS." },
        { "--restart-every 5 --autoplay 10", "--restart-every needs --autoplay LEVELS --headless." },
        { "--watch-ads", "--watch-ads belongs to --autoplay LEVELS." },
        { "--buy com.vantor.tilvane.coins250", "--buy belongs to --autoplay LEVELS." },
        { "--explore", "--explore belongs to --autoplay LEVELS." },
        { "--daily 2", "--daily belongs to --autoplay LEVELS." },
        { "--claim", "--claim belongs to --autoplay LEVELS." },
        { "--home-every 2", "--home-every belongs to --autoplay LEVELS." },
        { "--screenshot p.png", "--screenshot needs --after SECONDS." },
        { "--after 2", "--after belongs to --screenshot FILE." },
    };

    [Theory]
    [MemberData(nameof(Conflicts))]
    public void EachConflictIsRefusedWithItsMessage(string line, string message)
    {
        var ex = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));
        // The full text is compared, down to the final stop, so rewording a message in the parser
        // means changing its row here.
        Assert.Equal(message, ex.Message);
    }

    /// <summary>
    /// There is no assertion because returning without an exception is the whole check. The last
    /// row shows that --help lifts the conflict between --headless and --gallery, which is refused
    /// without it.
    /// </summary>
    [Theory]
    [InlineData("--autoplay 3 --headless --restart-every 1 --home-every 2 --watch-ads --explore --daily 1 --claim --settings s.json --data-dir d")]
    [InlineData("--autoplay 2 --screenshot p.png --after 1 --window 600x900 --measure-fps 3 --memory-report --quit-after 9")]
    [InlineData("--gallery --screenshot p.png --after 1 --window 600x900 --quit-after 4")]
    [InlineData("--headless --gallery --help")]
    public void OptionsThatFitTogetherAreTaken(string line) => CommandLine.Parse(line.Split(' '));

    [Theory]
    [InlineData("--autoplay 1 --headless --screenshot p.png --after 2", "--screenshot needs a window; leave out --headless.")]
    [InlineData("--gallery --autoplay 1", "--gallery has no game for --autoplay to play; leave out one of them.")]
    public void TheGameRefusesAConflictAtStartAndExitsTwo(string line, string message)
    {
        using var folder = new DataFolder();
        // The data folder is added here so that the test knows where the game would write. A row
        // must not bring its own --data-dir, since giving it twice is a conflict of its own.
        using var game = ChildProcess.StartDesktop(line.Split(' ').Concat(["--data-dir", folder.Path]), display: "");
        Assert.True(game.WaitForExit(Patience), game.Output);
        Assert.Equal(Tilvane.Desktop.Program.CannotStart, game.ExitCode);
        // Only the first line is compared, so the program may print more after it; the trim drops
        // the carriage return of a Windows line end.
        Assert.Equal(message, game.Output.Split('\n')[0].TrimEnd('\r'));
        // Nothing was started: no log, no preference store.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    [Fact]
    public void HelpPrintsEveryOptionAndExitsZero()
    {
        using var game = ChildProcess.StartDesktop(["--help"], display: "");
        Assert.True(game.WaitForExit(Patience), game.Output);
        Assert.Equal(0, game.ExitCode);
        Assert.StartsWith("Usage: Tilvane.Desktop [options]", game.Output);
        // The two spaces in front ask for an indented entry; an option merely mentioned after a
        // single space in another's description does not count.
        foreach (string option in new[] { "--data-dir", "--settings", "--screenshot", "--quit-after", "--gallery", "--window", "--measure-fps", "--autoplay",
                     "--headless", "--restart-every", "--home-every", "--memory-report", "--write-icon", "--watch-ads", "--buy", "--explore", "--daily", "--claim", "--help" })
            Assert.Contains("  " + option, game.Output);
    }
}
