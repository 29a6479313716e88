/*
 * Looks up packed text resources by path, using fixtures in the test assembly and level data in
 * the game assembly. The constructor registers both assemblies before each case, and each test
 * then queries the static Resources class by loading, listing or testing for existence. Loaded
 * texts stay cached across tests, so a test about uncached loading needs a fixture that nothing
 * else reads.
 */
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Platform.Services.Storage;

public class ResourcesTests
{
    public ResourcesTests()
    {
        // xUnit builds a new instance for each case, so both registrations run again and again
        // against static state. The exact lists expected below hold only if registering an
        // assembly twice adds no second entry.
        Resources.Register(GameAssembly.Assembly);
        Resources.Register(typeof(ResourcesTests).Assembly);
    }

    /// <summary>
    /// A leading slash is ignored and a backslash counts as a slash. The dot in the folder v1.2 is
    /// not taken for an extension, so that path still gives the name Dotted.
    /// </summary>
    [Theory]
    [InlineData("ServicesFixtures/Greeting", "Greeting", "Héllo tiles\nsecond line\n")]
    [InlineData("/ServicesFixtures/Greeting", "Greeting", "Héllo tiles\nsecond line\n")]
    [InlineData("ServicesFixtures\\Deeper\\Inner", "Inner", "inner\n")]
    [InlineData("ServicesFixtures/v1.2/Dotted", "Dotted", "dotted\n")]
    [InlineData("ServicesFixtures/Twin", "Twin", "{\"from\":\"json\"}\n")]
    public void TextLoadsByPathWithoutExtension(string path, string name, string text)
    {
        var asset = Resources.Load<TextAsset>(path);
        Assert.NotNull(asset);
        Assert.Equal(name, asset!.name);
        Assert.Equal(text, asset.text);
        // Both ways of loading must hand out one cached object, not two equal ones.
        Assert.Same(asset, Resources.LoadText(path));
        Assert.Equal(text, Resources.LoadTextOnce(path)!.text);
        Assert.True(Resources.Exists(path));
    }

    /// <summary>
    /// A file extension, wrong letter case, a folder, a trailing slash, an empty path and null must
    /// all give null or false without throwing.
    /// </summary>
    [Theory]
    [InlineData("ServicesFixtures/Greeting.txt")]
    [InlineData("ServicesFixtures/greeting")]
    [InlineData("ServicesFixtures/Missing")]
    [InlineData("ServicesFixtures")]
    [InlineData("ServicesFixtures/Deeper/")]
    [InlineData("")]
    [InlineData(null)]
    public void AMissingPathGivesNoResource(string? path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.LoadTextOnce(path));
        Assert.False(Resources.Exists(path));
    }

    [Fact]
    public void OnlyTextResourcesAreLoaded()
    {
        // Greeting exists as text, so the null comes from the type asked for and not from a
        // missing path.
        Assert.Null(Resources.Load<Tilvane.Platform.UI.Texture2D>("ServicesFixtures/Greeting"));
    }

    [Fact]
    public void ListingGivesTheDirectChildrenSorted()
    {
        // Deeper/Inner and v1.2/Dotted lie one folder further down and so are left out.
        Assert.Equal(new[] { "ServicesFixtures/Greeting", "ServicesFixtures/Twin" }, Resources.List("ServicesFixtures"));
        Assert.Equal(new[] { "ServicesFixtures/Greeting", "ServicesFixtures/Twin" }, Resources.List("/ServicesFixtures/"));
        Assert.Equal(new[] { "ServicesFixtures/Deeper/Inner" }, Resources.List("ServicesFixtures/Deeper"));
        Assert.Empty(Resources.List("ServicesFixtures/Nothing"));
        Assert.DoesNotContain(Resources.List(null), p => p.StartsWith("ServicesFixtures", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoFilesWithOnePathKeepTheFirstByName()
    {
        // Without their extensions both files have the same path; the json one wins, and the path
        // is listed once.
        Assert.Equal("{\"from\":\"json\"}\n", Resources.LoadText("ServicesFixtures/Twin")!.text);
        Assert.Single(Resources.List("ServicesFixtures"), p => p == "ServicesFixtures/Twin");
    }

    [Fact]
    public void TheGameAssemblyPacksItsLevelsByPath()
    {
        var levels = Resources.List("Data/LevelData");
        Assert.Contains("Data/LevelData/0_0", levels);
        Assert.All(levels, p => Assert.DoesNotContain(".txt", p));
        Assert.Contains("Data/ExtraWords", Resources.List("Data"));
        Assert.DoesNotContain("Data/LevelData/0_0", Resources.List("Data"));
        Assert.False(string.IsNullOrWhiteSpace(Resources.LoadText("Data/LevelData/0_0")!.text));
        Assert.Equal("0_0", Resources.LoadText("Data/LevelData/0_0")!.name);
    }

    /// <summary>Only this test reads its fixture, so nothing else may have put it in the cache.</summary>
    [Fact]
    public void ATextLoadedOnceIsNotKept()
    {
        const string path = "ServicesFixtures/ReadOnce/Words";
        // Both single loads must come before the LoadText below, which caches the text and would
        // make them return the same object.
        var first = Resources.LoadTextOnce(path);
        var second = Resources.LoadTextOnce(path);
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Equal(("Words", "ACT\nART\nRAT\n"), (first!.name, second!.text));
        // Loaded the usual way it is kept, and a later single load finds it there.
        var kept = Resources.LoadText(path);
        Assert.Same(kept, Resources.LoadTextOnce(path));
    }
}
