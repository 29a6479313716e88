/*
 * Tests how a text label is split into lines and styled runs and where these are placed. Each test
 * builds a label in a fresh scene, sets its options, steps the host so that the label is laid out
 * and drawn, and reads the text commands the backend recorded. Expected widths and heights come
 * from the font metrics rather than from fixed numbers, so the checks do not depend on one
 * particular face.
 */
using System.Numerics;
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class TextTests
{
    /// <summary>
    /// Nothing is drawn until the host steps, so a test can still change the label's options after
    /// this returns.
    /// </summary>
    private static Text Label(UiScene scene, string content, float w, float h, int size = 40)
    {
        var text = scene.At("Label", 100, 100, w, h).AddComponent<Text>();
        text.fontSize = size;
        text.text = content;
        return text;
    }

    private static float Width(string s, float size = 40, bool bold = false) => FontMetrics.For(bold).MeasureWidth(s, size);

    [Fact]
    public void WrapsAtTheLastSpaceThatFits()
    {
        using var scene = new UiScene();
        // Room for "alpha beta" but not for "alpha beta gamma".
        float width = Width("alpha beta") + Width(" ga");
        var text = Label(scene, "alpha beta gamma", width, 500);
        scene.Host.Step();
        var runs = scene.Backend.Texts.Select(t => t.Text).ToArray();
        Assert.Equal(["alpha beta", "gamma"], runs);
        var lines = scene.Backend.Texts.ToArray();
        float lineHeight = FontMetrics.Regular.LineHeight(40);
        // Y grows upwards, so the upper line has the larger origin and the difference is positive.
        Assert.Equal(lineHeight, lines[0].Origin.Y - lines[1].Origin.Y, 3);
        Assert.Equal(2 * lineHeight, text.preferredHeight, 3);
        // The preferred width is that of the whole text on one line, although the label is
        // narrower and wraps it.
        Assert.Equal(Width("alpha beta gamma"), text.preferredWidth, 3);
    }

    /// <summary>
    /// The cases are a cut after a whole word with no space left before the ellipsis, a text that
    /// fits and stays as it is, and a single long word cut between letters.
    /// </summary>
    [Theory]
    [InlineData("Grow a glowing garden by matching seeds.", "Grow a glowing garden", "Grow a glowing garden…")]
    [InlineData("Short", "Short", "Short")]
    [InlineData("Supercalifragilistic", "Super", "Super…")]
    public void AOneLineTextWiderThanItsLabelEndsWithAnEllipsis(string content, string room, string shown)
    {
        using var scene = new UiScene();
        // The label is sized for the kept part together with its ellipsis; the extra half unit
        // keeps rounding from dropping the last letter.
        var text = Label(scene, content, Width(room + "…") + 0.5f, 100);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.ellipsis = true;
        scene.Host.Step();
        var run = Assert.Single(scene.Backend.Texts);
        Assert.Equal(shown, run.Text);
        Assert.True(Width(run.Text) <= text.transform.rect.Width + 0.01f);
    }

    [Fact]
    public void WithoutTheEllipsisALongLineRunsOnAndARichTextIsNotCut()
    {
        using var scene = new UiScene();
        var plain = Label(scene, "Grow a glowing garden by matching seeds.", 200, 100);
        plain.horizontalOverflow = HorizontalWrapMode.Overflow;
        // This label asks for the ellipsis and is too narrow for its text, yet its markup keeps it
        // from being cut.
        var rich = Label(scene, "<b>Grow</b> a glowing garden by matching seeds.", 200, 100);
        rich.horizontalOverflow = HorizontalWrapMode.Overflow;
        rich.ellipsis = true;
        scene.Host.Step();
        Assert.Contains(scene.Backend.Texts, t => t.Text == "Grow a glowing garden by matching seeds.");
        Assert.DoesNotContain(scene.Backend.Texts, t => t.Text.Contains('…'));
    }

    [Fact]
    public void AWordWiderThanTheLabelIsBrokenBetweenLetters()
    {
        using var scene = new UiScene();
        // Five letters fit with one unit to spare, so the sixth starts a new line even though
        // there is no space to break at.
        Label(scene, "abcdefgh", Width("abcde") + 1, 500);
        scene.Host.Step();
        Assert.Equal(["abcde", "fgh"], scene.Backend.Texts.Select(t => t.Text).ToArray());
    }

    /// <summary>
    /// The two numbers are the shares of the free space left of the line and above it: 0 puts it at
    /// the left or top edge, 1 at the right or bottom edge.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 1f)]
    public void AlignmentPlacesTheLineInTheFreeSpace(TextAnchor anchor, float fx, float fy)
    {
        using var scene = new UiScene();
        var text = Label(scene, "Hi", 400, 300);
        text.alignment = anchor;
        scene.Host.Step();
        var run = Assert.Single(scene.Backend.Texts);
        // Local rect of a bottom-left pivoted 400 × 300 label: (0, 0) .. (400, 300).
        float lineHeight = FontMetrics.Regular.LineHeight(40);
        Assert.Equal((400 - Width("Hi")) * fx, run.Origin.X, 2);
        Assert.Equal(300 - (300 - lineHeight) * fy, run.Origin.Y, 2);
    }

    [Fact]
    public void RichTextGivesOneCommandPerStyledRunOnOneBaseline()
    {
        using var scene = new UiScene();
        var text = Label(scene, "ab<b>cd</b><size=80>E</size><color=#00FF00>f</color>", 1000, 300);
        text.color = new Color(1, 1, 1, 0.5f);
        scene.Host.Step();
        var runs = scene.Backend.Texts.ToArray();
        Assert.Equal(["ab", "cd", "E", "f"], runs.Select(r => r.Text).ToArray());
        Assert.Equal([false, true, false, false], runs.Select(r => r.Bold).ToArray());
        Assert.Equal([40f, 40f, 80f, 40f], runs.Select(r => r.FontSize).ToArray());
        // The colour tag replaces red, green and blue, while the alpha still comes from the
        // label's own colour.
        Assert.Equal(new Color(0, 1, 0, 0.5f), runs[3].Color);
        // Runs follow each other by their measured widths.
        Assert.Equal(runs[0].Origin.X + Width("ab"), runs[1].Origin.X, 3);
        Assert.Equal(runs[1].Origin.X + Width("cd", bold: true), runs[2].Origin.X, 3);
        // Every run's top lies its ascent above one shared baseline.
        var baselines = runs.Select(r => r.Origin.Y - FontMetrics.For(r.Bold).Ascent(r.FontSize)).ToArray();
        Assert.All(baselines, b => Assert.Equal(baselines[0], b, 3));
    }

    [Fact]
    public void ShadowIsDrawnFirstAndOffset()
    {
        using var scene = new UiScene();
        var text = Label(scene, "Score", 400, 100);
        text.color = Color.Yellow;
        text.shadow = true;
        text.shadowColor = new Color(0, 0, 0, 0.5f);
        text.shadowDistance = new Vector2(3, -4);
        scene.Host.Step();
        var runs = scene.Backend.Texts.ToArray();
        Assert.Equal(2, runs.Length);
        Assert.Equal(new Color(0, 0, 0, 0.5f), runs[0].Color);
        Assert.Equal(Color.Yellow, runs[1].Color);
        // The shadow is the first command, so the text covers it, and the negative Y moves it
        // down.
        Assert.Equal(runs[1].Origin + new Vector2(3, -4), runs[0].Origin);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        using var scene = new UiScene();
        var text = Label(scene, "CONGRATULATIONS", 300, 200);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 120;
        scene.Host.Step();
        int used = text.fontSizeUsedForBestFit;
        // Staying clear of both limits, 10 and 120, shows that the size was found by measuring and
        // not merely clamped.
        Assert.InRange(used, 11, 119);
        Assert.True(Width("CONGRATULATIONS", used) <= 300.01f);
        // The next size up must break the width or the height, otherwise the chosen size would not
        // be the largest.
        Assert.True(Width("CONGRATULATIONS", used + 1) > 300f || FontMetrics.Regular.LineHeight(used + 1) > 200f);
        Assert.Equal((float)used, Assert.Single(scene.Backend.Texts).FontSize);
    }

    [Fact]
    public void TruncationDropsLinesBelowTheRectangleButKeepsTheFirst()
    {
        using var scene = new UiScene();
        float lineHeight = FontMetrics.Regular.LineHeight(40);
        // Two lines fit with one unit to spare, and the third falls below the rectangle.
        var text = Label(scene, "one\ntwo\nthree", 400, lineHeight * 2 + 1);
        text.verticalOverflow = VerticalWrapMode.Truncate;
        scene.Host.Step();
        Assert.Equal(["one", "two"], scene.Backend.Texts.Select(t => t.Text).ToArray());
        // At half a line's height not even the first line fits, but it is drawn all the same.
        text.SetHeight(lineHeight / 2);
        scene.Host.Step();
        Assert.Equal(["one"], scene.Backend.Texts.Select(t => t.Text).ToArray());
    }

    [Fact]
    public void WindowsLineEndsBreakLinesWithoutStrayCharacters()
    {
        using var scene = new UiScene();
        Label(scene, "NOUN\r\nA word", 800, 300);
        scene.Host.Step();
        Assert.Equal(["NOUN", "A word"], scene.Backend.Texts.Select(t => t.Text).ToArray());
    }

    [Fact]
    public void ChangingTheTextRelaysItOut()
    {
        using var scene = new UiScene();
        var text = Label(scene, "first", 400, 100);
        scene.Host.Step();
        Assert.Equal("first", Assert.Single(scene.Backend.Texts).Text);
        text.text = "second";
        // Finding a single command after this step shows that the old text is gone and not drawn
        // along with the new.
        scene.Host.Step();
        Assert.Equal("second", Assert.Single(scene.Backend.Texts).Text);
    }
}

internal static class TextTestExtensions
{
    /// <summary>
    /// Only Y is replaced, so the width and with it the line breaks stay as they were.
    /// </summary>
    public static void SetHeight(this Text text, float height) =>
        text.transform.sizeDelta = text.transform.sizeDelta with { Y = height };
}
