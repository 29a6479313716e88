using System.Diagnostics;
using Raylib_cs;
using Tilvane.Platform;
using Tilvane.Platform.Audio;

namespace Tilvane.Desktop.Audio;

/// <summary>
/// Plays clips through raylib's audio device. Each clip is uploaded once as a sound and every voice plays an
/// alias of it, so many sources can play the same clip at once. Raylib sounds neither loop nor seek: looping
/// voices are restarted when they end, and a start part-way in plays a cropped copy made for that voice.
/// Only made when the device is ready; every call is on the main thread.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class Voice(AudioClip clip, Sound sound)
    {
        public readonly AudioClip Clip = clip;
        public Sound Sound = sound;
        public bool OwnsSound;       // a cropped copy, unloaded with the voice
        public bool Playing;
        public bool Loop;
        public double StartedAt;     // clock time at which position 0 would have been
        public float Volume = 1f;
    }

    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _nextId = 1;
    private bool _disposed;

    private double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>The device's copies of the clips (in its own sample format), for the memory report.</summary>
    public IEnumerable<Diagnostics.MemoryItem> MemoryItems() =>
        _clips.Select(static c => new Diagnostics.MemoryItem(c.Key.name, $"{c.Value.FrameCount:N0} frames, {c.Value.Stream.Channels} ch, {c.Value.Stream.SampleSize}-bit",
            (long)c.Value.FrameCount * c.Value.Stream.Channels * c.Value.Stream.SampleSize / 8));

    public int OpenVoice(AudioClip clip)
    {
        if (clip is null || _disposed || clip.samples == 0 || !clip.HasSamples) return 0;
        if (!_clips.TryGetValue(clip, out Sound source))
        {
            source = Upload(clip, 0);
            if (!Raylib.IsSoundValid(source)) return 0;
            _clips[clip] = source;
        }
        Sound alias = Raylib.LoadSoundAlias(source);
        int id = _nextId++;
        _voices[id] = new Voice(clip, alias);
        return id;
    }

    /// <summary>The clip's samples from <paramref name="firstFrame"/> on.</summary>
    private static Sound Upload(AudioClip clip, int firstFrame)
    {
        ReadOnlySpan<short> pcm = clip.Pcm16[(firstFrame * clip.channels)..];
        fixed (short* samples = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / clip.channels),
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave); // copies the samples
        }
    }

    public void Play(int voice, bool loop, float startSeconds)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        float start = float.IsFinite(startSeconds) ? Math.Clamp(startSeconds, 0f, v.Clip.length) : 0f;
        Raylib.StopSound(v.Sound);
        ReleaseCrop(v);
        int firstFrame = (int)(start * v.Clip.frequency);
        if (firstFrame > 0 && firstFrame < v.Clip.samples)
        {
            Sound cropped = Upload(v.Clip, firstFrame);
            if (Raylib.IsSoundValid(cropped))
            {
                v.Sound = cropped;
                v.OwnsSound = true;
            }
        }
        Raylib.SetSoundVolume(v.Sound, v.Volume);
        Raylib.PlaySound(v.Sound);
        v.Playing = true;
        v.Loop = loop;
        v.StartedAt = Now - start;
    }

    /// <summary>Goes back from a cropped copy to the clip's shared sound.</summary>
    private void ReleaseCrop(Voice v)
    {
        if (!v.OwnsSound) return;
        Raylib.UnloadSound(v.Sound);
        v.Sound = Raylib.LoadSoundAlias(_clips[v.Clip]);
        v.OwnsSound = false;
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        v.Playing = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f);
        Raylib.SetSoundVolume(v.Sound, v.Volume);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Playing) return;
        if (v.Loop && !loop) v.StartedAt = Now - GetTime(voice);
        v.Loop = loop;
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Playing) return false;
        if (v.Loop) return true;
        if (Now - v.StartedAt >= v.Clip.length && !Raylib.IsSoundPlaying(v.Sound))
        {
            v.Playing = false;
            return false;
        }
        return true;
    }

    public float GetTime(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Playing || v.Clip.length <= 0f) return 0f;
        double t = Now - v.StartedAt;
        return v.Loop ? (float)(t % v.Clip.length) : (float)Math.Min(t, v.Clip.length);
    }

    public void CloseVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        if (v.OwnsSound) Raylib.UnloadSound(v.Sound);
        else Raylib.UnloadSoundAlias(v.Sound);
    }

    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (!v.Playing || !v.Loop || Raylib.IsSoundPlaying(v.Sound)) continue;
            // The pass ended: loops start again from the clip's beginning.
            ReleaseCrop(v);
            Raylib.SetSoundVolume(v.Sound, v.Volume);
            Raylib.PlaySound(v.Sound);
            double length = Math.Max(v.Clip.length, 1e-3);
            v.StartedAt = Now - (Now - v.StartedAt) % length;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (int id in _voices.Keys.ToArray()) CloseVoice(id);
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
    }
}
