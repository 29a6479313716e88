namespace vantor.Tilvane;

/// <summary>One paid reward in the air: each landing coin brings its share to the counters, the last one the rest.</summary>
public sealed class CoinFlight
{
    private readonly CoinFlights _flights;
    private int _coinsLeft;

    internal CoinFlight(CoinFlights flights, int amount, int coins)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        _flights = flights;
        Remaining = amount;
        _coinsLeft = Math.Max(1, coins);
    }

    /// <summary>Coins of this reward not yet landed.</summary>
    public int Remaining { get; private set; }

    public bool Ended => Remaining == 0;

    public void Land_Coin()
    {
        if (Ended) return;
        Remaining -= Remaining / _coinsLeft;
        if (--_coinsLeft == 0) Remaining = 0;
        _flights.Landed(this);
    }

    /// <summary>Lands whatever is still in the air: the flight finished, or the screen showing it went.</summary>
    public void End()
    {
        if (Ended) return;
        Remaining = 0;
        _coinsLeft = 0;
        _flights.Moved(this);
    }
}
