using System.Collections;
using Tilvane.Platform;

namespace vantor.Tilvane;

/// <summary>Shows paid coins flying to a counter (see <see cref="GameManager.Give_Coin_With_Anim(CoinFlight, RectTransform, RectTransform, RectTransform, Action?, Action?)"/>).</summary>
public interface ICoinFlightView
{
    /// <summary>The flight as a routine for the caller to run: it stops when the caller goes.</summary>
    IEnumerator Give_Coin_With_Anim(CoinFlight flight, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint,
        Action? moveCompleteAction, Action? animCompleteAction);

    /// <summary>The flight run by the game itself, so it lands even when the screen that started it goes.</summary>
    void Fly_Detached(CoinFlight flight, RectTransform parent, RectTransform middelPoint, RectTransform targetPoint,
        Action? moveCompleteAction, Action? animCompleteAction);
}
