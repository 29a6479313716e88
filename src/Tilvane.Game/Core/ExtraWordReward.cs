using System.Collections;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace vantor.Tilvane;

/// <summary>
/// The extra-word reward: every 60 letters of extra words found pay 30 coins, credited (and saved) at once and
/// then shown as ten coins flying from the extra-words icon to the coin counter. Input is held while they fly.
/// </summary>
public sealed class ExtraWordReward
{
    /// <summary>Letters of new extra words that earn one reward, and the coins it pays.</summary>
    public const int ExtraWordLettersPerReward = 60;
    public const int ExtraWordRewardCoins = 30;

    private readonly GameController _screen;

    public ExtraWordReward(GameController screen) => _screen = screen;

    /// <summary>After an extra word's letters have landed: the reward when enough letters are counted, and its flight.</summary>
    public IEnumerator Pay_If_Earned()
    {
        var play = GameServices.Get<ILevelPlay>();
        if (play.NumExtraWordLettersFound >= ExtraWordLettersPerReward)
        {
            SetNoClickPanel(true);
            play.NumExtraWordLettersFound -= ExtraWordLettersPerReward;
            Coin_Anim();
        }

        yield return new WaitWhile(AnyFlyingCoin);
        if (!_screen.isLevelCompleted) SetNoClickPanel(false);
    }

    /// <summary>Credits the reward at once, then shows ten coins flying to the coin counter.</summary>
    public void Coin_Anim()
    {
        SetNoClickPanel(true);
        var flight = GameServices.Get<CoinFlights>().Pay(ExtraWordRewardCoins, GameManager.FlyingCoinCount);
        var icon = _screen.extraWordsIcon;
        var middle = _screen.middlePoint;
        var target = CoinTarget();
        if (icon is null || middle is null || target is null)
        {
            flight.End();
            return;
        }
        // Run by the game, not this screen, so it lands (and ends) even when the level-complete screen replaces it.
        GameServices.Get<ICoinFlights>().Fly_Coins(flight, icon, middle, target, null, _screen.Set_Shop_Text);
    }

    /// <summary>The coin counter of the game screen, or the level-complete screen's target when that screen is up.</summary>
    private RectTransform? CoinTarget()
    {
        if (GameManager.activeScreen != GameManager.Screens.GameScreen
            && GameManager.activeScreenObj is { } screen && screen
            && FindNamed(screen.transform, "targetPoint") is { } target)
            return target;
        return _screen.shopCoinRef;
    }

    private static RectTransform? FindNamed(RectTransform root, string name)
    {
        if (root.gameObject.name == name) return root;
        for (int i = 0; i < root.childCount; i++)
            if (FindNamed(root.GetChild(i), name) is { } found) return found;
        return null;
    }

    private static bool AnyFlyingCoin()
    {
        foreach (var coin in Component.FindObjectsOfType<CoinMoveController>())
            if (coin && coin.IsFlightCoin) return true;
        return false;
    }

    private static void SetNoClickPanel(bool on)
    {
        GameServices.Get<IInputBlocker>().Set_No_Click_Panel(on);
    }
}
