using System.Globalization;
using Tilvane.Platform;

namespace Tilvane.Desktop.Windowing;

/// <summary>
/// Where the window was when the game last closed, kept in the preference store as "x,y,width,height" under
/// "WindowPlacement", and brought back onto a monitor that is there now: a window left on a monitor since
/// unplugged, or larger than any monitor, would otherwise open out of reach.
/// </summary>
public static class WindowPlacement
{
    public const string StoreKey = "WindowPlacement";
    public const int MinWidth = 180, MinHeight = 320;

    /// <summary>How much of the window (each way, in pixels) must lie on a monitor for it to stay where it was.</summary>
    public const int MinVisible = 64;

    /// <summary>The stored place, or null when there is none or it does not read (logged).</summary>
    public static ScreenArea? Load(IPreferenceStore store, Logger log)
    {
        if (!store.HasKey(StoreKey)) return null;
        string text = store.GetString(StoreKey, "");
        string[] parts = text.Split(',');
        var numbers = new int[4];
        bool ok = parts.Length == 4;
        for (int i = 0; ok && i < 4; i++)
            ok = int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]);
        if (!ok || numbers[2] < MinWidth || numbers[3] < MinHeight || numbers[2] > 16384 || numbers[3] > 16384
            || Math.Abs(numbers[0]) > 65536 || Math.Abs(numbers[1]) > 65536)
        {
            log.Write(LogLevel.Warning, $"[WindowPlacement] The stored window place \"{text}\" does not read; the window opens at its default size.");
            return null;
        }
        return new ScreenArea(numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    public static void Save(IPreferenceStore store, ScreenArea place) =>
        store.SetString(StoreKey, string.Join(',', new[] { place.X, place.Y, place.Width, place.Height }.Select(n => n.ToString(CultureInfo.InvariantCulture))));

    /// <summary>
    /// The place to open at: the stored one, no larger than the monitor it is most on; when too little of it
    /// would be seen on any monitor, the same size centred on the first monitor. With no monitor known, as
    /// stored.
    /// </summary>
    public static ScreenArea Fit(ScreenArea stored, IReadOnlyList<ScreenArea> monitors)
    {
        if (monitors.Count == 0) return stored;
        ScreenArea best = monitors[0];
        long bestOverlap = -1;
        foreach (var m in monitors)
        {
            long overlap = stored.OverlapWith(m);
            if (overlap > bestOverlap) (best, bestOverlap) = (m, overlap);
        }
        int width = Math.Clamp(stored.Width, MinWidth, Math.Max(MinWidth, best.Width));
        int height = Math.Clamp(stored.Height, MinHeight, Math.Max(MinHeight, best.Height));
        var sized = stored with { Width = width, Height = height };
        bool reachable = monitors.Any(m => Visible(sized, m));
        if (!reachable)
        {
            var home = monitors[0];
            width = Math.Clamp(stored.Width, MinWidth, Math.Max(MinWidth, home.Width));
            height = Math.Clamp(stored.Height, MinHeight, Math.Max(MinHeight, home.Height));
            return new ScreenArea(home.X + (home.Width - width) / 2, home.Y + (home.Height - height) / 2, width, height);
        }
        // Kept on its monitor: moved in so that it does not hang over the edges.
        int x = Math.Clamp(sized.X, best.X, Math.Max(best.X, best.Right - width));
        int y = Math.Clamp(sized.Y, best.Y, Math.Max(best.Y, best.Bottom - height));
        return new ScreenArea(x, y, width, height);
    }

    private static bool Visible(ScreenArea window, ScreenArea monitor)
    {
        int w = Math.Min(window.Right, monitor.Right) - Math.Max(window.X, monitor.X);
        int h = Math.Min(window.Bottom, monitor.Bottom) - Math.Max(window.Y, monitor.Y);
        return w >= MinVisible && h >= MinVisible;
    }
}
