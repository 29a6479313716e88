/*
 * Takes the release archive through a player's whole use of it in one test: check size and
 * contents, install, start, close, uninstall. Everything happens under one temporary folder, which
 * holds the build output, the unpacked files and a made-up home, and which is deleted at the end
 * whatever the outcome. The steps depend on one another: the installed command comes from the
 * script, the saved data from the game's run, and the last checks compare what the uninstaller
 * removed with what it must leave. Scripts go through Run, which fails the test on a timeout or a
 * non-zero exit code.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Tilvane.Tests.Window;

/// <summary>
/// The Linux archive a player downloads, used as a player uses it: unpacked in a fresh home folder, installed
/// with its script, started from the installed command, closed as a window manager closes it, uninstalled.
/// The archive is built once by packaging/build-release.sh (about half a minute), or taken from
/// TILVANE_RELEASE_ARCHIVE when that names one already built.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReleaseArchiveTests(GalleryWindowFixture fixture)
{
    /// <summary>
    /// 31,457,280 bytes. The failure message divides by 1e6, so an archive just over the limit is
    /// reported as 31.5 MB.
    /// </summary>
    private const long SizeLimit = 30L * 1024 * 1024;

    [ReleaseArchiveFact]
    public void TheArchiveInstallsStartsClosesAndUninstalls()
    {
        string work = Directory.CreateTempSubdirectory("tilvane-release-").FullName;
        try
        {
            // An empty variable counts as unset and leads to a build, the same rule by which the
            // test's attribute decides whether the build tools are needed.
            string archive = Environment.GetEnvironmentVariable("TILVANE_RELEASE_ARCHIVE") is { Length: > 0 } given ? given : Build(work);
            Assert.True(new FileInfo(archive).Length < SizeLimit, $"{archive} is {new FileInfo(archive).Length / 1e6:F1} MB, over 30 MB");

            string unpacked = Path.Combine(work, "unpacked");
            string folder = Unpack(archive, unpacked);
            // Paths are made relative to the unpacked folder so that they can be compared with the
            // plain names below.
            string[] shipped = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).ToArray();
            foreach (string expected in new[] { "install.sh", "uninstall.sh", "tilvane.desktop", "tilvane.png", "NOTICE.md", "LICENSE-DejaVu.txt", "tilvane/Tilvane.Desktop", "tilvane/fonts/DejaVuSans.ttf" })
                Assert.Contains(expected, shipped);
            // Neither debug symbols nor the bot belong in a player's archive.
            Assert.DoesNotContain(shipped, static f => f.EndsWith(".pdb", StringComparison.Ordinal) || f.Contains("Tilvane.Bot", StringComparison.Ordinal));

            string home = Path.Combine(work, "home");
            Directory.CreateDirectory(home);
            // The scripts and the game all get this environment. The paths checked below hang on
            // it: they expect everything under .local in the temporary home, so a data folder set
            // by the developer's own session must not apply.
            var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };
            Run(Path.Combine(folder, "install.sh"), [], environment);
            string command = Path.Combine(home, ".local", "bin", "tilvane");
            string entry = Path.Combine(home, ".local", "share", "applications", "tilvane.desktop");
            string icon = Path.Combine(home, ".local", "share", "icons", "hicolor", "256x256", "apps", "tilvane.png");
            Assert.True(File.Exists(command) && File.Exists(icon), "install.sh left no command or no icon");
            // The whole line has to match, so an Exec entry with another path, or with arguments
            // after it, fails.
            Assert.Contains($"Exec={command}", File.ReadAllLines(entry));

            // A player's build has no bot, and says how to get one.
            using (var autoplay = ChildProcess.Start(command, ["--autoplay", "1"], fixture.Display.Name, environment))
            {
                Assert.True(autoplay.WaitForExit(TimeSpan.FromSeconds(30)), autoplay.Output);
                // Asking for the bot must end with exit code 2 and name the build option that
                // includes it.
                Assert.True(autoplay.ExitCode == 2 && autoplay.Output.Contains("IncludeBot=true"), autoplay.Output);
            }

            using (var game = ChildProcess.Start(command, [], fixture.Display.Name, environment))
            {
                WindowWait.Until(game, "the first frame", () => game.Output.Contains("First frame"));
                string window = new Xdotool(fixture.Display.Name).WaitForWindow("Tilvane", game);
                using var x11 = new X11Window(fixture.Display.Name, window);
                // The launch screen: its picture, not a blank window.
                WindowWait.ForPicture(x11, game, "the launch screen", static shot => DistinctColours(shot) > 50);
                // The window is asked to close and the process is not killed, so the exit code of
                // 0 expected below speaks for the game's own shutdown.
                x11.RequestClose();
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "The installed game did not close.\n" + game.Output);
                Assert.True(game.ExitCode == 0, $"The installed game exited with {game.ExitCode}.\n{game.Output}");
            }
            string data = Path.Combine(home, ".local", "share", "tilvane");
            // Checked before uninstalling as well as after, so that a missing file can be laid to
            // the game or to the uninstaller.
            Assert.True(File.Exists(Path.Combine(data, "prefs.db")), "The game kept no data in the player's home.");

            Run(Path.Combine(home, ".local", "opt", "tilvane", "uninstall.sh"), [], environment);
            // Each path is tried both as a file and as a folder, so a leftover of either kind is
            // caught.
            foreach (string gone in new[] { command, entry, icon })
                Assert.False(File.Exists(gone) || Directory.Exists(gone), $"uninstall.sh left {gone}");
            Assert.False(Directory.Exists(Path.Combine(home, ".local", "opt", "tilvane")), "uninstall.sh left the program");
            Assert.True(File.Exists(Path.Combine(data, "prefs.db")), "uninstall.sh removed the player's progress");
        }
        finally
        {
            // An IOException while cleaning up is swallowed, so that it does not replace the
            // test's own result.
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Builds the Linux archive into the folder; returns its path.</summary>
    private static string Build(string work)
    {
        string output = Path.Combine(work, "release");
        // Finding bash cannot fail here: without a given archive, the attribute skips the test
        // when bash is missing. The build gets ten minutes in place of Run's usual one.
        Run(Tools.Find("bash")!, [Path.Combine(RepositoryRoot(), "packaging", "build-release.sh"), "--linux-only", output], null, TimeSpan.FromMinutes(10));
        // Single throws when the script leaves no matching archive or several; the output folder
        // is new with every run, so older archives cannot interfere.
        return Directory.GetFiles(output, "tilvane-*-linux-x64.tar.gz").Single();
    }

    /// <summary>Unpacks the archive with the modes it holds (the scripts and the program stay executable); returns its one top folder.</summary>
    private static string Unpack(string archive, string into)
    {
        // The extraction needs its target folder to exist already.
        Directory.CreateDirectory(into);
        using (var file = File.OpenRead(archive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, into, overwriteFiles: false);
        return Directory.GetDirectories(into).Single();
    }

    private static void Run(string program, string[] args, IReadOnlyDictionary<string, string?>? environment, TimeSpan? timeout = null)
    {
        using var process = ChildProcess.Start(program, args, display: "", environment);
        // The exit code can be read only once the process has ended, hence the order of the two
        // checks.
        Assert.True(process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)), $"{program} did not finish.\n{process.Output}");
        Assert.True(process.ExitCode == 0, $"{program} exited with {process.ExitCode}.\n{process.Output}");
    }

    private static int DistinctColours(PngImage shot)
    {
        var colours = new HashSet<int>();
        // Samples every 97th pixel. The step is a multiple of four, so the index stays on a red
        // byte; a 540x960 picture gives 5,345 samples. Alpha is ignored, and a window of one
        // colour yields 1.
        for (int i = 0; i < shot.Rgba.Length; i += 4 * 97)
            colours.Add(shot.Rgba[i] << 16 | shot.Rgba[i + 1] << 8 | shot.Rgba[i + 2]);
        return colours.Count;
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file, and throws
        // once the root of the disk is passed.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tilvane.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root is not above the test's folder.");
    }
}
