/*
 * Tests ParticleBurst from the outside: how many particles it emits, how they move and fade, and
 * how their objects are reused. MakeBurst sets up a burst with a fixed seed and lifetimes between
 * 0.5 s and 1 s; the tests then call Play, step the host and read the burst's counters, positions
 * and child images. The frame counts rest on those lifetimes, so changing them shifts when
 * particles are still alive.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.Animation;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.Motion;

public class ParticleBurstTests : SteppedScene
{
    private static ParticleBurst MakeBurst(int seed = 7, int count = 12)
    {
        var template = new GameObject("spark");
        template.AddComponent<Image>();
        // The template itself stays hidden; the tests count only the images below the burst, which
        // the template is not a child of.
        template.SetActive(false);
        var burst = new GameObject("coin_effect").AddComponent<ParticleBurst>();
        burst.particleTemplate = template;
        burst.seed = seed;
        burst.count = count;
        burst.minLifetime = 0.5f;
        burst.maxLifetime = 1f;
        return burst;
    }

    [Fact]
    public void BurstEmitsItsParticlesWhichFlyFadeAndEnd()
    {
        var burst = MakeBurst();
        burst.Play();
        Assert.True(burst.isPlaying);
        Assert.Equal(12, burst.particleCount);
        Assert.Equal(12, burst.transform.childCount);

        // At 0.25 s even the shortest lifetime of 0.5 s is still running, so all 12 are visible
        // and partly faded. The further second brings the time to 1.25 s, past the longest
        // lifetime.
        Host.Step(2);
        var sparks = burst.GetComponentsInChildren<Image>();
        Assert.Equal(12, sparks.Length);
        Assert.All(sparks, s => Assert.InRange(s.color.A, 0.01f, 0.99f));
        Assert.All(sparks, s => Assert.False(s.raycastTarget));
        Assert.All(burst.particlePositions, p => Assert.True(p.Length() > 10f));

        Host.StepSeconds(1f);
        Assert.False(burst.isPlaying);
        Assert.Empty(burst.GetComponentsInChildren<Image>());   // all back in the pool, hidden
    }

    [Fact]
    public void GravityPullsParticlesDown()
    {
        var burst = MakeBurst(count: 40);
        // With no spread and a single speed the particles share one path, so the first position
        // can stand for the rest and X stays 0.
        burst.direction = 90f;
        burst.spread = 0f;                 // straight up
        burst.minSpeed = burst.maxSpeed = 500f;
        burst.gravity = new Vector2(0, -2000f);
        burst.Play();
        Host.Step(2);
        float rising = burst.particlePositions.First().Y;
        Host.Step(2);
        float later = burst.particlePositions.First().Y;
        Assert.True(later < rising + 25f, $"{rising} → {later}");   // slowed: v = 500 − 2000 t
        Assert.All(burst.particlePositions, p => Assert.Equal(0f, p.X, 3));
    }

    /// <summary>
    /// Positions are compared in order, so equal seeds must give the same particles in the same
    /// sequence; the third burst shows that the seed really matters.
    /// </summary>
    [Fact]
    public void SameSeedSameBurst()
    {
        var a = MakeBurst(seed: 42);
        var b = MakeBurst(seed: 42);
        var c = MakeBurst(seed: 43);
        a.Play(); b.Play(); c.Play();
        Host.Step(3);
        Assert.Equal(a.particlePositions, b.particlePositions);
        Assert.NotEqual(a.particlePositions, c.particlePositions);
    }

    [Fact]
    public void LaterBurstsReuseThePooledParticles()
    {
        // Two overlapping bursts of 10 need 20 objects at once. The later bursts play one at a
        // time, each after the last has ended (1.2 s against at most 1 s), so they find free
        // objects and the pool stays at 20.
        var burst = MakeBurst(count: 10);
        burst.Play();
        burst.Play();                   // overlapping bursts: one per arriving coin
        Assert.Equal(20, burst.particleCount);
        Host.StepSeconds(1.2f);
        for (int i = 0; i < 5; i++)
        {
            burst.Play();
            Host.StepSeconds(1.2f);
        }
        Assert.Equal(20, burst.pooledObjectCount);
        Assert.Equal(20, burst.transform.childCount);
    }

    [Fact]
    public void WithoutATemplateTheBurstThrowsRoundSparks()
    {
        var burst = new GameObject("fx").AddComponent<ParticleBurst>();
        burst.count = 5;
        burst.tint = new Color(1f, 0.8f, 0.2f);
        burst.Play();
        Host.Step();
        var sparks = burst.GetComponentsInChildren<Image>();
        Assert.Equal(5, sparks.Length);
        Assert.All(sparks, s => Assert.Equal(SpriteShape.Circle, s.sprite!.Shape));
        // Only green is compared: it shows the tint and, unlike alpha, is not touched by the fade.
        Assert.All(sparks, s => Assert.Equal(0.8f, s.color.G));
    }

    [Fact]
    public void DeactivatingTheBurstClearsItsParticles()
    {
        var burst = MakeBurst();
        burst.Play();
        Host.Step();
        burst.gameObject.SetActive(false);
        Assert.False(burst.isPlaying);
        // Switching the object on again shows that the old particles were really cleared and not
        // just hidden along with their parent.
        burst.gameObject.SetActive(true);
        Host.Step();
        Assert.Empty(burst.GetComponentsInChildren<Image>());
    }
}
