using Tilvane.Platform;
using Tilvane.Platform.Audio;

namespace Tilvane.Game.Scene.Audio;

/// <summary>Builds the scene's sound manager object, holding the full sound table.</summary>
public static class SoundManagerTemplate
{
    public static SoundManager Create(RectTransform? parent = null)
    {
        var holder = new GameObject("SoundManager", parent);
        var manager = holder.AddComponent<SoundManager>();
        // Without a sound device the clips only keep time; their samples would be held for nothing.
        bool keepSamples = Engine.Current?.GetService<IAudioBackend>()?.NeedsSamples ?? true;
        manager.soundInfos = SoundTable.Build(keepSamples);
        manager.PrepareClipsOnceShown();
        return manager;
    }
}
