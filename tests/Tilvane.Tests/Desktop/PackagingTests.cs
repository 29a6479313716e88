/*
 * Checks the files under packaging against the code and the tools that use them. The Linux tests
 * validate the desktop entry, follow its icon name to a file and compare that picture with what
 * AppIcon paints. The macOS test runs the shell script on the same picture and takes the resulting
 * file apart byte by byte. All of these read the repository itself, found by walking up from the
 * test binaries, while the last test looks only at freshly painted pixels.
 */
using Tilvane.Desktop.Branding;
using Tilvane.Tests.Window;

namespace Tilvane.Tests.Desktop;

/// <summary>What packaging/linux ships: a desktop entry the desktop accepts, and the icon our code paints.</summary>
public class PackagingTests
{
    private static readonly string Folder = Path.Combine(RepositoryRoot(), "packaging", "linux");

    [ToolFact("desktop-file-validate", "desktop-file-utils")]
    public void TheDesktopEntryIsValid()
    {
        using var validate = ChildProcess.Start(Tools.Find("desktop-file-validate")!, [Path.Combine(Folder, "tilvane.desktop")], display: "");
        Assert.True(validate.WaitForExit(TimeSpan.FromSeconds(30)));
        // Silence is required as well as exit code 0, so a mere warning from the validator fails
        // the test too.
        Assert.True(validate.ExitCode == 0 && validate.Output.Trim().Length == 0, validate.Output);
    }

    [Fact]
    public void TheEntryNamesTheGameAndTheIconThatShipsBesideIt()
    {
        var lines = File.ReadAllLines(Path.Combine(Folder, "tilvane.desktop"));
        Assert.Contains("Name=Tilvane", lines);
        // Single throws when the entry has no Icon line or more than one. The value carries no
        // extension, which is why ".png" is added below.
        string icon = lines.Single(static l => l.StartsWith("Icon=", StringComparison.Ordinal))["Icon=".Length..];
        Assert.True(File.Exists(Path.Combine(Folder, icon + ".png")), $"no {icon}.png beside the entry");
    }

    [Fact]
    public void TheShippedIconIsTheOneTheCodePaints()
    {
        var shipped = PngImage.Load(Path.Combine(Folder, "tilvane.png"));
        // The sizes are compared first because the loop below indexes the shipped pixels by the
        // length of the painted ones.
        Assert.Equal((AppIcon.PackagedSize, AppIcon.PackagedSize), (shipped.Width, shipped.Height));
        byte[] painted = AppIcon.Paint(AppIcon.PackagedSize);
        int worst = 0;
        for (int i = 0; i < painted.Length; i++) worst = Math.Max(worst, Math.Abs(painted[i] - shipped.Rgba[i]));
        // Floating point may round a shade differently elsewhere; a changed picture differs by far more.
        Assert.True(worst <= 2, $"packaging/linux/tilvane.png is not what the code paints (off by {worst}); write it again with --write-icon");
    }

    [ToolFact("bash", "bash")]
    public void TheMacIconFileHoldsTheIconAsOne256PixelPngElement()
    {
        string png = Path.Combine(Folder, "tilvane.png");
        // The random name keeps test runs that share the temporary folder apart.
        string icns = Path.Combine(Path.GetTempPath(), $"tilvane-{Guid.NewGuid():N}.icns");
        try
        {
            string script = Path.Combine(RepositoryRoot(), "packaging", "macos", "write-icns.sh");
            using (var write = ChildProcess.Start(Tools.Find("bash")!, [script, png, icns], display: ""))
                Assert.True(write.WaitForExit(TimeSpan.FromSeconds(30)) && write.ExitCode == 0, write.Output);
            byte[] file = File.ReadAllBytes(icns), picture = File.ReadAllBytes(png);
            // The highest byte comes first: 0, 0, 1, 16 reads as 256 + 16 = 272.
            static int BigEndian(byte[] b, int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];
            Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(file, 0, 4));
            Assert.Equal(file.Length, BigEndian(file, 4));
            Assert.Equal("ic08", System.Text.Encoding.ASCII.GetString(file, 8, 4)); // 256 × 256, PNG data
            // An element's length includes its own 8-byte header, and the file's length adds
            // another 8. A picture of 1000 bytes gives 1008 here and 1016 at offset 4, with the
            // picture starting at byte 16.
            Assert.Equal(picture.Length + 8, BigEndian(file, 12));
            Assert.Equal(picture, file[16..]);
        }
        finally
        {
            File.Delete(icns);
        }
    }

    [Theory]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(256)]
    public void TheIconIsARoundedSquareWithTheLetterTileInTheMiddle(int size)
    {
        byte[] p = AppIcon.Paint(size);
        // Pixels lie row by row, four bytes each with alpha last. At size 48 the point (24, 4)
        // starts at (4 * 48 + 24) * 4 = 864, so its alpha is byte 867.
        byte Alpha(int x, int y) => p[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));                        // the rounded corner is clear
        Assert.Equal(255, Alpha(size / 2, size / 10));      // the plate is solid
        // Multiplying before dividing keeps the whole-number result close: at 256 the column is
        // 256 * 44 / 100 = 112, in row 128.
        int i = (size / 2 * size + size * 44 / 100) * 4;     // the stem of the T, dark on the cream tile
        Assert.True(p[i] < 120 && p[i + 1] < 100, $"no letter at the centre at {size} px");
    }

    private static string RepositoryRoot()
    {
        // Parent is null above the root of the drive, which ends the climb and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tilvane.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root is not above the test's folder.");
    }
}
