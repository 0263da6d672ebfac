using Busway.Engine;

namespace Busway.Desktop.Backend.Audio;

/// <summary>
/// Plays the engine's voices on the sound device: a device sound starts when a voice (or a restart
/// of one) appears, follows its volume (× the master volume), pitch and pause, starts over at its
/// end while it loops, and stops when the voice is gone. With no sound device the game runs silent
/// and says so once in the log.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    sealed class Playback
    {
        public int Sound;
        public int Serial;
        public bool Paused;
        public int Seen;
    }

    readonly ISoundDevice device;
    readonly Dictionary<AudioVoice, Playback> playing = new();
    readonly List<AudioVoice> gone = new();
    int tick;
    bool reported;

    public AudioOutput(ISoundDevice device) => this.device = device;

    public int PlayingCount => playing.Count;

    /// <summary>Brings the device in line with the engine's voices; once a frame.</summary>
    public void Sync(GameHost host)
    {
        while (AlsaMessages.TryTake(out var m)) host.Log.Add(LogLevel.Debug, m);
        if (!device.Ready)
        {
            if (!reported) { reported = true; host.Log.Add(LogLevel.Info, "Audio: no sound device; the game runs silent"); }
            return;
        }
        var audio = host.Audio;
        tick++;
        var voices = audio.Voices;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!playing.TryGetValue(v, out var p))
            {
                p = new Playback { Serial = v.Serial - 1 };
                playing[v] = p;
            }
            p.Seen = tick;
            if (p.Serial != v.Serial)
            {
                // New, or restarted by Play(): a fresh device sound from the start.
                if (p.Sound != 0) { device.Stop(p.Sound); device.Release(p.Sound); }
                p.Sound = device.Create(v.Clip);
                p.Serial = v.Serial;
                p.Paused = false;
                if (p.Sound == 0) continue;
                Tune(audio, v, p);
                device.Play(p.Sound);
                continue;
            }
            if (p.Sound == 0) continue;
            Tune(audio, v, p);
            bool hold = v.Paused || audio.Paused;
            if (hold != p.Paused)
            {
                p.Paused = hold;
                if (hold) device.Pause(p.Sound); else device.Resume(p.Sound);
            }
            else if (!hold && v.Loop && !device.IsPlaying(p.Sound)) device.Play(p.Sound);
        }
        foreach (var (v, p) in playing) if (p.Seen != tick) gone.Add(v);
        foreach (var v in gone)
        {
            var p = playing[v];
            if (p.Sound != 0) { device.Stop(p.Sound); device.Release(p.Sound); }
            playing.Remove(v);
        }
        gone.Clear();
    }

    void Tune(AudioSystem audio, AudioVoice v, Playback p)
    {
        device.SetVolume(p.Sound, audio.VolumeOf(v));
        device.SetPitch(p.Sound, Math.Max(0.05f, MathF.Abs(v.Pitch)));
    }

    public void Dispose()
    {
        foreach (var p in playing.Values)
            if (p.Sound != 0) { device.Stop(p.Sound); device.Release(p.Sound); }
        playing.Clear();
        device.Dispose();
    }
}
