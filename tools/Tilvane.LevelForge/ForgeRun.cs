/*
 * Runs the whole forge in one pass: it loads the sources, derives themes from them, composes
 * chapter levels and then daily challenges, reports, and finally writes. Everything is held in
 * memory until the report is out, so a dry run does the same work and stops just before the output
 * folder is touched. Run holds the order of steps, and the small helpers only warm up the board
 * check or format text. A single composer with a single random source serves both kinds of level,
 * and a single board check gathers the figures for the closing report.
 */
using System.Diagnostics;
using System.Text;
using Tilvane.LevelForge.Levels;
using Tilvane.LevelForge.Output;
using Tilvane.LevelForge.Sources;
using Tilvane.LevelForge.Themes;

namespace Tilvane.LevelForge;

/// <summary>One run of the forge: read the sources, build the themes, make and check every level, write.</summary>
public sealed class ForgeRun(ForgeOptions options, TextWriter log)
{
    /// <summary>Seeds the board check deals every level with (the game itself deals unseeded boards).</summary>
    public static readonly int[] CheckSeeds = Enumerable.Range(1, 24).Select(i => i * 7919).ToArray();

    /// <summary>
    /// A board whose search takes more steps than this is slow: a plain deal takes one step per word, and
    /// the game's board time budget is met with a wide margin below this many.
    /// </summary>
    public const int MaxSearchSteps = 200;

    /// <summary>The game wants every board within this; a level with a slower one is replaced.</summary>
    public const double MaxBoardMilliseconds = 20;

    /// <summary>Names the profanity source in the committed test hashes.</summary>
    public const string ProfanitySource = "npm package cuss 2.2.0, the single words rated 1 (maybe) and 2 (likely)";

    /// <summary>
    /// Returns 0 whenever it reaches the end; nothing is caught here, so a failure to read, compose
    /// or write reaches the caller as an exception.
    /// </summary>
    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var wordNet = WordNetNouns.Load(options.WordNetFolder);
        var dictionary = DictionaryWords.Load(options.WordListFile);
        var frequency = FrequencyRanking.LoadJson(options.FrequencyFile);
        // The dictionary must be loaded first, because its Contains is the test handed over for
        // working out stems.
        var profanity = ProfanityList.Load(options.ProfanityFile).WithStemsFrom(dictionary.Contains);
        var screen = new WordScreen(dictionary, profanity);
        log.WriteLine($"Sources: {dictionary.Count} dictionary words, {frequency.Count} ranked words, {profanity.Blocked.Count} blocked words.");

        var builder = new ThemeBuilder(wordNet, dictionary, frequency, profanity);
        var curated = builder.Build(ThemeCatalog.All);
        var miner = new ThemeMiner(wordNet, screen.Problem, frequency);
        // Mining takes the curated themes as input, so they have to be built before it.
        var mined = miner.Mine(curated);
        var themes = curated.Concat(mined).ToList();
        log.WriteLine($"Themes: {curated.Count} curated, {mined.Count} mined from WordNet out of {miner.FamiliarNouns} familiar nouns; " +
                      $"{themes.SelectMany(t => t.Words).Select(w => w.Word).Distinct().Count()} words in all themes.");

        // The same instance is warmed up, used by the composer and read for the report, so its
        // totals include the warm-up boards.
        var check = new BoardCreatorCheck(CheckSeeds, MaxSearchSteps, MaxBoardMilliseconds);
        WarmUp(check);
        // The random source is created once and carries on from the chapters into the challenges.
        // Adding, removing or reordering Compose calls can therefore change what comes out later,
        // even with the same seed.
        var composer = new LevelComposer(themes, new ForgeRandom(options.Seed), new ChainedCheck(new WordListFitCheck(), check));

        // Compose adds to the sequence it is given, and the writing step relies on the order: one
        // level per call, chapter by chapter.
        var chapters = new LevelSequence();
        for (int chapter = 0; chapter < DifficultyCurve.Chapters; chapter++)
        {
            var shape = DifficultyCurve.ForChapter(chapter);
            for (int k = 0; k < DifficultyCurve.LevelsPerChapter; k++)
                composer.Compose(shape, chapters, $"level {chapter}_{k}");
        }

        // A sequence of its own keeps the challenges' theme counts apart from the chapters', as
        // the catalogue lists them in separate columns.
        var challenges = new LevelSequence();
        var challengeNumbers = ChallengeCalendar.AllNumbers();
        foreach (int number in challengeNumbers)
            composer.Compose(DifficultyCurve.DailyChallenge, challenges, $"challenge {number}");

        var extraWords = ExtraWordListBuilder.Build(dictionary, frequency, profanity);
        // Repeats stay in this list, so the closing report applies Distinct before it counts the
        // glossary's words.
        var levelWords = chapters.Levels.Concat(challenges.Levels).SelectMany(l => l.Words).ToList();
        string glossary = GlossaryBuilder.FileText(wordNet, levelWords);

