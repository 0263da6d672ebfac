/*
 * Draws particles and lens flares as quads facing the camera, all with one soft round texture made
 * in the constructor, which therefore needs an open window. Draw makes two passes, particles
 * alpha-blended and then flares additive, and both send their corners through Quad into Raylib's
 * render batch. Culling and depth writes are off only for the length of Draw.
 */
using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend.Rendering;

/// <summary>Particles as soft camera-facing quads, and lens flares as glowing additive ones.</summary>
public sealed unsafe class BillboardRenderer : IDisposable
{
    readonly Raylib_cs.Texture2D soft;

    public BillboardRenderer()
    {
        var img = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        soft = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(soft, TextureFilter.Bilinear);
    }

    public void Draw(in ViewSetup view, List<ParticleSystem> particles, List<LensFlare> flares)
    {
        if (particles.Count == 0 && flares.Count == 0) return;
        // Batched vertices are drawn with the state in force when the batch is flushed, so earlier
        // geometry must go out before that state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Without depth writes, overlapping translucent quads don't cut holes in one another.
        Rlgl.DisableDepthMask();
        if (particles.Count > 0)
        {
            Raylib.BeginBlendMode(BlendMode.Alpha);
            Rlgl.SetTexture(soft.Id);
            foreach (var ps in particles)
                foreach (ref readonly var p in ps.Particles)
                    Quad(view, p.position, p.size, ColorBytes.ToRaylib(ps.ColorAt(p)));
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
        if (flares.Count > 0)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            Rlgl.SetTexture(soft.Id);
            foreach (var f in flares)
            {
                var pos = f.transform.position;
                float dist = Vector3.Distance(pos, view.Position);
                // Skips flares behind the camera or almost on its near plane. With a near distance
                // of zero or more, this also keeps dist above zero for the division below.
                if (Vector3.Dot(pos - view.Position, view.Forward) <= view.Near + 0.05f) continue;
                // Roughly the same size on screen at any distance, as a glow is; pulled towards the
                // viewer so the lamp it sits on doesn't hide it.
                float size = Math.Clamp(dist * 0.12f, 0.5f, 60f) * Math.Clamp(f.brightness, 0f, 4f);
                // At distance 50 and brightness 1 the size is 6, so the flare moves 3 units
                // closer. The cap of half the distance stops a big flare nearby from passing the
                // viewer.
                pos += (view.Position - pos) / dist * MathF.Min(size * 0.5f, dist * 0.5f);
                Quad(view, pos, size, ColorBytes.ToRaylib(f.color));
                // A small white core over the coloured glow.
                Quad(view, pos, size * 0.35f, new Raylib_cs.Color(255, 255, 255, 200));
            }
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
        // Flushes the quads while depth writes are still off; only then is the state put back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Quad(in ViewSetup view, Vector3 centre, float size, Raylib_cs.Color c)
    {
        var r = view.Right * (size * 0.5f);
        var u = view.Up * (size * 0.5f);
        // Makes room for all four corners before Begin, so a full batch is flushed between quads
        // and not inside one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        V(centre - r - u, 0, 1);
        V(centre + r - u, 1, 1);
        V(centre + r + u, 1, 0);
        V(centre - r + u, 0, 0);
        Rlgl.End();
    }

    static void V(Vector3 p, float s, float t) { Rlgl.TexCoord2f(s, t); Rlgl.Vertex3f(p.X, p.Y, p.Z); }

    public void Dispose() => Raylib.UnloadTexture(soft);
}
