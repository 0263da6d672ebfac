using Busway.Engine;

namespace Busway.Game;

/// <summary>Plays and stops the audio source of a named scene object; a missing object is skipped.</summary>
public static class SceneSounds
{
    public static void Play(string objectName) => Source(objectName)?.Play();

    public static void Stop(string objectName) => Source(objectName)?.Stop();

    /// <summary>The click of menu and dialog buttons.</summary>
    public static void Click() => Play(SoundNames.ButtonClick);

    static AudioSource? Source(string objectName) => GameObject.Find(objectName)?.GetComponent<AudioSource>();
}
