/*
 * Tests how LevelComposer turns themes into a run of levels. Each Compose call adds to a
 * LevelSequence, whose record of earlier levels limits what may come next, so a test must pass the
 * same sequence throughout a run. Made-up themes and a stub board check keep the results
 * independent of the real catalogue and the game's board creator. The remaining tests cover the
 * overlap rule for word pairs and reading a level's text back with the game's own parser.
 */
using Tilvane.LevelForge.Levels;
using Tilvane.LevelForge.Themes;
using vantor.Tilvane;

namespace Tilvane.Tests.Content.Forge;

public class LevelComposerTests
{
    /// <summary>
    /// Shared by the tests here, which read its limits back in their assertions instead of
    /// repeating the numbers.
    /// </summary>
    private static readonly LevelShape Shape = new(3, 4, 3, 6, 5, 1000);

    /// <summary>Refuses every list holding a given word, and counts what it was asked.</summary>
    private sealed class RefusingCheck(string refused) : IBoardCheck
    {
        public int Asked { get; private set; }

        public string? Problem(IReadOnlyList<string> words)
        {
            Asked++;
            return words.Contains(refused) ? "refused" : null;
        }
    }

    /// <summary>
    /// Each word ends in its theme's letter, so no two themes share a word: "cat" becomes "cata" in
    /// the first theme and "catb" in the second. The word's position serves as its rank.
    /// </summary>
    private static IReadOnlyList<ThemeWords> Themes(int count) =>
        Enumerable.Range(0, count).Select(t => new ThemeWords(
            Theme.Of($"Theme {(char)('A' + t)}", "x#1", ""),
            new[] { "cat", "dog", "hen", "goat", "lamb", "horse", "sheep", "turkey", "donkey" }
                .Select((w, i) => new RankedWord(w + (char)('a' + t), i)).ToList())).ToList();

    /// <summary>
    /// Starts with a new random source and an empty sequence, so the result depends only on the
    /// arguments. The default check refuses "-", which no theme contains, and so lets every level
    /// through.
    /// </summary>
    private static List<ComposedLevel> Compose(IReadOnlyList<ThemeWords> themes, ulong seed, int levels, IBoardCheck? check = null)
    {
        var composer = new LevelComposer(themes, new ForgeRandom(seed), check ?? new RefusingCheck("-"));
        var sequence = new LevelSequence();
        for (int i = 0; i < levels; i++) composer.Compose(Shape, sequence, $"level {i}");
        return sequence.Levels.ToList();
    }

    [Fact]
    public void NoThemeAndNoWordComesBackWithinTheWindow()
    {
        // With Window - 1 recent themes barred, Window + 2 themes still leave three to choose
        // from.
        var levels = Compose(Themes(SpreadRules.Window + 2), 5, 150);
        // Each level is compared with the Window - 1 levels before it, or with fewer near the
        // start, so that any Window levels in a row are free of repeats.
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
        var themes = Themes(SpreadRules.Window);
        var composer = new LevelComposer(themes, new ForgeRandom(8), new RefusingCheck("-"));
        var sequence = new LevelSequence();
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            // The loop asks for one more use of each theme than the cap allows, so it cannot
            // finish while the cap holds.
            for (int i = 0; i < themes.Count * (SpreadRules.MaxThemeUses + 1); i++) composer.Compose(Shape, sequence, $"level {i}");
        });
        Assert.Contains("No theme can make", error.Message);
        // The lower bound shows that the window did not stop the run early; the upper bound is
        // every theme used up to its cap.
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
            // Shorter words come first and equal lengths go in ordinal order, as in CATA, DOGA,
            // GOATA, HORSEA.
            Assert.Equal(l.Words.OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal), l.Words);
        });
    }

    [Fact]
    public void ALevelRefusedByTheBoardCheckIsReplaced()
    {
        // "horse" with the first theme's letter, in the upper case that composed levels use; only
        // that theme can trigger a refusal.
        var check = new RefusingCheck("HORSEA");
        var composer = new LevelComposer(Themes(SpreadRules.Window + 2), new ForgeRandom(3), check);
        var sequence = new LevelSequence();
        for (int i = 0; i < 100; i++) composer.Compose(Shape, sequence, $"level {i}");
        var levels = sequence.Levels;

        Assert.DoesNotContain(levels, l => l.Words.Contains("HORSEA"));
        Assert.True(composer.Rejected > 0);
        Assert.Equal(composer.Rejected, composer.Notes.Count(n => n.EndsWith(": refused")));
        // Each candidate is put to the check once: 100 accepted ones plus those refused. A refusal
        // therefore costs another attempt, not a level.
        Assert.Equal(100 + composer.Rejected, check.Asked);
    }

    [Fact]
    public void TheSameSeedMakesTheSameLevels()
    {
        // Comparing file texts in sequence makes the order of the levels count as well as their
        // content.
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

    /// <summary>
    /// Only an unbroken run of letters counts, read in either direction. RAT is in TARA because its
    /// reverse, TAR, starts that word, while TREAT holds the letters of TEA but neither TEA nor
    /// AET.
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
        // The answer must not depend on which word is given first, the longer or the shorter.
        Assert.Equal(overlaps, LevelComposer.Overlaps(b, a));
    }

    [Fact]
    public void TheFileTextReadsBackInTheGame()
    {
        var level = new ComposedLevel("Farm animals", new[] { "COW", "GOAT", "HORSE" });
        // The forge writes the text and the game's LevelData reads it, so a format change on one
        // side alone fails here.
        var data = new LevelData(new Tilvane.Platform.TextAsset("0_0", level.FileText()), 1);
        Assert.Equal("Farm animals", data.Hint);
        Assert.Equal(level.Words, data.Words);
    }
}
