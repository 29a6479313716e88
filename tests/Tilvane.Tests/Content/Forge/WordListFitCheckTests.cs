/*
 * Tests whether a level's words fit the word list that the game shows, and how several checks are
 * joined into one. A check returns null for a pass or a text naming the problem.
 */
using Tilvane.LevelForge.Levels;

namespace Tilvane.Tests.Content.Forge;

public class WordListFitCheckTests
{
    [Theory]
    [InlineData("CAT DOG HEN", null)]
    [InlineData("ALMONDS BANANAS CHERRIES DAMSONS LEMONADE FIGTREES APRICOTS", null)] // seven words pack two a row
    [InlineData("AARDVARK BUFFALOS CHIPMUNK DROMEDAR ELEPHANT FLAMINGO", "word list of 6 rows taller than the panel")]
    [InlineData("A B C D E F G H", "no word-list cell size for 8 words")]
    public void TheWordsMustFitTheGamesWordList(string words, string? problem)
    {
        // Sorted by length and then by letters, the order in which composed levels hold their
        // words.
        var list = words.Split(' ').OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal).ToList();
        Assert.Equal(problem, new WordListFitCheck().Problem(list));
    }

    [Fact]
    public void AChainAnswersWithTheFirstProblem()
    {
        // RefuseAll would refuse both lists, so the first message proves the order of the checks
        // and the second that a pass moves on to the next.
        var chain = new ChainedCheck(new WordListFitCheck(), new RefuseAll());
        Assert.Equal("no word-list cell size for 8 words", chain.Problem("A B C D E F G H".Split(' ')));
        Assert.Equal("refused", chain.Problem(new[] { "CAT", "DOG", "HEN" }));
    }

    private sealed class RefuseAll : IBoardCheck
    {
        public string? Problem(IReadOnlyList<string> words) => "refused";
    }
}
