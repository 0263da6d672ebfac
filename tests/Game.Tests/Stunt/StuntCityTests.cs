/*
 * The scene is started through MenuGame with a stored mode, as a player coming from the menus
 * would start it, and the host is stepped until GameplayScript reports that driving has begun. The
 * first test checks that the mode does not matter. The second compares the built stunt park with
 * the level file, then places the bus before the first jump and drives it over.
 */
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Menus;

namespace Busway.Game.Tests.Stunt;

/// <summary>The stunt city (city mode): untimed whatever mode is stored, with a stunt park off its roads.</summary>
[Collection("Scenes")]
public class StuntCityTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]   // the level mode left stored from the last level played
    [InlineData(0)]
    public void TheCity_IsUntimed_WhateverModeIsStored(int mode)
    {
        using var game = new MenuGame();
        game.SetInt(StoredKeys.SelectedMode, mode);
        game.Start(SceneNames.CityStuntMode);
        game.Host.RunUntil(() => GameplayScript.isGameStarted, 10, "driving starts");
        // The dialog is looked at after ten seconds of driving, so a fail that comes a little
        // after the start is caught too.
        game.Host.RunSeconds(10);
        var gameplay = game.Host.FindComponent<GameplayScript>()!;
        Assert.False(gameplay.GameFailDialog!.activeSelf, "no fail at the start of a free drive");
        Assert.False(GameplayScript.isGameComplete);
        Assert.Equal("FREE", gameplay.TimeText!.text);
    }

    [Fact]
    public void TheStuntPark_LeavesACityStreet_WithJumpsOverWaterPropsAndNitro_AndAJumpLands()
    {
        // At 60 steps a second a bus at 22 m/s moves about 0.37 m a step.
        using var game = new MenuGame(frameDelta: 1f / 60f);
        game.SetInt(StoredKeys.SelectedMode, 1);
        game.Start(SceneNames.CityStuntMode);
        var host = game.Host;
        host.RunUntil(() => GameplayScript.isGameStarted, 10, "driving starts");
        // The objective dialog may be missing or hidden; the pattern covers both, and the click is
        // made only when it shows.
        if (host.Find(OnFootBuilder.ObjectiveOkName) is { activeInHierarchy: true }) host.Click(OnFootBuilder.ObjectiveOkName);

        var course = host.FindComponent<StuntCourse>()!;
        var track = course.track!;
        var level = LevelLoader.Load(SceneNames.CityStuntMode);
        Assert.True(new RoadNetwork(level.city).IsOnRoad(track.Line[0]), "the park starts on a street");
        Assert.False(track.data.HasFinish);
        Assert.Null(course.finishLine);
        Assert.Equal(2, course.jumps.Length);
        Assert.Contains(host.Get(StuntCourseBuilder.CourseName).GetComponentsInChildren<Transform>(), t => t.gameObject.tag == StuntTags.Water);
        foreach (var tag in new[] { StuntTags.Box, StuntTags.Barrel, StuntTags.Barrier })
            Assert.Contains(host.Get(StuntCourseBuilder.CourseName).GetComponentsInChildren<Transform>(), t => t.gameObject.tag == tag);
        Assert.Equal(2, host.Get("Stunt nitro pickups").transform.childCount);

        // Out of the city and over the water: the first jump lands.
        var bus = host.Get<BusSetup>("BusSetup").DrivenBus!;
        var lip = course.jumps[0].transform.position;
        // The line runs from the street towards the jump, so the first point under 40 m from the
        // lip lies on the approach. First throws if no point is that near.
        int start = Enumerable.Range(0, track.Line.Count).First(i => System.Numerics.Vector3.Distance(track.Line[i], lip) < 40f);
        StuntScene.Place(bus, track, start, 22f);
        host.Get<BusSetup>("BusSetup").input!.SetRaceInput(1f);
        host.RunUntil(() =>
        {
            var p = bus.transform.position;
            // A fall also ends the wait, so it is reported by the asserts below and not as a
            // timeout. The 45 m are measured along +X, the way this jump must face.
            return p.X > lip.X + 45f || host.LogTexts.Contains("coming here");
        }, 20, "the bus goes over the jump");
        Assert.False(course.jumps[0].GetComponent<BoxCollider>()!.enabled, $"the jump was taken (bus at {bus.transform.position}, lip {lip}, placed at {track.Line[start]})");
        Assert.DoesNotContain("coming here", host.LogTexts);
        host.RunSeconds(1);
        // An up.Y of 0.97 is a lean of about 14 degrees.
        Assert.True(bus.transform.up.Y > 0.97f);
        Assert.False(host.FindComponent<GameplayScript>()!.GameFailDialog!.activeSelf);
    }
}
