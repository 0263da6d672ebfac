using Busway.Engine;

namespace Busway.Game;

/// <summary>The click every menu button plays: the audio source of the scene object "buttonclick".</summary>
public static class MenuSounds
{
    public const string ButtonClick = "buttonclick";

    /// <summary>Plays the click; a scene without the click object stays silent.</summary>
    public static void Click() => GameObject.Find(ButtonClick)?.GetComponent<AudioSource>()?.Play();
}
