namespace Busway.Engine;

/// <summary>
/// One sound playing: a source's clip (started by <see cref="AudioSource.Play"/>) or a one-shot
/// (<see cref="AudioSource.PlayOneShot(AudioClip, float)"/>). The window mixes these: it starts a
/// device sound when it sees a new <see cref="Serial"/>, and stops it when the voice leaves
/// <see cref="AudioSystem.Voices"/>.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    public AudioSource Source { get; internal set; } = null!;
    public AudioClip Clip { get; internal set; } = null!;
    /// <summary>True for a one-shot: it plays once, whatever the source's loop switch says.</summary>
    public bool IsOneShot { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }
    /// <summary>Set by Pause, cleared by UnPause: the voice holds its position.</summary>
    public bool Paused { get; internal set; }
    /// <summary>Changes every time a voice starts, so a restart of the same source is seen as new.</summary>
    public int Serial { get; internal set; }
    /// <summary>The one-shot's own volume factor.</summary>
    public float VolumeScale { get; internal set; } = 1f;

    /// <summary>Whether the voice starts over at its end (the source's current loop switch).</summary>
    public bool Loop => !IsOneShot && Source.loop;
    public float Pitch => Source.pitch;

    internal bool Playing;   // in the system's list
}
