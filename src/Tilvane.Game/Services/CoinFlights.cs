namespace vantor.Tilvane;

/// <summary>
/// Coins paid and still shown flying to a counter. A reward is credited at once (a quit must not lose it), but the
/// counter it flies to shows the balance without the coins still in the air, so it counts up as they land.
/// </summary>
public sealed class CoinFlights(Wallet wallet)
{
    private readonly List<CoinFlight> _flights = new();

    /// <summary>Coins credited whose flight has not landed them yet.</summary>
    public int InAir
    {
        get
        {
            int sum = 0;
            foreach (var flight in _flights) sum += flight.Remaining;
            return sum;
        }
    }

    /// <summary>What the counters show: the balance without the coins still in the air.</summary>
    public int Shown => wallet.Balance - InAir;

    /// <summary>A flight began, a coin of it landed, or it ended.</summary>
    public event Action? Changed;

    /// <summary>
    /// Credits <paramref name="amount"/> and holds it in the air, shown by <paramref name="coins"/> flying coins; the
    /// flight must be landed coin by coin or ended, also when the screen showing it goes.
    /// </summary>
    public CoinFlight Pay(int amount, int coins)
    {
        var flight = new CoinFlight(this, amount, coins);
        if (amount > 0) _flights.Add(flight);
        // In the air before the credit is announced, so no counter shows the coins before they fly.
        wallet.Credit(amount);
        return flight;
    }

    /// <summary>
    /// A coin of a flight reached its counter: the screen the counter stands on plays its sparks, whoever paid the
    /// coins. Not raised for a flight ended before its coins arrived.
    /// </summary>
    public event Action? CoinLanded;

    internal void Landed(CoinFlight flight)
    {
        Moved(flight);
        CoinLanded?.Invoke();
    }

    internal void Moved(CoinFlight flight)
    {
        if (flight.Remaining == 0) _flights.Remove(flight);
        Changed?.Invoke();
    }
}
