using System.Numerics;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

/// <summary>
/// Every level file and the city load with no fault, and whatever their stories need the bus or the
/// driver to get to lies on a road the bus can drive to from its spawn, or a short walk from one.
/// </summary>
public class LevelReachTests
{
    /// <summary>How far a place off the road may be from a road the bus reaches: the walk from the kerb.</summary>
    const float Walk = 25f;

    public static TheoryData<string> Files()
    {
        var d = new TheoryData<string>();
        foreach (var name in LevelLoader.Available()) d.Add(name);
        return d;
    }

    [Fact]
    public void TheGame_CarriesTwentyLevelsAndTheCity()
    {
        var files = LevelLoader.Available();
        for (int n = 1; n <= StoredKeys.LevelCount; n++) Assert.Contains("Level" + n, files);
        Assert.Contains(SceneNames.CityStuntMode, files);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryStorysPlaces_AreReachableByRoadFromTheSpawn(string file)
    {
        var level = LevelLoader.Load(file);
        var reach = new RoadReach(new RoadNetwork(level.city), level.spawn.position);
        var missed = new List<string>();
        void OnRoad(string what, Vector3 p) { if (!reach.Reaches(p)) missed.Add($"{what} at ({p.X:0.#}, {p.Z:0.#})"); }
        void Near(string what, Vector3 p) { if (!reach.ReachesWithin(p, Walk)) missed.Add($"{what} at ({p.X:0.#}, {p.Z:0.#})"); }

        OnRoad("the spawn", level.spawn.position);
        for (int i = 0; i < level.stops.Length; i++) OnRoad($"stop {i}", level.stops[i].position);
        if (level.finalBay is { } bay) OnRoad("the final bay", bay.position);
        for (int i = 0; i < level.checkpoints.Length; i++) OnRoad($"checkpoint {i}", level.checkpoints[i].position);
        for (int i = 0; i < level.nitro.Length; i++) OnRoad($"nitro {i}", level.nitro[i]);
        if (level.fine is { } fine)
        {
            Near("the fine post", fine.point);
            for (int i = 0; i < fine.cars.Length; i++) OnRoad($"fine car {i}", fine.cars[i].loop[0]);
            for (int i = 0; i < fine.stopZones.Length; i++) OnRoad($"stop zone {i}", fine.stopZones[i].position);
        }
        if (level.hotel is { } hotel)
        {
            OnRoad("the hotel's drop-off bay", hotel.bay.position);
            Near("the hotel door", hotel.position);
            Near("the valet", hotel.valet);
            // The valet drives on from the bay over the hotel's own lot, which the file's checks follow.
            OnRoad("the start of the valet's drive", hotel.parkingRoute[0]);
        }
        if (level.stunt is { } stunt) OnRoad("the stunt course's start", stunt.start);
        Assert.True(missed.Count == 0, $"{file}: out of the bus's reach: {string.Join("; ", missed)}");
    }
}
