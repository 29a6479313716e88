using System.Diagnostics;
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

    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var wordNet = WordNetNouns.Load(options.WordNetFolder);
        var dictionary = DictionaryWords.Load(options.WordListFile);
        var frequency = FrequencyRanking.LoadJson(options.FrequencyFile);
        log.WriteLine($"Sources: {dictionary.Count} dictionary words, {frequency.Count} ranked words.");

        var builder = new ThemeBuilder(wordNet, dictionary, frequency);
        var themes = builder.Build(ThemeCatalog.All);
        foreach (string note in builder.Notes) log.WriteLine("  " + note);
        foreach (var theme in themes) log.WriteLine($"  {theme.Hint}: {theme.Words.Count} words");

        var check = new BoardCreatorCheck(CheckSeeds, MaxSearchSteps, MaxBoardMilliseconds);
        WarmUp(check);
        var composer = new LevelComposer(themes, new ForgeRandom(options.Seed), check);

        var levels = new List<ComposedLevel>();
        var hints = new List<string>();
        for (int chapter = 0; chapter < DifficultyCurve.Chapters; chapter++)
        {
            var shape = DifficultyCurve.ForChapter(chapter);
            for (int k = 0; k < DifficultyCurve.LevelsPerChapter; k++)
            {
                var level = composer.Compose(shape, hints, $"level {chapter}_{k}");
                levels.Add(level);
                hints.Add(level.Hint);
            }
        }

        var challenges = new List<(int Number, ComposedLevel Level)>();
        var challengeHints = new List<string>();
        foreach (int number in ChallengeCalendar.AllNumbers())
        {
            var level = composer.Compose(DifficultyCurve.DailyChallenge, challengeHints, $"challenge {number}");
            challenges.Add((number, level));
            challengeHints.Add(level.Hint);
        }

        var extraWords = ExtraWordListBuilder.Build(dictionary, frequency);

        foreach (string note in composer.Notes) log.WriteLine("  " + note);
        log.WriteLine($"Made {levels.Count} levels and {challenges.Count} challenges; {composer.Rejected} drafts replaced; " +
                      $"{check.BoardsDealt} boards dealt, most search steps {check.MostSteps}, slowest {check.SlowestMilliseconds:0.00} ms; " +
                      $"{extraWords.Count} extra words.");

        if (!options.DryRun)
        {
            var writer = new ResourceWriter(options.OutputFolder);
            writer.Clear();
            for (int i = 0; i < levels.Count; i++)
                writer.WriteLevel(i / DifficultyCurve.LevelsPerChapter, i % DifficultyCurve.LevelsPerChapter, levels[i].FileText());
            foreach (var (number, level) in challenges) writer.WriteChallenge(number, level.FileText());
            writer.WriteExtraWords(ExtraWordListBuilder.FileText(extraWords));
            log.WriteLine($"Wrote {options.OutputFolder} with seed {options.Seed} in {clock.Elapsed.TotalSeconds:0.0} s.");
        }
        return 0;
    }

    /// <summary>The first boards pay for compiling the creator; deal a few so no real level is timed cold.</summary>
    private static void WarmUp(IBoardCheck check)
    {
        for (int i = 0; i < 20; i++) check.Problem(new[] { "CAT", "DOG", "BIRD", "HORSE", "RABBIT" });
    }
}
