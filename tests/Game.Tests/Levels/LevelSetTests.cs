using System.Globalization;
using System.Numerics;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Levels;

/// <summary>
/// The twenty level files as a set: each loads and keeps its lanes, and together they make a
/// difficulty curve (longer routes, more stops and more traffic as the numbers grow).
/// </summary>
public class LevelSetTests
{
    const int LevelCount = 20;

    static readonly LevelData[] Levels = LoadAll();

    static LevelData[] LoadAll()
    {
        var all = new LevelData[LevelCount + 1];
        for (int n = 1; n <= LevelCount; n++) all[n] = LevelLoader.Load(Name(n));
        return all;
    }

    static string Name(int n) => "Level" + n.ToString(CultureInfo.InvariantCulture);

    static float Length(IReadOnlyList<Vector3> pts)
    {
        float l = 0;
        for (int i = 0; i + 1 < pts.Count; i++) l += Vector3.Distance(pts[i], pts[i + 1]);
        return l;
    }

    /// <summary>
    /// A careful player's time: about 8 m/s along the route and 25 s at every bay (the final one
    /// too, or the car pulled over), 35 s more at a hotel for the walk to the valet, the hand-over and
    /// his drive to the car park, 20 s for
    /// the walk to the fine point and the dance, plus a fifth.
    /// </summary>
    static float CarefulTime(LevelData l) => 1.2f * (Length(l.route) / 8f + 25f * (l.stops.Length + 1) + (l.hotel is null ? 0f : 35f) + (l.fine is null ? 0f : 20f));

    /// <summary>Passengers served: the stops, and the guest dropped at a hotel.</summary>
    static int Stops(LevelData l) => l.stops.Length + (l.hotel is null ? 0 : 1);

    static int Cars(LevelData l) => l.traffic.Sum(t => t.cars);

    /// <summary>Levels whose story is a stunt course are no passenger routes; their own tests measure them.</summary>
    static bool IsPassengerRoute(LevelData l) => l.stunt is not { HasFinish: true } && !FineOnly(l);

    /// <summary>A level whose one story is the traffic fine: no passenger stops, its route only leads to the car to pull over.</summary>
    static bool FineOnly(LevelData l) => l.fine is not null && l.stops.Length == 0;

    public static TheoryData<int> AllLevels()
    {
        var d = new TheoryData<int>();
        for (int n = 1; n <= LevelCount; n++) d.Add(n);
        return d;
    }

