/*
 * Follows hand-written theme text until each word has been vetted and given a WordNet sense.
 * CatalogueParser reads themes and notes bad lines, CatalogueCheck refuses words and whole themes,
 * ThemeSenses picks a sense for each remaining word, and GlossaryBuilder turns the chosen senses
 * into the glossary text. Checker wires the check, the WordNet data and the sense screen together
 * for the tests that need them. Messages are mostly compared as whole strings, so rewording one in
 * the forge means changing it here too.
 */
using Tilvane.LevelForge.Output;
using Tilvane.LevelForge.Sources;
using Tilvane.LevelForge.Themes;

namespace Tilvane.Tests.Content.Forge;

/// <summary>The theme catalogue: how it is read, which words it refuses and why, and the senses its words are given.</summary>
public sealed class CatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, theory rows included, so each
    /// case has its own fixture object and Dispose runs when that case ends. Checker loads WordNet
    /// from the fixture's folder, and the parser test adds a subfolder to it.
    /// </summary>
    private readonly WordNetFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void ThemesAreReadWithTheirAnchorsTagsAndLinesAndBadLinesAreRefusedByPlace()
    {
        // The expected notes quote line numbers counted from the "# Food" line as 1, so a line
        // added or removed here shifts those after it: "stray" is 2, the first hint 3, the second
        // apple 8, [no capital] 15. The closing quotes set the margin cut from each line, which
        // leaves the date line with two leading spaces and shows that indentation is ignored.
        const string text = """
            # Food, written by hand.
            stray
            [Fruit for breakfast]
            anchor: fruit#1   # what the theme means
            apple
              date ~ date#2
            Pear
            apple
            kiwi ~ kiwi
            colour: red

            [Cooks and spies]
            pos: verb
            cook
            [no capital]
            mole
            [Fruit for Breakfast]
            pear
            """;
        var parser = new CatalogueParser();
        var themes = parser.Read("food.txt", text);
        var fruit = Assert.Single(themes, t => t.Hint == "Fruit for breakfast");
        Assert.Equal(("food.txt", 3, "noun"), (fruit.File, fruit.Line, fruit.Part));
        Assert.Equal(["fruit#1"], fruit.Anchors);
        Assert.Equal(new[] { ("apple", 5, (string?)null), ("date", 6, "date#2") }, fruit.Words.Select(w => (w.Word, w.Line, w.Tag)));
        Assert.Equal("verb", Assert.Single(themes, t => t.Hint == "Cooks and spies").Part);
        // Three, because Read keeps both [Fruit for breakfast] and [Fruit for Breakfast]; a clash
        // that differs in letter case is settled by ReadFolder below. [no capital] is already gone
        // at this point.
        Assert.Equal(3, themes.Count);
        // The complete list is compared in line order, so a surplus note fails as well. The word
        // mole, under the refused [no capital], adds no note: it is dropped with its theme and not
        // taken for a word before any hint.
        Assert.Equal(new[]
        {
            "food.txt:2: \"stray\" stands before any [hint]",
            "food.txt:7: [Fruit for breakfast] Pear: not a word of lower-case letters a-z",
            "food.txt:8: [Fruit for breakfast] apple: stands twice in the theme; the later one is left out",
            "food.txt:9: [Fruit for breakfast] kiwi: its sense \"kiwi\" is not lemma#n; the word is left out",
            "food.txt:10: [Fruit for breakfast] unknown line \"colour:\"",
            "food.txt:15: [no capital] the hint does not start with a capital letter; the theme is left out",
        }, parser.Notes.Select(n => n.ToString()));

        // Across files a hint is one theme only, whatever its letter case.
        var folder = Path.Combine(_fixture.Folder, "catalogue");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "a.txt"), text);
        File.WriteAllText(Path.Combine(folder, "b.txt"), "[Cooks and spies]\ncook\n");
        File.WriteAllText(Path.Combine(folder, "README.md"), "[Not a theme]\n");
        var all = new CatalogueParser();
        var read = all.ReadFolder(folder);
        Assert.Equal(new[] { "Fruit for breakfast", "Cooks and spies" }, read.Select(t => t.Hint));
        Assert.Contains(all.Notes, n => n.ToString() == "b.txt:1: [Cooks and spies] the hint is taken by the theme at a.txt:12; this one is left out");
        Assert.Contains(all.Notes, n => n.ToString().StartsWith("a.txt:17: [Fruit for Breakfast] the hint is taken by the theme at a.txt:3", StringComparison.Ordinal));
    }

    /// <summary>
    /// A hint word of four letters or more gives a word away when the word holds it or its stem:
    /// "Nuts" has four letters, and its stem "nut" sits in "walnut", while "Sea" has three and lets
    /// "seahorse" pass. Stems also cover irregular plurals, such as "Mice" to "mouse" and "Knives"
    /// to "knife". The last value is the part reported, or null when the hint gives nothing away.
    /// </summary>
    [Theory]
    [InlineData("Nuts and seeds", "walnut", "nut")]
    [InlineData("Animal skins", "bearskin", "skin")]
    [InlineData("Berries", "blackberry", "berry")]
    [InlineData("Knives and forks", "penknife", "knife")]
    [InlineData("Baked treats", "bake", "bake")]
    [InlineData("How food comes packed", "packet", "pack")]
    [InlineData("From head to toe", "forehead", "head")]
    [InlineData("Mice and men", "dormouse", "mouse")]
    [InlineData("What a cat does", "doze", null)]      // "does" has no stem "do"
    [InlineData("On the ski slopes", "ski", "ski")]     // a hint word itself, however short
    [InlineData("Sea creatures", "seahorse", null)]   // "sea" has three letters
    [InlineData("Nuts and seeds", "almond", null)]
    [InlineData("Things that sting", "hornet", null)]
    [InlineData("Sliced fruit", "slicer", "slice")]
    [InlineData("Packed lunch", "package", "pack")]
    [InlineData("Bleeding hearts", "table", null)]     // no stem of "bleed" shorter than four letters
    public void AHintGivesAWordAwayThroughAWordOfFourLettersOrItsStem(string hint, string word, string? part)
    {
        Assert.Equal(part, HintGiveaway.GivenAwayBy(hint, word));
    }

    /// <summary>
    /// The kitchen drawer hint is exactly 26 characters long and passes, so the limit is inclusive.
    /// </summary>
    [Theory]
    [InlineData("At the seaside", null)]
    [InlineData("Things in a kitchen drawer", null)]
    [InlineData("Things you find in the attic box", "the hint has 32 characters, more than 26")]
    public void AHintMustFitTheThemeLabel(string hint, string? problem)
    {
        Assert.Equal(problem, CatalogueCheck.HintFit(hint));
    }

    /// <summary>
    /// Builds a check over lists chosen to give each refusal one clear cause. "badword" is in the
    /// dictionary with grade 10, so the profanity list is what refuses it; "colour" is graded in
    /// the UK list alone; "zither" is graded past the limit. The profanity list takes its stems
    /// from the same dictionary, which is how "badwords" is caught through "badword".
    /// </summary>
    private (CatalogueCheck Check, WordNet WordNet, SenseScreen Screen) Checker()
    {
        var wordNet = WordNet.Load(_fixture.Folder);
        var screen = new SenseScreen(wordNet);
        var dictionary = DictionaryWords.FromLines(["runt", "apple", "date", "pear", "cook", "mole", "shrimp", "slip", "walnut", "badword", "colour", "zither", "ufo", "kiwi"]);
        var grades = ScowlGrades.FromLists(
            [("runt", 35), ("apple", 10), ("date", 10), ("pear", 20), ("cook", 10), ("mole", 35), ("shrimp", 35), ("slip", 20), ("walnut", 35), ("badword", 10), ("zither", 55), ("ufo", 35), ("kiwi", 40)],
            [("colour", 10)]);
        var profanity = ProfanityList.FromWords(["badword"]).WithStemsFrom(dictionary.Contains);
        return (new CatalogueCheck(dictionary, grades, profanity, screen, new ThemeSenses(wordNet, screen, profanity.BlocksInText)), wordNet, screen);
    }

    /// <summary>
    /// Some rows also fix the order of the checks, since one problem is reported per word. "ox" and
    /// "crosswords" are on none of Checker's lists, yet are refused for their length; "badwords"
    /// has no grade, yet is refused as profanity and not as missing from SCOWL.
    /// </summary>
    public static TheoryData<string, string?> WordProblems => new()
    {
        { "apple", null },
        { "kiwi", null },                     // grade 40: allowed, only rarer
        { "zither", "SCOWL grade 55, beyond 50" },
        { "colour", "a British spelling; levels use US spellings" },
        { "flubber", "in no US SCOWL word list" },
        { "badword", "on a profanity list (cuss, naughty-words or badwords-list)" },
        { "badwords", "on a profanity list (cuss, naughty-words or badwords-list)" },
        { "runt", "its first noun sense is marked offensive" },
        { "shrimp", null },                   // the same first sense, but on the allow-list: seafood first of all
        { "slip", "its first noun sense is on a topic a family game leaves alone" },
        { "mole", null },
        { "ox", "2 letters, not 3 to 8" },
        { "crosswords", "10 letters, not 3 to 8" },
    };

    [Theory]
    [MemberData(nameof(WordProblems))]
    public void EveryWordIsCheckedAgainstTheListsGradesAndSenses(string word, string? problem)
    {
        Assert.Equal(problem, Checker().Check.WordProblem(word));
    }

    [Fact]
    public void ARefusedWordLeavesItsThemeWithALineNamingFileLineThemeAndWord()
    {
        var (check, _, _) = Checker();
        var theme = new CatalogueTheme("Nuts in a bowl", "food.txt", 7, ["fruit#1"], "noun",
            [new("walnut", 8, null), new("zither", 9, null), new("apple", 10, null), new("date", 11, null), new("pear", 12, null)]);
        var kept = check.Check([theme]);
        Assert.Empty(kept); // three words left serve no level
        Assert.Contains("food.txt:8: [Nuts in a bowl] walnut: given away by the hint (holds \"nut\")", check.Refusals.Select(n => n.ToString()));
        Assert.Contains("food.txt:9: [Nuts in a bowl] zither: SCOWL grade 55, beyond 50", check.Refusals.Select(n => n.ToString()));
        Assert.Contains("food.txt:7: [Nuts in a bowl] only 3 words pass the checks; a theme needs 9 to serve a level; it is left out", check.Refusals.Select(n => n.ToString()));
    }

    [Fact]
    public void EachWordTakesTheSenseItsThemeMeans()
    {
        var (_, wordNet, screen) = Checker();
        var senses = new ThemeSenses(wordNet, screen);
        // The choice for one word can depend on the others in its theme, so the full word list
        // goes to Choose and the wanted word is picked from the result. Single fails the test if
        // the word is missing or comes back twice.
        string Gloss(CatalogueTheme theme, string word) => senses.Choose(theme, theme.Words.Select(w => w.Word).ToList()).Single(c => c.Word == word).Sense!.Gloss;

        // The anchor decides: a date below fruit is the fruit, not the day.
        var fruit = new CatalogueTheme("Fruit", "f.txt", 1, ["fruit#1"], "noun", [new("apple", 2, null), new("date", 3, null), new("pear", 4, null)]);
        Assert.StartsWith("sweet edible fruit", Gloss(fruit, "date"));
        // A tag decides over everything.
        var days = fruit with { Words = [new("date", 3, "date#1"), new("apple", 2, null)] };
        // The copy made by "with" keeps the fruit#1 anchor, so the tag date#1 is shown to win even
        // against an anchor that led to the fruit just above.
        Assert.Equal("the specified day of the month", Gloss(days, "date"));
        // Without an anchor the senses the words share: a mole among food and fruit ... and among people.
        var kitchen = new CatalogueTheme("In the kitchen", "f.txt", 1, [], "noun", [new("cook", 2, null), new("mole", 3, null), new("shrimp", 4, null)]);
        Assert.Equal("someone who cooks food", Gloss(kitchen, "cook"));            // never Captain Cook
        Assert.Equal("any of various edible decapod crustaceans", Gloss(kitchen, "shrimp")); // never the disparaging sense
        var animals = new CatalogueTheme("Animals", "f.txt", 1, ["animal#1"], "noun", [new("mole", 3, null)]);
        Assert.Equal("small velvety-furred burrowing mammal", Gloss(animals, "mole"));
        // Where the theme's words share nothing, the sense WordNet's tagged texts met is taken, not its first one.
        var odd = new CatalogueTheme("Odd ones", "f.txt", 1, [], "noun", [new("mole", 2, null), new("slip", 3, null)]);
        Assert.Equal("small velvety-furred burrowing mammal", Gloss(odd, "mole"));
        // Counts are looked up by word and synset offset. One sense of mole has none and another
        // has 4, and a count above zero is what settles the theme of odd ones.
        Assert.Equal((0, 4), (wordNet.Nouns.TaggedCount("mole", "00001300"), wordNet.Nouns.TaggedCount("mole", "00001500")));
        Assert.Equal(0, wordNet.Nouns.TaggedCount("cook", "00003000")); // a verb's count stays with the verbs
        Assert.Equal(9, wordNet.Verbs.TaggedCount("cook", "00003000"));
        // The theme's part of speech: a cook in a verb theme is what one does.
        var chores = new CatalogueTheme("Chores", "f.txt", 1, [], "verb", [new("cook", 2, null)]);
        // With no anchor, no tag and no second word, the theme's part "verb" is what leads here;
        // the kitchen theme gave the same word its noun sense.
        Assert.Equal("prepare a hot meal", Gloss(chores, "cook"));
    }

    [Fact]
    public void TheGlossaryLeadsEachWordWithItsThemesSenseAndShowsNoUnfitSense()
    {
        var (_, wordNet, screen) = Checker();
        var senses = new ThemeSenses(wordNet, screen);
        // Runs the sense choice before making the CheckedTheme, because the builder expects words
        // that already carry their sense and part of speech.
        CheckedTheme Checked(string hint, string anchor, params string[] words)
        {
            var theme = new CatalogueTheme(hint, "f.txt", 1, anchor.Length == 0 ? [] : [anchor], "noun", words.Select((w, i) => new CatalogueWord(w, i + 2, null)).ToList());
            return new CheckedTheme(hint, "f.txt", 1, senses.Choose(theme, words).Select(c => new ThemeWord(c.Word, 10, c.Sense, c.Part)).ToList());
        }
        var themes = new[] { Checked("Fruit", "fruit#1", "date", "apple"), Checked("On the menu", "food#1", "date", "shrimp"), Checked("Busy people", "person#1", "cook", "mole") };
        // The predicate names the words a gloss may not contain. Here it blocks "espionage", which
        // the people theme's sense of mole has in its gloss.
        var builder = new GlossaryBuilder(wordNet, screen, w => w == "espionage");
        // The pairs hold a hint and an upper-case word, while the themes hold lower-case words, so
        // the builder has to match them across case. The order of the pairs is not kept: APPLE is
        // last here and first in the text.
        string text = builder.FileText(themes, [("Fruit", "DATE"), ("On the menu", "DATE"), ("On the menu", "SHRIMP"), ("Busy people", "COOK"), ("Fruit", "APPLE")]);
        // Tabs divide the word, its hints, the part of speech and the glosses, with the leading
        // sense first. Both themes of DATE mean the fruit, so they share a line with their hints
        // joined by a bar, and the day follows as a second gloss. The disparaging sense of SHRIMP
        // is left out.
        Assert.Equal(
            "APPLE\tFruit\tnoun\tfruit with red or yellow skin\n" +
            "COOK\tBusy people\tnoun\tsomeone who cooks food\n" +
            "DATE\tFruit|On the menu\tnoun\tsweet edible fruit of the date palm\tthe specified day of the month\n" +
            "SHRIMP\tOn the menu\tnoun\tany of various edible decapod crustaceans\n", text);
        // The spy's gloss holds a word the lists block: with no sense of MOLE to lead for people, it gets none
        // (the forge refuses such a word before it deals a level), and no other sense takes the lead.
        Assert.Empty(builder.SensesOf(themes[2].Words.Single(w => w.Word == "mole")));
        // SensesOf answers with an empty result, but FileText throws, so a word used in a level
        // without a fit sense stops the glossary instead of leaving a silent gap.
        Assert.Throws<InvalidOperationException>(() => builder.FileText(themes, [("Busy people", "MOLE")]));
    }

    /// <summary>
    /// A shared meaning is not enough: "cab" and "taxi" name one thing but are separate words,
    /// while "donut" and "doughnut" are one word spelled twice.
    /// </summary>
    [Theory]
    [InlineData("donut", "doughnut", true)]
    [InlineData("breeches", "britches", true)]
    [InlineData("cozy", "cosy", true)]
    [InlineData("cab", "taxi", false)]
    [InlineData("mom", "mother", false)]
    public void TwoNamesOfOneSenseAreSpellingsOfOneWordOnlyWhenTheyAreSpelledAlike(string a, string b, bool variants)
    {
        Assert.Equal(variants, SpellingVariants.AreSpellingsOfOneWord(a, b));
    }

    [Fact]
    public void GradesAreTheSmallestUsSizeAndUkSpellingsAreKeptApart()
    {
        var grades = ScowlGrades.FromLists([("color", 35), ("color", 10), ("Paris", 10), ("apple", 20)], [("colour", 35), ("honour", 50)]);
        // "color" is listed at 35 and 10 and gets the smaller. "Paris" is listed with a capital,
        // so "paris" has no grade, and "colour" has no US grade because it stands in the UK list
        // alone.
        Assert.Equal((10, (int?)null, 20, (int?)null), (grades.Us("color"), grades.Us("paris"), grades.Us("apple"), grades.Us("colour")));
        Assert.Equal(35, grades.UkOnly("colour"));
        // The size is an inclusive upper bound: "colour" at 35 is in, "honour" at 50 is out.
        Assert.Equal(new[] { "colour" }, grades.UkSpellings(35));
    }
}
