/*
 * These tests need no scene: they edit the JSON text of the test course and hand it to
 * LevelLoader.Parse, which either throws a LevelDataException or gives the level. Bad sections are
 * checked by the whole message, so the wording, the field path and the order in which checks fire
 * all count. A good section goes on into StuntTrack, whose segments and centre line are measured.
 * JumpBallistics is tested on plain numbers.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Stunt;

/// <summary>The level file's stunt section: strict reading, the checks against the city, and the lay-out of the track.</summary>
public class StuntDataTests
{
    /// <summary>The test course with one field of its stunt section changed ("track[3].rise"), or removed with null.</summary>
    static string With(string path, string? json)
    {
        // Parsed afresh on each call, so one case's change cannot reach another.
        var root = JsonNode.Parse(StuntScene.Json)!;
        JsonNode node = root["stunt"]!;
        var parts = path.Split('.');
        // Stops one part short, because the last part has to be set or removed on its parent.
        // "track[3].rise" walks to piece 3 and then sets "rise"; "track[4]" walks nowhere and
        // replaces the whole piece.
        for (int i = 0; i < parts.Length - 1; i++) node = Step(node, parts[i]);
        var last = parts[^1];
        int b = last.IndexOf('[');
        // Null here leaves a JSON null in the slot, so the later pieces keep their indexes; only a
        // named field is really removed. Setting a name that is not there adds it, which is how
        // the "lenght" case gets its unknown field.
        if (b >= 0) node[last[..b]]![int.Parse(last[(b + 1)..^1])] = json is null ? null : JsonNode.Parse(json);
        else if (json is null) node.AsObject().Remove(last);
        else node[last] = JsonNode.Parse(json);
        return root.ToJsonString();
    }

    static JsonNode Step(JsonNode node, string part)
    {
        // For "track[3]" b is 5, so the name is part[..5] = "track" and the index is the text
        // between the brackets, "3".
        int b = part.IndexOf('[');
        return b < 0 ? node[part]! : node[part[..b]]![int.Parse(part[(b + 1)..^1])]!;
    }

    /// <summary>
    /// The last case can be worked by hand: with a ramp slope of 0.15 (8.53 degrees) and a far side
    /// 1.5 m lower, 40 m needs the square root of 9.81 * 1600 / (2 * 0.978 * 7.5), or 32.7 m/s.
    /// </summary>
    [Theory]
    [InlineData("start", null, "StuntTest.json: stunt.start: missing")]
    [InlineData("track", "[]", "StuntTest.json: stunt.track: expected at least one piece")]
    [InlineData("track[0].kind", "\"loop\"", "StuntTest.json: stunt.track[0].kind: expected \"straight\", \"turn\", \"ramp\", \"gap\", \"landing\" or \"finish\"")]
    [InlineData("track[0].lenght", "40", "StuntTest.json: stunt.track[0].lenght: unknown field")]
    [InlineData("track[0].boxes", "50", "StuntTest.json: stunt.track[0].boxes: expected 0 to 40")]
    [InlineData("track[1].rise", "9", "StuntTest.json: stunt.track[1].rise: too steep to drive (at most 1 m in 5)")]
    [InlineData("track[3].rise", "6", "StuntTest.json: stunt.track[3].rise: too steep (at most 20 degrees)")]
    [InlineData("track[4]", "{ \"kind\": \"straight\", \"length\": 14 }", "StuntTest.json: stunt.track[4].kind: a ramp must be followed by a gap (the jump)")]
    [InlineData("track[2]", "{ \"kind\": \"gap\", \"length\": 14 }", "StuntTest.json: stunt.track[2].kind: a gap must come right after a ramp")]
    [InlineData("track[6]", "{ \"kind\": \"finish\" }", "StuntTest.json: stunt.track[6].kind: the finish must be the last piece")]
    [InlineData("track[0].water", "1", "StuntTest.json: stunt.track[0].water: unknown field")]
    [InlineData("track[4].water", "\"yes\"", "StuntTest.json: stunt.track[4].water: expected true or false")]
    // Against the city and the bus.
    [InlineData("start", "[40, -50]", "StuntTest.json: stunt.start: not on a road (the course starts from a street)")]
    [InlineData("heading", "270", "StuntTest.json: stunt.track[0]: runs into the city near (-13.5, -50)")]
    [InlineData("track[0].length", "300", "StuntTest.json: stunt.track[0]: runs off the land near (259.5, -50)")]
    [InlineData("track[1].rise", "-3", "StuntTest.json: stunt.track[1].rise: takes the deck below the ground")]
    [InlineData("track[4].length", "40", "StuntTest.json: stunt.track[4].length: a jump of 40 m from that ramp needs 32.7 m/s at the lip (at most 27)")]
    public void BadStuntSections_AreReported_WithTheFileAndTheField(string path, string? json, string expected)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(With(path, json), "StuntTest.json"));
        Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void ACourseBesideACityWithOutskirts_AsksForTheMargin()
    {
        // Replace changes nothing if the text differs by even a space. Parse would then accept the
        // course and Assert.Throws would fail, so a reworded course cannot pass unnoticed.
        var json = StuntScene.Json.Replace("\"margin\": 10", "\"margin\": 30");
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(json, "StuntTest.json"));
        Assert.Equal("StuntTest.json: city.margin: a stunt course beside the city needs open land there (a margin under 20 m builds no outskirts)", e.Message);
    }

    [Fact]
    public void WaterUnderALowDeck_IsRefused()
    {
        // From the lip at 4.5 m a drop of 2.5 puts the far deck at 2 m, under the 2.5 m limit. The
        // landing's fall is cut from 3 to 2 so that it still ends at ground level and does not
        // trip the check for a deck below the ground.
        var json = StuntScene.Json
            .Replace("""{ "kind": "gap", "length": 14, "rise": -1.5, "water": true }""", """{ "kind": "gap", "length": 14, "rise": -2.5, "water": true }""")
            .Replace("""{ "kind": "landing", "length": 24, "rise": -3 }""", """{ "kind": "landing", "length": 24, "rise": -2 }""");
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(json, "StuntTest.json"));
        Assert.Equal("StuntTest.json: stunt.track[4].water: the decks on both sides of water must stand at least 2.5 m high", e.Message);
    }

    [Fact]
    public void TheTrack_IsLaidEndToEnd_WithItsHeightsAndTurns()
    {
        // The landing is swapped for a right turn, which starts where the gap ends: at FarX, 3 m
        // up, heading along +X.
        var level = LevelLoader.Parse(With("track[5]", "{ \"kind\": \"turn\", \"angle\": 90, \"radius\": 30, \"bank\": 10 }"), "StuntTest.json");
        var track = new StuntTrack(level.stunt!);
        var lip = track.Segments.First(s => s.kind == StuntPieceKind.Ramp).to;
        Assert.Equal(new Vector3(StuntScene.LipX, 4.5f, -50f), lip);
        // The gap lands 1.5 m lower; the right turn of 30 m radius leaves heading south, 30 m on and 30 m to the right.
        var turn = track.Segments.Where(s => s.kind == StuntPieceKind.Turn).ToArray();
        // 90 degrees in 15 segments is 6 degrees, or about 3.1 m of arc, apiece.
        Assert.Equal(15, turn.Length);
        Assert.All(turn, s => Assert.Equal(-10f, s.roll));
        // The last argument counts decimal places here; it is not a tolerance as in the float
        // overload.
        Assert.Equal(StuntScene.FarX + 30f, turn[^1].to.X, 2);
        Assert.Equal(-80f, turn[^1].to.Z, 2);
        Assert.Equal(3f, turn[^1].to.Y, 3);
        Assert.Equal(180f, track.EndHeading - 0f, 2);
        // The centre line runs on a metre at a time through every piece.
        for (int i = 1; i < track.Line.Count; i++) Assert.InRange(Vector3.Distance(track.Line[i - 1], track.Line[i]), 0.5f, 1.5f);
    }

    /// <summary>
    /// The speed follows from v² = g * gap² / (2 * cos² * (drop + gap * tan)). For the first row
    /// that is 9.81 * 196 / (2 * 0.978 * 3.6), giving 16.5 m/s. In the last row the lip's line
    /// climbs only 0.87 m over 10 m, less than the 2 m needed.
    /// </summary>
    [Theory]
    // gap, drop below the lip, lip angle → least take-off speed (m/s)
    [InlineData(14f, 1.5f, 8.53f, 16.5f)]
    [InlineData(14f, 0f, 8.53f, 21.6f)]
    [InlineData(20f, 0f, 15f, 19.8f)]
    [InlineData(10f, -2f, 5f, float.PositiveInfinity)]   // the far side stands above the lip's line: no speed reaches it
    public void JumpSpeed(float gap, float drop, float angle, float expected)
    {
        float v = JumpBallistics.SpeedToClear(gap, drop, angle);
        if (float.IsInfinity(expected)) Assert.True(float.IsPositiveInfinity(v));
        else Assert.Equal(expected, v, 0.1f);
        // The speed is fed back through Distance, so the two formulas must stay inverses of each
        // other.
        if (!float.IsInfinity(v)) Assert.Equal(gap, JumpBallistics.Distance(v, drop, angle), 0.01f);
    }
}
