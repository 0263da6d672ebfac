/*
 * Tests a level's light, weather, title and objective from the level file to the running scene.
 * The first tests feed edited copies of Level1's JSON to LevelLoader.Parse and check its defaults
 * and exact error messages. The next check the SkyLook that SkyLook.For makes of a light and a
 * weather. The rest build a city with CityBuilder.Build, or load a whole level, and look for the
 * lamps, lit windows, rain, headlights and grip that follow from that look. Objects are found by
 * type or name, so renaming a scene object can break a test.
 */
using System.Text.Json.Nodes;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Scenes;

namespace Busway.Game.Tests.City;

/// <summary>A level's time of day and weather: how the file names them, how they look, and what they put in the city and on the buses.</summary>
[Collection("Scenes")]
public class ConditionsTests
{
    /// <summary>
    /// Returns Level1's text with one field changed. The json argument is raw JSON, so a string
    /// value needs its own quotes; null removes the field, and a name Level1 does not have is
    /// added, as the misspelt "wheather" case needs.
    /// </summary>
    static string Level1With(string field, string? json)
    {
        var root = JsonNode.Parse(SceneTestHelpers.Level1Text())!.AsObject();
        if (json is null) root.Remove(field); else root[field] = JsonNode.Parse(json);
        return root.ToJsonString();
    }

