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
    public readonly record struct Tower(float From, float To, float Height, bool Front = false);

    /// <summary>A lit window of a front tower: its middle round the ring (radians) and its height as a share of the tallest tower.</summary>
    public readonly record struct Window(float At, float Height);

    readonly Dictionary<int, (Tower[] towers, Window[] windows)> outlines = new();
    /// <summary>A window's size: its width round the ring (radians) and its height as a share of the tallest tower.</summary>
    const float WindowWidth = 0.0022f, WindowHeight = 0.025f;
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
                towers.Add(new Tower(a, MathF.Min(a + w, MathF.Tau), h, Front: true));
                a += w + Next() * 0.006f;
            }
            a += 0.05f + Next() * 0.35f;
        }
        return towers.ToArray();
    }

    /// <summary>
    /// The windows lit in the front towers after dark: floors and bays in a grid inside each
    /// tower, about a third of them lit, none in the back row (the front towers stand over it).
    /// </summary>
    public static Window[] Windows(Tower[] towers, int seed)
    {
        uint s = (uint)seed * 40503u + 977u;
        float Next() { s ^= s << 13; s ^= s >> 17; s ^= s << 5; return (s >> 8) / (float)(1 << 24); }
        var lit = new List<Window>();
        foreach (var t in towers)
        {
            if (!t.Front) continue;
            int bays = Math.Max(1, (int)((t.To - t.From) / (WindowWidth * 2.2f)));
            int floors = Math.Max(1, (int)(t.Height / (WindowHeight * 2f)) - 1);
            float bay = (t.To - t.From) / bays;
            for (int f = 0; f < floors; f++)
                for (int b = 0; b < bays; b++)
                    if (Next() < 0.32f) lit.Add(new Window(t.From + (b + 0.5f) * bay, (f + 1) * WindowHeight * 2f));
        }
        return lit.ToArray();
    }

    /// <summary>The lit windows: small quads of the window colour, faded into the tower's by how bright they glow.</summary>
    static void DrawWindows(Window[] windows, Skyline sky, Vector3 eye, float d, float horizon, float tallest)
    {
        var c = ColorBytes.ToRaylib(Busway.Engine.Color.Lerp(sky.color, sky.windowColor, Math.Clamp(sky.windows, 0f, 1f)).WithAlpha(1f));
        float half = WindowWidth / 2f, h = WindowHeight * tallest;
        for (int i = 0; i < windows.Length; i++)
        {
            if (i % 200 == 0)
            {
                if (i > 0) Rlgl.End();
                Rlgl.CheckRenderBatchLimit(800);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(c.R, c.G, c.B, 255);
            }
            var w = windows[i];
            float x0 = eye.X + MathF.Sin(w.At - half) * d, z0 = eye.Z + MathF.Cos(w.At - half) * d;
            float x1 = eye.X + MathF.Sin(w.At + half) * d, z1 = eye.Z + MathF.Cos(w.At + half) * d;
            float y0 = horizon + tallest * w.Height, y1 = y0 + h;
            Rlgl.Vertex3f(x0, y0, z0);
            Rlgl.Vertex3f(x1, y0, z1);
            Rlgl.Vertex3f(x1, y1, z1);
            Rlgl.Vertex3f(x0, y1, z0);
        }
        Rlgl.End();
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
            if (!outlines.TryGetValue(sky.seed, out var outline))
            {
                var t = Outline(sky.seed);
                outlines[sky.seed] = outline = (t, Windows(t, sky.seed));
            }
            var towers = outline.towers;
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
            if (sky.windows > 0.01f) DrawWindows(outline.windows, sky, eye, d, horizon, tallest);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }
}
