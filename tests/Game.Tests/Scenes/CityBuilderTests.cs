/*
 * Builds whole cities from level data and checks the result: object and mesh budgets, triangle
 * winding, clear roads, solid surfaces, repeatable seeds, shelters, fog and sun. The tests load a
 * level, hand it to CityBuilder.Build with traffic off, and then read either the object tree under
 * city.Root or the flat list city.StaticBoxes. The last test goes through the game's scene list
 * instead and steps the running scene. A test host has to exist before anything is built and is
 * disposed when the test ends. The class has no fields, so each test builds a city of its own.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

public class CityBuilderTests
{
    /// <summary>
    /// The limits belong to the level, so a change that adds objects to one city may need only its
    /// own row raised. A new row needs a level that has both a "Buildings" and a "Trees" group,
    /// because the tile check at the end looks up both.
    /// </summary>
    [Theory]
    // Level, most objects under "City", most drawn meshes (renderers) under "City".
    [InlineData("Level1", 170, 140)]
    // The free city has every district style and landmark, each with its own merged meshes per tile.
    [InlineData("CityStuntMode", 360, 320)]
    public void BuiltCity_StaysWithinItsObjectAndDrawBudget(string name, int maxObjects, int maxRenderers)
    {
        // The host is made before the city and stays alive through the assertions, which still
        // read the built objects.
        using var host = new TestHost();
        var city = CityBuilder.Build(LevelLoader.Load(name), withTraffic: false);
        // Pedestrians and traffic lights move on their own; the street props that a bus knocks
        // over are bodies of their own, drawn from the shared primitives (one instanced draw per
        // kind of piece). All are counted apart from the city's merged meshes.
        var propObjects = city.Root.transform.Find(CityBuilder.StreetPropsGroup) is { } props ? SceneTestHelpers.Tree(props.gameObject).ToHashSet() : [];
        // Either group may be absent from a city, so nulls are dropped before the trees are
        // walked. A set keeps the Contains test below cheap for every object in the city.
        var moving = new[] { city.Root.transform.Find(CityBuilder.PedestriansName), city.Root.transform.Find(CityBuilder.TrafficLightsName) }
            .Where(t => t is not null).SelectMany(t => SceneTestHelpers.Tree(t!.gameObject)).ToHashSet();
        var objects = SceneTestHelpers.Tree(city.Root).Where(o => !moving.Contains(o) && !propObjects.Contains(o)).ToList();
        int renderers = objects.Count(o => o.GetComponent<MeshRenderer>() is not null);
        // Objects without a MeshFilter yield null, which OfType drops. Leaving the props out of
        // the budget is only fair while they use shared primitives, so a prop with a mesh of its
        // own fails here.
        Assert.All(propObjects.Select(o => o.GetComponent<MeshFilter>()).OfType<MeshFilter>(), mf => Assert.NotNull(mf.mesh!.primitive));
        // The lower bounds matter too: a city that came out almost empty would pass any upper
        // limit.
        Assert.InRange(objects.Count, 20, maxObjects);
        Assert.InRange(renderers, 15, maxRenderers);
        // Merged meshes carry the bulk: thousands of boxes, still few objects.
        Assert.True(city.StaticBoxes.Count(b => b.kind == "building") > 50);
        // The many small things are merged per tile, so what is behind the camera can be left out.
        foreach (var group in new[] { "Buildings", "Trees" })
            foreach (var mf in city.Root.transform.Find(group)!.gameObject.GetComponentsInChildren<MeshFilter>())
            {
                // The bounds are worked out afresh from the vertices before they are read. Extents
                // are half sizes, so the limit of 130 lets a merged mesh span just under 260 m in
                // X and in Z.
                mf.mesh!.RecalculateBounds();
                Assert.True(mf.mesh.boundsExtents.X < 130f && mf.mesh.boundsExtents.Z < 130f, $"{mf.mesh.name} spans {mf.mesh.boundsExtents * 2f}");
            }
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("CityStuntMode")]
    public void GeneratedMeshes_AreWellFormed_AndFaceOutwards(string name)
    {
        using var host = new TestHost();
        var city = CityBuilder.Build(LevelLoader.Load(name), withTraffic: false);
        foreach (var go in SceneTestHelpers.Tree(city.Root))
        {
            var mesh = go.GetComponent<MeshFilter>()?.mesh;
            // Objects with no mesh and those drawn from a shared primitive are passed over; only
            // generated meshes are checked.
            if (mesh is null || mesh.primitive is not null) continue;
            Assert.NotNull(go.GetComponent<MeshRenderer>()?.sharedMaterial);
            // Three vertices are the least that can form a triangle. Normals and UVs run parallel
            // to the vertices, one entry each, so their lengths must match.
            Assert.InRange(mesh.vertices.Length, 3, MeshBuilder.MaxVertices);
            Assert.Equal(mesh.vertices.Length, mesh.normals.Length);
            Assert.Equal(mesh.vertices.Length, mesh.uv.Length);
            Assert.Equal(0, mesh.triangles.Length % 3);
            for (int i = 0; i < mesh.triangles.Length; i += 3)
            {
                var a = mesh.vertices[mesh.triangles[i]]; var b = mesh.vertices[mesh.triangles[i + 1]]; var c = mesh.vertices[mesh.triangles[i + 2]];
                // The cross product of two edges points to the side the winding faces. Corners
                // (0,0,0), (0,0,1), (1,0,0) give (0,1,0), which agrees with an upward normal;
                // swapping the last two corners gives (0,-1,0) and fails.
                var face = Vector3.Cross(b - a, c - a);
                // The cross product's length is twice the triangle's area. A sliver below about
                // 0.000005 square metres has no dependable direction, so it is skipped.
                if (face.LengthSquared() < 1e-10f) continue;
                Assert.True(Vector3.Dot(face, mesh.normals[mesh.triangles[i]]) > 0f, $"{mesh.name}: triangle {i / 3} winds against its normal");
            }
        }
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("CityStuntMode")]
    public void NothingSolidStandsOnTheRoad(string name)
    {
        using var host = new TestHost();
        var city = CityBuilder.Build(LevelLoader.Load(name), withTraffic: false);
        foreach (var box in city.StaticBoxes)
        {
            // The ground runs beneath the road, and the kerbs are checked against the road in the
            // connector test.
            if (box.kind is "ground" or "kerb") continue;
            var q = Rotation.Euler(0, box.yaw, 0);
            // Nine points are tried per box: its corners, the middles of its sides and its centre.
            // Each offset is taken along the box's own axes and then turned by its yaw, so turned
            // boxes are tested by their real footprint.
            for (int sx = -1; sx <= 1; sx++)
                for (int sz = -1; sz <= 1; sz++)
                {
                    var p = box.center + Vector3.Transform(new Vector3(sx * box.size.X / 2f, 0, sz * box.size.Z / 2f), q);
                    Assert.False(city.Roads.IsOnRoad(p), $"a {box.kind} at ({box.center.X:0.#}, {box.center.Z:0.#}) reaches onto the road");
                }
        }
    }

    [Fact]
    public void ConnectorsCutThroughTheirBlocks_LeavingNoPavementOrBuildingOnTheirRoad()
    {
        using var host = new TestHost();
        var level = LevelLoader.Load("CityStuntMode");
        // With no connectors the loops below would have nothing to visit and the test would pass
        // without checking anything.
        Assert.NotEmpty(level.city.connectors);
        var city = CityBuilder.Build(level, withTraffic: false);
        for (int i = 0; i < city.Roads.ConnectorCount; i++)
            foreach (var p in city.Roads.ConnectorLine(i))
                foreach (var box in city.StaticBoxes)
                {
                    if (box.kind == "ground") continue;
                    var h = box.size / 2f;
                    // The box is shrunk by 1 cm a side, so a connector point lying right on an
                    // edge does not count as covered. A box 10 m wide centred at X = 50 covers X
                    // from 45.01 to 54.99.
                    bool inside = MathF.Abs(p.X - box.center.X) < h.X - 0.01f && MathF.Abs(p.Z - box.center.Z) < h.Z - 0.01f;
                    Assert.False(inside, $"a {box.kind} covers connector {i} at ({p.X:0.#}, {p.Z:0.#})");
                }
        // Every kerb box lies off the road.
        foreach (var box in city.StaticBoxes.Where(b => b.kind == "kerb"))
            Assert.False(city.Roads.IsOnRoad(box.center, 0.2f), $"a kerb at ({box.center.X:0.#}, {box.center.Z:0.#}) lies on the road");
    }

    [Fact]
    public void ThePlaceIsSolid_RoadAtGroundLevel_KerbsLow_BuildingsInTheWay()
    {
        var level = LevelLoader.Load("Level1");
        BuiltCity city = null!;
        // The callback assigns the captured variable, so city may be used only after Run has
        // returned.
        using var host = SceneTestHelpers.Run(() => city = CityBuilder.Build(level, withTraffic: false));
        // The rays below ask the physics world, so it is stepped before the first one is cast.
        host.Step(2);
        // Down onto the road at the spawn: the ground's top.
        Assert.True(Physics.Raycast(city.SpawnPosition + new Vector3(0, 5, 0), -Vector3.UnitY, out var road, 20f));
        Assert.Equal(0f, road.point.Y, 2);
        // Down onto the pavement beside stop 1's bay: the kerb's height.
        var stop = level.stops[0];
        // UnitX turned by the stop's rotation points to its right. Half a lane leads from the stop
        // to the lane's edge, and one metre more lands on the pavement.
        var pavement = stop.position + Vector3.Transform(Vector3.UnitX, stop.Rotation) * (level.city.LaneWidth / 2f + 1f);
        Assert.True(Physics.Raycast(pavement + new Vector3(0, 5, 0), -Vector3.UnitY, out var kerb, 20f));
        Assert.Equal(level.city.kerbHeight, kerb.point.Y, 2);
        // Sideways from the route's first leg, across the pavement: a building within a block's depth.
        Assert.True(Physics.Raycast(new Vector3(-147.5f, 1.5f, -100f), Vector3.UnitX, out var wall, 60f));
        // The lower bound keeps the wall clear of the half lane and the pavement. The ray reaches
        // 60 m, so a first hit beyond 40 m also fails.
        Assert.InRange(wall.distance, level.city.LaneWidth / 2f + level.city.pavementWidth, 40f);
        // No rigidbody means that the wall is a fixed collider.
        Assert.Null(wall.rigidbody);
    }

    [Fact]
    public void KerbsAreLowEnoughToMount_AndTheGroundTopIsAtRoadLevel()
    {
        using var host = new TestHost();
        var city = CityBuilder.Build(LevelLoader.Load("Level1"), withTraffic: false);
        var kerbs = city.StaticBoxes.Where(b => b.kind == "kerb").ToList();
        Assert.NotEmpty(kerbs);
        // A box is stored by centre and full size, so its top is the centre plus half the height:
        // centre 0.075 with height 0.15 tops out at 0.15.
        Assert.All(kerbs, k => Assert.InRange(k.center.Y + k.size.Y / 2f, 0.05f, 0.2f));
        // Single fails on none and on several, so the city must have exactly one ground box.
        var ground = Assert.Single(city.StaticBoxes, b => b.kind == "ground");
        Assert.Equal(0f, ground.center.Y + ground.size.Y / 2f, 3);
    }

    [Fact]
    public void SameSeed_BuildsTheSameCity_AnotherSeedADifferentOne()
    {
        static List<StaticBox> Boxes(int seed)
        {
            using var host = new TestHost();
            var level = LevelLoader.Load("Level1");
            // The seed has to be replaced between loading and building, since the build is what
            // must answer to it.
            level.seed = seed;
            return CityBuilder.Build(level, withTraffic: false).StaticBoxes.ToList();
        }
        // Lists are compared item by item in order, so the builder must also emit its boxes in the
        // same sequence. This relies on StaticBox comparing by value.
        Assert.Equal(Boxes(3), Boxes(3));
        Assert.NotEqual(Boxes(3), Boxes(4));
    }

    [Fact]
    public void EveryStop_GetsAShelterOnThePavementBesideItsBay_FacingTheRoad()
    {
        using var host = new TestHost();
        var level = LevelLoader.Load("Level1");
        var city = CityBuilder.Build(level, withTraffic: false);
        // The final bay goes last here and the final shelter last below, so one index pairs each
        // bay with its shelter.
        var bays = level.stops.Append(level.finalBay!).ToArray();
        var shelters = city.StopShelters.Append(city.FinalShelter).ToArray();
        for (int i = 0; i < bays.Length; i++)
        {
            var shelter = Assert.IsType<GameObject>(shelters[i]);
            var pos = shelter.transform.position;
            Assert.False(city.Roads.IsOnRoad(pos));
            // Heights are set to zero so that the pavement's height does not add to the distance
            // along the ground.
            Assert.InRange(Vector3.Distance(new(pos.X, 0, pos.Z), bays[i].position), 3f, 6f);
            Assert.InRange(Vector3.Distance(new(pos.X, 0, pos.Z), new(bays[i].walkTarget.X, 0, bays[i].walkTarget.Z)), 1f, 8f);
            // Its open side (+Z) faces the bay.
            var toBay = Vector3.Normalize(bays[i].position - new Vector3(pos.X, 0, pos.Z));
            // A dot product of 0.95 between unit vectors allows about 18 degrees of turn away from
            // the bay.
            Assert.True(Vector3.Dot(shelter.transform.forward, toBay) > 0.95f);
        }
    }

    [Fact]
    public void CitySetsASkyColouredFog_AndASunFromAbove()
    {
        using var host = new TestHost();
        var city = CityBuilder.Build(LevelLoader.Load("Level1"), withTraffic: false);
        Assert.True(RenderSettings.fog);
        Assert.Equal(city.Look.Sky, RenderSettings.fogColor);
        Assert.True(RenderSettings.fogStartDistance < RenderSettings.fogEndDistance);
        Assert.Equal(CityBuilder.ViewDistance(city.Level.city), RenderSettings.fogEndDistance);
        Assert.Equal(LightType.Directional, city.Sun.type);
        // Level1 is played in the morning: a low sun, still well above the roofs.
        Assert.True(city.Sun.transform.forward.Y < -0.3f, "the sun shines downwards");
    }

    [Fact]
    public void CityPreview_IsInTheBuildList_AndShowsTheCityWithACameraAndGuidance()
    {
        // The scene is loaded by name from the list GameScenes.Create gives, which is what shows
        // that it is registered there.
        using var host = new TestHost(GameScenes.Create()).Load(CityPreviewScene.Name);
        host.Step(3);
        Assert.NotNull(host.Find("City"));
        Assert.NotNull(host.Find("Traffic"));
        Assert.NotNull(Camera.main);
        Assert.Equal(7, host.Get("Guidance").transform.childCount);
        Assert.Equal(3, host.Get("Bays").transform.childCount);
        // Problems that were logged rather than thrown would otherwise go unnoticed.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }
}
