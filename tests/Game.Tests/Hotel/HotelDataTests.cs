/*
 * Checks how LevelLoader reads the hotel section of a level and how it reports faults in it. The
 * embedded Level4 text serves as the valid base: a test changes one thing in a fresh parse of it,
 * turns it back into text and gives that to LevelLoader.Parse. The expected error names the file
 * and the field, so the wording is part of what is tested. Changing Level4's layout can therefore
 * break cases here even when the loader stays the same.
 */
using System.Text.Json.Nodes;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Hotel;

public class HotelDataTests
{
    static readonly string Level4 = ReadLevel("Level4");

    /// <summary>
    /// The resource name must match exactly. A missing resource gives a null stream, which makes
    /// the StreamReader constructor throw, and since the field above is static, every test in the
    /// class would then fail.
    /// </summary>
    static string ReadLevel(string name)
    {
        using var s = typeof(LevelLoader).Assembly.GetManifestResourceStream("Busway.Game.levels." + name + ".json")!;
        return new StreamReader(s).ReadToEnd();
    }

    /// <summary>Level4.json with one field of its hotel changed (a path under "hotel"; null removes it).</summary>
    static string With(string path, string? json)
    {
        var root = JsonNode.Parse(Level4)!;
        JsonNode node = root["hotel"]!;
        var parts = path.Split('.');
        // Stops one part short, at the parent of the field to change. For "bay.size" it steps into
        // bay and leaves size to be set; for "valet" it does not run and the parent is the hotel
        // itself.
        for (int i = 0; i < parts.Length - 1; i++) node = node[parts[i]]!;
        // A C# null removes the field, while the text "null" would keep it with a JSON null as its
        // value.
        if (json is null) node.AsObject().Remove(parts[^1]);
        else node[parts[^1]] = JsonNode.Parse(json);
        return root.ToJsonString();
    }

    [Fact]
    public void Level4_ReadsItsHotel()
    {
        var level = LevelLoader.Load("Level4");
        var h = level.hotel!;
        Assert.Equal(270f, h.heading);
        // The bay must be the last route point. Level4's route ends at route[7], as a message
        // below shows, so the index here is 7.
        Assert.Equal(level.route.Length - 1, h.bayRouteIndex);
        Assert.True(h.parkingRoute.Length >= 2);
        Assert.Null(level.finalBay);
    }

    /// <summary>
    /// Each case alters a single field and expects the whole message, so the fault named must be
    /// the first one the loader meets. Moving the bay may upset several rules at once, which makes
    /// the order of the loader's checks matter.
    /// </summary>
    [Theory]
    // Shapes and unknown fields.
    [InlineData("heading", "\"west\"", "Level4.json: hotel.heading: expected a number")]
    [InlineData("valet", null, "Level4.json: hotel.valet: missing")]
    [InlineData("bay.size", "[2, 15]", "Level4.json: hotel.bay.size: a bus needs at least 3 m across and 13 m along")]
    [InlineData("finalSpot.colour", "1", "Level4.json: hotel.finalSpot.colour: unknown field")]
    [InlineData("parkingRoute", "[[-197.5, 40]]", "Level4.json: hotel.parkingRoute: expected at least 2 points (from the bay to the final spot)")]
    [InlineData("carPark.parked", "[0]", "Level4.json: hotel.carPark.parked[0]: the final spot itself is kept free")]
    [InlineData("carPark.parked", "[5]", "Level4.json: hotel.carPark.parked[0]: no spot 5 (the car park has 2 left and 1 right of the final spot)")]
    // Where things are.
    [InlineData("bay.position", "[-197.5, 20]", "Level4.json: hotel.bay.position: must be the route's last point (route[7] is 20 m away)")]
    [InlineData("bay.position", "[-185, 40]", "Level4.json: hotel.bay.position: not on a road")]
    [InlineData("position", "[-199, 40]", "Level4.json: hotel.position: is on the road (the hotel's door stands behind the pavement)")]
    [InlineData("position", "[-191, 75]", "Level4.json: hotel.position: the door must face its drop-off bay (within 25 m)")]
    [InlineData("valet", "[-160, 50]", "Level4.json: hotel.valet: the valet stands by the drop-off bay (within 25 m)")]
    [InlineData("finalSpot.position", "[-90, 70]", "Level4.json: hotel.finalSpot.position: must lie in the hotel's car park, on the hotel's block")]
    [InlineData("parkingRoute", "[[-197.5, 40], [-160, 40], [-160, 70]]", "Level4.json: hotel.parkingRoute[0]: the way to parkingRoute[1] runs through the hotel near (-190.5, 40)")]
    [InlineData("parkingRoute", "[[-190, 40], [-160, 70]]", "Level4.json: hotel.parkingRoute[0]: must start at the drop-off bay")]
    public void AFaultyHotel_IsReportedWithItsFileAndField(string path, string? json, string message)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(With(path, json), "Level4.json"));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void AHotelOffAPlazaBlock_OrWithAFinalBay_IsReported()
    {
        var root = JsonNode.Parse(Level4)!;
        // The block is removed by its index, so this relies on the plaza being second in Level4's
        // list.
        root["city"]!["blocks"]!.AsArray().RemoveAt(1);   // the hotel's plaza
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(root.ToJsonString(), "Level4.json"));
        Assert.Equal("Level4.json: hotel.position: the hotel stands on a plaza block: list its block in city.blocks with \"kind\": \"plaza\"", e.Message);

        // Parsed again because the first tree has already lost its plaza, and that fault could be
        // reported instead of this one.
        root = JsonNode.Parse(Level4)!;
        root["finalBay"] = JsonNode.Parse("{ \"position\": [-197.5, 40], \"heading\": 0, \"walkTarget\": [-193, 45] }");
        e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(root.ToJsonString(), "Level4.json"));
        // Only the start of the message is fixed here; the text after it may change freely.
        Assert.StartsWith("Level4.json: finalBay: a hotel level ends at the hotel's final spot", e.Message);
    }
}
