/*
 * Checks the easing curves as pure functions of t from 0 to 1. One test walks every Ease value for
 * correct ends and continuity, another compares chosen points with values worked out by hand, and
 * the last confirms that the back and elastic curves leave the range on the expected side.
 */
using Tilvane.Platform.Tweening;

namespace Tilvane.Tests.Platform.Motion;

public class EaseFunctionsTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndHasNoJumps(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
        // Just inside the ends the curve must already be near them: a piece of a split curve with the wrong
        // offset shows up as a jump here or in the walk below.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 1e-4f), 1);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f - 1e-4f), 1);

        float previous = 0f;
        // Each step of t is 0.0005, so the limit of 0.05 leaves room for steep curves but catches
        // a break between pieces.
        for (int i = 1; i <= 2000; i++)
        {
            float v = EaseFunctions.Evaluate(ease, i / 2000f);
            Assert.True(MathF.Abs(v - previous) < 0.05f, $"{ease} jumps from {previous} to {v} at t = {i / 2000f}");
            previous = v;
        }
    }

    /// <summary>
    /// For example, InOutQuad at 0.25 is 2 × 0.25² = 0.125, and InOutCubic there is 4 × 0.25³ =
    /// 0.0625. OutBounce first touches 1 at 1 / 2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    public void KnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.InElastic, false)]
    public void BackAndElasticLeaveTheRange(Ease ease, bool overshootsAbove)
    {
        // Starts at the opposite end of the float range so that the first sample replaces it. The
        // loop leaves out both ends, whose values are fixed at 0 and 1.
        float extreme = overshootsAbove ? float.MinValue : float.MaxValue;
        for (int i = 1; i < 1000; i++)
        {
            float v = EaseFunctions.Evaluate(ease, i / 1000f);
            extreme = overshootsAbove ? MathF.Max(extreme, v) : MathF.Min(extreme, v);
        }
        if (overshootsAbove) Assert.True(extreme > 1.01f, $"{ease} peaks at {extreme}");
        else Assert.True(extreme < -0.01f, $"{ease} dips to {extreme}");
    }
}
