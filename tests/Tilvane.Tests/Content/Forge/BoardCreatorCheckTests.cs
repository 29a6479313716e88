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
        var check = new BoardCreatorCheck(new[] { 1, 2, 3, 4 }, maxSteps: 1000, maxMilliseconds: 1000);
        Assert.Equal(problem, check.Problem(words.Split(' ')));
    }

    /// <summary>A deal without backtracking takes one search step per word.</summary>
    [Theory]
    [InlineData("CAT DOG OWL", 3, null)]
    [InlineData("CAT DOG OWL", 2, "long search with seed 1 (3 steps)")]
    [InlineData("PEAR PLUM LEMON ORANGE", 4, null)]
    [InlineData("PEAR PLUM LEMON ORANGE", 3, "long search with seed 1 (4 steps)")]
    public void ALongSearchIsRefused(string words, int maxSteps, string? problem)
    {
        var check = new BoardCreatorCheck(new[] { 1 }, maxSteps, maxMilliseconds: 1000);
        Assert.Equal(problem, check.Problem(words.Split(' ')));
        Assert.Equal(words.Split(' ').Length, check.MostSteps);
    }

    [Fact]
    public void EverySeedIsDealt()
    {
        var check = new BoardCreatorCheck(new[] { 5, 6, 7 }, maxSteps: 1000, maxMilliseconds: 1000);
        Assert.Null(check.Problem(new[] { "PEAR", "PLUM", "LEMON", "ORANGE" }));
        Assert.Equal(3, check.BoardsDealt);
    }

    [Fact]
    public void ABoardSlowerThanTheLimitIsRefused()
    {
        // No board is dealt in no time at all, so a zero limit marks every level slow.
        var check = new BoardCreatorCheck(new[] { 1 }, maxSteps: 1000, maxMilliseconds: 0);
        Assert.StartsWith("slow board with seed 1", check.Problem(new[] { "CAT", "DOG", "OWL" }));
    }
}
