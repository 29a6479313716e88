/*
 * Lets the bot act before each frame and judges it afterwards: null means carry on, a number is
 * the exit code, given once the bot is done.
 */
using Tilvane.Bot;
using Tilvane.Platform;

namespace Tilvane.Desktop.Bot;

/// <summary>The player bot in the window: it presses through the game's input before every frame.</summary>
internal sealed class WindowAutoplay : IWindowAutoplay
{
    private readonly PlayerBot _bot;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();

    public WindowAutoplay(Engine engine, BotOptions options)
    {
        _bot = new PlayerBot(engine, options, new BotReport());
        _bot.Report.Watch(engine.Log);
        _bot.Report.LevelCompleted += level => Console.WriteLine(level);
    }

    public void BeforeFrame() => _bot.BeforeFrame();

    public int? AfterFrame()
    {
        // Where the headless run would restart the game, this one records a failure; the exit code
        // still waits for Done.
        if (_bot is { NeedsRestart: true, Done: false })
            _bot.Report.Fail("a finished level leads nowhere: the game shows no level-complete screen");
        if (!_bot.Done) return null;
        Console.WriteLine(_bot.Report.Summary(_clock.Elapsed));
        return _bot.Report.Succeeded ? 0 : 1;
    }
}
