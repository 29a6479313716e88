using Tilvane.Platform.Audio;
using Tilvane.Platform.UI;

namespace Tilvane.Platform.Diagnostics;

/// <summary>
/// Every texture and audio clip made while counting is on, held weakly so that counting keeps nothing alive.
/// The desktop host turns it on for its memory report; nothing else pays for it.
/// </summary>
public static class AssetCensus
{
    private static readonly object Gate = new();
    private static readonly List<WeakReference<Texture2D>> TextureList = new();
    private static readonly List<WeakReference<AudioClip>> ClipList = new();

    /// <summary>Set before the scene is built; assets made earlier are not counted.</summary>
    public static bool Enabled { get; set; }

    internal static void Add(Texture2D texture)
    {
        if (!Enabled) return;
        lock (Gate) TextureList.Add(new WeakReference<Texture2D>(texture));
    }

    internal static void Add(AudioClip clip)
    {
        if (!Enabled) return;
        lock (Gate) ClipList.Add(new WeakReference<AudioClip>(clip));
    }

    public static IReadOnlyList<Texture2D> Textures => Alive(TextureList);

    public static IReadOnlyList<AudioClip> Clips => Alive(ClipList);

    private static List<T> Alive<T>(List<WeakReference<T>> list) where T : class
    {
        lock (Gate)
        {
            var alive = new List<T>();
            foreach (var w in list)
                if (w.TryGetTarget(out var t)) alive.Add(t);
            return alive;
        }
    }
}
