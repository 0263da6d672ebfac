using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The minimap's picture of a level's town, painted once when the level is built: the roads in
/// light grey on a dark ground, and the bus's route over them in blue. One pixel is
/// <see cref="MetresPerPixel"/> metres; pixel row 0 is the south edge.
/// </summary>
public sealed class MinimapTexture
{
    public const float MetresPerPixel = 1.25f, Margin = 160f;
    public static readonly Color Ground = new(0.08f, 0.12f, 0.16f, 0.9f);
    public static readonly Color Road = Color.Rgb(150, 160, 176);
    public static readonly Color Route = Color.Rgb(70, 170, 255);

    public required Texture2D Texture { get; init; }
    /// <summary>The world point (x, z) at the picture's centre, and its size in metres.</summary>
    public required Vector2 Centre { get; init; }
    public required Vector2 SizeMetres { get; init; }

    /// <summary>
    /// Paints the picture of a level's town on a worker while the rest of the level is built (it
    /// touches no scene object): the minimap's step then only waits for it, if at all.
    /// </summary>
    public static Task<MinimapTexture> PaintAhead(LevelData level)
        => Task.Run(() => Paint(new RoadNetwork(level.city), level.route));

    const int BandPixels = 1 << 16;

    /// <summary>Pictures of minimaps gone with their level (a big town's is 16 MB), kept for the next level's of the same size to be painted into.</summary>
    static readonly List<Texture2D> spare = new();
    const int MostSpare = 2;

    /// <summary>A minimap gone with its level hands its picture back (nothing shows it any more).</summary>
    public static void GiveBack(Texture2D picture)
    {
        lock (spare)
        {
            if (spare.Contains(picture)) return;
            if (spare.Count >= MostSpare) spare.RemoveAt(0);
            spare.Add(picture);
        }
    }

    /// <summary>A spare picture of this size, or a new one; every pixel is painted over.</summary>
    static Texture2D Take(int w, int h)
    {
        lock (spare)
        {
            for (int i = 0; i < spare.Count; i++)
                if (spare[i].width == w && spare[i].height == h)
                {
                    var t = spare[i];
                    spare.RemoveAt(i);
                    return t;
                }
        }
        return new Texture2D(w, h) { name = "minimap", wrapMode = TextureWrap.Clamp };
    }

    /// <summary>Road or ground colour in every pixel (row-major from the south-west corner), a band of pixels per worker.</summary>
    static void PaintRoads(RoadNetwork roads, float x0, float z0, int w, int h, Color[] pixels)
    {
        int count = w * h;
        var onRoad = System.Buffers.ArrayPool<bool>.Shared.Rent(count);
        try
        {
            RoadRaster.Fill(roads, x0, z0, w, h, MetresPerPixel, onRoad);
            Parallel.For(0, (count + BandPixels - 1) / BandPixels, band =>
            {
                for (int i = band * BandPixels, end = Math.Min(count, i + BandPixels); i < end; i++) pixels[i] = onRoad[i] ? Road : Ground;
            });
        }
        finally { System.Buffers.ArrayPool<bool>.Shared.Return(onRoad); }
    }

    public static MinimapTexture Paint(RoadNetwork roads, IReadOnlyList<Vector3> route)
    {
        var cols = roads.Plan.columns;
        var rows = roads.Plan.rows;
        float x0 = cols.Min() - Margin, x1 = cols.Max() + Margin, z0 = rows.Min() - Margin, z1 = rows.Max() + Margin;
        int w = Math.Clamp((int)MathF.Ceiling((x1 - x0) / MetresPerPixel), 16, 1024);
        int h = Math.Clamp((int)MathF.Ceiling((z1 - z0) / MetresPerPixel), 16, 1024);
        var t = Take(w, h);
        PaintRoads(roads, x0, z0, w, h, t.pixels);
        for (int i = 1; i < route.Count; i++) Line(t, route[i - 1], route[i], x0, z0, 2.5f);
        t.Apply();
        return new MinimapTexture { Texture = t, Centre = new Vector2((x0 + x1) / 2f, (z0 + z1) / 2f), SizeMetres = new Vector2(w, h) * MetresPerPixel };
    }

    /// <summary>A thick line of the route colour from a to b (world points), <paramref name="radius"/> pixels each side.</summary>
    static void Line(Texture2D t, Vector3 a, Vector3 b, float x0, float z0, float radius)
    {
        var pa = new Vector2((a.X - x0) / MetresPerPixel, (a.Z - z0) / MetresPerPixel);
        var pb = new Vector2((b.X - x0) / MetresPerPixel, (b.Z - z0) / MetresPerPixel);
        int steps = Math.Max(1, (int)(Vector2.Distance(pa, pb) * 2f));
        int r = (int)MathF.Ceiling(radius);
        for (int s = 0; s <= steps; s++)
        {
            var p = Vector2.Lerp(pa, pb, s / (float)steps);
            for (int dy = -r; dy <= r; dy++)
                for (int dx = -r; dx <= r; dx++)
                {
                    if (dx * dx + dy * dy > radius * radius) continue;
                    int x = (int)p.X + dx, y = (int)p.Y + dy;
                    if (x >= 0 && y >= 0 && x < t.width && y < t.height) t.pixels[y * t.width + x] = Route;
                }
        }
    }
}
