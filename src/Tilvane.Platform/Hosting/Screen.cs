namespace Tilvane.Platform;

/// <summary>The window's size in pixels, under the names game code expects.</summary>
public static class Screen
{
    public static int width => Engine.Require().View.ScreenWidth;
    public static int height => Engine.Require().View.ScreenHeight;

    /// <summary>The window less the banner's strip, in pixels with the origin at the bottom left.</summary>
    public static Rect safeArea
    {
        get
        {
            var view = Engine.Require().View;
            return new Rect(0, view.ScreenHeight - view.SafeHeight, view.ScreenWidth, view.SafeHeight);
        }
    }
}
