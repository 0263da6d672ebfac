using System.Numerics;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

/// <summary>Where a bus can drive from its start: along the streets and connectors, never across a gap between them.</summary>
public class RoadReachTests
{
    /// <summary>
    /// A 4×3 grid of 100 m blocks in two parts: a west part (columns 0–1) and an east part (columns
    /// 2–3) with no street between them, and, if asked, a diagonal joining (1, 0) to (2, 1).
    /// </summary>
    static RoadNetwork Split(bool joined) => new(new CityPlan
    {
        columns = [0, 100, 200, 300], rows = [0, 100, 200], roadWidth = 10,
        streets = [new(0, 0, 1, 0), new(0, 2, 1, 2), new(0, 0, 0, 2), new(1, 0, 1, 2),
                   new(2, 0, 3, 0), new(2, 1, 3, 1), new(2, 0, 2, 2), new(3, 0, 3, 1)],
        connectors = joined ? [new ConnectorData(1, 0, 2, 1, null)] : [],
    });

    [Theory]
    // From the west part: its own streets and junctions, nothing of the east part.
    [InlineData(false, 2.5, 50, 50, 197.5, true)]
    [InlineData(false, 2.5, 50, 102.5, 150, true)]
    [InlineData(false, 2.5, 50, 250, 2.5, false)]
    [InlineData(false, 2.5, 50, 300, 100, false)]
    // The diagonal joins the parts: the east is reached through it, and the diagonal itself too.
    [InlineData(true, 2.5, 50, 250, 2.5, true)]
    [InlineData(true, 2.5, 50, 300, 100, true)]
    [InlineData(true, 2.5, 50, 150, 50, true)]
    // Starting in the east part reaches the west the same way, or not at all.
    [InlineData(true, 297.5, 50, 0, 200, true)]
    [InlineData(false, 297.5, 50, 0, 200, false)]
    // A point on no road is reached by no drive.
    [InlineData(true, 2.5, 50, 50, 50, false)]
    public void Reaches_FollowsTheStreetsAndConnectors(bool joined, float sx, float sz, float x, float z, bool expected)
        => Assert.Equal(expected, new RoadReach(Split(joined), new Vector3(sx, 0, sz)).Reaches(new Vector3(x, 0, z)));

    [Theory]
    // A post 4 m off the west part's street is a short walk from it; one beside the east part is not,
    // even though that road is only a few metres away.
    [InlineData(50, 10, 6, true)]
    [InlineData(50, 20, 6, false)]
    [InlineData(209, 50, 12, false)]
    public void ReachesWithin_AWalkFromAReachedRoad(float x, float z, float walk, bool expected)
        => Assert.Equal(expected, new RoadReach(Split(false), new Vector3(2.5f, 0, 50)).ReachesWithin(new Vector3(x, 0, z), walk));

    [Fact]
    public void AStartOffTheRoads_ReachesNothing()
    {
        var reach = new RoadReach(Split(true), new Vector3(50, 0, 150));
        Assert.False(reach.Reaches(new Vector3(2.5f, 0, 50)));
        Assert.False(reach.ReachesJunction(0, 0));
    }
}
