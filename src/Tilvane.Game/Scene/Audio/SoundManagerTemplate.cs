using Tilvane.Platform;

namespace Tilvane.Game.Scene.Audio;

/// <summary>Builds the scene's sound manager object, holding the full sound table.</summary>
public static class SoundManagerTemplate
{
    public static SoundManager Create(RectTransform? parent = null)
    {
        var holder = new GameObject("SoundManager", parent);
        var manager = holder.AddComponent<SoundManager>();
        manager.soundInfos = SoundTable.Build();
        return manager;
    }
}
