using Tilvane.Platform.UI;

namespace Tilvane.Platform.Services;

/// <summary>
/// The canvas the desktop services draw on, above every canvas of the game, and the count of their views that
/// cover the whole window. While one does, the game must not act on the back key: on a phone the ad or the
/// store would have it. A view that closed in this frame still counts, because it may have closed on the very
/// key press the game is about to read.
/// </summary>
public sealed class ServiceOverlay
{
    public const int AdsSortingOrder = 1000;
    public const int StoreSortingOrder = 1100;

    private int _open;
    private int _closedFrame = -1;

    public static ServiceOverlay For(Engine engine)
    {
        var overlay = engine.GetService<ServiceOverlay>();
        if (overlay is null)
        {
            overlay = new ServiceOverlay();
            engine.SetService(overlay);
        }
        return overlay;
    }

    /// <summary>True while a service covers the window (or stopped covering it in this frame).</summary>
    public static bool HoldsBackKey
    {
        get
        {
            var engine = Engine.Current;
            if (engine?.GetService<ServiceOverlay>() is not { } overlay) return false;
            return overlay._open > 0 || overlay._closedFrame == engine.Time.FrameCount;
        }
    }

    /// <summary>True while an ad or the test store covers the window; the game's own popups wait for it.</summary>
    public static bool Covers => Engine.Current?.GetService<ServiceOverlay>() is { _open: > 0 };

    internal void Opened() => _open++;

    internal void Closed(Engine engine)
    {
        _open = Math.Max(0, _open - 1);
        _closedFrame = engine.Time.FrameCount;
    }

    /// <summary>A root canvas for a service's views, drawn above the game.</summary>
    internal static RectTransform MakeRoot(string name, int sortingOrder)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return root.transform;
    }
}
