using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The game's particle effects as templates the effects showcase spawns: the nitro's afterburner
/// flame, the pickup's burst, sparks of metal scraping, dust thrown up by wheels, the confetti of a
/// finish, and a splash of water. Each is made active and playing; <see cref="PEDestoryTimed"/> marks them.
/// </summary>
public static class GameParticles
{
    public static GameObject NitroFlame()
    {
        var go = Root("Nitro flame", Rotation.Euler(0f, 0f, 0f));
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = 90f; ps.startSpeed = 7f; ps.startLifetime = 0.28f; ps.startSize = 0.5f;
        ps.spreadAngle = 9f; ps.maxParticles = 60;
        ps.startColor = new Color(1f, 0.85f, 0.35f, 0.95f);
        ps.endColor = new Color(0.9f, 0.15f, 0.05f, 0f);
        var core = Child(go, "core");
        var inner = core.AddComponent<ParticleSystem>();
        inner.emissionRate = 70f; inner.startSpeed = 4f; inner.startLifetime = 0.16f; inner.startSize = 0.28f;
        inner.spreadAngle = 5f; inner.maxParticles = 30;
        inner.startColor = new Color(0.7f, 0.85f, 1f, 1f);
        inner.endColor = new Color(0.4f, 0.5f, 1f, 0f);
        return go;
    }

    /// <summary>The nitro pickup's blue burst, repeating so it can be watched.</summary>
    public static GameObject PickupBurst()
    {
        var go = LevelPickups.Burst();
        go.name = "Nitro pickup burst";
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.loop = true;
        ps.duration = 1.2f;
        ps.emissionRate = 90f;
        ps.playOnAwake = true;
        go.AddComponent<PEDestoryTimed>();
        return go;
    }

    public static GameObject Sparks()
    {
        var go = Root("Sparks", Rotation.Euler(-60f, 0f, 0f));
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = 140f; ps.startSpeed = 9f; ps.startLifetime = 0.5f; ps.startSize = 0.12f;
        ps.spreadAngle = 35f; ps.gravity = 12f; ps.maxParticles = 120;
        ps.startColor = new Color(1f, 0.95f, 0.6f, 1f);
        ps.endColor = new Color(1f, 0.4f, 0.1f, 0f);
        return go;
    }

    public static GameObject Dust()
    {
        var go = Root("Dust", Rotation.Euler(-20f, 180f, 0f));
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = 28f; ps.startSpeed = 1.6f; ps.startLifetime = 2.2f; ps.startSize = 1.3f;
        ps.spreadAngle = 40f; ps.gravity = -0.3f; ps.maxParticles = 80;
        ps.startColor = new Color(0.72f, 0.64f, 0.5f, 0.55f);
        ps.endColor = new Color(0.8f, 0.74f, 0.62f, 0f);
        return go;
    }

    /// <summary>The finish's celebration: gold and coloured flakes fired up, falling back.</summary>
    public static GameObject FinishParticles()
    {
        var go = Root("Finish particles", Rotation.Euler(-90f, 0f, 0f));
        Confetti(go, new Color(1f, 0.82f, 0.2f, 1f), new Color(1f, 0.6f, 0.1f, 0f), 60f);
        Confetti(Child(go, "blue"), new Color(0.3f, 0.7f, 1f, 1f), new Color(0.4f, 0.3f, 1f, 0f), 40f);
        Confetti(Child(go, "red"), new Color(1f, 0.3f, 0.35f, 1f), new Color(1f, 0.5f, 0.6f, 0f), 40f);
        return go;
    }

    public static GameObject Splash()
    {
        var go = Root("Splash", Rotation.Euler(-90f, 0f, 0f));
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = 120f; ps.startSpeed = 6f; ps.startLifetime = 1.1f; ps.startSize = 0.35f;
        ps.spreadAngle = 28f; ps.gravity = 9f; ps.maxParticles = 160;
        ps.startColor = new Color(0.75f, 0.9f, 1f, 0.9f);
        ps.endColor = new Color(0.5f, 0.75f, 1f, 0f);
        return go;
    }

    static void Confetti(GameObject go, Color start, Color end, float rate)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = rate; ps.startSpeed = 10f; ps.startLifetime = 1.8f; ps.startSize = 0.3f;
        ps.spreadAngle = 30f; ps.gravity = 6f; ps.maxParticles = 140;
        ps.startColor = start;
        ps.endColor = end;
    }

    static GameObject Root(string name, Quaternion facing)
    {
        var go = new GameObject(name);
        go.transform.rotation = facing;
        go.AddComponent<PEDestoryTimed>();
        return go;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
