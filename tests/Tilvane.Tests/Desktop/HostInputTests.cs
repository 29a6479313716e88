/*
 * Checks the three translators between the desktop window and the game's input: KeyMapping,
 * PointerPump and PauseTracker. Key mapping is a plain lookup, while the pump and the tracker
 * remember earlier calls, so what they report depends on the order of the frames. The tests
 * therefore write a sequence of frames as a short string, feed it step by step to a fresh instance
 * and compare what comes out.
 */
using Raylib_cs;
using Tilvane.Desktop.Windowing;
using Tilvane.Platform;

namespace Tilvane.Tests.Desktop;

public class HostInputTests
{
    /// <summary>
    /// Two keys may share one game key, as Enter and keypad Enter do, and a key without a
    /// counterpart, such as F1, gives None instead of an exception.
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

    // Each frame is the mouse's place, then p (went down in the frame), d (held), - (up); the events the pump
    // hands on are D down, M move, U up, with their x.
    [Theory]
    [InlineData("10- 10p", "M10 D10", "a press where the mouse rests")]
    [InlineData("10- 90p", "M10 D10 M90", "a fast drag: press and first move in one frame press where the mouse was")]
    [InlineData("10- 10p 50d 90-", "M10 D10 M50 M90 U90", "a drag over frames, released at its end")]
    [InlineData("90p", "M90 D90", "the first frame has no earlier place")]
    [InlineData("10- 10p 10- 40p", "M10 D10 U10 D10 M40", "a second fast press")]
    public void TheMouseBecomesPointerEventsAndAFastDragStartsWhereTheButtonWentDown(string frames, string events, string why)
    {
        // One pump serves the whole row because it has to remember the last place of the mouse: in
        // "10- 90p" the press is reported at 10 and only then the move to 90.
        var pump = new PointerPump();
        var input = new InputState();
        foreach (string f in frames.Split(' '))
        {
            char state = f[^1];
            float x = float.Parse(f[..^1], System.Globalization.CultureInfo.InvariantCulture);
            // A press frame counts as pressed and held at once, d as held only, and - as neither.
            // The height stays at 5 and is not compared.
            pump.Feed(input, new MouseFrame(new System.Numerics.Vector2(x, 5f), state == 'p', state is 'p' or 'd', 0f));
        }
        // The events of all the fed frames are read as one batch, after this single BeginFrame.
        input.BeginFrame();
        // An action other than down, move or up is written as W, which no row expects, so a stray
        // event fails the comparison.
        string seen = string.Join(" ", input.FramePointerEvents.Select(e => e.Action switch
        {
            PointerAction.Down => "D", PointerAction.Move => "M", PointerAction.Up => "U", _ => "W",
        } + e.ScreenPosition.X.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(events == seen, $"{why}: {seen}");
    }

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
            // The third character gives the expected answer: true for a pause, false for a resume,
            // null for no event. In "tf. ttP tfR" the second step is focused but minimised, so
            // Update must return true.
            bool? expected = step[2] switch { 'P' => true, 'R' => false, _ => null };
            Assert.True(expected == tracker.Update(step[0] == 't', step[1] == 't'), $"{why}: step {step}");
        }
    }

    [Fact]
    public void ResumingIsReportedOnce()
    {
        var tracker = new PauseTracker();
        // The tracker reports changes, not states, so the first focused frame and a repeated one
        // both give null.
        Assert.Null(tracker.Update(true, false));
        Assert.Equal(true, tracker.Update(false, false));
        Assert.Equal(false, tracker.Update(true, false));
        Assert.Null(tracker.Update(true, false));
        Assert.Equal(true, tracker.Update(true, true));
        Assert.Equal(false, tracker.Update(true, false));
    }
}
