namespace Tilvane.Platform;

/// <summary>The system's clipboard for text; the desktop host puts the window's clipboard here.</summary>
public interface IClipboard
{
    void SetText(string text);
}
