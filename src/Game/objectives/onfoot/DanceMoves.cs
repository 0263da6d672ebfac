using Busway.Engine;

namespace Busway.Game;

/// <summary>
/// A dance for low-poly people: arms pumping over the head in turn, knees bending to the beat,
/// hips swaying and a turn now and then. Each dancer in <see cref="dancers"/> gets the same
/// moves, half a beat apart. Its limbs are found by name ("arm left", "arm right", "leg left",
/// "leg right") under each dancer.
/// </summary>
public sealed class DanceMoves : Behaviour
{
    /// <summary>Beats per minute of the dance music.</summary>
    public float tempo = 118f;
    public Transform?[] dancers = [];

    [NonSerialized] float time;
    [NonSerialized] Transform?[][] limbs = [];
    [NonSerialized] Quaternion[] facing = [];
    [NonSerialized] float[] height = [];

    public override void OnEnable()
    {
        time = 0f;
        limbs = new Transform?[dancers.Length][];
        facing = new Quaternion[dancers.Length];
        height = new float[dancers.Length];
        for (int i = 0; i < dancers.Length; i++)
        {
            var d = dancers[i];
            limbs[i] = d is null ? [] : [Find(d, "arm left"), Find(d, "arm right"), Find(d, "leg left"), Find(d, "leg right")];
            facing[i] = d?.localRotation ?? Quaternion.Identity;
            height[i] = d?.localPosition.Y ?? 0f;
        }
    }

    static Transform? Find(Transform root, string name)
    {
        if (root.name == name) return root;
        for (int i = 0; i < root.childCount; i++)
            if (Find(root.GetChild(i), name) is { } t) return t;
        return null;
    }

    /// <summary>Seconds danced so far.</summary>
    public float Danced => time;

    public override void Update()
    {
        time += Time.deltaTime;
        float beat = time * tempo / 60f * MathF.Tau;
        for (int i = 0; i < dancers.Length; i++)
        {
            var d = dancers[i];
            if (d is null || limbs[i].Length < 4) continue;
            float b = beat + i * MathF.PI;
            float up = 0.5f + 0.5f * MathF.Sin(b * 0.5f);
            // Arms: one over the head while the other comes down, out to the side.
            Set(limbs[i][0], -150f * up, -25f - 20f * up);
            Set(limbs[i][1], -150f * (1f - up), 25f + 20f * (1f - up));
            // Knees to the beat.
            float bend = 12f * MathF.Max(0f, MathF.Sin(b));
            Set(limbs[i][2], -bend, 6f * MathF.Sin(b * 0.5f));
            Set(limbs[i][3], -bend, 6f * MathF.Sin(b * 0.5f));
            // Hips sway, the body bobs, and every eight beats a turn.
            float bar = time * tempo / 60f / 8f % 1f;
            float spin = bar < 0.125f ? bar / 0.125f * 360f : 0f;
            d.localRotation = facing[i] * Rotation.Euler(0f, 18f * MathF.Sin(b * 0.5f) + spin, 5f * MathF.Sin(b));
            var p = d.localPosition;
            d.localPosition = new Vector3(p.X, height[i] - 0.04f * MathF.Max(0f, MathF.Sin(b)), p.Z);
        }
    }

    static void Set(Transform? limb, float pitch, float roll)
    {
        if (limb is not null) limb.localRotation = Rotation.Euler(pitch, 0f, roll);
    }
}
