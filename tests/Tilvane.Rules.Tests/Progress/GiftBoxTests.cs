/*
 * Checks the coins in the gift box, the bar's start and target after a completion, and when the
 * box is due.
 */
namespace Tilvane.Rules.Tests.Progress;

public class GiftBoxTests
{
    /// <summary>
    /// 30 + 5 * pack: pack 24 gives exactly 150, so the cap first cuts at pack 25.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 35)]
    [InlineData(24, 150)]
    [InlineData(400, 150)]
    public void TheBoxHoldsFiveCoinsMorePerChapterUpToTheCap(int pack, int coins) => Assert.Equal(coins, GiftBox.Amount(pack));

    /// <summary>
    /// Reaching frontier 11 fills the bar and makes the box due; a replay at frontier 21 empties a
    /// full bar to 0 and pays nothing.
    /// </summary>
    [Theory]
    // frontier after the completion, advanced, shown as the screen opens, moved to, box due
    [InlineData(11, true, 9f, 10f, true)]
    [InlineData(14, true, 2f, 3f, false)]
    [InlineData(14, false, 3f, 3f, false)]
    [InlineData(21, false, 10f, 0f, false)]
    [InlineData(2, true, 0f, 1f, false)]
    public void TheBarStartsAStepBackWhenTheFrontierMoved(int frontier, bool advanced, float shown, float target, bool due)
    {
        Assert.Equal((shown, target), GiftBox.Bar(frontier, advanced));
        Assert.Equal(due, GiftBox.IsDue(advanced, target));
    }
}
