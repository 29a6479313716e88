/*
 * Pins what AnimationCurve returns for straight, eased and stepped keys, including times outside
 * the keys and broken input. Each test builds a curve through a factory or constructor and
 * evaluates it directly, with no scene or clock.
 */
using Tilvane.Platform.Animation;

namespace Tilvane.Tests.Platform.Motion;

public class AnimationCurveTests
{
    /// <summary>
    /// Between keys the value is interpolated: 0.75 is a quarter of the way from 10 at 0.5 to -20
    /// at 1.5, so 10 - 30 × 0.25 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 5f)]
    [InlineData(0.5f, 10f)]
    [InlineData(0.75f, 2.5f)]
    [InlineData(1.5f, -20f)]
    [InlineData(3f, -20f)]
    public void LinearCurveIsStraightBetweenKeysAndHoldsOutside(float time, float expected)
    {
        var curve = AnimationCurve.Linear((1.5f, -20f), (0f, 0f), (0.5f, 10f));   // keys in any order
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void EaseInOutStartsAndStopsSoftly()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        Assert.True(curve.Evaluate(0.1f) < 0.1f);
        Assert.True(curve.Evaluate(0.9f) > 0.9f);
    }

    [Fact]
    public void StepsHoldEachValueUntilTheNextKey()
    {
        var curve = AnimationCurve.Steps((0f, 1f), (1f, 2f), (2f, 3f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        // A key's own time already gives its new value.
        Assert.Equal(2f, curve.Evaluate(1f));
        Assert.Equal(2f, curve.Evaluate(1.5f));
    }

    [Fact]
    public void EmptyAndBrokenKeysGiveZeroInsteadOfFailing()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        // The key with a NaN time is dropped, which leaves one key, and a NaN query returns that
        // key's value.
        var curve = new AnimationCurve(new Keyframe(float.NaN, 3f), new Keyframe(0f, 2f));
        Assert.Equal(1, curve.length);
        Assert.Equal(2f, curve.Evaluate(float.NaN));
    }

    [Fact]
    public void AddedKeysKeepTimeOrder()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);
        curve.AddKey(new Keyframe(1f, 5f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(5f, curve.Evaluate(1f));
    }
}
