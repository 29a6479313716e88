namespace vantor.Tilvane;

/// <summary>
/// The player's coins. A credit or a debit follows <see cref="CoinBalance"/> (a debit is taken whole or not at
/// all), is stored at once through the save port, so no quit can lose or repeat it, and is announced to the
/// counters that watch the balance.
/// </summary>
public sealed class Wallet(PlayerRecord record, ISavePort save)
{
    public int Balance => record.Data.Coins;

    /// <summary>The balance after every change made through the wallet, or announced by <see cref="Announce"/>.</summary>
    public event Action<int>? BalanceChanged;

    public void Credit(int amount)
    {
        record.Data.Coins = CoinBalance.Credit(Balance, amount);
        save.SaveNow();
        Announce();
    }

    /// <summary>Takes <paramref name="amount"/>; false, and nothing taken, when the balance does not cover it.</summary>
    public bool TryDebit(int amount)
    {
        if (CoinBalance.Debit(Balance, amount) is not { } after) return false;
        record.Data.Coins = after;
        save.SaveNow();
        Announce();
        return true;
    }

    /// <summary>Tells the watchers the balance; for a record that was replaced or changed outside the wallet.</summary>
    public void Announce() => BalanceChanged?.Invoke(Balance);
}
