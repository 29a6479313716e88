namespace Tilvane.Platform.UI;

/// <summary>A laid-out line: its runs, its width without trailing spaces, the tallest ascent and its height.</summary>
internal sealed class TextLine
{
    public List<TextRun> Runs { get; } = new();
    public float Width { get; set; }
    public float Ascent { get; set; }
    public float Height { get; set; }
}
