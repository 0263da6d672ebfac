using Busway.Engine;

namespace Busway.Desktop.Backend.Audio;

/// <summary>What the audio output needs from a sound device: sounds made from clips, played, tuned and stopped.</summary>
public interface ISoundDevice : IDisposable
{
    bool Ready { get; }
    /// <summary>A new playable sound for a clip; 0 if it could not be made.</summary>
    int Create(AudioClip clip);
    void Play(int sound);
    void Stop(int sound);
    void Pause(int sound);
    void Resume(int sound);
    bool IsPlaying(int sound);
    void SetVolume(int sound, float volume);
    void SetPitch(int sound, float pitch);
    void Release(int sound);
}
