namespace Busway.Engine;

/// <summary>
/// The audio of one host: the master volume, the mute switch the ad layer holds while a full-screen
/// advert shows, and the voices playing. Positions advance in real (unscaled) time whether or not a
/// sound device listens, so a headless game keeps the same state as one with a window.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>
    /// Voices made with the host: a crash or a chime in the middle of play takes one of these rather
    /// than making its own. A big town plays a voice for every traffic car's engine besides the
    /// bus's and the street's own: 48 ran out as the bus crashed through a stunt's props.
    /// </summary>
    const int PooledVoices = 128;
    readonly List<AudioVoice> voices = new(PooledVoices);
    readonly List<AudioSource> playing = new(PooledVoices);
    readonly Stack<AudioVoice> pool = MakeVoices();

    static Stack<AudioVoice> MakeVoices()
    {
        var pool = new Stack<AudioVoice>(PooledVoices);
        for (int i = 0; i < PooledVoices; i++) pool.Push(new AudioVoice());
        return pool;
    }
    readonly List<AudioListener> listeners = new();
    float master = 1f;
    int serial;

    /// <summary>The volume of everything, 0..1 (<see cref="AudioListener.volume"/>).</summary>
    public float MasterVolume
    {
        get => master;
        set => master = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences everything without touching the master volume (a full-screen advert is showing).</summary>
    public bool Muted { get; set; }

    /// <summary>Holds every voice where it is (<see cref="AudioListener.pause"/>).</summary>
    public bool Paused { get; set; }

    /// <summary>The voices to mix, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>The sources with at least one voice, in the order they started playing.</summary>
    public IReadOnlyList<AudioSource> Playing => playing;

    /// <summary>The listener the window hears through: the most recently enabled one, or none.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>The player's volume of everything (the settings), 0..1, apart from the master volume the game itself turns down and up.</summary>
    public float PlayerVolume { get => player; set => player = Clamp01(value); }
    /// <summary>The player's volume of music (sources marked <see cref="AudioSource.music"/>), 0..1.</summary>
    public float MusicVolume { get => music; set => music = Clamp01(value); }
    /// <summary>The player's volume of everything that is not music, 0..1.</summary>
    public float EffectsVolume { get => effects; set => effects = Clamp01(value); }

    float player = 1f, music = 1f, effects = 1f;
    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    /// <summary>The loudness the window gives a voice: master × the player's volumes × source × one-shot factor, or 0 when muted.</summary>
    public float VolumeOf(AudioVoice v)
        => Muted || v.Source.mute ? 0f : master * player * (v.Source.music ? music : effects) * v.Source.volume * v.VolumeScale;

    internal void AddListener(AudioListener l) { listeners.Remove(l); listeners.Add(l); }
    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        v.Source = source;
        v.Clip = clip;
        v.IsOneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Position = 0;
        v.Paused = false;
        v.Serial = ++serial;
        v.Playing = true;
        voices.Add(v);
        if (source.voiceCount++ == 0) playing.Add(source);
        return v;
    }

    /// <summary>Gives a voice a new serial (the window restarts its sound) without leaving the list.</summary>
    internal void Restart(AudioVoice v, AudioClip clip)
    {
        v.Clip = clip;
        v.Position = 0;
        v.Paused = false;
        v.Serial = ++serial;
    }

    internal void Stop(AudioVoice v)
    {
        if (!v.Playing) return;
        v.Playing = false;
        voices.Remove(v);
        var s = v.Source;
        if (--s.voiceCount == 0) playing.Remove(s);
        if (s.main == v) s.main = null;
        v.Source = null!;
        v.Clip = null!;
        pool.Push(v);
    }

    /// <summary>Stops every voice of a source.</summary>
    internal void StopAll(AudioSource s)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == s) Stop(voices[i]);
    }

    internal void SetPaused(AudioSource s, bool paused)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Source == s) voices[i].Paused = paused;
    }

    internal bool IsPlaying(AudioSource s)
    {
        if (s.voiceCount == 0) return false;
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Source == s && !voices[i].Paused) return true;
        return false;
    }

    /// <summary>Moves every voice on by a frame of real time; ends the one-shots and clips that reached their end.</summary>
    internal void Tick(float unscaledDelta)
    {
        if (Paused || unscaledDelta <= 0f) return;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Paused) continue;
            double len = v.Clip.length;
            double pos = v.Position + unscaledDelta * (double)MathF.Abs(v.Pitch);
            if (pos >= len - 1e-6)
            {
                if (v.Loop && len > 0) pos %= len;
                else { Stop(v); continue; }
            }
            v.Position = pos;
        }
    }
}
