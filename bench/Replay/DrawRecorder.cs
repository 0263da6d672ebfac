/*
 * Copies the renderer's and UI painter's draw calls into a FrameRecording that BareReplay can play
 * back. Begin chooses and clears the recording; the callbacks then fill it in the order they
 * arrive, until the next Begin. With no recording chosen they return at once. Those that copy
 * arrays or append to lists add their own duration to a shared tick count, which SpentMs converts
 * to milliseconds; the ones that store only a few values are not timed.
 */
using System.Diagnostics;
using System.Numerics;
using Busway.Desktop.Backend.Rendering;
using Busway.Desktop.Backend.UI;
using Busway.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Busway.Bench.Replay;

/// <summary>
/// Writes what the renderer and the UI painter draw into the current <see cref="FrameRecording"/>,
/// and counts the time it spends doing so (the bench takes it off the engine's frame).
/// </summary>
sealed class DrawRecorder : IDrawRecorder, IUiRecorder
{
    FrameRecording? into;
    long ticks;

    /// <summary>Starts a frame's recording; null records nothing.</summary>
    public void Begin(FrameRecording? frame, RColor background, float time)
    {
        into = frame;
        // Reset even when nothing is to be recorded, so SpentMs then reads 0 and not the previous
        // frame's time.
        ticks = 0;
        frame?.Clear(background, time);
    }

    /// <summary>Milliseconds spent recording since <see cref="Begin"/>.</summary>
    public double SpentMs => ticks * 1000.0 / Stopwatch.Frequency;

    public void Scene(in ViewSetup view, in SceneLighting lighting, ReadOnlySpan<Matrix4x4> instances, List<Skyline> skylines,
        List<ParticleSystem> particles, List<LensFlare> flares, List<Precipitation> rain)
    {
        if (into is not { } f) return;
        long t0 = Stopwatch.GetTimestamp();
        f.HasScene = true;
        f.View = view;
        f.Lighting = lighting;
        // The recording's light arrays hold MaxPointLights entries, and Array.Copy would throw
        // beyond that, so surplus lights are left out.
        int n = Math.Min(lighting.PointCount, LitShader.MaxPointLights);
        if (n > 0)
        {
            Array.Copy(lighting.PointPositions, f.PointPositions, n);
            Array.Copy(lighting.PointColors, f.PointColours, n);
        }
        // The assignment of Lighting brought along the caller's array references. Pointing it at
        // the recording's own arrays keeps the replay from reading lights that were rewritten
        // after this frame.
        f.Lighting.PointPositions = f.PointPositions;
        f.Lighting.PointColors = f.PointColours;
        int moving = Math.Min(lighting.MovingCount, LitShader.MaxPointLights);
        if (moving > 0)
        {
            Array.Copy(lighting.MovingPositions, f.MovingPositions, moving);
            Array.Copy(lighting.MovingColors, f.MovingColours, moving);
        }
        f.Lighting.MovingPositions = f.MovingPositions;
        f.Lighting.MovingColors = f.MovingColours;
        // Grows to twice the need so that slowly rising counts seldom allocate: 1500 transforms
        // against room for 1024 give 3000. The old contents can be dropped because the copy below
        // rewrites them.
        if (f.Instances.Length < instances.Length) f.Instances = new Matrix4x4[instances.Length * 2];
        instances.CopyTo(f.Instances);
        // The array is usually longer than the frame's data, so readers must stop at this count.
        f.InstanceCount = instances.Length;
        // These lists copy references to the live objects, not their state.
        f.Skylines.AddRange(skylines);
        f.Particles.AddRange(particles);
        f.Flares.AddRange(flares);
        f.Rain.AddRange(rain);
        ticks += Stopwatch.GetTimestamp() - t0;
    }

    public void ShadowPass(in Matrix4x4 worldToClip, int mapSize)
    {
        if (into is not { } f) return;
        // Clear sets this to false, so without this call the replay draws no shadow map and
        // samples none.
        f.ShadowPass = true;
        f.ShadowClip = worldToClip;
        f.ShadowMapSize = mapSize;
    }

    public void Caster(in Raylib_cs.Mesh mesh, int first, int elements, int start, int count)
    {
        if (into is not { } f) return;
        long t0 = Stopwatch.GetTimestamp();
        // Start and count refer to the transforms handed to Scene, not to a list of the casters'
        // own.
        f.Casters.Add(new(mesh, first, elements, start, count));
        ticks += Stopwatch.GetTimestamp() - t0;
    }

