/*
 * Checks how the level loader reads a city's districts and landmarks, and what the city builder
 * grows from them. Level1With edits the level 1 JSON and hands back text, which goes to
 * LevelLoader.Parse. The first two tests stop at the parser, one for refused input and one for
 * which style each block gets. The others build the city without traffic and look at its mesh
 * names or solid boxes, and MeshNames does the building where names are compared.
 */
using System.Text.Json.Nodes;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Scenes;

namespace Busway.Game.Tests.City;

/// <summary>The city's quarters and landmarks: how a level file names them, and what each generator grows.</summary>
public class DistrictTests
{
    /// <summary>Level1.json with its city's districts and landmarks replaced (null leaves a field out).</summary>
    static string Level1With(string? districts, string? landmarks)
    {
        // The text is parsed into a new tree on each call, so the edits below stay inside one test
        // case.
        var root = JsonNode.Parse(SceneTestHelpers.Level1Text())!;
        var city = root["city"]!.AsObject();
        // Level1's own parks would take two blocks from the generators under test.
        city.Remove("blocks");
        // A null argument skips the assignment, so the field keeps whatever Level1.json has there.
        // An argument of "[]" would put an empty array in its place.
        if (districts is not null) city["districts"] = JsonNode.Parse(districts);
        if (landmarks is not null) city["landmarks"] = JsonNode.Parse(landmarks);
        return root.ToJsonString();
    }

    /// <summary>
    /// Each row spoils one thing, and the index in the message is that of the offending entry: with
    /// a good first district and a second reaching column 3 of a grid that ends at 2, the message
    /// names districts[1].
    /// </summary>
    [Theory]
    [InlineData("[{\"style\": \"forest\", \"cells\": [0, 0, 1, 1]}]", null,
        "Level1.json: city.districts[0].style: expected \"downtown\", \"oldtown\", \"suburbs\", \"harbour\", \"lakeside\"")]
    [InlineData("[{\"cells\": [0, 0, 1, 1]}]", null, "Level1.json: city.districts[0].style: missing")]
    [InlineData("[{\"style\": \"harbour\", \"cells\": [0, 0, 1]}]", null, "Level1.json: city.districts[0].cells: expected 4 whole numbers")]
    [InlineData("[{\"style\": \"harbour\", \"cells\": [2, 0, 1, 1]}]", null, "Level1.json: city.districts[0].cells: expected [c0, r0, c1, r1] with c0 ≤ c1 and r0 ≤ r1")]
    [InlineData("[{\"style\": \"suburbs\", \"cells\": [0, 0, 2, 2]}, {\"style\": \"harbour\", \"cells\": [0, 0, 3, 1]}]", null,
        "Level1.json: city.districts[1].cells: blocks outside the grid (it has blocks 0..2 by 0..2)")]
    [InlineData("[{\"style\": \"harbour\", \"cells\": [0, 0, 1, 1], \"colour\": 3}]", null, "Level1.json: city.districts[0].colour: unknown field")]
    [InlineData("{}", null, "Level1.json: city.districts: expected an array")]
    [InlineData(null, "[{\"kind\": \"castle\", \"cell\": [1, 1]}]",
        "Level1.json: city.landmarks[0].kind: expected \"station\", \"stadium\", \"market\", \"bridge\", \"fountain\"")]
    [InlineData(null, "[{\"kind\": \"station\", \"cell\": [3, 0]}]", "Level1.json: city.landmarks[0].cell: block outside the grid")]
    [InlineData(null, "[{\"kind\": \"station\", \"cell\": [1, 1]}, {\"kind\": \"market\", \"cell\": [1, 1]}]", "Level1.json: city.landmarks[1].cell: block already holds a landmark")]
    public void BadDistrictsAndLandmarks_AreRefused_NamingFileAndField(string? districts, string? landmarks, string message)
    {
        // Assert.Throws wants exactly LevelDataException, not a subclass, and the whole message is
        // compared, so rewording a loader message means changing its row here.
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(Level1With(districts, landmarks), "Level1.json"));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void EachBlockTakesTheLastDistrictThatHoldsIt_DowntownWhereNoneDoes()
    {
        // Both corners of a cells rectangle belong to it. Suburbs take columns 0 to 2 of rows 0
        // and 1, and harbour takes column 2 of rows 0 to 2, so (2, 0) lies in both and the later
        // entry wins. (0, 2) lies in neither.
        var level = LevelLoader.Parse(Level1With(
            "[{\"style\": \"suburbs\", \"cells\": [0, 0, 2, 1]}, {\"style\": \"harbour\", \"cells\": [2, 0, 2, 2]}]",
            "[{\"kind\": \"stadium\", \"cell\": [0, 2]}]"), "Level1.json");
        var plan = level.city;
        Assert.Equal(DistrictStyle.Suburbs, plan.StyleOf(0, 0));
        Assert.Equal(DistrictStyle.Suburbs, plan.StyleOf(1, 1));
        Assert.Equal(DistrictStyle.Harbour, plan.StyleOf(2, 0));
        Assert.Equal(DistrictStyle.Harbour, plan.StyleOf(2, 2));
        // This block also carries the stadium, so the check shows too that a landmark leaves its
        // block's style alone.
        Assert.Equal(DistrictStyle.Downtown, plan.StyleOf(0, 2));
        Assert.Equal(LandmarkKind.Stadium, plan.LandmarkAt(0, 2)?.kind);
        Assert.Null(plan.LandmarkAt(1, 1));
    }

