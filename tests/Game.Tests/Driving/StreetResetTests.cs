using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Menus;

namespace Busway.Game.Tests.Driving;

[Collection("Scenes")]
public class StreetResetTests
{
    // Two streets from the junction at the origin: one east to x = 100 along z = 0, one north to
    // z = 100 along x = 0. Lanes sit 2.5 m either side of a centre line; traffic keeps right.
    static RoadNetwork Streets() => new(new CityPlan
    {
        columns = [0f, 100f],
        rows = [0f, 100f],
        streets = [new StreetData(0, 0, 1, 0), new StreetData(0, 0, 0, 1)],
    });

    [Theory]
    // x, z of the stuck bus, its heading (x, z) → where it is put (x, z) and which way it faces
    [InlineData(50f, 9f, 1f, 0.3f, 50f, -2.5f, 1f, 0f)]      // on the pavement by the east street, heading east: the eastbound lane
    [InlineData(50f, 9f, -1f, 0.2f, 50f, 2.5f, -1f, 0f)]     // heading west: the westbound lane
    [InlineData(50f, -7f, 0f, 1f, 50f, -2.5f, 1f, 0f)]       // square across the road: the way along it nearer its heading (east, by a hair)
    [InlineData(8f, 60f, 0.2f, 1f, 2.5f, 60f, 0f, 1f)]       // by the north street heading north: its right-hand lane is east of the line
    [InlineData(-8f, 60f, 0.1f, -1f, -2.5f, 60f, 0f, -1f)]   // heading south
    [InlineData(140f, 6f, 1f, 0f, 100f, -2.5f, 1f, 0f)]      // off the end of the street, out in the fields: its end
    public void AStuckBus_IsPutInTheNearestLane_FacingAlongTheRoad(float x, float z, float hx, float hz, float ex, float ez, float fx, float fz)
    {
        Assert.True(StreetReset.TryFind(Streets(), new Vector3(x, 0.4f, z), new Vector3(hx, 0f, hz), out var at, out var facing));
        Assert.Equal(ex, at.X, 0.01f);
        Assert.Equal(ez, at.Z, 0.01f);
        var forward = facing.Rotate(Vector3.UnitZ);
        Assert.True(Vector3.Dot(forward, new Vector3(fx, 0f, fz)) > 0.999f, $"facing {forward}");
        Assert.Equal(0f, forward.Y, 0.001f);
    }

    [Fact]
    public void ACurvedConnector_CountsAsARoad()
    {
        var plan = new CityPlan { columns = [0f, 100f], rows = [0f, 100f], connectors = [new ConnectorData(0, 0, 1, 1, null)] };
        Assert.True(StreetReset.TryFind(new RoadNetwork(plan), new Vector3(60f, 0f, 40f), new Vector3(1f, 0f, 1f), out var at, out var facing));
        var forward = facing.Rotate(Vector3.UnitZ);
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(new Vector3(1f, 0f, 1f))) > 0.99f, $"facing {forward}");
        // In the right-hand lane of the diagonal: 2.5 m to the south-east of its line.
        Assert.Equal(2.5f, (at.X - at.Z) / MathF.Sqrt(2f), 0.05f);
    }

    [Fact]
    public void ACityWithNoRoads_LeavesTheBusWhereItIs()
        => Assert.False(StreetReset.TryFind(new RoadNetwork(new CityPlan { columns = [0f], rows = [0f] }), Vector3.Zero, Vector3.UnitZ, out _, out _));

    [Fact]
    public void InFreeRoam_TheResetPutsTheBusOnTheNearestStreet_NotBackAtTheStart()
    {
        using var game = new MenuGame(frameDelta: 1f / 60f);
        game.SetInt(StoredKeys.SelectedMode, 1);
        game.Start(SceneNames.CityStuntMode);
        var host = game.Host;
        host.RunUntil(() => GameplayScript.isGameStarted && host.FindComponent<GameplayScript>()!.CountdownOver, 10, "driving starts");
        if (host.Find(OnFootBuilder.ObjectiveOkName) is { activeInHierarchy: true }) host.Click(OnFootBuilder.ObjectiveOkName);
        var level = LevelLoader.Load(SceneNames.CityStuntMode);
        var roads = new RoadNetwork(level.city);
        var bus = host.Get<BusSetup>("BusSetup").DrivenBus!;
        var rb = bus.GetComponent<Rigidbody>()!;

        // Up on a pavement two blocks from the start, tipped, turned across the street.
        var plan = level.city;
        var street = new Vector3(plan.columns[0], 0f, (plan.rows[1] + plan.rows[2]) / 2f);
        Assert.True(roads.IsOnRoad(street), "a street runs there");
        var kerbside = street + new Vector3(plan.roadWidth / 2f + 1.5f, 0.6f, 0f);
        rb.position = kerbside;
        rb.rotation = Rotation.Euler(0f, 80f, 20f);
        host.RunSeconds(1.0);
        host.PressKey(KeyCode.R);
        host.RunSeconds(1.0);

        var at = bus.transform.position;
        Assert.True(roads.IsOnRoad(at, 1f), $"on the road at {at}");
        Assert.True(Vector3.Distance(new Vector3(at.X, 0f, at.Z), street) < 6f, $"where it was stuck, not back at the start: {at}");
        Assert.True(bus.transform.up.Y > 0.98f, $"upright, up = {bus.transform.up}");
        Assert.True(MathF.Abs(bus.transform.forward.Z) > 0.98f, $"facing along the street: {bus.transform.forward}");
        Assert.Contains("Bus reset onto the road", host.LogTexts);
    }
}
