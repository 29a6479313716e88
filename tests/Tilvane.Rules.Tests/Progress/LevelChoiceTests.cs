/*
 * Checks that a picked level comes back as it is for packs 0 to 499 and places 1 to 10, and as
 * null outside them.
 */
namespace Tilvane.Rules.Tests.Progress;

public class LevelChoiceTests
{
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(499, 10, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 11, false)]
    [InlineData(-1, 3, false)]
    [InlineData(500, 1, false)]
    public void OnlyALevelOfTheGameCanBePicked(int pack, int inPack, bool known) =>
        Assert.Equal(known ? (pack, inPack) : null, LevelChoice.Picked(pack, inPack));
}