        // Has to follow both compose loops, since the composer's notes on replaced drafts come
        // from them.
        ReportLeftOut(builder, miner, composer);
        var chapterFigures = SpreadFigures.Of(chapters.Levels);
        var challengeFigures = SpreadFigures.Of(challenges.Levels);
        log.WriteLine($"Chapters: {chapterFigures}");
        foreach (string line in SpreadFigures.CurveLines(chapters.Levels, 1000)) log.WriteLine("  " + line);
        log.WriteLine($"Daily challenges: {challengeFigures}");
        log.WriteLine($"Made {chapters.Levels.Count} levels and {challenges.Levels.Count} challenges; {composer.Rejected} drafts replaced; " +
                      $"{check.BoardsDealt} boards dealt, most search steps {check.MostSteps}, slowest {check.SlowestMilliseconds:0.00} ms; " +
                      $"{extraWords.Count} extra words; glossary of {levelWords.Distinct().Count()} words.");

        if (!options.DryRun)
        {
            var writer = new ResourceWriter(options.OutputFolder);
            // Clearing waits until every level, challenge and the glossary text exist, so a
            // failure while making them leaves the output folder untouched.
            writer.Clear();
            // The flat index is split back into chapter and place: with 10 levels per chapter,
            // index 23 would become chapter 2, level 3, both counted from zero.
            for (int i = 0; i < chapters.Levels.Count; i++)
                writer.WriteLevel(i / DifficultyCurve.LevelsPerChapter, i % DifficultyCurve.LevelsPerChapter, chapters.Levels[i].FileText());
            // Numbers and levels are paired by position, which holds because the challenges were
            // composed by walking this same list.
            for (int i = 0; i < challengeNumbers.Count; i++) writer.WriteChallenge(challengeNumbers[i], challenges.Levels[i].FileText());
            writer.WriteExtraWords(ExtraWordListBuilder.FileText(extraWords));
            writer.WriteGlossary(glossary);
            // The hashes and the catalogue have paths of their own in the options, so they go
            // through the static WriteFile instead of the writer bound to the output folder.
            ResourceWriter.WriteFile(options.BlockedHashesFile, BlockedWordHashes.FileText(profanity, ProfanitySource));
            ResourceWriter.WriteFile(options.CatalogueFile, CatalogueText(themes, chapters, challenges));
            // The clock started before the sources were loaded, so this is the time of the whole
            // run, not of the writing alone.
            log.WriteLine($"Wrote {options.OutputFolder} with seed {options.Seed} in {clock.Elapsed.TotalSeconds:0.0} s.");
        }
        return 0;
    }

    private void ReportLeftOut(ThemeBuilder builder, ThemeMiner miner, LevelComposer composer)
    {
        log.WriteLine("Left out of the curated themes:");
        foreach (string note in builder.Notes) log.WriteLine("  " + note);
        log.WriteLine("Left out of the mined themes:");
        foreach (string note in miner.Notes) log.WriteLine("  " + note);
        log.WriteLine("Familiar nouns left out of every mined theme:");
        // Turns word-to-reason pairs into one line per reason. Ordinal order keeps the lines in
        // the same sequence whatever the machine's culture.
        foreach (var group in miner.LeftOutWords.GroupBy(p => p.Value).OrderBy(g => g.Key, StringComparer.Ordinal))
            log.WriteLine($"  {group.Key}: {string.Join(" ", group.Select(p => p.Key))}");
        log.WriteLine("Drafts the board check replaced:");
        foreach (string note in composer.Notes) log.WriteLine("  " + note);
    }

    /// <summary>Each theme, where it came from, and how many chapter levels and challenges use it.</summary>
    private static string CatalogueText(IReadOnlyList<ThemeWords> themes, LevelSequence chapters, LevelSequence challenges)
    {
        // Columns are separated by tabs and the words in the last one by spaces. The explicit \n
        // gives the same line ends on every platform.
        var text = new StringBuilder("# Themes of the level forge: hint, source, chapter levels, daily challenges, words\n");
        foreach (var theme in themes)
            text.Append($"{theme.Hint}\t{theme.Theme.Source}\t{chapters.ThemeUses(theme.Hint)}\t{challenges.ThemeUses(theme.Hint)}\t" +
                        $"{string.Join(' ', theme.Words.Select(w => w.Word))}\n");
        return text.ToString();
    }

    /// <summary>The first boards pay for compiling the creator; deal a few so no real level is timed cold.</summary>
    private static void WarmUp(IBoardCheck check)
    {
        // The answer is dropped, as only the dealing matters. Each call deals one board per check
        // seed unless a seed fails, so 20 calls with 24 seeds count up to 480 boards.
        for (int i = 0; i < 20; i++) check.Problem(new[] { "CAT", "DOG", "BIRD", "HORSE", "RABBIT" });
    }
}
