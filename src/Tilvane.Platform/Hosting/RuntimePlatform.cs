namespace Tilvane.Platform;

/// <summary>The kind of device the game runs on, under the names game code expects.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
}
