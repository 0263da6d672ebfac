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

    public static MinimapTexture Paint(RoadNetwork roads, IReadOnlyList<Vector3> route)
    {
        var cols = roads.Plan.columns;
        var rows = roads.Plan.rows;
        float x0 = cols.Min() - Margin, x1 = cols.Max() + Margin, z0 = rows.Min() - Margin, z1 = rows.Max() + Margin;
        int w = Math.Clamp((int)MathF.Ceiling((x1 - x0) / MetresPerPixel), 16, 1024);
        int h = Math.Clamp((int)MathF.Ceiling((z1 - z0) / MetresPerPixel), 16, 1024);
        var t = new Texture2D(w, h) { name = "minimap", wrapMode = TextureWrap.Clamp };
        var onRoad = new bool[w * h];
        RoadRaster.Fill(roads, x0, z0, w, h, MetresPerPixel, onRoad);
        var pixels = t.pixels;
        Parallel.For(0, (onRoad.Length + BandPixels - 1) / BandPixels, band =>
        {
            for (int i = band * BandPixels, end = Math.Min(onRoad.Length, i + BandPixels); i < end; i++) pixels[i] = onRoad[i] ? Road : Ground;
        });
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