    [Fact]
    public void TheGameCarriesLevel1To20_EachNamedAfterItsFile_WithItsOwnSeed()
    {
        var available = LevelLoader.Available();
        for (int n = 1; n <= LevelCount; n++)
        {
            Assert.Contains(Name(n), available);
            Assert.Equal(Name(n), Levels[n].name);
        }
        var seeds = Levels.Skip(1).Select(l => l.seed).ToArray();
        Assert.Equal(seeds.Length, seeds.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Level_RunsSpawnToFinalBayInItsRightHandLanes_WithStopsAndTimeToDoIt(int n)
    {
        var level = Levels[n];
        if (!IsPassengerRoute(level)) return;
        var roads = new RoadNetwork(level.city);
        Assert.True(Stops(level) > 0, $"{level.name}: nobody to take anywhere");
        // The route ends in the final bay, at the hotel's drop-off bay, or behind the car to pull over.
        int endings = (level.finalBay is null ? 0 : 1) + (level.hotel is null ? 0 : 1) + (level.fine is null ? 0 : 1);
        Assert.True(endings == 1, $"{level.name}: a final bay, a hotel or a fine");
        if (level.fine is null) Assert.Equal(level.route.Length - 1, level.hotel?.bayRouteIndex ?? level.finalRouteIndex);

        for (int i = 0; i + 1 < level.route.Length; i++)
        {
            var a = level.route[i]; var b = level.route[i + 1];
            Assert.Null(roads.FirstOffRoad(a, b, step: 0.5f, inset: 1.2f));
            for (float t = 0; t <= 1f; t += 0.05f)
                if (roads.LaneError(Vector3.Lerp(a, b, t), b - a) is { } e)
                    Assert.True(e < 0.3f, $"{level.name}: route[{i}]→[{i + 1}] at t={t:0.00} is {e:0.00} m off its lane");
        }

        var spawnForward = Vector3.Transform(Vector3.UnitZ, Busway.Engine.Rotation.Euler(0, level.spawn.heading, 0));
        Assert.True(Vector3.Dot(Vector3.Normalize(level.route[1] - level.route[0]), spawnForward) > 0.99f, $"{level.name}: the bus starts facing off the route");

        var bays = level.finalBay is null ? level.stops : level.stops.Append(level.finalBay).ToArray();
        var idx = level.finalBay is null ? level.stopRouteIndex : level.stopRouteIndex.Append(level.finalRouteIndex).ToArray();
        var kerbSide = bays.Select(b => b.walkTarget);
        var places = bays.Select(b => (b.position, b.Rotation)).ToList();
        if (level.hotel is { } h)
        {
            places.Add((h.bay.position, h.bay.Rotation));
            idx = idx.Append(h.bayRouteIndex).ToArray();
            kerbSide = kerbSide.Append(h.valet);
        }
        var targets = kerbSide.ToArray();
        for (int i = 0; i < places.Count; i++)
        {
            var (at, rotation) = places[i];
            var into = Vector3.Normalize(level.route[idx[i]] - level.route[idx[i] - 1]);
            Assert.True(Vector3.Dot(into, Vector3.Transform(Vector3.UnitZ, rotation)) > 0.99f, $"{level.name}: bay {i} faces off the route");
            var toTarget = targets[i] - at;
            Assert.True(Vector3.Dot(toTarget, Vector3.Transform(Vector3.UnitX, rotation)) > level.city.LaneWidth / 2f, $"{level.name}: bay {i}'s walk target is not beyond the right-hand kerb");
            // A bay needs a straight stretch of road round it, clear of the junctions.
            Assert.NotNull(roads.LaneError(at + into * 8f, into));
            Assert.NotNull(roads.LaneError(at - into * 8f, into));
        }

        float careful = CarefulTime(level);
        // The clock is set by the autopilot's drive (it finishes with a fifth to two fifths left), so
        // it may fall short of a careful player's time, but not far short.
        Assert.True(level.levelTime >= careful * 0.7f, $"{level.name}: {level.levelTime} s is far less than a careful player's {careful:0} s");
        Assert.True(level.levelTime <= careful * 1.3f, $"{level.name}: {level.levelTime} s is far more than a careful player's {careful:0} s");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void TrafficLoops_KeepToTheirRightHandLanes(int n)
    {
        var level = Levels[n];
        var roads = new RoadNetwork(level.city);
        Assert.NotEmpty(level.traffic);
        foreach (var t in level.traffic)
            for (int k = 0; k < t.loop.Length; k++)
            {
                var a = t.loop[k]; var b = t.loop[(k + 1) % t.loop.Length];
                for (float s = 0; s <= 1f; s += 0.05f)
                    if (roads.LaneError(Vector3.Lerp(a, b, s), b - a) is { } e)
                        Assert.True(e < 0.3f, $"{level.name}: a loop leg from ({a.X}, {a.Z}) is {e:0.00} m off its lane");
            }
    }

    [Theory]
    [InlineData(2, 5, 800f, 1200f, 1, 3, 4)]
    [InlineData(6, 12, 1200f, 2000f, 2, 4, 6)]
    [InlineData(13, 20, 2000f, 3000f, 3, 5, 11)]
    public void EachStageOfTheCurve_HasItsRouteLengthsStopsAndTraffic(int from, int to, float minLength, float maxLength, int minStops, int maxStops, int minCars)
    {
        for (int n = from; n <= to; n++)
        {
            var level = Levels[n];
            if (!IsPassengerRoute(level)) continue;
            Assert.InRange(Length(level.route), minLength, maxLength);
            Assert.InRange(Stops(level), minStops, maxStops);
            Assert.True(Cars(level) >= minCars, $"{level.name}: only {Cars(level)} traffic cars");
        }
    }

    [Fact]
    public void RoutesStopsAndTraffic_GrowWithTheLevelNumber_AllowingLocalDips()
    {
        // Any level may be a little easier than the one before it, but never than one four back.
        for (int n = 5; n <= LevelCount; n++)
        {
            LevelData now = Levels[n], before = Levels[n - 4];
            if (!IsPassengerRoute(now) || !IsPassengerRoute(before)) continue;
            Assert.True(Length(now.route) > Length(before.route), $"{now.name}'s route is no longer than {before.name}'s");
            Assert.True(Stops(now) >= Stops(before), $"{now.name} has fewer stops than {before.name}");
            Assert.True(Cars(now) >= Cars(before), $"{now.name} has less traffic than {before.name}");
        }
    }

    [Fact]
    public void FromLevel6_RoutesTakeADiagonalOrCurvedRoad()
    {
        for (int n = 6; n <= LevelCount; n++)
        {
            var level = Levels[n];
            if (!IsPassengerRoute(level)) continue;
            var roads = new RoadNetwork(level.city);
            Assert.NotEmpty(level.city.connectors);
            bool offGrid = false;
            for (int i = 0; i + 1 < level.route.Length && !offGrid; i++)
                offGrid = !roads.IsOnGrid(Vector3.Lerp(level.route[i], level.route[i + 1], 0.5f));
            Assert.True(offGrid, $"{level.name}: the route never leaves the street grid");
        }
    }
}
