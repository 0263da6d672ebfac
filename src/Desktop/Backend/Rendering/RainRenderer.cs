using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// Rain as thin streaks in a box round the camera. Each drop has a fixed place in a repeating
/// world grid, so the rain stays put in the world as the camera moves, and falls with time.
/// The drops' places are made once; a frame only draws lines.
/// </summary>
public sealed class RainRenderer : IDisposable
{
    const int MaxDrops = 2400;
    readonly Vector3[] seeds = new Vector3[MaxDrops];

    public RainRenderer()
    {
        uint s = 2463534242;
        float Next() { s ^= s << 13; s ^= s >> 17; s ^= s << 5; return (s >> 8) / (float)(1 << 24); }
        for (int i = 0; i < MaxDrops; i++) seeds[i] = new Vector3(Next(), Next(), Next());
    }

    public void Draw(in ViewSetup view, List<Precipitation> rain, float time)
    {
        if (rain.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var p in rain)
        {
            int n = (int)(Math.Clamp(p.intensity, 0f, 1f) * MaxDrops);
            if (n == 0) continue;
            var c = ColorBytes.ToRaylib(p.color);
            float size = p.radius * 2f, high = p.radius * 1.2f;
            var eye = view.Position;
            float x0 = eye.X - p.radius, z0 = eye.Z - p.radius, y0 = eye.Y - high * 0.45f;
            float fall = time * p.fallSpeed;
            // A light wind slants the streaks.
            var slant = new Vector3(0.12f, 1f, 0.05f) * p.streak;
            for (int i = 0; i < n; i++)
            {
                // In runs of a few hundred lines, each checked against the batch's room first.
                if (i % 400 == 0)
                {
                    if (i > 0) Rlgl.End();
                    Rlgl.CheckRenderBatchLimit(800);
                    Rlgl.Begin(DrawMode.Lines);
                    Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                }
                var s = seeds[i];
                float x = x0 + Wrap(s.X * size - x0, size);
                float z = z0 + Wrap(s.Z * size - z0, size);
                float y = y0 + Wrap(s.Y * high - fall - y0, high);
                Rlgl.Vertex3f(x, y, z);
                Rlgl.Vertex3f(x + slant.X, y + slant.Y, z + slant.Z);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    static float Wrap(float v, float size) => v - MathF.Floor(v / size) * size;

    public void Dispose() { }
}