    /// <summary>The names of the merged meshes of a city built from Level1 with the given districts and landmarks.</summary>
    static HashSet<string> MeshNames(string? districts, string? landmarks, out BuiltCity city)
    {
        // The host is disposed when this method returns, so a caller holds the city after its host
        // has gone. The one caller that keeps it reads only StaticBoxes.
        using var host = new TestHost();
        city = CityBuilder.Build(LevelLoader.Parse(Level1With(districts, landmarks), "Level1.json"), withTraffic: false);
        var names = new HashSet<string>();
        // Only objects with a MeshFilter count, so the name of an empty parent cannot stand in for
        // a missing mesh.
        foreach (var go in SceneTestHelpers.Tree(city.Root))
            if (go.GetComponent<MeshFilter>() is not null)
            {
                // "Town houses 3 [1,0]" → "Town houses"
                var n = go.name;
                // In "Town houses 3 [1,0]" the cut is at 13, which leaves "Town houses 3", and the
                // trim then drops the digit and the space. Numbered meshes of one kind thus fall
                // together into one entry of the set.
                int cut = n.IndexOf(" [", StringComparison.Ordinal);
                if (cut > 0) n = n[..cut];
                names.Add(n.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', ' '));
            }
        return names;
    }

    [Theory]
    // Style, meshes its blocks must grow, meshes they must not (another style's signature).
    [InlineData("downtown", "Buildings|Shopfronts|Roofs", "Town houses|Houses|Containers|Lake water")]
    [InlineData("oldtown", "Town houses|Roofs roof tiles|Shopfronts", "Houses|Fences|Containers")]
    [InlineData("suburbs", "Houses|Fences|Gardens|Driveways|Doors", "Town houses|Containers")]
    [InlineData("harbour", "Quays|Containers|Harbour water|Cranes|Bollards|Ship hulls", "Houses|Town houses|Fences")]
    [InlineData("lakeside", "Lake water|Shores|Park paths|Reeds|Piers|Boathouses", "Houses|Town houses|Containers")]
    public void EachDistrictStyle_GrowsItsOwnKindOfBlock(string style, string expected, string absent)
    {
        // The rectangle [0, 0, 2, 2] covers the whole 3 by 3 grid. A block left out would fall
        // back to downtown and could grow meshes from the absent list.
        var names = MeshNames($"[{{\"style\": \"{style}\", \"cells\": [0, 0, 2, 2]}}]", null, out var city);
        foreach (var n in expected.Split('|')) Assert.True(names.Contains(n), $"{style}: no \"{n}\" among {string.Join(", ", names.Order())}");
        // The set is matched on whole names, so "Town houses" in an old town does not count as
        // "Houses".
        foreach (var n in absent.Split('|')) Assert.False(names.Contains(n), $"{style}: has \"{n}\"");
        // What stands in the blocks is solid to the bus.
        Assert.Contains(city.StaticBoxes, b => b.kind is "building" or "container");
    }

    [Theory]
    [InlineData("station", "Station|Station hall|Trains|Clock faces")]
    [InlineData("stadium", "Pitches|Pitch lines|Stands|Stadium walls")]
    [InlineData("market", "Cobbled squares|Awnings|Produce")]
    [InlineData("bridge", "Bridges|Harbour water|Railings")]
    [InlineData("fountain", "Fountains|Fountain water|Planters")]
    public void EachLandmark_StandsOnItsBlock(string kind, string expected)
    {
        // The landmark goes on the middle block of the grid. The names have lost their block
        // numbers by now, so what is checked is that the landmark's parts exist in the city.
        var names = MeshNames(null, $"[{{\"kind\": \"{kind}\", \"cell\": [1, 1]}}]", out _);
        foreach (var n in expected.Split('|')) Assert.True(names.Contains(n), $"{kind}: no \"{n}\" among {string.Join(", ", names.Order())}");
    }

    [Fact]
    public void DistrictsAndLandmarks_KeepTheirThingsOffTheRoads()
    {
        // The four rectangles tile the grid without overlap: old town in column 0, suburbs in
        // column 1, harbour in column 2 for rows 0 and 1, and lakeside at (2, 2). The station
        // stands on a suburbs block, so one build covers four styles and a landmark.
        var level = LevelLoader.Parse(Level1With(
            "[{\"style\": \"oldtown\", \"cells\": [0, 0, 0, 2]}, {\"style\": \"suburbs\", \"cells\": [1, 0, 1, 2]}, {\"style\": \"harbour\", \"cells\": [2, 0, 2, 1]}, {\"style\": \"lakeside\", \"cells\": [2, 2, 2, 2]}]",
            "[{\"kind\": \"station\", \"cell\": [1, 1]}]"), "Level1.json");
        using var host = new TestHost();
        var city = CityBuilder.Build(level, withTraffic: false);
        foreach (var b in city.StaticBoxes)
        {
            if (b.kind is "ground" or "kerb") continue;
            // The test point is the centre of the box, not its edges.
            Assert.False(city.Roads.IsOnRoad(b.center), $"a {b.kind} stands on the road at ({b.center.X:0.#}, {b.center.Z:0.#})");
        }
    }
}
