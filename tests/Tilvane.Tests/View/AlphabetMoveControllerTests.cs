/*
 * Checks that a flying letter follows its curve from start to target and is destroyed on arrival.
 * Each test opens a TileScene with its own frame length, launches a letter through Flight and
 * steps frames. A probe on the same object notes the position in LateUpdate, after that frame's
 * movement, and the expected points come from Bezier, worked out apart from the controller.
 */
using System.Numerics;
using Tilvane.Game.Scene;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Tests.View;

public class AlphabetMoveControllerTests
{
    /// <summary>Records where the letter stood at the end of each frame it lived.</summary>
    private sealed class PositionProbe : Behaviour
    {
        public readonly List<Vector3> Seen = new();
        protected internal override void LateUpdate() => Seen.Add(transform.position);
    }

    private static readonly Vector3 Start = new(100f, 200f, 0f);
    private static readonly Vector3 Middle = new(500f, 900f, 0f);
    private static readonly Vector3 Target = new(900f, 300f, 0f);

    private static (AlphabetMoveController letter, PositionProbe probe) Flight(TileScene scene, float speed)
    {
        var letter = Component.Instantiate(FlyingLetterTemplate.Create(scene.Templates), scene.Root);
        letter.gameObject.SetActive(true);
        letter.Speed = speed;
        letter.startPoint = Start;
        letter.middlePoint = Middle;
        letter.targetPos = Target;
        letter.startMoving = true;
        return (letter, letter.gameObject.AddComponent<PositionProbe>());
    }

    /// <summary>
    /// Blends along both legs, then between the results: t = 0.5 gives (300, 550) and (700, 600),
    /// so (500, 575), where a straight flight would be at (500, 250). The tests compare exactly, so
    /// even the rounding of these Lerps counts.
    /// </summary>
    private static Vector3 Bezier(float t) =>
        Vector3.Lerp(Vector3.Lerp(Start, Middle, t), Vector3.Lerp(Middle, Target, t), t);

    [Fact]
    public void FliesAlongTheCurveAndIsGoneOnArrival()
    {
        using var scene = new TileScene(0.25f);
        var (letter, probe) = Flight(scene, 1f);

        scene.Host.Step(3);
        Assert.Equal(Bezier(0.25f), probe.Seen[0]);
        Assert.Equal(Bezier(0.5f), probe.Seen[1]);
        Assert.Equal(Bezier(0.75f), probe.Seen[2]);
        Assert.True(letter);

        scene.Host.Step();
        Assert.Equal(Target, probe.Seen[^1]);
        Assert.False(letter);
        Assert.Null(Component.FindObjectOfType<AlphabetMoveController>());
    }

    [Fact]
    public void AFlightThatOvershootsInOneFrameLandsOnTheTargetAndIsGoneThatFrame()
    {
        // One frame advances 0.5 × 5 = 2.5, far past the end at 1, so the position must be held to
        // the target.
        using var scene = new TileScene(0.5f);
        var (letter, probe) = Flight(scene, 5f);

        scene.Host.Step();

        Assert.Equal([Target], probe.Seen);
        Assert.False(letter);
    }

    [Fact]
    public void WithTheDefaultSpeedAFlightTakesAboutNineTenthsOfASecond()
    {
        using var scene = new TileScene(0.01f);
        var (letter, _) = Flight(scene, new AlphabetMoveController().Speed);

        // Engine time is read as the flight's length: at 0.01 s a frame, the range below allows
        // about 90 to 92 frames.
        scene.Until("the letter is gone", () => !letter, 200);
        Assert.InRange(scene.Host.Engine.Time.Time, 0.90f, 0.92f);
    }

    [Fact]
    public void ALetterNotSetMovingStaysWhereItIs()
    {
        using var scene = new TileScene(0.25f);
        var (letter, probe) = Flight(scene, 1f);
        letter.startMoving = false;
        var before = letter.transform.position;

        scene.Host.Step(8);

        Assert.True(letter);
        Assert.Equal(0f, letter.count);
        Assert.All(probe.Seen, p => Assert.Equal(before, p));
    }
}
