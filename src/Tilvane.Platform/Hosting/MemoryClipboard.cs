namespace Tilvane.Platform;

/// <summary>A clipboard that only keeps the last text: the headless host's, which tests read back.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
