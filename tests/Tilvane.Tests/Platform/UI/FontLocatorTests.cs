/*
 * Checks which paths count as a usable font file and which faces the locator picks for regular and
 * bold text. The path tests call the check directly, on missing paths and on files written to a
 * temporary folder, while the last test compares the picked paths with those of the faces shipped
 * beside the program.
 */
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class FontLocatorTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("/no/such/dir/Font.ttf", false)]
    public void OnlyExistingTrueTypeFilesAreAccepted(string? path, bool expected) =>
        Assert.Equal(expected, FontLocator.IsUsableFontFile(path));

    [Fact]
    public void FilesThatAreNotTrueTypeAreRefusedEvenWhenTheyExist()
    {
        var dir = Directory.CreateTempSubdirectory("tilvane-fonts-");
        try
        {
            var otf = Path.Combine(dir.FullName, "Face.otf");
            var ttf = Path.Combine(dir.FullName, "Face.TTF");
            // Both files hold the same single byte, so only the extension can decide the answer,
            // and the upper-case one shows that letter case is ignored.
            File.WriteAllBytes(otf, [1]);
            File.WriteAllBytes(ttf, [1]);
            Assert.False(FontLocator.IsUsableFontFile(otf));
            Assert.True(FontLocator.IsUsableFontFile(ttf));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void TheFacesShippedBesideTheProgramComeBeforeTheSystemsWithTheirLicence()
    {
        Assert.Equal(FontLocator.ShippedPath(FontLocator.ShippedRegular), FontLocator.RegularPath);
        Assert.Equal(FontLocator.ShippedPath(FontLocator.ShippedBold), FontLocator.BoldPath);
        string licence = Path.Combine(AppContext.BaseDirectory, FontLocator.ShippedFolder, "LICENSE-DejaVu.txt");
        Assert.Contains("Bitstream Vera", File.ReadAllText(licence));
    }
}
