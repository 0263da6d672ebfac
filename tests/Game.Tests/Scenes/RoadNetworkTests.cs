using System.Numerics;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

public class RoadNetworkTests
{
    /// <summary>A 3×3 grid of 100 m blocks: every street but the middle east–west one west of the centre, and a diagonal across the south-west block.</summary>
    static RoadNetwork Grid(Vector3? via = null) => new(new CityPlan
    {
        columns = [0, 100, 200], rows = [0, 100, 200], roadWidth = 10,
        streets = [new(0, 0, 2, 0), new(1, 1, 2, 1), new(0, 2, 2, 2), new(0, 0, 0, 2), new(1, 0, 1, 2), new(2, 0, 2, 2)],
        connectors = [new ConnectorData(0, 0, 1, 1, via)],
    });

    [Theory]
    // Streets, junctions and their edges.
    [InlineData(50, 0, true)]
    [InlineData(50, 4.9, true)]
    [InlineData(50, 5.1, false)]
    [InlineData(100, 100, true)]
    [InlineData(104.9, 104.9, true)]
    // The missing street from (0, 100) to (100, 100) is no road; junction (0, 100) still is.
    [InlineData(50, 100, false)]
    [InlineData(0, 100, true)]
    // The diagonal and its edge (5 m either side of the centre line, across it).
    [InlineData(50, 50, true)]
    [InlineData(53.4, 46.6, true)]
    [InlineData(54, 46, false)]
    [InlineData(150, 150, false)]
    public void IsOnRoad_CoversStreetsJunctionsAndConnectors(float x, float z, bool expected)
        => Assert.Equal(expected, Grid().IsOnRoad(new Vector3(x, 0, z)));

    [Theory]
    // Northbound on the x = 100 street keeps right: x = 102.5.
    [InlineData(102.5, 50, 0, 1, 0)]
    [InlineData(97.5, 50, 0, 1, 5)]
    // Southbound: x = 97.5.
    [InlineData(97.5, 50, 0, -1, 0)]
    // Eastbound on z = 0 keeps to z = −2.5, westbound to z = +2.5.
    [InlineData(50, -2.5, 1, 0, 0)]
    [InlineData(50, 2.5, -1, 0, 0)]
    // North-east on the diagonal keeps to its right-hand side (south-east of the centre line).
    [InlineData(51.77, 48.23, 1, 1, 0)]
    [InlineData(48.23, 51.77, -1, -1, 0)]
    public void LaneError_MeasuresFromTheRightHandLane(float x, float z, float dx, float dz, float expected)
    {
        var e = Grid().LaneError(new Vector3(x, 0, z), new Vector3(dx, 0, dz));
        Assert.NotNull(e);
        Assert.Equal(expected, e!.Value, 1);
    }

    [Theory]
    // In a junction square, off the road, or across the road: no lane to measure.
    [InlineData(100, 100, 0, 1)]
    [InlineData(150, 150, 0, 1)]
    [InlineData(102.5, 50, 1, 0)]
    public void LaneError_IsNullWhereNoLaneApplies(float x, float z, float dx, float dz)
        => Assert.Null(Grid().LaneError(new Vector3(x, 0, z), new Vector3(dx, 0, dz)));

    [Fact]
    public void CurvedConnector_BendsTowardsItsControlPoint_AndJoinsBothJunctions()
    {
        var roads = Grid(new Vector3(20, 0, 80));
        var line = roads.ConnectorLine(0);
        Assert.Equal(Vector3.Zero, line[0]);
        Assert.Equal(new Vector3(100, 0, 100), line[^1]);
        // Half way along a quadratic curve: a quarter of each end plus half the control point.
        var mid = new Vector3(0.25f * 100 + 0.5f * 20, 0, 0.25f * 100 + 0.5f * 80);
        Assert.True(roads.IsOnRoad(mid, 4f));
        Assert.False(roads.IsOnRoad(new Vector3(50, 0, 50)));
    }

    [Fact]
    public void ConnectorSpans_MatchTheDistanceToTheCentreLine()
    {
        var roads = Grid(new Vector3(20, 0, 80));
        var spans = new List<(float from, float to)>();
        for (float z = 10; z < 95; z += 7.3f)
        {
            spans.Clear();
            roads.ConnectorSpans(z, 5f, spans);
            for (float x = 0; x <= 100; x += 0.37f)
            {
                roads.NearestConnector(new Vector3(x, 0, z), out var d, out _, out _);
                bool inSpan = spans.Any(s => x >= s.from - 1e-3f && x <= s.to + 1e-3f);
                if (MathF.Abs(d - 5f) > 0.01f) Assert.Equal(d < 5f, inSpan);
            }
        }
    }
}
