/*
 * Runs LevelComposer over made-up themes and checks the finished levels against the spread rules,
 * the requested shape and the board check. Each Compose call on the composer adds a level to a
 * LevelSequence, whose earlier levels limit which themes and words may come next. The helpers
 * build themes with no word in common, so a repeated word can only come from its own theme coming
 * round again. Seeds are fixed, so a failing run can be repeated exactly.
 */
using Tilvane.LevelForge.Levels;
using Tilvane.LevelForge.Themes;
using vantor.Tilvane;

namespace Tilvane.Tests.Content.Forge;

public class LevelComposerTests
{
    /// <summary>
    /// Three or four words of three to nine letters, at least one of them with five or more, and no
    /// grade above 50. Tests that need other limits change a copy of this shape.
    /// </summary>
    private static readonly LevelShape Shape = new(3, 4, 3, 9, 5, 50);

    /// <summary>Refuses every list holding a given word, and counts what it was asked.</summary>
    private sealed class RefusingCheck(string refused) : IBoardCheck
    {
        public int Asked { get; private set; }

        /// <summary>
        /// Counts the question before answering it, so Asked covers accepted and refused lists
        /// alike. The refused word must be given in upper case, because that is how levels hold
        /// their words.
        /// </summary>
        public string? Problem(IReadOnlyList<string> words)
        {
            Asked++;
            return words.Contains(refused) ? "refused" : null;
        }
    }

    /// <summary>
    /// The lengths matter: with the three letters that Themes adds, these become six to nine
    /// letters long, and horse and sheep are the two that reach exactly eight. The test of
    /// full-length words relies on that.
    /// </summary>
    private static readonly string[] Animals = ["cat", "dog", "hen", "goat", "lamb", "horse", "sheep", "turkey", "donkey", "mule", "pony", "bull"];

    private static CheckedTheme Theme(string hint, IEnumerable<string> words, int grade = 10) =>
        new(hint, "test.txt", 1, words.Select(w => new ThemeWord(w, grade, null)).ToList());

    /// <summary>
    /// Themes of <paramref name="size"/> words each (twelve serve levels of four), no word shared between two
    /// themes: the animals with a letter for the round through them and two letters for the theme.
    /// </summary>
    private static IReadOnlyList<CheckedTheme> Themes(int count, int size = 12) =>
        Enumerable.Range(0, count).Select(t => Theme($"Theme {t}",
            Enumerable.Range(0, size).Select(i => Animals[i % Animals.Length] + (char)('a' + i / Animals.Length) + (char)('a' + t / 26) + (char)('a' + t % 26)))).ToList();

    /// <summary>
    /// Makes all levels with one composer and one sequence, so each level is bound by those before
    /// it. The default check refuses "-", which no word equals, and so accepts everything. An
    /// exception from the composer passes through to the test.
    /// </summary>
    private static List<ComposedLevel> Compose(IReadOnlyList<CheckedTheme> themes, ulong seed, int levels, IBoardCheck? check = null,
        LevelShape? shape = null, IReadOnlyDictionary<string, SortedSet<string>>? variants = null)
    {
        var composer = new LevelComposer(themes, new ForgeRandom(seed), check ?? new RefusingCheck("-"), variants);
        var sequence = new LevelSequence();
        for (int i = 0; i < levels; i++) composer.Compose(shape ?? Shape, sequence, $"level {i}");
        return sequence.Levels.ToList();
    }

    [Fact]
    public void NoThemeAndNoWordComesBackWithinTheWindow()
    {
        // At most Window - 1 earlier levels can block a theme, so Window + 2 themes leave at least
        // three free at each step. The inner loop stops short of a distance of Window, where a
        // theme may return.
        var levels = Compose(Themes(SpreadRules.Window + 2), 5, 150);
        for (int i = 0; i < levels.Count; i++)
            for (int j = Math.Max(0, i - SpreadRules.Window + 1); j < i; j++)
            {
                Assert.NotEqual(levels[j].Hint, levels[i].Hint);
                Assert.Empty(levels[j].Words.Intersect(levels[i].Words));
            }
    }

