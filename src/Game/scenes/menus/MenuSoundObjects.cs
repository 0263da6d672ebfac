using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The sound objects of a menu scene: the "buttonclick" every button plays.</summary>
public static class MenuSoundObjects
{
    public static AudioSource ButtonClick()
    {
        var go = new GameObject(MenuSounds.ButtonClick);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = SoundBank.Click;
        return source;
    }
}
