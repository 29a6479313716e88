using Tilvane.LevelForge.Levels;

namespace Tilvane.Tests.Content.Forge;

/// <summary>The forge's board check with the game's real board creator.</summary>
public class BoardCreatorCheckTests
{
    [Theory]
    [InlineData("CAT DOG OWL", null)]
    [InlineData("ACORN PECAN ALMOND CASHEW WALNUT COCONUT HAZELNUT", null)]
    [InlineData("CAT DOG SUN ART TEA EAR RAT OAK ICE ELK", null)]          // ten words still fit ten rows
    [InlineData("CAT DOG SUN ART TEA EAR RAT OAK ICE ELK EMU", "asks for 11x3")]
    [InlineData("CAT CROCODILE", "asks for 11x9")]
    public void ALevelPassesOnlyWhenTheGameCanDealItWithinTheLimits(string words, string? problem)
    {
        var check = new BoardCreatorCheck(new[] { 1, 2, 3, 4 }, maxMilliseconds: 1000);
        Assert.Equal(problem, check.Problem(words.Split(' ')));
    }

    [Fact]
    public void EverySeedIsDealt()
    {
        var check = new BoardCreatorCheck(new[] { 5, 6, 7 }, maxMilliseconds: 1000);
        Assert.Null(check.Problem(new[] { "PEAR", "PLUM", "LEMON", "ORANGE" }));
        Assert.Equal(3, check.BoardsDealt);
    }

    [Fact]
    public void ABoardSlowerThanTheLimitIsRefused()
    {
        // No board is dealt in no time at all, so a zero limit marks every level slow.
        var check = new BoardCreatorCheck(new[] { 1 }, maxMilliseconds: 0);
        Assert.StartsWith("slow board with seed 1", check.Problem(new[] { "CAT", "DOG", "OWL" }));
    }
}