    [Fact]
    public void NoThemeIsUsedMoreOftenThanItsCap()
    {
        // Enough themes to keep the window, too few words and themes to make the levels without passing a cap:
        // the composer stops once the caps bind, long after the window alone would have let it go on.
        var themes = Themes(SpreadRules.Window, size: 36);
        var composer = new LevelComposer(themes, new ForgeRandom(8), new RefusingCheck("-"));
        var sequence = new LevelSequence();
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            // The loop asks for one more round of the themes than their caps allow, so it cannot
            // finish without an exception or a broken cap.
            for (int i = 0; i < themes.Count * (SpreadRules.MaxThemeUses + 1); i++) composer.Compose(Shape, sequence, $"level {i}");
        });
        Assert.Contains("No theme can make", error.Message);
        // The lower bound shows that the composer did not give up early; the upper bound is each
        // theme used up to its cap.
        Assert.InRange(sequence.Levels.Count, SpreadRules.Window * 10, themes.Count * SpreadRules.MaxThemeUses);
        Assert.All(themes, t => Assert.InRange(sequence.ThemeUses(t.Hint), 0, SpreadRules.MaxThemeUses));
        Assert.All(sequence.Levels.SelectMany(l => l.Words).Distinct(), w => Assert.InRange(sequence.WordUses(w), 1, SpreadRules.MaxWordUses));
    }

    [Fact]
    public void EveryLevelHasItsOwnWordSetAndFitsTheShape()
    {
        var levels = Compose(Themes(SpreadRules.Window + 2), 11, 150);
        Assert.Equal(levels.Count, levels.Select(l => l.SetKey).Distinct().Count());
        Assert.All(levels, l =>
        {
            Assert.InRange(l.Words.Count, Shape.MinWords, Shape.MaxWords);
            Assert.All(l.Words, w => Assert.InRange(w.Length, Shape.MinLength, Shape.MaxLength));
            Assert.Contains(l.Words, w => w.Length >= Shape.MinLongest);
            Assert.All(l.Words, w => Assert.Equal(w.ToUpperInvariant(), w));
            // Words stand by length, and by ordinal order among equal lengths, so a given set of
            // words has one written form.
            Assert.Equal(l.Words.OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal), l.Words);
        });
    }

    [Fact]
    public void ALevelRefusedByTheBoardCheckIsReplaced()
    {
        // The word "horse" of the first theme: "a" for the first round through the animals and
        // "aa" for theme 0. Other themes never hold it, so the composer can find a replacement.
        var check = new RefusingCheck("HORSEAAA");
        var composer = new LevelComposer(Themes(SpreadRules.Window + 2), new ForgeRandom(3), check);
        var sequence = new LevelSequence();
        for (int i = 0; i < 100; i++) composer.Compose(Shape, sequence, $"level {i}");
        var levels = sequence.Levels;

        Assert.DoesNotContain(levels, l => l.Words.Contains("HORSEAAA"));
        Assert.True(composer.Rejected > 0);
        Assert.Equal(composer.Rejected, composer.Notes.Count(n => n.EndsWith(": refused")));
        // Each of the 100 finished levels was put to the check once, and so was each refused one.
        // A candidate that another rule turns down must not reach the board check, or this sum
        // would be off.
        Assert.Equal(100 + composer.Rejected, check.Asked);
    }

    [Fact]
    public void TheSameSeedMakesTheSameLevels()
    {
        // Each run gets new themes, a new random source and a new sequence, so the seed is the one
        // thing that can differ between them. Comparing file texts in order covers hints, words
        // and the order of the levels.
        var first = Compose(Themes(SpreadRules.Window + 2), 42, 50).Select(l => l.FileText());
        var again = Compose(Themes(SpreadRules.Window + 2), 42, 50).Select(l => l.FileText());
        var other = Compose(Themes(SpreadRules.Window + 2), 43, 50).Select(l => l.FileText());
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void NoThemeLeftIsAnError()
    {
        // Two themes cannot keep the window between repeats.
        Assert.Throws<InvalidOperationException>(() => Compose(Themes(2), 1, 3));
    }

    [Fact]
    public void AThemeServesOnlyLevelsWhoseWordCountItHoldsThreeTimes()
    {
        // Nine words serve levels of three, never of four, though the shape would take four.
        var levels = Compose(Themes(60, size: 9), 4, 120);
        // A theme must hold three times the level's word count: 9 / 3 allows three words, and 12 /
        // 3 allows the four seen below.
        Assert.All(levels, l => Assert.Equal(3, l.Words.Count));
        var wider = Compose(Themes(SpreadRules.Window + 2, size: 12), 4, 120);
        Assert.Contains(wider, l => l.Words.Count == 4);
    }

    [Fact]
    public void NoTwoLevelsWithinAHundredShareMoreThanHalfTheirWords()
    {
        // Few themes with few words: without the rule the same words would come round every twenty-odd levels.
        var levels = Compose(Themes(SpreadRules.Window + 2), 9, 300);
        // Looks back over NearWindow levels, so repeats of a theme are compared too, and not just
        // neighbours that have different themes anyway.
        for (int i = 0; i < levels.Count; i++)
            for (int j = Math.Max(0, i - SpreadRules.NearWindow + 1); j < i; j++)
                Assert.False(SpreadRules.ShareTooMuch(levels[i].Words.ToList(), levels[j].Words.ToList()),
                    $"levels {j} and {i}: {string.Join(" ", levels[j].Words)} / {string.Join(" ", levels[i].Words)}");
    }

    /// <summary>
    /// The measure is the smaller list. Two shared words of three are more than half, though they
    /// are only half of the four on the other side; one of three is less than half. Swapping the
    /// lists must not change the answer.
    /// </summary>
    [Theory]
    [InlineData(new[] { "CAT", "DOG", "HEN" }, new[] { "CAT", "DOG", "EMU", "OWL" }, true)]
    [InlineData(new[] { "CAT", "DOG", "HEN" }, new[] { "CAT", "EMU", "OWL" }, false)]
    [InlineData(new[] { "CAT", "DOG", "HEN", "ANT" }, new[] { "CAT", "DOG", "EMU", "OWL" }, false)] // two of four is half, not more
    public void ShareTooMuchMeansMoreThanHalfOfTheSmaller(string[] a, string[] b, bool tooMuch)
    {
        Assert.Equal(tooMuch, SpreadRules.ShareTooMuch(a, b));
        Assert.Equal(tooMuch, SpreadRules.ShareTooMuch(b, a));
    }

    [Fact]
    public void TwoSpellingsOfOneWordNeverShareALevel()
    {
        var theme = Theme("Baked goods", ["donut", "doughnut", "bagel", "muffin", "scone", "cookie", "pretzel", "biscuit", "brownie", "waffle", "pancake", "crumpet"]);
        var themes = new[] { theme }.Concat(Themes(SpreadRules.Window + 2)).ToList();
        // The map names each spelling under the other, in the lower case that themes use, whereas
        // the finished levels are searched in upper case.
        var variants = new Dictionary<string, SortedSet<string>>
        {
            ["donut"] = new(StringComparer.Ordinal) { "doughnut" }, ["doughnut"] = new(StringComparer.Ordinal) { "donut" },
        };
        var levels = Compose(themes, 2, 400, variants: variants);
        var baked = levels.Where(l => l.Hint == "Baked goods").ToList();
        // Without this, the next assertion would also pass if the theme had never been used.
        Assert.NotEmpty(baked);
        Assert.DoesNotContain(baked, l => l.Words.Contains("DONUT") && l.Words.Contains("DOUGHNUT"));
    }

    [Fact]
    public void WordsRarerThanGrade35KeepWithinTheirShareAndOutOfShapesThatRefuseThem()
    {
        // Four themes made up wholly of grade 50 words, which the plain shape still accepts. Their
        // "qq" keeps them apart from the words of the other themes.
        var rare = Enumerable.Range(0, 4).Select(t => Theme($"Rare {t}", Animals.Select(w => w + "qq" + (char)('a' + t)), grade: 50));
        var themes = Themes(SpreadRules.Window + 2).Concat(rare).ToList();
        var rareWords = themes.Where(t => t.Hint.StartsWith("Rare")).SelectMany(t => t.Words).Select(w => w.Word.ToUpperInvariant()).ToHashSet();

        // Lowering MaxGrade to 35 shuts the rare words out entirely, whatever share they would be
        // allowed.
        var familiarOnly = Compose(themes, 6, 200, shape: Shape with { MaxGrade = 35 });
        Assert.DoesNotContain(familiarOnly.SelectMany(l => l.Words), rareWords.Contains);

        var levels = Compose(themes, 6, 400);
        int uses = levels.Sum(l => l.Words.Count), rareUses = levels.SelectMany(l => l.Words).Count(rareWords.Contains);
        // The share is taken over all word uses in the run, not per level. The lower bound of 1
        // makes sure that the cap is tested on rare words that really occur.
        Assert.InRange(rareUses, 1, SpreadRules.MaxUnfamiliarShare * uses);
    }

    [Fact]
    public void AShapeSpendsNoMoreFullLengthWordsThanItAllows()
    {
        // Each theme holds two words of eight letters (HORSE and SHEEP with their three letters): a free shape
        // pairs them now and then, a sparing one never does, though it still takes one.
        var themes = Themes(SpreadRules.Window + 2);
        var free = Compose(themes, 7, 200, shape: Shape with { MaxLength = 8 });
        Assert.Contains(free, l => l.Words.Count(w => w.Length == 8) > 1);

        // MaxFullLength limits the words that have exactly MaxLength letters, here eight. The last
        // assertion shows that a limit of 1 still lets one in.
        var sparing = Compose(themes, 7, 200, shape: Shape with { MaxLength = 8, MaxFullLength = 1 });
        Assert.All(sparing, l => Assert.InRange(l.Words.Count(w => w.Length == 8), 0, 1));
        Assert.Contains(sparing, l => l.Words.Any(w => w.Length == 8));
    }

    /// <summary>
    /// Two words overlap when one, read forwards or backwards, is an unbroken run inside the other.
    /// "RAT" reversed is "TAR", which begins "TARA"; "TEA" has its letters in order in "TREAT", but
    /// the R parts them. The test asks both ways round because the order of the pair must not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("PEA", "PEACH", true)]
    [InlineData("ARM", "MRAX", true)]     // backwards inside
    [InlineData("OWL", "BOWL", true)]
    [InlineData("CAT", "DOG", false)]
    [InlineData("TAR", "STAR", true)]
    [InlineData("RAT", "TARA", true)]
    [InlineData("EAR", "HEART", true)]
    [InlineData("TEA", "TREAT", false)]
    public void WordsThatHideInsideAnotherAreNotPaired(string a, string b, bool overlaps)
    {
        Assert.Equal(overlaps, LevelComposer.Overlaps(a, b));
        Assert.Equal(overlaps, LevelComposer.Overlaps(b, a));
    }

    [Fact]
    public void TheFileTextReadsBackInTheGame()
    {
        // The words are already in the order that finished levels use, by length, so the
        // comparison after reading back also covers their order.
        var level = new ComposedLevel("Farm animals", new[] { "COW", "GOAT", "HORSE" });
        var data = new LevelData(new Tilvane.Platform.TextAsset("0_0", level.FileText()), 1);
        Assert.Equal("Farm animals", data.Hint);
        Assert.Equal(level.Words, data.Words);
    }
}
