/*
 * Checks the coin arithmetic: a debit gives the new balance, or null when the balance is too
 * small, and a credit gives the sum. Both throw on a negative amount.
 */
namespace Tilvane.Rules.Tests.Coins;

public class CoinBalanceTests
{
    [Theory]
    [InlineData(200, 50, 150)]
    [InlineData(50, 50, 0)]
    [InlineData(49, 50, null)]
    [InlineData(0, 1, null)]
    [InlineData(10, 0, 10)]
    public void ADebitIsTakenWholeOrNotAtAll(int balance, int amount, int? after) => Assert.Equal(after, CoinBalance.Debit(balance, amount));

    [Fact]
    public void NegativeAmountsAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CoinBalance.Debit(10, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => CoinBalance.Credit(10, -1));
    }

    [Fact]
    public void ACreditThatWouldOverflowIsRefused()
    {
        Assert.Equal(260, CoinBalance.Credit(200, 60));
        // int.MaxValue + 1 must throw; unchecked it would wrap round to a negative balance.
        Assert.Throws<OverflowException>(() => CoinBalance.Credit(int.MaxValue, 1));
    }
}
