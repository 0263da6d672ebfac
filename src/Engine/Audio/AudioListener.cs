namespace Busway.Engine;

/// <summary>The ears of the scene (usually on the main camera), and the master switches of the audio.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The master volume of the current host, 0..1.</summary>
    public static float volume
    {
        get => GameHost.Current.Audio.MasterVolume;
        set => GameHost.Current.Audio.MasterVolume = value;
    }

    /// <summary>While true, every sound holds where it is.</summary>
    public static bool pause
    {
        get => GameHost.Current.Audio.Paused;
        set => GameHost.Current.Audio.Paused = value;
    }

    internal override void OnLiveEnabledChanged(bool live)
    {
        var audio = GameHost.Current.Audio;
        if (live) audio.AddListener(this);
        else audio.RemoveListener(this);
    }

    internal override void OnComponentDestroyed() => GameHost.Current.Audio.RemoveListener(this);
}
