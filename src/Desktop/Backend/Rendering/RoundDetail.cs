namespace Busway.Desktop.Backend.Rendering;

/// <summary>
/// How finely a round shape (the sphere: tree crowns, heads, lamps) is drawn for its size on
/// screen: the coarsest of its versions whose outline strays from the true circle by under half a
/// pixel. A crown a few pixels across is then 48 triangles, not 528; up close it keeps them all.
/// </summary>
public static class RoundDetail
{
    /// <summary>The versions, finest first: segments round the equator (and half as many rings from pole to pole).</summary>
    public static readonly int[] Segments = [24, 12, 8];

    /// <summary>How far, in pixels, an outline may stray from the circle.</summary>
    public const float MaxStrayPixels = 0.5f;

    /// <summary>For each version, the largest radius on screen (pixels) it may be drawn at; the finest has no limit.</summary>
    static readonly float[] LargestRadius = Segments.Select((n, i) => i == 0 ? float.PositiveInfinity : MaxStrayPixels / (1f - MathF.Cos(MathF.PI / n))).ToArray();

    /// <summary>
    /// The version (an index into <see cref="Segments"/>) for a shape of <paramref name="radius"/>
    /// (its largest, in metres) whose centre lies <paramref name="distance"/> metres from the eye,
    /// where one metre one metre away spans <paramref name="pixelsAtOne"/> pixels.
    /// </summary>
    public static int For(float radius, float distance, float pixelsAtOne)
    {
        // The near side of the shape sits nearer than its centre: measured from there, it only errs finer.
        float near = distance - radius;
        if (near <= 0f) return 0;
        float pixels = radius * pixelsAtOne / near;
        for (int i = Segments.Length - 1; i > 0; i--)
            if (pixels <= LargestRadius[i]) return i;
        return 0;
    }
}
