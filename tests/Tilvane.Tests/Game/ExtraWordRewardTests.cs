/*
 * Plays an extra word on a headless game screen and checks how its letters turn into coins. Each
 * test opens a two-word board, presets the letter count and balance, drags GOD backwards over DOG,
 * then steps the host until the balance changes. The theory covers totals below, at and above the
 * threshold of 60; the fact checks that the price labels use the new balance while coins still
 * fly.
 */
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.Game;

public class ExtraWordRewardTests
{
    /// <summary>
    /// GOD adds three letters, and a payout takes 60 off the total: 58 + 3 = 61 leaves 1. Reaching
    /// 120 from 117 still pays only once and leaves 60.
    /// </summary>
    public static TheoryData<int, string, int, int> Counts => new()
    {
        // letters counted before, extra word found, coins paid, letters counted after
        { 57, "GOD", 30, 0 },
        { 56, "GOD", 0, 59 },
        { 58, "GOD", 30, 1 },
        { 117, "GOD", 30, 60 },
        { 0, "GOD", 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Every_60_letters_of_extra_words_pay_30_coins_once_the_letters_have_landed(int before, string word, int paid, int after)
    {
        using var scene = new GameScreenScene(extraWords: "GOD\n");
        // Board takes the top row first but row 0 is the bottom one, so DOG is row 1.
        scene.Open(GameScreenScene.MakeLevel(1, "CAT", "DOG"), GameScreenScene.Board("DOG", "CAT"));
        scene.WaitForBoard();
        scene.Manager.NumExtraWordLettersFound = before;
        scene.Coins = 100;
        scene.Controller.Set_Shop_Text();

        scene.Drag(1, 2, 1, 0); // GOD, read right to left
        Assert.Equal(word, scene.Save.foundExtraWords.Single());
        Assert.Equal(100, scene.Coins); // nothing is paid while the letters fly

        int mostCoinsInFlight = 0;
        // The condition also samples the flying coins at each check. The time limit ends the wait
        // for rows that pay nothing, where the balance stays at 100.
        scene.Until("the reward is paid or eight seconds pass", () =>
        {
            mostCoinsInFlight = Math.Max(mostCoinsInFlight, Component.FindObjectsOfType<CoinMoveController>().Count(c => c.IsFlightCoin));
            return scene.Coins != 100 || scene.Host.Engine.Time.UnscaledTime > 8f;
        }, 1000);
        // The counter's sparks play as the coins land on it.
        bool sparked = false;
        scene.Until("the coins have landed", () =>
        {
            // Accumulated with |= because the effect may have stopped by the last check.
            sparked |= scene.Controller.coinEffect!.isPlaying;
            return !Component.FindObjectsOfType<CoinMoveController>().Any(c => c.IsFlightCoin);
        }, 1000);
        scene.Settle();
        Assert.Equal(paid > 0, sparked);

        Assert.Equal(100 + paid, scene.Coins);
        Assert.Equal(after, scene.Manager.NumExtraWordLettersFound);
        Assert.Equal(paid > 0 ? GameManager.FlyingCoinCount : 0, mostCoinsInFlight);
        Assert.Equal((100 + paid).ToString(), scene.Controller.shopText!.text);
        // An extra word leaves the board's letters in place.
        Assert.Equal(["DOG", "CAT"], scene.ModelRows());
        Assert.False(scene.NoClickPanel.activeSelf);
    }

    [Fact]
    public void The_power_prices_follow_the_balance_as_soon_as_the_reward_is_credited()
    {
        using var scene = new GameScreenScene(extraWords: "GOD\n");
        scene.Open(GameScreenScene.MakeLevel(1, "CAT", "DOG"), GameScreenScene.Board("DOG", "CAT"));
        scene.WaitForBoard();
        scene.Manager.NumExtraWordLettersFound = 57;
        scene.Coins = 60;
        scene.Host.Step();
        // A label shows its price when the balance covers it and "+" otherwise: 60 covers 50 but
        // not 80.
        Assert.Equal(["+", "+", "50"], Prices(scene));

        scene.Drag(1, 2, 1, 0); // GOD: the reward follows once its letters have landed
        scene.Until("the reward is paid", () => scene.Coins == 90, 1000);
        scene.Host.Step();
        // The coins are still in the air, but what the player can buy already counts them.
        Assert.Contains(Component.FindObjectsOfType<CoinMoveController>(), c => c.IsFlightCoin);
        Assert.Equal(["80", "80", "50"], Prices(scene));
    }

    private static string[] Prices(GameScreenScene scene) =>
        [scene.Controller.hintText!.text, scene.Controller.findWordText!.text, scene.Controller.shuffleText!.text];
}
