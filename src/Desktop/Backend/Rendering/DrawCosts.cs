namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// A measuring aid for the frame bench, as <see cref="GpuPhases"/> for single draws: when on,
/// every draw of the solid pass waits for the GL before and after it, and what it cost (time and
/// pixels shaded) is booked to its look: the mesh's name and how it was drawn (textured, lying on
/// the ground, in the sun's shadow, lit by lamps, under the lamp map). Tells which looks a frame's
/// solid pass goes on. Off in the game: the waits would cost the GL's overlap with the game.
/// </summary>
public static class DrawCosts
{
    /// <summary>A look as booked: the mesh's name and how it was drawn.</summary>
    public readonly record struct Look(string Mesh, bool Textured, bool Ground, bool Shaded, bool Lamps, bool LampMap)
    {
        public override string ToString()
            => Mesh + (Textured ? ", textured" : "") + (Ground ? ", ground" : "") + (Shaded ? ", shaded" : "") + (Lamps ? ", lamps" : "") + (LampMap ? ", lamp map" : "");
    }

    /// <summary>What one look cost over the frames booked: milliseconds, pixels shaded, triangles and draws.</summary>
    public sealed class Cost
    {
        public double Ms;
        public long Pixels, Triangles;
        public int Draws;
    }

    static readonly Dictionary<Look, Cost> costs = new();
    static long started;

    /// <summary>True while the frame bench books draws.</summary>
    public static bool Enabled { get; set; }

    public static IReadOnlyDictionary<Look, Cost> Costs => costs;

    public static void Clear() => costs.Clear();

    /// <summary>Before a draw: waits for the GL and starts counting.</summary>
    public static void Start()
    {
        GlCalls.Finish();
        GlCalls.BeginCountingPixels();
        started = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>After the draw: waits for the GL (the pixel count does) and books the draw to its look.</summary>
    public static void Stop(in Look look, long triangles)
    {
        long pixels = GlCalls.EndCountingPixels();
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (!costs.TryGetValue(look, out var c)) costs[look] = c = new Cost();
        c.Ms += ms;
        c.Pixels += pixels;
        c.Triangles += triangles;
        c.Draws++;
    }
}
