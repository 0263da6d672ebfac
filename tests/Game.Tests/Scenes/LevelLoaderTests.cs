/*
 * Feeds damaged copies of the Level1 text to LevelLoader.Parse and compares the message of the
 * LevelDataException with the wording a level's writer should read: the file first, then the
 * field. Level1With makes a copy by editing the parsed JSON tree, and Step takes it down to the
 * parent of the field to change. Other tests pass text that is no level at all, ask Load for a
 * file that does not exist, and load the names that LevelLoader.Available() gives. No test leaves
 * state behind for another, so they can run in any order.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

public class LevelLoaderTests
{
    /// <summary>Level1.json with one field changed: a path like "stops[1].heading", the new value as JSON, or null to remove the field.</summary>
    static string Level1With(string path, string? json)
    {
        // Parsed afresh on each call, so an edit made for one case cannot show up in the next. The
        // rest of the level stays as Level1 has it, which ties the refusal to the edited field.
        var root = JsonNode.Parse(SceneTestHelpers.Level1Text())!;
        var parts = path.Split('.');
        JsonNode node = root;
        // Stops one part short, because a JSON value is replaced or removed through its parent.
        // For "city.blocks[0].kind" it steps into city, then into blocks[0], and leaves kind for
        // the code below; for "levelTime" it takes no step and the parent is the root.
        for (int i = 0; i < parts.Length - 1; i++) node = Step(node, parts[i]);
        var last = parts[^1];
        int bracket = last.IndexOf('[');
        // An indexed last part edits an array element, which must exist already; a plain one edits
        // an object's field. Setting a field the object lacks adds it, and that is how the
        // misspelled names in the cases below get in.
        if (bracket >= 0)
        {
            var arr = node[last[..bracket]]!.AsArray();
            int idx = int.Parse(last[(bracket + 1)..^1]);
            if (json is null) arr.RemoveAt(idx); else arr[idx] = JsonNode.Parse(json);
        }
        else if (json is null) node.AsObject().Remove(last);
        else node[last] = JsonNode.Parse(json);
        return root.ToJsonString();
    }

    /// <summary>
    /// Goes down one part of a path: "city" gives the field, "blocks[0]" the field and then its
    /// element. A part can carry one index only, since what stands between its first bracket and
    /// its last character must parse as a whole number.
    /// </summary>
    static JsonNode Step(JsonNode node, string part)
    {
        int bracket = part.IndexOf('[');
        if (bracket < 0) return node[part]!;
        return node[part[..bracket]]![int.Parse(part[(bracket + 1)..^1])]!;
    }

    /// <summary>
    /// The whole message is compared, so a change of wording in the loader needs the same change
    /// here. The field named is not always the field edited: moving route[4] spoils the leg that
    /// starts at route[3], and moving loop[1] spoils the leg from loop[0], so the message names the
    /// leg's start.
    /// </summary>
    [Theory]
    // Types and shapes.
    [InlineData("stops[1].heading", "\"north\"", "Level1.json: stops[1].heading: expected a number")]
    [InlineData("levelTime", null, "Level1.json: levelTime: missing")]
    [InlineData("name", "3", "Level1.json: name: expected a string")]
    [InlineData("spawn.position", "[5]", "Level1.json: spawn.position: expected a position [x, z] or [x, y, z]")]
    [InlineData("route[2]", "[1, \"x\"]", "Level1.json: route[2][1]: expected a number")]
    [InlineData("traffic[0].cars", "2.5", "Level1.json: traffic[0].cars: expected a whole number")]
    [InlineData("checkpoints[1].size", "[10, 4]", "Level1.json: checkpoints[1].size: expected 3 numbers")]
    [InlineData("city.blocks[0].kind", "\"forest\"", "Level1.json: city.blocks[0].kind: expected \"buildings\", \"park\" or \"plaza\"")]
    [InlineData("finalBay.shelter", "\"yes\"", "Level1.json: finalBay.shelter: expected true or false")]
    [InlineData("city", "[]", "Level1.json: city: expected an object")]
    // Unknown fields (typos) at every level.
    [InlineData("levelTme", "300", "Level1.json: levelTme: unknown field")]
    [InlineData("stops[0].walktarget", "[1, 2]", "Level1.json: stops[0].walktarget: unknown field")]
    [InlineData("city.roadwidth", "10", "Level1.json: city.roadwidth: unknown field")]
    [InlineData("traffic[2].speeed", "10", "Level1.json: traffic[2].speeed: unknown field")]
    // Ranges and the grid.
    [InlineData("city.roadWidth", "100", "Level1.json: city.roadWidth: expected 6 to 20")]
    [InlineData("traffic[1].speed", "0", "Level1.json: traffic[1].speed: expected 1 to 25")]
    [InlineData("levelTime", "-5", "Level1.json: levelTime: must be at least 0")]
    [InlineData("city.columns", "[0, 10]", "Level1.json: city.columns[1]: streets 10 m apart leave no block (need 21 m)")]
    [InlineData("city.rows[2]", "-60", "Level1.json: city.rows[2]: must be larger than the one before")]
    [InlineData("city.streets[2]", "[0, 0, 1, 1]", "Level1.json: city.streets[2]: must run along one column or one row")]
    [InlineData("city.streets[0]", "[0, 0, 9, 0]", "Level1.json: city.streets[0]: junction outside the grid")]
    [InlineData("city.blocks[1].cell", "[3, 0]", "Level1.json: city.blocks[1].cell: block outside the grid")]
    [InlineData("city.connectors", "[{ \"from\": [0, 0], \"to\": [0, 0] }]", "Level1.json: city.connectors[0]: starts and ends at the same junction")]
    [InlineData("city.connectors", "[{ \"from\": [0, 0], \"to\": [4, 1] }]", "Level1.json: city.connectors[0].to: junction outside the grid")]
    [InlineData("city.connectors", "[{ \"from\": [0, 0], \"to\": [1, 1], \"via\": 5 }]", "Level1.json: city.connectors[0].via: expected a position [x, z] or [x, y, z]")]
    [InlineData("city.connectors", "[{ \"from\": [0, 0], \"to\": [3, 1] }]", "Level1.json: city.connectors[0]: runs onto a street near (-54.7, -118.2), away from its junctions")]
    // The parts must fit the city and the route.
    [InlineData("spawn.position", "[-100, -100]", "Level1.json: spawn.position: not on a road")]
    [InlineData("route[0]", "[-147.5, -120]", "Level1.json: route[0]: must start at the spawn")]
    [InlineData("route[3]", "[-100, -100]", "Level1.json: route[3]: not on a road")]
    [InlineData("route[4]", "[-100, -152.5]", "Level1.json: route[3]: the way to route[4] leaves the road near (-54.6, -57)")]
    [InlineData("stops[0].position", "[-147.5, 0]", "Level1.json: stops[0].position: not on the route (no route point within 4 m; nearest is route[1], 52.5 m away)")]
    [InlineData("stops[0].walkTarget", "[-100, -52]", "Level1.json: stops[0].walkTarget: is on the road (it belongs on the pavement beside the shelter)")]
    [InlineData("checkpoints[0].hides", "99", "Level1.json: checkpoints[0].hides: no guidance path 99 (the route has 7)")]
    [InlineData("traffic[1].loop", "[[52.5, -147.5], [52.5, -52.5]]", "Level1.json: traffic[1].loop: a loop needs at least 3 points")]
    [InlineData("traffic[0].loop[1]", "[-20, 20]", "Level1.json: traffic[0].loop[0]: the way to the next point leaves the road near (-45.4, -42.4)")]
    public void MalformedField_NamesFileAndField(string path, string? json, string expected)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(Level1With(path, json), "Level1.json"));
        Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void StopsOutOfOrder_AreRefused()
    {
        // Puts the first stop at (152.5, 0) and the second at (-100, -52.5). Each walk target
        // moves along with its stop, 5 m away on both axes, so that a target left at the old place
        // is not what gets refused.
        var text = Level1With("stops[0].position", "[152.5, 0]");
        text = JsonNode.Parse(text)!.ToJsonString();
        var node = JsonNode.Parse(text)!;
        node["stops"]![0]!["walkTarget"] = JsonNode.Parse("[157.5, 5]");
        node["stops"]![1]!["position"] = JsonNode.Parse("[-100, -52.5]");
        node["stops"]![1]!["walkTarget"] = JsonNode.Parse("[-95, -57.5]");
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(node.ToJsonString(), "Level1.json"));
        // The complaint has to be about the second stop, and it reads as a place off the route,
        // not as a wrong order. Only the start is compared; the text after it is left open.
        Assert.StartsWith("Level1.json: stops[1].position: not on the route", e.Message);
    }

    [Theory]
    [InlineData("{ \"name\": ", "Level1.json: line 1: not valid JSON")]
    [InlineData("{\n  \"name\": \"a\",\n  \"name\": \"b\"\n}", "Level1.json: name: appears twice")]
    [InlineData("[]", "Level1.json: (top): expected an object")]
    public void BrokenText_GivesOneLineNamingTheFile(string text, string expectedStart)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(text, "Level1.json"));
        Assert.StartsWith(expectedStart, e.Message);
        // The message is meant to be shown as it is, so it must stay on one line and carry no
        // stack trace or exception type name from the JSON reader underneath.
        Assert.DoesNotContain("\n", e.Message);
        Assert.DoesNotContain("   at ", e.Message);
        Assert.DoesNotContain("Exception", e.Message);
    }

    [Fact]
    public void UnknownLevel_SaysWhichFilesExist()
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Load("Level99"));
        Assert.StartsWith("Level99.json: no such level file (have: ", e.Message);
        // "Level99" does not itself contain "Level1", so this match can only come from the list of
        // files in the message.
        Assert.Contains("Level1", e.Message);
    }

    /// <summary>
    /// Gives one test case for each name the loader lists, so a new level file is covered without a
    /// change here. MemberData needs the member to be public and static.
    /// </summary>
    public static TheoryData<string> LevelNames() => new(LevelLoader.Available());

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void EveryBuiltInLevel_Loads_AndIsNamedAfterItsFile(string name)
    {
        var level = LevelLoader.Load(name);
        Assert.Equal(name, level.name);
        Assert.Equal(name + ".json", level.fileName);
    }

    /// <summary>
    /// The theory above checks just the names it is given, so a level that dropped out of the list
    /// would go unnoticed there. These two names are therefore asked for outright.
    /// </summary>
    [Fact]
    public void BuiltInLevels_IncludeLevel1AndTheCity()
    {
        Assert.Contains("Level1", LevelLoader.Available());
        Assert.Contains("CityStuntMode", LevelLoader.Available());
    }
}