    public void StillCaster(in Raylib_cs.Mesh mesh, int first, int elements, int start, int count)
    {
        if (into is not { } f) return;
        long t0 = Stopwatch.GetTimestamp();
        // Kept apart from the other casters because the replay draws these into the kept map, and
        // only when that map is out of date.
        f.StillCasters.Add(new(mesh, first, elements, start, count));
        ticks += Stopwatch.GetTimestamp() - t0;
    }

    public void KeptShadows(int generation, in Matrix4x4 keptClip, int keptSize, int x, int y)
    {
        if (into is not { } f) return;
        // Clear leaves -1 here, which tells the replay to start from an empty shadow map; 0 or
        // more makes it start from the kept one.
        f.KeptGeneration = generation;
        f.KeptClip = keptClip;
        f.KeptSize = keptSize;
        f.KeptX = x;
        f.KeptY = y;
    }

    public void Shadow(bool on, in SunShadow box, float strength, int taps)
    {
        if (into is not { } f) return;
        f.ShadowOn = on;
        f.ShadowBox = box;
        f.ShadowStrength = strength;
        f.ShadowTaps = taps;
    }

    public void Draw(in Raylib_cs.Mesh mesh, int first, int elements, uint texture, Vector4 colour, Vector4 texTransform, LitFeatures variant, int lights, float emission, int start, int count, bool seeThrough)
    {
        if (into is not { } f) return;
        long t0 = Stopwatch.GetTimestamp();
        // List order is replay order, and the replay relies on see-through draws coming after the
        // opaque ones.
        f.Draws.Add(new(mesh, first, elements, texture, colour, texTransform, variant, lights, emission, start, count, seeThrough));
        ticks += Stopwatch.GetTimestamp() - t0;
    }

    public void Panel(Rectangle r, float radius, RColor c) => Add(new() { Kind = FrameRecording.UiKind.Panel, Rect = r, Size = radius, Colour = c });

    /// <summary>
    /// Stores the points of all the frame's polygons end to end in two shared arrays, each polygon
    /// remembering its first index and count. One count serves both arrays, so uvs needs as many
    /// entries as points.
    /// </summary>
    public void Polygon(uint texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, RColor c)
    {
        if (into is not { } f) return;
        long t0 = Stopwatch.GetTimestamp();
        int need = f.PointCount + points.Length;
        // With 250 points stored and 10 more coming, need is 260, over the initial 256, so both
        // arrays grow to 520. Resize keeps the earlier polygons' points, and their indices stay
        // valid.
        if (need > f.Points.Length)
        {
            Array.Resize(ref f.Points, need * 2);
            Array.Resize(ref f.Uvs, need * 2);
        }
        points.CopyTo(f.Points.AsSpan(f.PointCount));
        uvs.CopyTo(f.Uvs.AsSpan(f.PointCount));
        f.Ui.Add(new() { Kind = FrameRecording.UiKind.Polygon, TextureId = texture, Colour = c, First = f.PointCount, Count = points.Length });
        f.PointCount = need;
        ticks += Stopwatch.GetTimestamp() - t0;
    }

    public void Text(Font font, string line, Vector2 at, float pixelSize, RColor c)
        => Add(new() { Kind = FrameRecording.UiKind.Text, Font = font, Line = line, At = at, Size = pixelSize, Colour = c });

    public void Picture(Raylib_cs.Texture2D texture, Rectangle source, Rectangle target, RColor c)
        => Add(new() { Kind = FrameRecording.UiKind.Picture, Texture = texture, Source = source, Rect = target, Colour = c });

    /// <summary>
    /// Stored among the drawings, since its place in the list decides which of them it clips.
    /// </summary>
    public void Clip(bool on, int x, int y, int width, int height)
        => Add(new() { Kind = FrameRecording.UiKind.Clip, On = on, X = x, Y = y, Width = width, Height = height });

    /// <summary>
    /// Common path for the UI drawings that fit in one UiDraw; Polygon does its own recording
    /// because its points go elsewhere.
    /// </summary>
    void Add(in FrameRecording.UiDraw d)
    {
        if (into is not { } f) return;
        long t0 = Stopwatch.GetTimestamp();
        f.Ui.Add(d);
        ticks += Stopwatch.GetTimestamp() - t0;
    }
}
