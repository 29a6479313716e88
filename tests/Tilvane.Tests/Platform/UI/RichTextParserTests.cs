/*
 * Checks how RichTextParser.Parse cuts label markup into spans that each carry text, size, bold
 * and colour. Describe flattens a span into one string, so a case can list its expected spans as
 * plain text. Tags that are unknown, malformed or never opened have to come back as ordinary text,
 * not vanish or raise an error.
 */
using Tilvane.Platform;
using Tilvane.Platform.UI;

namespace Tilvane.Tests.Platform.UI;

public class RichTextParserTests
{
    /// <summary>Spans written as "text|size|b|colour" with '-' for "the label's own".</summary>
    [Theory]
    [InlineData("plain", "plain|-|-|-")]
    [InlineData("a<b>bold</b>c", "a|-|-|-", "bold|-|b|-", "c|-|-|-")]
    [InlineData("<size=60>Big</size> small", "Big|60|-|-", " small|-|-|-")]
    [InlineData("<color=#FF0000>red<b>both</b></color>", "red|-|-|FF0000FF", "both|-|b|FF0000FF")]
    [InlineData("<size=20>a<size=30>b</size>c</size>", "a|20|-|-", "b|30|-|-", "c|20|-|-")]
    [InlineData("<i>x</i>", "<i>x</i>|-|-|-")]                       // unknown tags stay text
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2|-|-|-")]          // comparisons are not tags
    [InlineData("<size=abc>x", "<size=abc>x|-|-|-")]                 // a size that is no number
    [InlineData("<color=red>x", "<color=red>x|-|-|-")]               // only #RRGGBB colours
    [InlineData("x</b>y", "x</b>y|-|-|-")]                           // closing what was never opened
    [InlineData("<b>open", "open|-|b|-")]                            // unclosed runs to the end
    [InlineData("<color=#00FF0080>half</color>", "half|-|-|00FF0080")]
    public void MarkupBecomesStyledSpans(string markup, params string[] expected)
    {
        // Styles nest: in the 20/30 size case, closing the inner tag goes back to 20 and not to
        // the label's own size.
        var spans = RichTextParser.Parse(markup, bold: false, richText: true);
        Assert.Equal(expected, spans.Select(Describe).ToArray());
    }

    [Fact]
    public void WithoutRichTextTagsAreText()
    {
        var spans = RichTextParser.Parse("<b>x</b>", bold: true, richText: false);
        // The "b" comes from the bold argument; the tags themselves are left in the text.
        Assert.Equal(["<b>x</b>|-|b|-"], spans.Select(Describe).ToArray());
    }

    private static string Describe(TextSpan s)
    {
        // Rounds, as a channel such as 0x80 may come back from its float just under 128 and would
        // be cut to 7F.
        string colour = s.Color is { } c
            ? $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}"
            : "-";
        return $"{s.Text}|{(s.Size is { } z ? z.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")}|{(s.Bold ? "b" : "-")}|{colour}";
    }
}
