using System.Globalization;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Levels;

/// <summary>
/// Every level scene and the free city, built as the game builds them: one level core with the
/// file's clock, the seven buses under "Cars", and, for each story the file tells, the objects that
/// story's parts look for in the scene (bays, checkpoints, nitro, the fine's cars, zones and post,
/// the hotel's drop-off, valet and final spot, the stunt course's jumps and finish).
/// </summary>
[Collection("Scenes")]
public class CampaignContractTests
{
    public static TheoryData<string> Scenes()
    {
        var d = new TheoryData<string>();
        for (int n = 1; n <= StoredKeys.LevelCount; n++) d.Add("Level" + n.ToString(CultureInfo.InvariantCulture));
        d.Add(SceneNames.CityStuntMode);
        return d;
    }

    static T[] All<T>() where T : Component => EngineObject.FindObjectsOfType<T>(includeInactive: true);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheScene_HoldsTheLevelCoreTheBuses_AndWhatEachOfItsStoriesNeeds(string scene)
    {
        var level = LevelLoader.Load(scene);
        using var host = LevelPlay.Load(scene, autopilot: false);

        var gameplay = Assert.Single(All<GameplayScript>());
        Assert.Equal(level.levelTime, gameplay.LevelTime);
        var cars = host.Get("Cars");
        Assert.Equal("Cars", cars.tag);
        Assert.Equal(7, cars.transform.childCount);
        Assert.Single(All<BusSetup>());

        Assert.Equal(level.stops.Length, All<ParkingPositionScript>().Length);
        Assert.Equal(level.finalBay is null ? 0 : 1, All<FinalPositionScript>().Length);
        Assert.Equal(level.checkpoints.Length, All<CheckPointScript>().Length);
        int stuntNitro = level.stunt?.track.Count(p => p.nitro) ?? 0;
        Assert.Equal(level.nitro.Length + stuntNitro, All<Transform>().Count(t => t.gameObject.tag == LevelPickups.NitroTag));

        if (level.fine is { } fine)
        {
            Assert.Equal(fine.stopZones.Length, All<carsstop>().Length);
            Assert.Single(All<ChallanPositionScript>());
            Assert.True(All<TrafficStop>().Length >= fine.cars.Length, $"{scene}: a car to pull over is missing");
        }
        else Assert.Empty(All<ChallanPositionScript>());

        if (level.hotel is not null)
        {
            Assert.Single(All<HotelParkingScript>());
            Assert.Single(All<ParkingboyScript>());
            Assert.Single(All<Hotelfinallparking>());
        }
        else Assert.Empty(All<HotelParkingScript>());

        var course = host.FindComponent<StuntCourse>();
        if (level.stunt is { } stunt)
        {
            Assert.NotNull(course);
            Assert.Equal(stunt.track.Count(p => p.kind == StuntPieceKind.Ramp), course!.jumps.Length);
            Assert.Equal(stunt.HasFinish, course.finishLine is not null);
            Assert.NotEmpty(course.failZones);
        }
        else Assert.Null(course);

        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
