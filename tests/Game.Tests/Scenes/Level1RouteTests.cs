/*
 * Checks the data of Level1 against its road network, without building a scene. The level and its
 * roads are loaded once into static fields that all tests read and none changes. The tests tie
 * together arrays that refer to one another by index: route points, stops, the final bay,
 * checkpoints and guidance segments. Editing the route therefore means that every index into it
 * must still point at the right place.
 */
using System.Numerics;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

public class Level1RouteTests
{
    static readonly LevelData Level = LevelLoader.Load("Level1");
    /// <summary>
    /// Made from Level.city, so it must stay declared after Level: static fields are initialised in
    /// textual order.
    /// </summary>
    static readonly RoadNetwork Roads = new(Level.city);

    /// <summary>
    /// Adds up the straight legs between neighbouring points; an empty list or a single point gives
    /// 0.
    /// </summary>
    static float Length(IReadOnlyList<Vector3> pts)
    {
        float l = 0;
        for (int i = 0; i + 1 < pts.Count; i++) l += Vector3.Distance(pts[i], pts[i + 1]);
        return l;
    }

    [Fact]
    public void District_IsAbout300mSquare_WithARouteOf1To1Point5Km()
    {
        // Last minus first is the full width only while the grid lines are listed in ascending
        // order.
        Assert.InRange(Level.city.columns[^1] - Level.city.columns[0], 250f, 350f);
        Assert.InRange(Level.city.rows[^1] - Level.city.rows[0], 250f, 350f);
        Assert.InRange(Length(Level.route), 1000f, 1500f);
        Assert.True(Level.levelTime > 0);
    }

    [Fact]
    public void Route_RunsFromSpawnThroughStop1Stop2ToTheFinalBay_InOrder()
    {
        Assert.Equal(Level.spawn.position, Level.route[0]);
        Assert.Equal(2, Level.stops.Length);
        Assert.NotNull(Level.finalBay);
        int s1 = Level.stopRouteIndex[0], s2 = Level.stopRouteIndex[1], fin = Level.finalRouteIndex;
        // The first stop's index must be above 0, so that a leg leads into it; the bay test below
        // reads the route point before each stop.
        Assert.True(0 < s1 && s1 < s2 && s2 < fin, $"route indices {s1}, {s2}, {fin}");
        Assert.Equal(Level.route.Length - 1, fin);
        Assert.True(Vector3.Distance(Level.route[s1], Level.stops[0].position) < 0.01f);
        Assert.True(Vector3.Distance(Level.route[s2], Level.stops[1].position) < 0.01f);
        Assert.True(Vector3.Distance(Level.route[fin], Level.finalBay!.position) < 0.01f);
    }

    [Fact]
    public void EveryRouteLeg_LiesOnTheRoad_InTheRightHandLane()
    {
        for (int i = 0; i + 1 < Level.route.Length; i++)
        {
            var a = Level.route[i]; var b = Level.route[i + 1];
            Assert.Null(Roads.FirstOffRoad(a, b, step: 0.5f, inset: 1.2f));
            var dir = b - a;
            // Each leg is sampled at about fifty places, so a 100 m leg is tried every 2 m.
            for (float t = 0; t <= 1f; t += 0.02f)
            {
                // LaneError may return null, and such a sample is passed over rather than counted
                // as an error.
                var err = Roads.LaneError(Vector3.Lerp(a, b, t), dir);
                if (err is { } e) Assert.True(e < 0.3f, $"route[{i}]→[{i + 1}] at t={t:0.00} is {e:0.00} m off its lane");
            }
        }
    }

    [Fact]
    public void BaysFaceAlongTheRoute_AndTheirWalkTargetsAreOnTheRightHandPavement()
    {
        var bays = Level.stops.Append(Level.finalBay!).ToArray();
        var idx = Level.stopRouteIndex.Append(Level.finalRouteIndex).ToArray();
        for (int i = 0; i < bays.Length; i++)
        {
            // The direction of arrival is the leg that ends at the bay, compared below with the
            // bay's own forward axis within about 8 degrees.
            var into = Level.route[idx[i]] - Level.route[idx[i] - 1];
            var heading = Vector3.Transform(Vector3.UnitZ, bays[i].Rotation);
            Assert.True(Vector3.Dot(Vector3.Normalize(into), heading) > 0.99f, $"bay {i} faces off the route");
            var right = Vector3.Transform(Vector3.UnitX, bays[i].Rotation);
            var toTarget = bays[i].walkTarget - bays[i].position;
            // The dot product with the unit vector to the right gives the sideways distance in
            // metres, so a target on the left comes out negative and fails.
            Assert.True(Vector3.Dot(toTarget, right) > Level.city.LaneWidth / 2f, $"bay {i}: walk target not beyond the kerb on the right");
            Assert.False(Roads.IsOnRoad(bays[i].walkTarget));
        }
    }

    [Fact]
    public void Checkpoints_SitOnTheRoute_EachHidingThePathThatLeadsToIt()
    {
        Assert.InRange(Level.checkpoints.Length, 3, 4);
        var segs = Level.GuidanceSegments();
        // One path per objective: 2 stops, the final bay, every checkpoint.
        Assert.Equal(3 + Level.checkpoints.Length, segs.Length);
        for (int i = 0; i < Level.checkpoints.Length; i++)
        {
            var cp = Level.checkpoints[i];
            // The hides value is an index into the segments, and the segment it picks must end at
            // the checkpoint's own route point.
            Assert.Equal(Level.checkpointRouteIndex[i], segs[cp.hides].to);
            Assert.True(Roads.IsOnRoad(cp.position, 1f));
        }
        // The paths join end to end and cover the whole route.
        Assert.Equal(0, segs[0].from);
        for (int i = 1; i < segs.Length; i++) Assert.Equal(segs[i - 1].to, segs[i].from);
        Assert.Equal(Level.route.Length - 1, segs[^1].to);
    }

    [Fact]
    public void Level1_HasANitroPickupOnTheRoad_AndTwoToThreeLoopsOf6To10Cars()
    {
        Assert.NotEmpty(Level.nitro);
        Assert.All(Level.nitro, p => Assert.True(Roads.IsOnRoad(p)));
        Assert.InRange(Level.traffic.Length, 2, 3);
        // The range is for the sum over all loops, not for each one: three loops of 3 cars make 9
        // and pass.
        Assert.InRange(Level.traffic.Sum(t => t.cars), 6, 10);
    }
}
