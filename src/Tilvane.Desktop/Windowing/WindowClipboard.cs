using Raylib_cs;
using Tilvane.Platform;

namespace Tilvane.Desktop.Windowing;

/// <summary>The desktop's clipboard, reached through the game's window.</summary>
public sealed class WindowClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
