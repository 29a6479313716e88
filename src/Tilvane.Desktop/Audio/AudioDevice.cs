using Raylib_cs;
using Tilvane.Platform;
using Tilvane.Platform.Audio;

namespace Tilvane.Desktop.Audio;

/// <summary>
/// Opens raylib's audio device and picks the backend: raylib's when the device is ready, otherwise the silent
/// one, with a single log line. Raylib's and the sound library's complaints about a missing device are muted while it tries.
/// </summary>
internal static class AudioDevice
{
    public static IAudioBackend Open(Engine engine)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        using (new QuietStandardError()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        engine.Log.Write(LogLevel.Info, "[Audio] No sound device; the game runs silent.");
        return new NullAudioBackend(engine.Time);
    }

    public static void Close()
    {
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
