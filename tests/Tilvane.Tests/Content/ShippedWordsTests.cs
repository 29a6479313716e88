/*
 * Holds the shipped catalogue to its rules on familiar words, single spellings, hints and repeated
 * words. The tests flatten the levels into words, hints or word sets, turn offenders into
 * ready-made messages and assert that the list is empty, so a failure names what to change. Only
 * the share of less familiar words has an allowance instead of a ban. The word facts and the
 * levels come from static helpers and are only read here, so the tests need no order among
 * themselves.
 */
using Xunit.Abstractions;
using Tilvane.LevelForge.Themes;

namespace Tilvane.Tests.Content;

/// <summary>
/// The words of the shipped levels and challenges are ones a player trusts: familiar (SCOWL grades from the
/// forge's committed word facts), in one spelling, never given away by their hint, and no level repeats
/// most of the words of one played shortly before. Each test prints its figures.
/// </summary>
public class ShippedWordsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Grades are compared with &gt;, so a word of exactly 35 still counts as familiar, and one of
    /// exactly 50 is still allowed.
    /// </summary>
    private const int Familiar = 35;
    private const int MostUnusual = 50;
    private const int FirstLevels = 1000;
    /// <summary>
    /// The window includes the later level itself: index 150 is compared with indexes 51 to 149,
    /// the 99 before it.
    /// </summary>
    private const int NearWindow = 100;

    /// <summary>
    /// The ! only quiets the compiler. A null level would stay in the list and fail where its Data
    /// is first read.
    /// </summary>
    private static IReadOnlyList<ShippedContent.Level> Chapters => ShippedContent.ChapterLevels.Select(l => l!).ToList();

    private static IReadOnlyList<ShippedContent.Level> Challenges => ShippedContent.Challenges.Select(c => c.Level!).ToList();

    [Fact]
    public void WordsAreFamiliarAlmostAllWithinGrade35AndNoneBeyond50()
    {
        var facts = ShippedFacts.Words;
        var all = ShippedContent.AllLevels.SelectMany(l => l.Data.Words.Select(w => (l.Path, Word: w))).ToList();
        var unknown = all.Where(u => !facts.ContainsKey(u.Word)).Select(u => $"{u.Path}: {u.Word}").ToList();
        // This has to come before the grade lookups below, which rely on an entry for each level
        // word.
        Assert.True(unknown.Count == 0, "level words without a grade: " + string.Join(", ", unknown.Take(20)));

        int beyond35 = all.Count(u => facts[u.Word].Grade > Familiar);
        var beyond50 = all.Where(u => facts[u.Word].Grade > MostUnusual).Select(u => $"{u.Path}: {u.Word} ({facts[u.Word].Grade})").ToList();
        // Take follows the order of Chapters, so that order decides which levels count as the
        // first thousand.
        var early = Chapters.Take(FirstLevels).SelectMany(l => l.Data.Words.Where(w => facts[w].Grade > Familiar).Select(w => $"{l.Path}: {w} ({facts[w].Grade})")).ToList();
        var distinct = all.Select(u => u.Word).Distinct().ToList();
        output.WriteLine($"{all.Count} word uses: beyond grade 35 {beyond35} ({100.0 * beyond35 / all.Count:0.00} %), beyond 50 {beyond50.Count}; " +
                         $"in levels 1-{FirstLevels} beyond 35: {early.Count}; distinct words beyond 35: {distinct.Count(w => facts[w].Grade > Familiar)} of {distinct.Count}.");
        Assert.True(early.Count == 0, "levels 1-1000: " + string.Join(", ", early.Take(20)));
        Assert.True(beyond50.Count == 0, string.Join(", ", beyond50.Take(20)));
        // Word uses are counted, not distinct words, so a word in three levels weighs three times.
        // Both ends are allowed: 1000 uses permit up to 30 beyond grade 35.
        Assert.InRange(beyond35, 0, 0.03 * all.Count);
    }

    [Fact]
    public void NoLevelHoldsTwoSpellingsOfOneWord()
    {
        var faults = ShippedContent.AllLevels
            .SelectMany(l => l.Data.Words.SelectMany(a => ShippedFacts.Words[a].OtherSpellings.Where(l.Data.Words.Contains).Select(b => $"{l.Path}: {a} and {b}")))
            .ToList();
        // Two words that list each other are found once from either side, hence the halving in the
        // printed count.
        output.WriteLine($"Levels with two spellings of one word: {faults.Count / 2}; words with another spelling in the catalogue: " +
                         $"{ShippedFacts.Words.Count(p => p.Value.OtherSpellings.Count > 0)}.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void NoHintGivesAWordOfItsLevelAway()
    {
        // A non-null part is the piece of the word that the hint reveals; null means that the hint
        // keeps the secret.
        var faults = ShippedContent.AllLevels
            .SelectMany(l => l.Data.Words.Select(w => (l, w, part: HintGiveaway.GivenAwayBy(l.Data.Hint, w.ToLowerInvariant()))))
            .Where(p => p.part is not null)
            .Select(p => $"{p.l.Path} \"{p.l.Data.Hint}\": {p.w} holds \"{p.part}\"")
            .ToList();
        output.WriteLine($"Levels whose hint gives a word away: {faults.Count}.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void EveryHintFitsTheThemeLabel()
    {
        // Many levels can share a hint, so Distinct has it measured and reported once. HintFit
        // answers null when the hint fits.
        var faults = ShippedContent.AllLevels.Select(l => l.Data.Hint).Distinct()
            .Select(h => (h, why: CatalogueCheck.HintFit(h))).Where(p => p.why is not null).Select(p => $"\"{p.h}\": {p.why}").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("chapters")]
    [InlineData("challenges")]
    public void NoTwoLevelsWithinAHundredShareMoreThanHalfTheirWords(string name)
    {
        var levels = name == "chapters" ? Chapters : Challenges;
        var sets = levels.Select(l => l.Data.Words.ToHashSet(StringComparer.Ordinal)).ToList();
        var faults = new List<string>();
        int mostShared = 0;
        for (int i = 0; i < levels.Count; i++)
            for (int j = Math.Max(0, i - NearWindow + 1); j < i; j++)
            {
                int shared = sets[i].Count(sets[j].Contains);
                mostShared = Math.Max(mostShared, shared);
                // The smaller set sets the limit, and exactly half is allowed. With 6 words in the
                // smaller level, 3 shared pass (6 > 6 is false) and 4 fail; with 5 words, 3
                // already fail.
                if (shared * 2 > Math.Min(sets[i].Count, sets[j].Count))
                    faults.Add($"{levels[j].Path} and {levels[i].Path} share {shared}: {string.Join(" ", sets[i].Intersect(sets[j]))}");
            }
        output.WriteLine($"{name}: levels sharing more than half their words with one within {NearWindow}: {faults.Count}; most words two such levels share: {mostShared}.");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }
}
