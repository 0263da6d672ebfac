using System.Numerics;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

/// <summary>
/// The road queries near connectors pass over whole stretches far from the point asked about; they
/// must answer exactly as a look at every segment of every connector does.
/// </summary>
public class ConnectorQueryTests
{
    /// <summary>A 4×4 grid of 120 m blocks with a long curve and a diagonal through it.</summary>
    static readonly RoadNetwork Roads = new(new CityPlan
    {
        columns = [0, 120, 240, 360], rows = [0, 120, 240, 360], roadWidth = 10,
        streets = [new(0, 0, 3, 0), new(0, 3, 3, 3), new(0, 0, 0, 3), new(3, 0, 3, 3)],
        connectors = [new ConnectorData(0, 0, 3, 3, new Vector3(330, 0, 20)), new ConnectorData(0, 3, 2, 1, null)],
    });

    static IEnumerable<Vector3> Points()
    {
        for (float x = -20; x <= 380; x += 7.3f)
            for (float z = -20; z <= 380; z += 9.1f)
                yield return new Vector3(x, 0, z);
    }

    static IEnumerable<(Vector3 a, Vector3 b, int line)> Segments()
    {
        for (int i = 0; i < Roads.ConnectorCount; i++)
        {
            var line = Roads.ConnectorLine(i);
            for (int k = 0; k + 1 < line.Count; k++) yield return (line[k], line[k + 1], i);
        }
    }

    [Fact]
    public void NearestConnector_IsTheNearestOfAllSegments()
    {
        foreach (var p in Points())
        {
            float best = float.MaxValue;
            int bestLine = -1;
            foreach (var (a, b, line) in Segments())
            {
                var ab = b - a; ab.Y = 0; var ap = p - a; ap.Y = 0;
                if (ab.LengthSquared() < 1e-8f) continue;
                float t = Math.Clamp(Vector3.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
                float d = (ap - ab * t).Length();
                if (d < best) { best = d; bestLine = line; }
            }
            Assert.Equal(bestLine, Roads.NearestConnector(p, out var distance, out _, out _));
            Assert.Equal(best, distance);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5.3f)]
    [InlineData(12f)]
    public void ConnectorDistanceAndSpans_MatchEverySegment(float clearance)
    {
        foreach (var p in Points())
        {
            float x0 = p.X, z0 = p.Z, x1 = p.X + 11f, z1 = p.Z + 4f;
            float best = float.MaxValue;
            foreach (var (a, b, _) in Segments())
                for (int s = 0; s <= 4; s++)
                {
                    var q = Vector3.Lerp(a, b, s / 4f);
                    float dx = MathF.Max(0f, MathF.Max(x0 - q.X, q.X - x1)), dz = MathF.Max(0f, MathF.Max(z0 - q.Z, q.Z - z1));
                    best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
                }
            Assert.Equal(best, Roads.ConnectorDistance(x0, z0, x1, z1));

            // A span is blocked exactly where a point of the line z lies within the radius of a segment.
            float radius = 5f + clearance;
            var spans = new List<(float from, float to)>();
            Roads.ConnectorSpans(p.Z, radius, spans);
            var probe = new Vector3(p.X, 0, p.Z);
            bool near = Segments().Any(s =>
            {
                var ab = s.b - s.a; ab.Y = 0; var ap = probe - s.a; ap.Y = 0;
                float t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
                return (ap - ab * t).Length() <= radius - 0.01f;
            });
            bool far = Segments().All(s =>
            {
                var ab = s.b - s.a; ab.Y = 0; var ap = probe - s.a; ap.Y = 0;
                float t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
                return (ap - ab * t).Length() >= radius + 0.01f;
            });
            bool blocked = spans.Any(s => probe.X >= s.from && probe.X <= s.to);
            if (near) Assert.True(blocked, $"{probe} lies within {radius} m of a connector but no span covers it");
            if (far) Assert.False(blocked, $"{probe} lies beyond {radius} m of every connector but a span covers it");
        }
    }

    /// <summary>
    /// The questions with a limit (is a connector nearer than so much?) pass over more stretches
    /// still; their answers must be those of the full distances, at the limit itself too.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(5f)]
    [InlineData(5.3f)]
    [InlineData(17f)]
    public void BoundedQueries_AnswerAsTheFullDistances(float limit)
    {
        foreach (var p in Points())
        {
            Roads.NearestConnector(p, out var nearest, out _, out _);
            float bounded = Roads.ConnectorDistance(p, limit);
            Assert.Equal(nearest <= limit, bounded <= limit);
            Assert.Equal(nearest < limit, bounded < limit);
            if (nearest <= limit) Assert.Equal(nearest, bounded);
            // Asked with the nearest distance as its own limit, the point sits exactly on it.
            Assert.Equal(nearest, Roads.ConnectorDistance(p, nearest));

            float x0 = p.X, z0 = p.Z, x1 = p.X + 11f, z1 = p.Z + 4f;
            float rect = Roads.ConnectorDistance(x0, z0, x1, z1);
            Assert.Equal(rect < limit, Roads.ConnectorWithin(x0, z0, x1, z1, limit));
            Assert.False(Roads.ConnectorWithin(x0, z0, x1, z1, rect), $"{p}: nothing is nearer than the nearest");
        }
    }

    /// <summary>The map's road pixels, settled row by row, are exactly those whose centre is on the road.</summary>
    [Theory]
    [InlineData(null, 2.3f)]
    [InlineData(null, 1.7f)]
    [InlineData("CityStuntMode", 2.9f)]
    [InlineData("Level20", 3.3f)]
    public void RoadRaster_MarksExactlyThePixelsOnTheRoad(string? level, float metresPerPixel)
    {
        var roads = level is null ? Roads : new RoadNetwork(LevelLoadFailure.TryLoad(level, out var problem)?.city ?? throw new InvalidOperationException(problem));
        float x0 = roads.Plan.columns.Min() - 30.3f, z0 = roads.Plan.rows.Min() - 29.1f;
        int w = (int)((roads.Plan.columns.Max() + 30f - x0) / metresPerPixel), h = (int)((roads.Plan.rows.Max() + 30f - z0) / metresPerPixel);
        var onRoad = new bool[w * h];
        RoadRaster.Fill(roads, x0, z0, w, h, metresPerPixel, onRoad);
        int road = 0;
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                var p = new Vector3(x0 + (px + 0.5f) * metresPerPixel, 0f, z0 + (py + 0.5f) * metresPerPixel);
                Assert.True(roads.IsOnRoad(p) == onRoad[py * w + px], $"pixel ({px}, {py}) at {p}");
                if (onRoad[py * w + px]) road++;
            }
        Assert.InRange(road, w * h / 50, w * h / 2);
    }
}
