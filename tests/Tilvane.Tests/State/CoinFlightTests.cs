/*
 * Checks the coin reward animation at two levels: whole flights started through
 * Give_Coin_With_Anim, and a single CoinMoveController following its curve. Flight sets up the
 * scene, the three points the coins use and counters raised by the callbacks. Tests start a
 * flight, step the host until a counter reaches its value, and then check which coins are left
 * under the parent.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Audio;
using vantor.Tilvane;

namespace Tilvane.Tests.State;

public class CoinFlightTests
{
    /// <summary>A reward screen with a coin parent, a waypoint and the counter the coins fly to.</summary>
    private sealed class Flight : IDisposable
    {
        public readonly StateScene Scene;
        public readonly RectTransform Parent;
        public readonly RectTransform Middle;
        public readonly RectTransform Target;
        public int Arrived;
        public int Completed;
        /// <summary>
        /// Holds the number of arrivals at the moment of completion, which exposes a completion
        /// that comes too early. The -1 means that completion has not run, as 0 could be a real
        /// count.
        /// </summary>
        public int ArrivedAtCompletion = -1;

        public Flight(bool withTemplate = true)
        {
            Scene = new StateScene(configure: gm =>
            {
                if (!withTemplate)
                {
                    gm.coinPrefab = null;
                    return;
                }
                var template = new GameObject("Coin");
                // Switched off before the controller is added, so the template does not act as a
                // coin itself. The coins made from it are expected to be active.
                template.SetActive(false);
                template.AddComponent<CoinMoveController>();
                gm.coinPrefab = template;
            });
            var screen = new GameObject("RewardScreen").transform;
            Parent = Node("CoinParent", screen, new Vector2(540, 400));
            Middle = Node("Middle", screen, new Vector2(200, 1000));
            Target = Node("CoinCounter", screen, new Vector2(900, 1800));
        }

        private static RectTransform Node(string name, RectTransform parent, Vector2 at)
        {
            var node = new GameObject(name, parent).transform;
            // The position is set after parenting, so it is a world position and does not depend
            // on where the parent lies.
            node.position = new Vector3(at, 0);
            return node;
        }

        /// <summary>
        /// The coroutine runs up to its first yield inside this call, which is why tests can
        /// inspect the coins, or an immediate completion, without stepping the host.
        /// </summary>
        public void Start(int amount = 500) =>
            Scene.Game.StartCoroutine(Scene.Game.Give_Coin_With_Anim(amount, Parent, Middle, Target, () => Arrived++, () =>
            {
                Completed++;
                ArrivedAtCompletion = Arrived;
            }));

        /// <summary>
        /// Searched afresh on each read, so coins that have landed and been removed no longer
        /// appear.
        /// </summary>
        public CoinMoveController[] Coins => Parent.gameObject.GetComponentsInChildren<CoinMoveController>();

        public void Dispose() => Scene.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(500)]
    public void TenCoinsAreScatteredAroundTheParentWhateverTheAmount(int amount)
    {
        using var f = new Flight();
        f.Start(amount);
        var coins = f.Coins;
        Assert.Equal(10, coins.Length);
        foreach (var coin in coins)
        {
            var rect = coin.transform;
            Assert.Equal(Vector3.One, rect.localScale);
            foreach (float v in new[] { rect.anchoredPosition.X, rect.anchoredPosition.Y })
            {
                // Offsets are whole tens from -60 to 50 on each axis, which gives twelve possible
                // values.
                Assert.InRange(v, -60f, 50f);
                Assert.Equal(0f, v % 10f);
            }
            Assert.True(coin.gameObject.activeSelf);
            Assert.False(coin.IsMoving);
        }
    }

    [Fact]
    public void CoinsWaitThenLeaveOneByOneAndTheCompletionComesAfterTheLastArrival()
    {
        using var f = new Flight();
        int coinsBefore = StateScene.Record.Coins;
        f.Start();

        f.Scene.Host.StepSeconds(0.7f);
        Assert.DoesNotContain(f.Coins, c => c.IsMoving);

        // At 0.8 s the first coin has left and the second has not, which shows that the coins
        // leave one at a time.
        f.Scene.Host.StepSeconds(0.1f);
        Assert.Single(f.Coins, c => c.IsMoving);

        Assert.True(f.Scene.Host.StepUntil(() => f.Completed > 0, 400));
        Assert.Equal(10, f.Arrived);
        Assert.Equal(10, f.ArrivedAtCompletion);
        Assert.Empty(f.Coins);
        // The flight is only a display: it does not add the amount to the saved coins.
        Assert.Equal(coinsBefore, StateScene.Record.Coins);

        // A further second would reveal a callback that fires twice or arrives late.
        f.Scene.Host.StepSeconds(1f);
        Assert.Equal((1, 10), (f.Completed, f.Arrived));
    }

    [Fact]
    public void EveryArrivingCoinPlaysTheCollectSound()
    {
        using var f = new Flight();
        var sounds = f.Scene.Sound;
        // The clip has 80000 samples at 8000 per second and so lasts 10 s. The first coin's sound
        // is then still held when the last coin lands, and all ten can be counted together.
        sounds.soundInfos = [new SoundManager.SoundInfo { id = "CoinCollect", audioClip = new AudioClip("CoinCollect", new float[80000], 1, 8000) }];
        f.Start();
        Assert.True(f.Scene.Host.StepUntil(() => f.Completed > 0, 400));
        Assert.Equal(10, sounds.playingAudioSources.Count(p => p.soundInfo.id == "CoinCollect"));
    }

    [Fact]
    public void AFlightCompletesOnlyWhenTheCoinsOfAnotherFlightHaveLandedToo()
    {
        using var f = new Flight();
        f.Start();
        f.Scene.Host.StepSeconds(0.5f);
        int secondDone = 0;
        // The second flight passes no arrival callback, so Arrived counts the first flight's coins
        // alone. Both flights share one parent.
        f.Scene.Game.StartCoroutine(f.Scene.Game.Give_Coin_With_Anim(10, f.Parent, f.Middle, f.Target, null, () => secondDone++));

        // The first flight's own ten coins land first; the second flight's are still in the air.
        Assert.True(f.Scene.Host.StepUntil(() => f.Arrived == 10, 400));
        // All ten of its own coins have landed, yet the first flight waits for the parent's
        // remaining coins.
        Assert.Equal(0, f.Completed);
        Assert.NotEmpty(f.Coins);

        Assert.True(f.Scene.Host.StepUntil(() => f.Completed == 1, 400));
        Assert.Empty(f.Coins);
        // Allows one more frame, as the two flights need not complete in the same one.
        f.Scene.Host.Step();
        Assert.Equal(1, secondDone);
    }

    [Fact]
    public void WithoutACoinTemplateTheFlightIsSkippedAndCompletesAtOnce()
    {
        using var f = new Flight(withTemplate: false);
        f.Start();
        // Completion must still run without a template, or a caller waiting for it would be stuck.
        // No frame is stepped before this check.
        Assert.Equal((1, 0), (f.Completed, f.Arrived));
        Assert.True(f.Scene.Errors.Logged("[GameManager] No coin template"));
    }

    [Fact]
    public void ACoinFollowsTheCurveAtItsSpeedAndIsGoneAtTheEnd()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        // The coin plays its collect sound through the scene's sound manager.
        GameServices.InstallSound(host.Engine, Tilvane.Game.Scene.Audio.SoundManagerTemplate.Create());
        var coin = new GameObject("Coin").AddComponent<CoinMoveController>();
        coin.transform.position = new Vector3(100, 100, 0);
        host.Step();
        var control = new Vector3(100, 500, 0);
        var end = new Vector3(500, 500, 0);
        int arrivals = 0;
        coin.Move_Coin(control, end, () => arrivals++);

        host.Step(5); // 0.25 s at 1.4 per second
        // 0.25 s × 1.4 gives t = 0.35. The weights 0.4225, 0.455 and 0.1225 for start, control and
        // end put the coin at about (149, 331).
        var expected = CoinMoveController.PointAt(new Vector3(100, 100, 0), control, end, 0.35f);
        Assert.Equal(expected.X, coin.transform.position.X, 2);
        Assert.Equal(expected.Y, coin.transform.position.Y, 2);
        Assert.Equal(0, arrivals);

        // A full flight takes 1 / 1.4, about 0.71 s; the total of 0.75 s is just past it, so the
        // coin is destroyed after one arrival.
        host.StepSeconds(0.5f);
        Assert.True(coin == null);
        Assert.Equal(1, arrivals);
    }

    /// <summary>
    /// The curve is a quadratic Bézier: at t = 0.5 the weights 0.25, 0.5 and 0.25 give (200, 250),
    /// so the control point at height 500 pulls the path without lying on it. Values of t outside 0
    /// to 1 are clamped, so 1.7 gives the end and -1 the start.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 200f, 250f)]
    [InlineData(0.25f, 100f, 187.5f)]
    [InlineData(1f, 400f, 0f)]
    [InlineData(1.7f, 400f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    public void TheCurveRunsFromStartThroughTheControlPointToTheEnd(float t, float x, float y)
    {
        var p = CoinMoveController.PointAt(Vector3.Zero, new Vector3(200, 500, 0), new Vector3(400, 0, 0), t);
        Assert.Equal(new Vector3(x, y, 0), p);
    }
}
