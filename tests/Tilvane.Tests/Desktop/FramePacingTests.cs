using Tilvane.Desktop.Windowing;
using Tilvane.Platform;

namespace Tilvane.Tests.Desktop;

public class FramePacingTests
{
    [Theory]
    // cap (null: no setting), monitor rate, paused, the game's own wish → frames per second asked for
    [InlineData(null, 0, false, -1, 60)]      // rate unknown (Xvfb): 60
    [InlineData(null, 144, false, -1, 144)]   // the monitor's rate
    [InlineData(null, 5000, false, -1, 60)]   // an impossible rate counts as unknown
    [InlineData(null, 0, true, -1, 10)]       // paused: the low rate
    [InlineData(null, 144, true, -1, 10)]
    [InlineData(null, 144, false, 30, 30)]    // the game may ask for less than the display
    [InlineData(null, 60, false, 240, 60)]    // but not for more
    [InlineData(0, 60, false, -1, 0)]         // cap 0: uncapped
    [InlineData(0, 60, true, -1, 10)]         // a paused game is slow even uncapped
    [InlineData(300, 60, false, -1, 300)]     // a cap replaces the display's pace
    [InlineData(300, 60, true, -1, 10)]
    [InlineData(5, 60, true, -1, 5)]          // a cap below the paused rate holds while paused too
    public void ThePaceFollowsTheDisplayThePauseAndTheCap(int? cap, int monitor, bool paused, int gameTarget, int expected)
    {
        var pacing = new FramePacing(cap, monitor);
        Assert.Equal(expected, pacing.TargetFor(paused, gameTarget));
        Assert.Equal(cap is null, pacing.VerticalSync);
    }

    [Theory]
    [InlineData("{}", null, false)]
    [InlineData("{ \"frameRateCap\": 0 }", 0, false)]
    [InlineData("{ \"frameRateCap\": 120 }", 120, false)]
    [InlineData("{ \"frameRateCap\": -3 }", null, true)]
    [InlineData("{ \"frameRateCap\": 100000 }", null, true)]
    [InlineData("{ \"frameRateCap\": \"fast\" }", null, true)]
    [InlineData("{ \"frameRateCap\": 59.5 }", null, true)]
    public void TheCapSettingIsCheckedAndABadOneIsLogged(string json, int? expected, bool logged)
    {
        var log = new Logger { WriteToConsole = false };
        Assert.Equal(expected, FramePacing.CapFrom(GameSettings.Parse(json), log));
        Assert.Equal(logged, log.Contains("\"frameRateCap\"", LogLevel.Warning));
    }
}
