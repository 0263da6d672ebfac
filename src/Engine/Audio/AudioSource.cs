namespace Busway.Engine;

/// <summary>
/// Plays a clip on its object: once or looping, at a volume and pitch, from the start of the scene
/// if <see cref="playOnAwake"/> is set. Disabling the source or its object stops it. One-shots
/// play over whatever the source plays already.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float vol = 1f;
    float pitchValue = 1f;

    [NonSerialized] internal AudioVoice? main;
    [NonSerialized] internal int voiceCount;
    [NonSerialized] AudioSystem? system;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    /// <summary>Plays the clip each time the source becomes enabled on an active object (the start of its scene, say).</summary>
    public bool playOnAwake { get; set; } = true;
    /// <summary>Silences the source; it goes on playing.</summary>
    public bool mute { get; set; }
    /// <summary>Music, not a sound effect: the player's music volume sets its loudness, not the effects volume.</summary>
    public bool music { get; set; }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => vol;
        set => vol = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 1 normal, 2 an octave up and twice as fast; −3..3.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f);
    }

    AudioSystem Audio => system ??= GameHost.Current.Audio;

    /// <summary>True while the clip or a one-shot plays and is not paused.</summary>
    public bool isPlaying => voiceCount > 0 && Audio.IsPlaying(this);

    /// <summary>Seconds into the clip (0 when stopped); setting it moves the playing clip there.</summary>
    public float time
    {
        get => main is null ? 0f : (float)main.Position;
        set { if (main is not null) main.Position = Math.Clamp(value, 0f, main.Clip.length); }
    }

    /// <summary>Plays <see cref="clip"/> from its start (again, if it was playing).</summary>
    public void Play()
    {
        if (clip is null) return;
        if (!liveEnabled)
        {
            Debug.LogWarning("Can not play a disabled audio source");
            return;
        }
        if (main is not null) Audio.Restart(main, clip);
        else main = Audio.Start(this, clip, oneShot: false, volumeScale: 1f);
    }

    /// <summary>Plays a clip once, over whatever plays already, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) { Debug.LogError("PlayOneShot was called with a null AudioClip."); return; }
        if (!liveEnabled)
        {
            Debug.LogWarning("Can not play a disabled audio source");
            return;
        }
        Audio.Start(this, oneShot, oneShot: true, volumeScale: Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the clip and every one-shot; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        if (voiceCount > 0) Audio.StopAll(this);
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        if (voiceCount > 0) Audio.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (voiceCount > 0) Audio.SetPaused(this, false);
    }

    internal override void OnLiveEnabledChanged(bool live)
    {
        if (live) { if (playOnAwake && clip is not null) Play(); }
        else Stop();
    }

    internal override void OnComponentDestroyed() => Stop();
}
