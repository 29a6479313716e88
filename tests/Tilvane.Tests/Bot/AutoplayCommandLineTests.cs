/*
 * Feeds command lines to CommandLine.Parse and checks either the options it returns or the
 * CommandLineException it throws. Each line is one string split at single spaces, so a value here
 * cannot contain a space. The theories for accepted lines each include a row without the options
 * under test, which pins their defaults, and the last group of bad lines pins the wording of the
 * refusals. A new bot option needs a row on both sides: one that is read and one that is refused.
 */
using Tilvane.Desktop;

namespace Tilvane.Tests.Bot;

public class AutoplayCommandLineTests
{
    /// <summary>
    /// Zero in the last two columns means the option was absent: "--autoplay 3" leaves both at 0.
    /// For --restart-every a typed 0 is refused, so there the two cannot be confused. The second
    /// and third rows put --headless on either side of --autoplay, since order must not matter.
    /// </summary>
    [Theory]
    [InlineData("--autoplay 3", 3, false, 0, 0)]
    [InlineData("--autoplay 300 --headless --restart-every 25", 300, true, 25, 0)]
    [InlineData("--headless --autoplay 1 --home-every 7", 1, true, 0, 7)]
    [InlineData("--autoplay 2 --home-every 1", 2, false, 0, 1)]
    public void TheBotsOptionsAreRead(string line, int levels, bool headless, int restartEvery, int homeEvery)
    {
        var options = CommandLine.Parse(line.Split(' '));
        Assert.Equal(levels, options.Autoplay);
        Assert.Equal(headless, options.Headless);
        Assert.Equal(restartEvery, options.RestartEvery);
        Assert.Equal(homeEvery, options.HomeEvery);
    }

    /// <summary>
    /// The day count is nullable because 0 is a legal value: "--daily 0" gives 0, while leaving the
    /// option out gives null.
    /// </summary>
    [Theory]
    [InlineData("--autoplay 1 --daily 3 --claim --headless", 3, true)]
    [InlineData("--autoplay 6 --claim", null, true)]
    [InlineData("--autoplay 2 --daily 0", 0, false)]
    [InlineData("--autoplay 2", null, false)]
    public void TheDailyOptionsAreRead(string line, int? daily, bool claim)
    {
        var options = CommandLine.Parse(line.Split(' '));
        Assert.Equal(daily, options.Daily);
        Assert.Equal(claim, options.Claim);
    }

    [Theory]
    [InlineData("--autoplay 30 --keyboard --daily 1 --explore --headless", Tilvane.Desktop.BotHandsOption.Keyboard)]
    [InlineData("--autoplay 30 --headless --gamepad", Tilvane.Desktop.BotHandsOption.Gamepad)]
    [InlineData("--autoplay 3", Tilvane.Desktop.BotHandsOption.Pointer)]
    public void TheBotsHandsAreRead(string line, Tilvane.Desktop.BotHandsOption hands) =>
        Assert.Equal(hands, CommandLine.Parse(line.Split(' ')).Hands);

    [Theory]
    [InlineData("--headless --autoplay 12 --watch-ads", true, null)]
    [InlineData("--autoplay 3 --buy com.vantor.tilvane.removeads", false, "com.vantor.tilvane.removeads")]
    [InlineData("--autoplay 3", false, null)]
    public void TheBotsAdAndShopOptionsAreRead(string line, bool watchAds, string? buy)
    {
        var options = CommandLine.Parse(line.Split(' '));
        Assert.Equal(watchAds, options.WatchAds);
        Assert.Equal(buy, options.BuyProduct);
    }

    /// <summary>
    /// The rows cover an option without the one it depends on, a missing value, a value outside its
    /// range and two options that exclude each other. The lower bound is 0 for --daily but 1 for
    /// --autoplay and --restart-every, and "ten" and "2.5" get the same message as 0. In "--daily
    /// -1" the -1 is taken as the value, not as another option, so the range message is expected.
    /// </summary>
    [Theory]
    [InlineData("--watch-ads", "--watch-ads belongs to --autoplay")]
    [InlineData("--buy com.vantor.tilvane.coins250", "--buy belongs to --autoplay")]
    [InlineData("--autoplay 2 --buy", "--buy needs a value")]
    [InlineData("--autoplay", "--autoplay needs a value")]
    [InlineData("--daily 2", "--daily belongs to --autoplay")]
    [InlineData("--claim", "--claim belongs to --autoplay")]
    [InlineData("--autoplay 1 --daily -1", "--daily needs a whole number from 0")]
    [InlineData("--autoplay 1 --daily", "--daily needs a value")]
    [InlineData("--autoplay 0", "--autoplay needs a whole number from 1")]
    [InlineData("--autoplay -4", "--autoplay needs a whole number from 1")]
    [InlineData("--autoplay ten", "--autoplay needs a whole number from 1")]
    [InlineData("--autoplay 2.5", "--autoplay needs a whole number from 1")]
    [InlineData("--headless", "--headless belongs to --autoplay")]
    [InlineData("--autoplay 5 --restart-every 2", "--restart-every needs --autoplay LEVELS --headless")]
    [InlineData("--home-every 3", "--home-every belongs to --autoplay")]
    [InlineData("--autoplay 5 --headless --restart-every 0", "--restart-every needs a whole number from 1")]
    [InlineData("--explore", "--explore belongs to --autoplay")]
    [InlineData("--keyboard", "--keyboard belongs to --autoplay")]
    [InlineData("--gamepad", "--gamepad belongs to --autoplay")]
    [InlineData("--autoplay 3 --keyboard --gamepad", "--gamepad and --keyboard cannot go together")]
    public void BadBotOptionsAreRejectedWithTheOptionNamed(string line, string message)
    {
        // Assert.Throws accepts exactly this exception type, not a derived one. The message is
        // matched as a part, so text may be added around it without breaking the rows.
        var ex = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(message, ex.Message);
    }

    [Theory]
    [InlineData("--autoplay 12 --explore --headless", true)]
    [InlineData("--autoplay 12", false)]
    public void ExploringIsAskedFor(string line, bool explore) => Assert.Equal(explore, CommandLine.Parse(line.Split(' ')).Explore);
}
