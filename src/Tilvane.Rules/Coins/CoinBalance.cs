/// <summary>
/// Coins move by these rules: a credit adds what it pays, and a debit is taken whole or not at all, so the balance
/// never falls below zero.
/// </summary>
public static class CoinBalance
{
    /// <summary>The balance after paying <paramref name="amount"/>, or null when the balance does not cover it.</summary>
    public static int? Debit(int balance, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        return amount <= balance ? balance - amount : null;
    }

    public static int Credit(int balance, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        return checked(balance + amount);
    }
}
