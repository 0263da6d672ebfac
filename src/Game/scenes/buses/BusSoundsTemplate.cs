using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The bus's <see cref="BusSounds"/> with its sources: the engine's load loop, the tyre squeal loop, and one for the short sounds.</summary>
public static class BusSoundsTemplate
{
    public static BusSounds Add(GameObject bus)
    {
        var sounds = bus.AddComponent<BusSounds>();
        sounds.load = Source(bus, SoundBank.EngineLoad, loop: true);
        sounds.squeal = Source(bus, SoundBank.TyreSqueal, loop: true);
        sounds.shots = Source(bus, null, loop: false);
        sounds.shots.volume = 1f;
        return sounds;
    }

    static AudioSource Source(GameObject bus, AudioClip? clip, bool loop)
    {
        var s = bus.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        s.playOnAwake = false;
        s.volume = 0f;
        return s;
    }
}
