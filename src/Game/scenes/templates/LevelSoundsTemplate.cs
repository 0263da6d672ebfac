using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The named sound objects of a level: the button click, the countdown voices, the gameplay
/// background sound and the two ending stingers. None plays on its own; the level core plays them
/// by name. A menu needs only <see cref="ButtonClick"/>.
/// </summary>
public static class LevelSoundsTemplate
{
    /// <summary>The town's sound around the bus, always on in a level.</summary>
    public const string StreetName = "StreetAmbience";
    /// <summary>The level music's volume when no dialog is open.</summary>
    public const float MusicVolume = 0.35f;

    /// <summary>Makes every sound object of a level under one parent "Sounds" and returns the parent.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("Sounds");
        ButtonClick(root.transform);
        Sound(root.transform, SoundNames.GPSound, SoundBank.LevelMusic, loop: true, volume: MusicVolume).music = true;
        var street = Sound(root.transform, StreetName, SoundBank.Street, loop: true, volume: 0.4f);
        street.playOnAwake = true;
        Sound(root.transform, SoundNames.Text3sound, SoundBank.Count3);
        Sound(root.transform, SoundNames.Text2sound, SoundBank.Count2);
        Sound(root.transform, SoundNames.Text1sound, SoundBank.Count1);
        Sound(root.transform, SoundNames.TextGosound, SoundBank.CountGo);
        Sound(root.transform, SoundNames.LevelCompleteSound, SoundBank.Chime);
        Sound(root.transform, SoundNames.LevelFailsound, SoundBank.Fail);
        return root;
    }

    /// <summary>The "buttonclick" object every menu and dialog button plays.</summary>
    public static AudioSource ButtonClick(Transform? parent = null)
        => Sound(parent, SoundNames.ButtonClick, SoundBank.Click);

    /// <summary>A silent-until-played sound object.</summary>
    public static AudioSource Sound(Transform? parent, string name, AudioClip clip, bool loop = false, float volume = 1f)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }
}
