namespace Tilvane.Platform;

/// <summary>The window's size in pixels, under the names game code expects.</summary>
public static class Screen
{
    public static int width => Engine.Require().View.ScreenWidth;
    public static int height => Engine.Require().View.ScreenHeight;
}
