using System.Collections;
using System.Numerics;
using Tilvane.Platform;

namespace vantor.Tilvane;

public sealed partial class GameManager
{
    /// <summary>Coins shown in every flight, whatever the amount paid.</summary>
    public const int FlyingCoinCount = 10;

    /// <summary>One flying coin; carries a <see cref="CoinMoveController"/>. Kept inactive as a template.</summary>
    public GameObject? coinPrefab;

    private readonly Random _coinScatter = new();

    /// <summary>
    /// Credits coins through the <see cref="Wallet"/>, which stores the record at once, as a found word is: a reward
    /// must survive a quit or a kill during the flight that shows it.
    /// </summary>
    public static void Increase_Coin(int amount) => GameServices.Get<Wallet>().Credit(amount);

    /// <summary>
    /// Takes coins through the <see cref="Wallet"/>: whole or not at all, stored at once. Callers check the balance
    /// first; false when it did not cover the amount after all.
    /// </summary>
    public static bool Decrease_Coin(int amount) => GameServices.Get<Wallet>().TryDebit(amount);

    /// <summary>
    /// Shows coins flying from <paramref name="parent"/> through <paramref name="middelPoint"/> to
    /// <paramref name="targetPoint"/>. The coins are already credited; this only shows them.
    /// <paramref name="moveCompleteAction"/> runs as each coin arrives, <paramref name="animCompleteAction"/> once
    /// no coin is flying any more.
    /// </summary>
    public IEnumerator Give_Coin_With_Anim(int coinAmount, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint,
        Action? moveCompleteAction, Action? animCompleteAction) =>
        Fly_Coins(null, parent, middelPoint, targetPoint, moveCompleteAction, animCompleteAction);

    /// <summary>
    /// The same flight for coins paid through <see cref="CoinFlights.Pay"/>: each coin that lands brings its share of
    /// <paramref name="flight"/> to the counters, and the flight ends when no coin is flying any more.
    /// </summary>
    public IEnumerator Give_Coin_With_Anim(CoinFlight flight, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint,
        Action? moveCompleteAction, Action? animCompleteAction) =>
        Fly_Coins(flight, parent, middelPoint, targetPoint, moveCompleteAction, animCompleteAction);

    private IEnumerator Fly_Coins(CoinFlight? flight, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint,
        Action? moveCompleteAction, Action? animCompleteAction)
    {
        if (coinPrefab is null || !coinPrefab)
        {
            Debug.LogError("[GameManager] No coin template is assigned; the coins are credited without a flight.");
            flight?.End();
            animCompleteAction?.Invoke();
            yield break;
        }
        var arrival = flight is null ? moveCompleteAction : () =>
        {
            flight.Land_Coin();
            moveCompleteAction?.Invoke();
        };

        var coins = new List<CoinMoveController>(FlyingCoinCount);
        for (int i = 0; i < FlyingCoinCount; i++)
        {
            var coin = Instantiate(coinPrefab, parent);
            coin.SetActive(true);
            var rect = coin.transform;
            rect.localScale = Vector3.One;
            rect.anchoredPosition = new Vector2(10 * _coinScatter.Next(-6, 6), 10 * _coinScatter.Next(-6, 6));
            var mover = coin.GetComponent<CoinMoveController>() ?? coin.AddComponent<CoinMoveController>();
            mover.IsFlightCoin = true;
            coins.Add(mover);
        }

        yield return new WaitForSeconds(0.75f);

        foreach (var coin in coins)
        {
            if (coin)
            {
                if (middelPoint && targetPoint) coin.Move_Coin(middelPoint.position, targetPoint.position, arrival);
                else Destroy(coin.gameObject);
            }
            yield return new WaitForSeconds(0.08f);
        }

        // Coins of another flight still in the air hold the completion back too.
        yield return new WaitUntil(static () => !FindObjectsOfType<CoinMoveController>().Any(static c => c.IsFlightCoin));

        flight?.End();
        animCompleteAction?.Invoke();
    }
}