    /// <summary>
    /// Messages are compared whole, so the file name, the field and the list of allowed values are
    /// all part of what the loader promises. A blank title or objective is refused, while leaving
    /// the field out is allowed.
    /// </summary>
    [Theory]
    [InlineData("light", "\"evening\"", "Level1.json: light: expected \"morning\", \"noon\", \"dusk\", \"night\"")]
    [InlineData("light", "3", "Level1.json: light: expected a string")]
    [InlineData("weather", "\"snow\"", "Level1.json: weather: expected \"clear\", \"rain\", \"fog\"")]
    [InlineData("objective", "\"  \"", "Level1.json: objective: is empty (leave the field out for no objective)")]
    [InlineData("objective", "[\"Drive\"]", "Level1.json: objective: expected a string")]
    [InlineData("wheather", "\"rain\"", "Level1.json: wheather: unknown field")]
    [InlineData("title", "\" \"", "Level1.json: title: is empty (leave the field out for no title)")]
    [InlineData("title", "\"The Long Way Round\"", "Level1.json: title: \"The Long Way Round\" is 18 characters long (at most 14, to fit the level's button)")]
    [InlineData("title", "7", "Level1.json: title: expected a string")]
    public void BadTitleLightWeatherOrObjective_IsRefused_NamingFileAndField(string field, string json, string message)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(Level1With(field, json), "Level1.json"));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void ALongObjective_IsRefused_AndAMissingOneMeansNone()
    {
        // 241 is one more than the longest objective allowed, so this checks the limit itself.
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(Level1With("objective", $"\"{new string('a', 241)}\""), "Level1.json"));
        Assert.Equal("Level1.json: objective: is 241 characters long (at most 240)", e.Message);
        var plain = LevelLoader.Parse(Level1With("light", null), "Level1.json");
        Assert.Equal(DayLight.Noon, plain.light);
        Assert.Equal(Weather.Clear, plain.weather);
        Assert.Equal("", LevelLoader.Parse(Level1With("objective", null), "Level1.json").objective);
        // Spaces around the text are trimmed off, which is also why an objective of spaces alone
        // counts as empty.
        Assert.Equal("Meet the mayor.", LevelLoader.Parse(Level1With("objective", "\" Meet the mayor. \""), "Level1.json").objective);
    }

    [Theory]
    // Light, weather: lights on, rain, grip below dry, thick fog (end in metres), the sky's brightness at most / at least.
    [InlineData(DayLight.Morning, Weather.Clear, false, false, false, false, 0.6f, 1f)]
    [InlineData(DayLight.Noon, Weather.Clear, false, false, false, false, 0.6f, 1f)]
    [InlineData(DayLight.Dusk, Weather.Clear, true, false, false, false, 0.4f, 1f)]
    [InlineData(DayLight.Night, Weather.Clear, true, false, false, false, 0f, 0.15f)]
    [InlineData(DayLight.Noon, Weather.Rain, false, true, true, false, 0.4f, 0.7f)]
    [InlineData(DayLight.Dusk, Weather.Rain, true, true, true, false, 0.3f, 0.7f)]
    [InlineData(DayLight.Morning, Weather.Fog, true, false, true, true, 0.7f, 1f)]
    [InlineData(DayLight.Night, Weather.Fog, true, false, true, true, 0.1f, 0.35f)]
    public void EachTimeOfDayAndWeather_HasItsLook(DayLight light, Weather weather, bool lightsOn, bool rain, bool lessGrip, bool thickFog, float skyMin, float skyMax)
    {
        var look = SkyLook.For(light, weather);
        Assert.Equal(lightsOn, look.LightsOn);
        Assert.Equal(rain, look.Rain > 0f);
        // Only rain darkens the road. Fog lowers the grip too but leaves the road's shade at 0.8
        // or above.
        Assert.Equal(rain, look.RoadShade < 0.8f);
        Assert.Equal(lessGrip, look.Grip < 1f);
        // Brightness is the plain mean of the three colour channels.
        float sky = (look.Sky.r + look.Sky.g + look.Sky.b) / 3f;
        Assert.InRange(sky, skyMin, skyMax);
        // 600 is the view distance passed in. Thick fog must end between 60 and 160 m whatever
        // that distance is, while the other looks stay clear to at least 350 m.
        var (start, end) = look.FogRange(600f);
        Assert.True(start < end);
        if (thickFog) Assert.InRange(end, 60f, 160f); else Assert.InRange(end, 350f, 600f);
        // Lit windows only when it is dark enough to see them.
        Assert.Equal(light is DayLight.Dusk or DayLight.Night, look.WindowGlow > 0f);
    }

    [Fact]
    public void FogNeverReachesPastTheCitysViewDistance()
    {
        // The view distance of 90 is short enough to cut the fog's own range, so the end must come
        // out as exactly 90.
        var (_, end) = SkyLook.For(DayLight.Noon, Weather.Fog).FogRange(90f);
        Assert.Equal(90f, end);
    }

    /// <summary>
    /// The light is set through Level1With, and the weather is put in as text in front of the
    /// "seed" key. This needs a seed field in Level1: without one, Replace would change nothing and
    /// the weather would be missing without an error.
    /// </summary>
    static LevelData Level1In(string light, string weather)
        => LevelLoader.Parse(Level1With("light", $"\"{light}\"").Replace("\"seed\"", $"\"weather\": \"{weather}\", \"seed\""), "Level1.json");

    [Fact]
    public void AtNight_TheLampsShine_AndTheWindowsAreLit_WhileByDayNeither()
    {
        using var host = new TestHost();
        var night = CityBuilder.Build(Level1In("night", "clear"), withTraffic: false);
        var field = night.Root.GetComponentsInChildren<LightField>().Single();
        Assert.True(field.positions.Length > 20, $"{field.positions.Length} lamps");
        Assert.All(field.positions, p => Assert.InRange(p.Y, 4f, 7f));
        // RenderSettings is global, so the fog colour is checked before the daytime city is built.
        Assert.Equal(RenderSettings.fogColor, night.Look.Sky);
        Assert.True(night.Sun.intensity < 0.5f);
        var lit = night.Root.GetComponentsInChildren<MeshRenderer>().Where(r => r.sharedMaterial?.emission > 0f).ToList();
        Assert.NotEmpty(lit);
        // A glowing material must also carry the night version of its texture, which is recognised
        // by the end of its name.
        Assert.All(lit, r => Assert.EndsWith("at night", r.sharedMaterial!.mainTexture!.name));

        var day = CityBuilder.Build(Level1In("noon", "clear"), withTraffic: false);
        Assert.Empty(day.Root.GetComponentsInChildren<LightField>());
        Assert.DoesNotContain(day.Root.GetComponentsInChildren<MeshRenderer>(), r => r.sharedMaterial?.emission > 0f);
        Assert.Empty(day.Root.GetComponentsInChildren<Precipitation>());
    }

    [Fact]
    public void InRain_ItRains_ItIsHeard_AndTheRoadIsDarker()
    {
        using var host = new TestHost();
        var dry = CityBuilder.Build(Level1In("noon", "clear"), withTraffic: false);
        var wet = CityBuilder.Build(Level1In("noon", "rain"), withTraffic: false);
        Assert.Single(wet.Root.GetComponentsInChildren<Precipitation>());
        // One frame is run before the rain's sound source is expected to be playing.
        host.Step();
        var rain = Assert.Single(wet.Root.GetComponentsInChildren<AudioSource>(), a => a.clip == SoundBank.Rain);
        Assert.True(rain.loop && rain.isPlaying && !rain.music, "the rain's loop plays in the effects' volume");
        Assert.DoesNotContain(dry.Root.GetComponentsInChildren<AudioSource>(), a => a.clip == SoundBank.Rain);
        // Takes the first renderer whose name starts with "Road surface" as a sample of the whole
        // road.
        Color Road(BuiltCity c) => c.Root.GetComponentsInChildren<MeshRenderer>().First(r => r.name.StartsWith("Road surface", StringComparison.Ordinal)).sharedMaterial!.color;
        // The 0.8 matches the limit on RoadShade in the look test above. Only the red channel is
        // compared.
        Assert.True(Road(wet).r < Road(dry).r * 0.8f, $"wet {Road(wet)}, dry {Road(dry)}");
    }

    [Fact]
    public void ANightLevel_LightsTheBusesAndTraffic_AndItsCamerasShowTheNightSky()
    {
        using var host = LevelPlay7();
        var look = SkyLook.For(DayLight.Night, Weather.Clear);
        // Inactive cameras count as well, so that switching to one of them during play does not
        // show another sky.
        foreach (var cam in EngineObject.FindObjectsOfType<Camera>(includeInactive: true)) Assert.Equal(look.Sky, cam.backgroundColor);
        var cars = GameObject.Find("Cars")!;
        // One point light is expected for each child of Cars, including those that are inactive
        // when the level starts.
        Assert.Equal(cars.transform.childCount, cars.GetComponentsInChildren<Light>(includeInactive: true).Count(l => l.type == LightType.Point));
        var traffic = EngineObject.FindObjectsOfType<TrafficDriver>(includeInactive: true);
        Assert.NotEmpty(traffic);
        Assert.All(traffic, t => Assert.NotNull(t.transform.Find(LevelConditions.HeadlightName)));
    }

    /// <summary>
    /// Level7 is used as the clear night level. The autopilot is off because the test only looks at
    /// the scene as it was loaded.
    /// </summary>
    static TestHost LevelPlay7() => Levels.LevelPlay.Load("Level7", autopilot: false);

    [Fact]
    public void ARainyLevel_GivesTheBusesLessGrip()
    {
        using var wet = Levels.LevelPlay.Load("Level17", autopilot: false);
        var rainy = GameObject.Find("Cars")!.GetComponentsInChildren<VehicleController>(includeInactive: true).First().tuning.PeakGrip;
        // The wet level is closed before the dry one loads, so that Find meets only one Cars
        // object. The using disposes this host again when the method ends, so TestHost.Dispose
        // must bear a second call.
        wet.Dispose();
        using var dry = Levels.LevelPlay.Load("Level1", autopilot: false);
        var plain = GameObject.Find("Cars")!.GetComponentsInChildren<VehicleController>(includeInactive: true).First().tuning.PeakGrip;
        // Level17 is a rainy dusk level, so its grip must be Level1's multiplied by that look's
        // factor, to three decimals. This takes both levels' buses to start from the same tuning.
        Assert.Equal(plain * SkyLook.For(DayLight.Dusk, Weather.Rain).Grip, rainy, 3);
    }
}
