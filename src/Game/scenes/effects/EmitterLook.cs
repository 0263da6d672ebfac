using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// How a particle effect looks: how many particles a second, how fast, how long and how big they
/// live, how wide they spread, how they fall, and the colour they fade through. One look can dress
/// several emitters, so the bus's afterburner and its copy in the effects showcase stay the same.
/// </summary>
public readonly record struct EmitterLook(
    float Rate, float Speed, float Lifetime, float Size, float Spread, int Max,
    Color Start, Color End, float Gravity = 0f)
{
    /// <summary>The nitro's afterburner: a short yellow-to-red tongue of flame.</summary>
    public static readonly EmitterLook NitroFlame = new(90f, 7f, 0.28f, 0.5f, 9f, 60,
        new Color(1f, 0.85f, 0.35f, 0.95f), new Color(0.9f, 0.15f, 0.05f, 0f));

    /// <summary>The blue-white core inside the afterburner's flame.</summary>
    public static readonly EmitterLook NitroCore = new(70f, 4f, 0.16f, 0.28f, 5f, 30,
        new Color(0.7f, 0.85f, 1f, 1f), new Color(0.4f, 0.5f, 1f, 0f));

    /// <summary>Adds a particle system dressed in this look to <paramref name="go"/>.</summary>
    public ParticleSystem AddTo(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = Rate;
        ps.startSpeed = Speed;
        ps.startLifetime = Lifetime;
        ps.startSize = Size;
        ps.spreadAngle = Spread;
        ps.maxParticles = Max;
        ps.gravity = Gravity;
        ps.startColor = Start;
        ps.endColor = End;
        return ps;
    }
}
