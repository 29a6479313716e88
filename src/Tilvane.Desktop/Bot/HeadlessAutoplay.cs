using System.Diagnostics;
using System.Globalization;
using Tilvane.Bot;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using vantor;

namespace Tilvane.Desktop.Bot;

/// <summary>
/// The player bot on the headless host, as fast as the frames allow: it plays the levels asked for and, when
/// asked, quits and starts the game again every so many levels, checking after each start that the progress
/// (counters, chapter position, the level in progress letter for letter) is exactly what it was at the quit.
/// One line per level and a summary go to the output; the result is the process exit code.
/// </summary>
public sealed class HeadlessAutoplay
{
    public const float FrameSeconds = 1f / 60f;

    private readonly AutoplaySettings _settings;
    private readonly TextWriter _output;

    public HeadlessAutoplay(AutoplaySettings settings, TextWriter output)
    {
        _settings = settings;
        _output = output;
    }

    public BotReport Report { get; } = new();

    /// <summary>Restarts done, each one checked.</summary>
    public int Restarts { get; private set; }

    /// <summary>0 when every level completed without an exception and every restart found the progress intact.</summary>
    public int Run()
    {
        var started = Stopwatch.StartNew();
        Report.LevelCompleted += level => _output.WriteLine(level);
        if (_settings.EchoLog)
            Report.WordFoundInLevel += (level, word) => _output.WriteLine(FoundWordLine(level, word));
        WriteMemory("start");

        int total = _settings.Bot.Levels;
        int every = _settings.RestartEvery > 0 ? _settings.RestartEvery : total;
        ProgressSnapshot? before = null;
        int sinceRestart = 0;
        while (Report.Levels.Count < total && Report.Succeeded && !_settings.StopRequested())
        {
            int segment = Math.Min(every - sinceRestart, total - Report.Levels.Count);
            bool last = Report.Levels.Count + segment >= total;
            var options = _settings.Bot with
            {
                Levels = segment,
                // A quit in the middle of a level leaves words, hints and a board to bring back.
                WordsAfterLastLevel = last ? 0 : 1,
                // Bought once: the first run of the game buys, the runs after a restart play on.
                BuyProduct = Report.Levels.Count == 0 ? _settings.Bot.BuyProduct : null,
                // The challenges come after the last level, in the run that ends the play.
                PassedDays = last ? _settings.Bot.PassedDays : null,
            };
            int levelsBefore = Report.Levels.Count;
            before = RunSegment(options, before, out bool stuck);
            sinceRestart = stuck ? sinceRestart + Report.Levels.Count - levelsBefore : 0;
            if (Report.Levels.Count == levelsBefore && !_settings.StopRequested()) Report.Fail("a run of the game ended without completing a level");
        }

        // A stop that came while a run was ending for another reason (a restart) ends the play here: said all the same.
        if (_settings.StopRequested() && !_stopAnnounced) AnnounceStop(null);
        WriteMemory("end");
        _output.WriteLine(Report.Summary(started.Elapsed));
        return Report.Succeeded ? 0 : 1;
    }

    /// <summary>One run of the game, from start to quit; checks the progress found at start against the last quit.</summary>
    private ProgressSnapshot? RunSegment(BotOptions options, ProgressSnapshot? expected, out bool stuck)
    {
        stuck = false;
        using var host = new HeadlessHost(new HostOptions { DataPath = _settings.DataPath, Settings = _settings.Settings }, FrameSeconds);
        var engine = host.Engine;
        engine.Log.WriteToConsole = _settings.EchoLog;
        PlatformServices.Install(engine);
        if (_settings.EchoLog)
        {
            string stored = engine.GetService<IPreferenceStore>()?.GetString(GeneralDataManager.GameDataSaveKey, "") ?? "";
            _output.WriteLine(StoredAtStartPrefix + (stored.Length == 0 ? "none" : SaveManager.Fingerprint(stored)));
        }
        var detach = Report.Watch(engine.Log);
        try
        {
            GameScene.Build(engine);
            host.Step();
            if (expected is not null)
            {
                Restarts++;
                var found = ProgressSnapshot.Capture();
                var differences = expected.Differences(found);
                if (differences.Count > 0)
                {
                    Report.Fail($"after restart {Restarts} the progress differs: " + string.Join("; ", differences));
                    return null;
                }
                _output.WriteLine($"restart {Restarts.ToString(CultureInfo.InvariantCulture)}: progress as it was at the quit");
                WriteMemory("restart " + Restarts.ToString(CultureInfo.InvariantCulture));
            }

            var bot = new PlayerBot(engine, options, Report);
            int doneBefore = Report.Levels.Count;
            while (!bot.Done && !bot.NeedsRestart && !_settings.StopRequested())
            {
                bot.BeforeFrame();
                host.Step();
                // Board creation runs on a worker thread; spinning frames would only push game time ahead of it.
                // (While a web request is out, the host itself keeps game time to real time.)
                if (bot.WaitingForWorker) Thread.Sleep(1);
            }

            stuck = bot.NeedsRestart && !bot.Done;
            if (stuck) _output.WriteLine("the finished level leads nowhere; quitting and starting the game again");
            if (_settings.StopRequested()) AnnounceStop(engine.Log);
            engine.RaiseQuit();
            return ProgressSnapshot.Capture();
        }
        catch (Exception ex)
        {
            Report.Fail("unhandled exception: " + ex);
            return null;
        }
        finally
        {
            detach();
        }
    }

    private bool _stopAnnounced;

    /// <summary>Into the game's log while it runs, else (the game already quit) straight to the output.</summary>
    private void AnnounceStop(Logger? log)
    {
        _stopAnnounced = true;
        if (log is not null) log.Write(LogLevel.Info, StopLogLine);
        else _output.WriteLine(StopLogLine);
    }

    /// <summary>Logged when a stop request (a quit signal) ends the run.</summary>
    public const string StopLogLine = "[HeadlessAutoplay] Asked to stop: saving and quitting.";

    /// <summary>Starts the line written for each level word the bot saw found.</summary>
    public const string FoundWordPrefix = "[PlayerBot] found ";

    /// <summary>Starts the line with the fingerprint of the record the game found stored when it started.</summary>
    public const string StoredAtStartPrefix = "[PlayerBot] record at start ";

    public static string FoundWordLine(int level, string word) =>
        FoundWordPrefix + word + " in level " + level.ToString(CultureInfo.InvariantCulture);

    private void WriteMemory(string when)
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        long workingSet = Process.GetCurrentProcess().WorkingSet64;
        _output.WriteLine(string.Format(CultureInfo.InvariantCulture, "memory at {0}: {1:F1} MB managed, {2:F1} MB working set",
            when, managed / 1048576.0, workingSet / 1048576.0));
    }
}
