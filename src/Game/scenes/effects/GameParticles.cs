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
        EmitterLook.NitroFlame.AddTo(go);
        EmitterLook.NitroCore.AddTo(Child(go, "core"));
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
        new EmitterLook(140f, 9f, 0.5f, 0.12f, 35f, 120,
            new Color(1f, 0.95f, 0.6f, 1f), new Color(1f, 0.4f, 0.1f, 0f), Gravity: 12f).AddTo(go);
        return go;
    }

    public static GameObject Dust()
    {
        var go = Root("Dust", Rotation.Euler(-20f, 180f, 0f));
        new EmitterLook(28f, 1.6f, 2.2f, 1.3f, 40f, 80,
            new Color(0.72f, 0.64f, 0.5f, 0.55f), new Color(0.8f, 0.74f, 0.62f, 0f), Gravity: -0.3f).AddTo(go);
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
        new EmitterLook(120f, 6f, 1.1f, 0.35f, 28f, 160,
            new Color(0.75f, 0.9f, 1f, 0.9f), new Color(0.5f, 0.75f, 1f, 0f), Gravity: 9f).AddTo(go);
        return go;
    }

    static void Confetti(GameObject go, Color start, Color end, float rate) =>
        new EmitterLook(rate, 10f, 1.8f, 0.3f, 30f, 140, start, end, Gravity: 6f).AddTo(go);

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
