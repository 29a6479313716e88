/*
 * Checks the two translations between the window and the game: window keys to game keys, and focus
 * and minimising to pause events. PauseTracker remembers earlier updates, so its tests feed one
 * tracker a sequence of states, and the order of the steps is part of each case.
 */
using Raylib_cs;
using Tilvane.Desktop.Windowing;
using Tilvane.Platform;

namespace Tilvane.Tests.Desktop;

public class HostInputTests
{
    /// <summary>
    /// Both Enter keys become Return, and a key the game has no use for gives None.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(KeyboardKey.KpEnter, KeyCode.Return)]
    [InlineData(KeyboardKey.Space, KeyCode.Space)]
    [InlineData(KeyboardKey.Backspace, KeyCode.Backspace)]
    [InlineData(KeyboardKey.A, KeyCode.A)]
    [InlineData(KeyboardKey.M, KeyCode.M)]
    [InlineData(KeyboardKey.Z, KeyCode.Z)]
    [InlineData(KeyboardKey.F1, KeyCode.None)]
    [InlineData(KeyboardKey.Zero, KeyCode.None)]
    public void KeysMapToTheGamesKeys(KeyboardKey key, KeyCode expected) => Assert.Equal(expected, KeyMapping.ToKeyCode(key));

    // Each step is the window's state and what the tracker must report: focused (t/f), minimised (t/f),
    // then P for a pause, R for a resume, . for no event.
    [Theory]
    [InlineData("ff. tf. ffP tfR", "focus lost and regained after the window once had it")]
    [InlineData("tf. ttP tfR", "minimised and restored while focused")]
    [InlineData("tf. ftP ff. tfR", "restored but still unfocused stays paused")]
    [InlineData("ftP ffR", "a window that never had focus is paused by minimising only")]
    [InlineData("ff. ff. ff.", "a display without a window manager never gives focus")]
    public void FocusAndMinimisingBecomePauseEvents(string steps, string why)
    {
        var tracker = new PauseTracker();
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Null means that no event is expected. In "tf. ftP ff. tfR" the restored window stays
            // paused until focus returns, but in "ftP ffR" restoring is enough, because that
            // window never had focus.
            bool? expected = step[2] switch { 'P' => true, 'R' => false, _ => null };
            Assert.True(expected == tracker.Update(step[0] == 't', step[1] == 't'), $"{why}: step {step}");
        }
    }

    [Fact]
    public void ResumingIsReportedOnce()
    {
        var tracker = new PauseTracker();
        Assert.Null(tracker.Update(true, false));
        Assert.Equal(true, tracker.Update(false, false));
        Assert.Equal(false, tracker.Update(true, false));
        Assert.Null(tracker.Update(true, false));
        // Minimising pauses even while the window still reports focus.
        Assert.Equal(true, tracker.Update(true, true));
        Assert.Equal(false, tracker.Update(true, false));
    }
}
