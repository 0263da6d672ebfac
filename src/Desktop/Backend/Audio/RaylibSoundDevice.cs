using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend.Audio;

/// <summary>
/// Raylib's audio device. Every call is guarded: with no device, sounds load invalid, and some
/// calls on invalid sounds crash the process, so nothing is called on a sound that isn't valid.
/// Each clip is converted once; each playing voice gets an alias of it.
/// </summary>
public sealed unsafe class RaylibSoundDevice : ISoundDevice
{
    readonly Dictionary<AudioClip, Sound> clips = new();
    readonly Dictionary<int, Sound> sounds = new();
    int next;

    public bool Ready { get; }

    public RaylibSoundDevice()
    {
        AlsaMessages.Install();
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
    }

    public int Create(AudioClip clip)
    {
        if (!Ready) return 0;
        if (!clips.TryGetValue(clip, out var baseSound))
        {
            fixed (float* data = clip.Data)
            {
                var wave = new Wave { SampleCount = (uint)clip.samples, SampleRate = (uint)clip.frequency, SampleSize = 32, Channels = (uint)clip.channels, Data = data };
                baseSound = Raylib.LoadSoundFromWave(wave);
            }
            clips[clip] = baseSound;
        }
        if (!Raylib.IsSoundValid(baseSound)) return 0;
        var alias = Raylib.LoadSoundAlias(baseSound);
        if (!Raylib.IsSoundValid(alias)) return 0;
        sounds[++next] = alias;
        return next;
    }

    bool Get(int id, out Sound s) => sounds.TryGetValue(id, out s);

    public void Play(int sound) { if (Get(sound, out var s)) Raylib.PlaySound(s); }
    public void Stop(int sound) { if (Get(sound, out var s)) Raylib.StopSound(s); }
    public void Pause(int sound) { if (Get(sound, out var s)) Raylib.PauseSound(s); }
    public void Resume(int sound) { if (Get(sound, out var s)) Raylib.ResumeSound(s); }
    public bool IsPlaying(int sound) => Get(sound, out var s) && Raylib.IsSoundPlaying(s);
    public void SetVolume(int sound, float volume) { if (Get(sound, out var s)) Raylib.SetSoundVolume(s, volume); }
    public void SetPitch(int sound, float pitch) { if (Get(sound, out var s)) Raylib.SetSoundPitch(s, pitch); }

    public void Release(int sound)
    {
        if (sounds.Remove(sound, out var s)) Raylib.UnloadSoundAlias(s);
    }

    public void Dispose()
    {
        foreach (var s in sounds.Values) Raylib.UnloadSoundAlias(s);
        sounds.Clear();
        foreach (var s in clips.Values) if (Raylib.IsSoundValid(s)) Raylib.UnloadSound(s);
        clips.Clear();
        if (Ready) Raylib.CloseAudioDevice();
    }
}
