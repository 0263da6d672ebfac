using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// The scene's one set of impact effects, made when the level starts (or on first use): a puff of dust and a shower of sparks
/// that move to where something hit, and a sound source for each. Knocked props and crashes share them.
/// </summary>
public static class StreetImpacts
{
    const string Name = "Street impacts";

    /// <summary>Dust and a thud where a prop hit the ground or was hit.</summary>
    public static void Dust(Vector3 at, float volume = 1f) => Play(at, "Dust", ImpactSounds.Thud, volume);

    /// <summary>Sparks and a crash where the bus struck something that stands firm.</summary>
    public static void Sparks(Vector3 at, float volume = 1f) => Play(at, "Sparks", ImpactSounds.Crash, volume);

    /// <summary>Makes the scene's effects now if it has none yet (at the start of a level, so the first knock costs nothing).</summary>
    public static void Prepare()
    {
        if (GameObject.Find(Name) is null) Build();
        // The thud and the crash are made once for the run; made here, not at the first knock.
        _ = ImpactSounds.Thud;
        _ = ImpactSounds.Crash;
    }

    static void Play(Vector3 at, string effect, AudioClip clip, float volume)
    {
        var root = GameObject.Find(Name) ?? Build();
        var fx = root.transform.Find(effect);
        if (fx is null) return;
        fx.position = at;
        var ps = fx.GetComponent<ParticleSystem>();
        ps?.Emit(effect == "Sparks" ? 40 : 30);
        fx.GetComponent<AudioSource>()?.PlayOneShot(clip, Math.Clamp(volume, 0.1f, 1f));
    }

    static GameObject Build()
    {
        var root = new GameObject(Name);
        Effect(root, "Dust", new Color(0.72f, 0.66f, 0.56f, 0.8f), new Color(0.6f, 0.56f, 0.5f, 0f), speed: 2.5f, size: 0.9f, life: 1.1f, gravity: -0.3f);
        Effect(root, "Sparks", new Color(1f, 0.85f, 0.35f, 1f), new Color(1f, 0.4f, 0.1f, 0f), speed: 7f, size: 0.15f, life: 0.45f, gravity: 9f);
        return root;
    }

    static void Effect(GameObject root, string name, Color start, Color end, float speed, float size, float life, float gravity)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.rotation = Rotation.Euler(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.emissionRate = 0f;
        ps.startSpeed = speed;
        ps.startLifetime = life;
        ps.startSize = size;
        ps.spreadAngle = 80f;
        ps.gravity = gravity;
        ps.maxParticles = 80;
        ps.startColor = start;
        ps.endColor = end;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
    }
}
