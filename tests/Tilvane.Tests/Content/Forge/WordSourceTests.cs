using Tilvane.LevelForge.Sources;

namespace Tilvane.Tests.Content.Forge;

public class WordSourceTests
{
    [Fact]
    public void FrequencyRanksByCountAndMergesSpellingsByCase()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, """
                [ { "word": "cat", "count": 50 }, { "word": "What", "count": 900 },
                  { "word": "dog", "count": 70 }, { "word": "what", "count": 10 }, { "oops": 1 }, 7 ]
                """);
            var ranking = FrequencyRanking.LoadJson(path);
            Assert.Equal(0, ranking.RankOf("what"));
            Assert.Equal(1, ranking.RankOf("dog"));
            Assert.Equal(2, ranking.RankOf("cat"));
            Assert.Equal(int.MaxValue, ranking.RankOf("emu"));
            Assert.Equal(3, ranking.Count);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void FrequencyFileThatIsNotAListIsRefused()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, """{ "word": "cat" }""");
            Assert.Throws<InvalidDataException>(() => FrequencyRanking.LoadJson(path));
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [InlineData("apple", true)]
    [InlineData("pear", true)]       // written with blanks around it
    [InlineData("paris", false)]     // only the capitalised name is in the list
    [InlineData("dont", false)]
    [InlineData("don't", false)]     // contractions are not words of the board
    [InlineData("cafe", false)]
    [InlineData("café", false)]
    public void DictionaryKeepsOnlyLowerCaseLetterWords(string word, bool kept)
    {
        var dictionary = DictionaryWords.FromLines(new[] { "apple", " pear ", "Paris", "don't", "café", "" });
        Assert.Equal(kept, dictionary.Contains(word));
    }

    [Theory]
    [InlineData("cat", true)]
    [InlineData("elephant", true)]
    [InlineData("ox", false)]        // too short
    [InlineData("alligator", false)] // too long
    [InlineData("hmm", false)]       // no vowel
    [InlineData("dept", false)]      // a short form without its full stop
    [InlineData("etc", false)]
    [InlineData("gym", true)]        // y counts as a vowel
    [InlineData("Cat", false)]       // lower case in, the forge upper-cases on output
    [InlineData("bitch", false)]     // blocked
    [InlineData("cock", false)]      // blocked for its second meaning
    [InlineData("fuckers", false)]   // every form of a rude root
    [InlineData("bullshit", false)]  // a rude root inside a word
    [InlineData("pissing", false)]
    [InlineData("cockpit", true)]    // harmless words around rude letters stay
    [InlineData("assembly", true)]
    [InlineData("sturdy", true)]
    [InlineData("scrap", true)]
    public void WordRules(string word, bool shippable)
    {
        Assert.Equal(shippable, WordFilter.IsShippable(word));
    }
}
