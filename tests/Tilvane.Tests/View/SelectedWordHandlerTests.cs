/*
 * Checks the selected-word label: hidden at the start, shown for a selection, faded out, or shaken
 * and then faded. Each test opens its own TileScene with a chosen frame length, gets a label from
 * Label, calls one of the label's methods and reads position and opacity frame by frame. The
 * expected numbers hold only for that frame length, so a change to the label's timings means
 * changing the frame constants too.
 */
using System.Numerics;
using Tilvane.Game.Scene;
using vantor.Tilvane;

namespace Tilvane.Tests.View;

public class SelectedWordHandlerTests
{
    // Two frames per swing with the label's own timings: a swing of 0.05 s, a fade of 0.3 s.
    private const float Frame = 0.025f;
    private const float FadeFrame = 0.15f;
    private const float Swing = 22f;

    /// <summary>
    /// Initialize runs before the label is handed to a test, so the hidden start state is already
    /// in place.
    /// </summary>
    private static SelectedWordHandler Label(TileScene scene)
    {
        var label = SelectedWordLabelTemplate.Create(scene.Root, new Vector2(1000f, 120f));
        label.Initialize();
        return label;
    }

    [Fact]
    public void StartsHiddenAndShowsEachSelectionAtTheCentre()
    {
        using var scene = new TileScene(Frame);
        var label = Label(scene);
        Assert.Equal(0f, label.container.alpha);
        Assert.True(label.container.gameObject.activeSelf);

        label.SetSelectedLetters("TRE");
        Assert.Equal(1f, label.container.alpha);
        Assert.Equal("TRE", label.selectedLettersText.text);
        Assert.Equal(Vector2.Zero, label.container.transform.anchoredPosition);
    }

    /// <summary>
    /// The 0.3 s fade takes two frames of 0.15 s, so the samples are the half-way point and the
    /// end.
    /// </summary>
    [Fact]
    public void FadeOutTakesItsFadeTime()
    {
        using var scene = new TileScene(FadeFrame);
        var label = Label(scene);
        label.SetSelectedLetters("TREE");

        label.FadeOut();

        Assert.Equal([0.5f, 0f], scene.Sample(2, () => label.container.alpha));
    }

    /// <summary>
    /// An amount of 4 gives four swings and one step back to 0, five values in all; an amount of 0
    /// leaves just the step back.
    /// </summary>
    [Theory]
    [InlineData(4f, new[] { -Swing, Swing, -Swing, Swing, 0f })]
    [InlineData(1f, new[] { -Swing, 0f })]
    [InlineData(0f, new[] { 0f })]
    public void AnInvalidWordShakesTheLabelThenFadesIt(float amount, float[] swings)
    {
        using var scene = new TileScene(Frame);
        var label = Label(scene);
        label.shakeAmount = amount;
        label.SetSelectedLetters("XQZ");
        label.container.transform.anchoredPosition = new Vector2(4f, 0f);   // even from off-centre it settles on 0

        label.ShakeAndFadeOut();

        var frames = scene.Sample(2 * swings.Length, () => (label.container.transform.anchoredPosition.X, label.container.alpha));
        // Each swing lasts two frames, so the odd indexes 1, 3, 5 hold the positions at the ends
        // of swings.
        Assert.Equal(swings, frames.Where((_, i) => i % 2 == 1).Select(f => f.X));
        Assert.All(frames, f => Assert.Equal(1f, f.alpha));
        var fade = scene.Sample(12, () => label.container.alpha);
        // The fade's 0.3 s is twelve frames of 0.025 s: index 5 is 0.15 s in, index 11 the end.
        Assert.Equal(0.5f, fade[5], 0.01f);
        Assert.Equal(0f, fade[11], 0.01f);
    }

    [Fact]
    public void NewLettersStopAShakeAndFadeFromThePreviousWord()
    {
        using var scene = new TileScene(Frame);
        var label = Label(scene);
        label.SetSelectedLetters("XQZ");
        label.ShakeAndFadeOut();
        scene.Host.Step(3);

        label.SetSelectedLetters("T");

        // Sixteen frames are 0.4 s, longer than a whole fade, so a fade left running would show up
        // in the samples.
        var frames = scene.Sample(16, () => (label.container.transform.anchoredPosition.X, label.container.alpha));
        Assert.All(frames, f => Assert.Equal((0f, 1f), f));
        Assert.Equal("T", label.selectedLettersText.text);
    }
}
