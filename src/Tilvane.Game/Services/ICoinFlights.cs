using System.Collections;
using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>Coins shown flying to a counter; the coins are credited before, the flight only shows them.</summary>
public interface ICoinFlights
{
    /// <summary>The flight as a routine for the caller to run: <paramref name="eachLanded"/> as each coin arrives, <paramref name="allLanded"/> once none flies.</summary>
    IEnumerator Give_Coin_With_Anim(int coinAmount, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint,
        Action? eachLanded, Action? allLanded);

    /// <summary>The same flight, run by the scene, so that it ends (and <paramref name="allLanded"/> runs) even when the view that asked goes first.</summary>
    void Fly_Coins(int coinAmount, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint, Action? eachLanded, Action? allLanded);

    /// <summary>The flight of coins paid through <see cref="CoinFlights.Pay"/>: the counters count each landing coin's share in.</summary>
    IEnumerator Give_Coin_With_Anim(CoinFlight flight, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint,
        Action? eachLanded, Action? allLanded);

    /// <summary>The same, run by the scene, so that it lands (and ends) even when the view that asked goes first.</summary>
    void Fly_Coins(CoinFlight flight, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint, Action? eachLanded, Action? allLanded);
}
