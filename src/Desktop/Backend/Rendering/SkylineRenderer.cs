using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Draws the far skylines behind the scene: a ring of flat tower silhouettes round the camera,
/// drawn first with no depth, so the city stands in front of them and they never come nearer.
/// The outline (angle, width and height of each tower) is made once per seed.
/// </summary>
public sealed class SkylineRenderer
{
    /// <summary>One tower of the outline: where it starts round the ring and where it ends (radians), and its height as a share of the tallest.</summary>
    public readonly record struct Tower(float From, float To, float Height);

    readonly Dictionary<int, Tower[]> outlines = new();
    /// <summary>How far off the skyline seems to stand, metres: it sets how far below the horizon its feet are for a camera up high.</summary>
    const float SeemingDistance = 1200f;

    /// <summary>The towers round the whole horizon for a seed: a near row of tall and short blocks over a lower, wider back row.</summary>
    public static Tower[] Outline(int seed)
    {
        uint s = (uint)seed * 2654435761u + 12345u;
        float Next() { s ^= s << 13; s ^= s >> 17; s ^= s << 5; return (s >> 8) / (float)(1 << 24); }
        var towers = new List<Tower>();
        // The back row: long low blocks, all the way round, so no gap shows sky at the horizon.
        for (float a = 0f; a < MathF.Tau;)
        {
            float w = 0.06f + Next() * 0.1f;
            towers.Add(new Tower(a, MathF.Min(a + w, MathF.Tau), 0.18f + Next() * 0.17f));
            a += w;
        }
        // The front row: towers in clusters, some thin and tall, with gaps between the clusters.
        for (float a = Next() * 0.2f; a < MathF.Tau;)
        {
            int cluster = 2 + (int)(Next() * 6);
            for (int i = 0; i < cluster && a < MathF.Tau; i++)
            {
                float w = 0.012f + Next() * 0.03f;
                float h = 0.3f + Next() * 0.5f;
                if (Next() < 0.15f) h = 0.85f + Next() * 0.15f;
                towers.Add(new Tower(a, MathF.Min(a + w, MathF.Tau), h));
                a += w + Next() * 0.006f;
            }
            a += 0.05f + Next() * 0.35f;
        }
        return towers.ToArray();
    }

    public void Draw(in ViewSetup view, List<Skyline> skylines)
    {
        if (skylines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Well inside the far plane; the ring moves with the camera, so it looks as far as the horizon.
        float d = view.Far * 0.8f;
        var eye = view.Position;
        foreach (var sky in skylines)
        {
            if (!outlines.TryGetValue(sky.seed, out var towers)) outlines[sky.seed] = towers = Outline(sky.seed);
            var top = ColorBytes.ToRaylib(sky.color.WithAlpha(1f));
            var feet = ColorBytes.ToRaylib(sky.haze.WithAlpha(1f));
            float tallest = d * MathF.Tan(Math.Clamp(sky.height, 0.5f, 30f) * MathF.PI / 180f);
            // The towers stand on the ground as if some way past the edge of the city: seen from
            // up high their feet sink below the horizon; the ground in the fog covers them.
            float below = MathF.Max(0f, eye.Y) / SeemingDistance;
            float horizon = eye.Y - d * below, y0 = horizon - d * 0.03f;
            for (int i = 0; i < towers.Length; i++)
            {
                if (i % 200 == 0)
                {
                    if (i > 0) Rlgl.End();
                    Rlgl.CheckRenderBatchLimit(800);
                    Rlgl.Begin(DrawMode.Quads);
                }
                var t = towers[i];
                float x0 = eye.X + MathF.Sin(t.From) * d, z0 = eye.Z + MathF.Cos(t.From) * d;
                float x1 = eye.X + MathF.Sin(t.To) * d, z1 = eye.Z + MathF.Cos(t.To) * d;
                float y1 = horizon + tallest * t.Height;
                Rlgl.Color4ub(feet.R, feet.G, feet.B, 255);
                Rlgl.Vertex3f(x0, y0, z0);
                Rlgl.Vertex3f(x1, y0, z1);
                Rlgl.Color4ub(top.R, top.G, top.B, 255);
                Rlgl.Vertex3f(x1, y1, z1);
                Rlgl.Vertex3f(x0, y1, z0);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }
}
