/*
 * Checks the loading of the fine section, using the embedded Level3 file as the valid starting
 * point. Each fault case parses that text afresh, changes one thing in the JSON tree and writes it
 * back to a string, which LevelLoader.Parse must reject with one exact message. Because nothing is
 * shared between cases, an edit cannot leak into the next. Two further tests load Level3 and
 * Level13 unchanged and check what was read.
 */
using System.Text.Json.Nodes;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Fine;

/// <summary>The fine section of a level file: read as written, and every fault one line naming the file and the field.</summary>
public class FineDataTests
{
    /// <summary>
    /// Reads the file from the resources of the assembly that holds LevelLoader, so the cases
    /// follow the level as it ships: changing Level3's coordinates can change the messages expected
    /// below.
    /// </summary>
    static string Level3Text()
    {
        using var s = typeof(LevelLoader).Assembly.GetManifestResourceStream("Busway.Game.levels.Level3.json")!;
        return new StreamReader(s).ReadToEnd();
    }

    /// <summary>
    /// The edit works in place on a newly parsed tree, so a lambda may remove, replace or add nodes
    /// freely.
    /// </summary>
    static string Level3With(Action<JsonNode> edit)
    {
        var root = JsonNode.Parse(Level3Text())!;
        edit(root);
        return root.ToJsonString();
    }

    static JsonNode Fine(JsonNode l) => l["fine"]!;
    /// <summary>
    /// Takes the first car, which is why the expected messages say cars[0].
    /// </summary>
    static JsonNode Car(JsonNode l) => l["fine"]!["cars"]![0]!;

    [Fact]
    public void Level3sFineSection_IsReadAsWritten()
    {
        var fine = LevelLoader.Load("Level3").fine!;
        Assert.Equal(new System.Numerics.Vector3(-184.2f, 0f, 75f), fine.point);
        Assert.Equal(270f, fine.heading);
        var car = Assert.Single(fine.cars);
        Assert.Equal(TrafficCarKind.Sedan, car.kind);
        Assert.Equal("red sedan", car.description);
        Assert.Equal(5, car.loop.Length);
        // The walk ends precisely on the fine point here, although the loader accepts an end
        // within 3 m of it.
        Assert.Equal(fine.point, car.walk[^1]);
        Assert.Equal(new System.Numerics.Vector2(5f, 16f), Assert.Single(fine.stopZones).size);
    }

    /// <summary>
    /// The first eight rows break the shape of the section, the rest its fit with the city. Moving
    /// the walk's end to Z = 66 leaves it 9 m from the point at 75. Moving loop point 1 is reported
    /// under loop[0], because the stretch that leaves the road starts there. The zone at (63, 2.5)
    /// passes the road check but misses the car's loop, so the message names the whole list. All
    /// rows are built in one go, so an edit that throws stops every case.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { Level3With(l => Fine(l).AsObject().Remove("point")), "Level3.json: fine.point: missing" },
        { Level3With(l => Fine(l)["cars"] = new JsonArray()), "Level3.json: fine.cars: a fine story needs at least one car to pull over" },
        { Level3With(l => Car(l)["kind"] = "tractor"), "Level3.json: fine.cars[0].kind: expected \"sedan\", \"hatchback\", \"van\" or \"taxi\"" },
        { Level3With(l => Car(l)["paint"] = "pink"), "Level3.json: fine.cars[0].paint: expected one of \"red\", \"blue\", \"white\", \"black\", \"silver\", \"green\", \"orange\", \"purple\", \"yellow\"" },
        { Level3With(l => Car(l)["speed"] = 40), "Level3.json: fine.cars[0].speed: expected 1 to 20" },
        { Level3With(l => Car(l).AsObject().Remove("walk")), "Level3.json: fine.cars[0].walk: missing" },
        { Level3With(l => Car(l)["wheels"] = 3), "Level3.json: fine.cars[0].wheels: unknown field" },
        { Level3With(l => Fine(l)["stopZones"]![0]!["size"] = JsonNode.Parse("[5, 0]")), "Level3.json: fine.stopZones[0].size: must be above 0" },
        // Faults of the story against its city.
        { Level3With(l => Fine(l)["point"]!["position"] = JsonNode.Parse("[-187.5, 75]")), "Level3.json: fine.point.position: is on the road (the police post stands on the pavement)" },
        { Level3With(l => Fine(l)["point"]!["position"] = JsonNode.Parse("[-140, 50]")), "Level3.json: fine.point.position: is not beside a road (the police post stands on the pavement)" },
        { Level3With(l => Car(l)["walk"] = JsonNode.Parse("[[-183.4, 66]]")), "Level3.json: fine.cars[0].walk[0]: must end at the fine point (within 3 m; it is 9 m away)" },
        { Level3With(l => Car(l)["loop"]![1] = JsonNode.Parse("[-140, 97.5]")), "Level3.json: fine.cars[0].loop[0]: the way to the next point leaves the road near (-185.3, 42.7)" },
        { Level3With(l => Fine(l)["stopZones"]![0]!["position"] = JsonNode.Parse("[-140, 50]")), "Level3.json: fine.stopZones[0].position: not on a road" },
        { Level3With(l => Fine(l)["stopZones"]![0]!["position"] = JsonNode.Parse("[63, 2.5]")), "Level3.json: fine.stopZones: none lies on fine.cars[0].loop: the car to pull over would never be halted" },
        { Level3With(l => l["finalBay"] = JsonNode.Parse("{ \"position\": [-187.5, 28], \"heading\": 0, \"walkTarget\": [-182.2, 30] }")), "Level3.json: finalBay: a level with a fine story ends at the fine point, not in a final bay" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Fault_IsOneLineNamingTheFileAndTheField(string text, string expected)
    {
        // The file name is passed in separately and appears at the front of the message; the text
        // itself comes from memory.
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(text, "Level3.json"));
        // The whole message is compared, so a row must contain one fault and any change of wording
        // has to be repeated in the table.
        Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void TheFineStory_EndsALevel_WithoutAFinalBayOrStops()
    {
        // Level13 has neither a final bay nor stops, so its fine story has to be the one that
        // reports EndsLevel.
        var level = LevelLoader.Load("Level13");
        Assert.Null(level.finalBay);
        Assert.Empty(level.stops);
        Assert.Contains(level.Stories(), s => s.Section == "fine" && s.EndsLevel);
    }
}
