namespace Tilvane.Tests.Window;

/// <summary>A test that needs an X display (and, when asked, xdotool); skipped with the reason when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false)
    {
        string? reason = XDisplay.UnavailableReason;
        if (reason is null && needsXdotool && Tools.Find("xdotool") is null)
            reason = "xdotool is not installed (install the xdotool package).";
        if (reason is not null) Skip = reason;
    }
}
