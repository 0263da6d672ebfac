using System.Text;
using System.Text.Json.Nodes;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

/// <summary>
/// Level files as a careless edit or a flipped bit leaves them: every fault is one line naming the
/// file and the field, and a level that could never be completed is a fault too.
/// </summary>
public class LevelFileFaultTests
{
    static JsonNode Level1() => JsonNode.Parse(SceneTestHelpers.Level1Text())!;

    static string Level1With(Action<JsonNode> edit)
    {
        var root = Level1();
        edit(root);
        return root.ToJsonString();
    }

    static void AssertOneLine(string message)
    {
        Assert.StartsWith("Level1.json: ", message);
        Assert.DoesNotContain("\n", message);
        Assert.DoesNotContain("   at ", message);
        Assert.DoesNotContain("Exception", message);
    }

    public static TheoryData<string, string> Faults() => new()
    {
        // Numbers the reader can read but the game cannot hold say they are out of range.
        { Level1With(l => l["levelTime"] = JsonNode.Parse("1e308")), "Level1.json: levelTime: 1e308 is out of range (numbers go up to ±3.4e38)" },
        { Level1With(l => l["levelTime"] = 100000), "Level1.json: levelTime: must be at most 86400" },
        { Level1With(l => l["seed"] = JsonNode.Parse("1e20")), "Level1.json: seed: 1e20 is out of range (whole numbers go from -2147483648 to 2147483647)" },
        { Level1With(l => l["seed"] = JsonNode.Parse("-3000000000")), "Level1.json: seed: -3000000000 is out of range (whole numbers go from -2147483648 to 2147483647)" },
        { Level1With(l => l["seed"] = 2.5), "Level1.json: seed: expected a whole number" },
        { Level1With(l => l["spawn"]!["heading"] = JsonNode.Parse("-4e39")), "Level1.json: spawn.heading: -4e39 is out of range (numbers go up to ±3.4e38)" },
        // A level that could never be completed.
        { Level1With(l => l.AsObject().Remove("finalBay")), "Level1.json: finalBay: missing, and no story section ends the level, so it can never be completed" },
        { Level1With(l => l["stops"] = new JsonArray()), "Level1.json: stops: a passenger route needs at least one passenger stop before the final bay" },
        { Level1With(l => l["name"] = "Level2"), "Level1.json: name: \"Level2\" differs from the file's name \"Level1\" (the scene is loaded by the file's name)" },
        // Texts that are no text: a lone surrogate as a key or a value.
        { SceneTestHelpers.Level1Text().Replace("\"city\": {", "\"city\": { \"\\ud800\": 1,"), "Level1.json: city.\"\\ud800\": the field's name is not valid text" },
        { "{ \"\\udc00\": 1 }", "Level1.json: \"\\udc00\": the field's name is not valid text" },
        { Level1With(l => l["name"] = "x").Replace("\"name\":\"x\"", "\"name\":\"\\ud800\""), "Level1.json: name: not valid text" },
        { "\uFEFF" + SceneTestHelpers.Level1Text(), "Level1.json: starts with a byte order mark (save it as UTF-8 without one)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Fault_IsOneLineNamingTheFileAndTheField(string text, string expected)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(text, "Level1.json"));
        Assert.Equal(expected, e.Message);
        AssertOneLine(e.Message);
    }

    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' }, "Level1.json: starts with a byte order mark (save it as UTF-8 without one)")]
    [InlineData(new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}' }, "Level1.json: not valid UTF-8 text")]
    [InlineData(new byte[] { (byte)'{', (byte)'"', 0xED, 0xA0, 0x80, (byte)'"', (byte)':', (byte)'1', (byte)'}' }, "Level1.json: not valid UTF-8 text")]
    public void FileBytes_MustBeUtf8WithoutAByteOrderMark(byte[] bytes, string expected)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Decode(bytes, "Level1.json"));
        Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void WholeNumbersWrittenWithAnExponent_AreWholeNumbers()
    {
        var level = LevelLoader.Parse(Level1With(l => l["seed"] = JsonNode.Parse("1e2")), "Level1.json");
        Assert.Equal(100, level.seed);
    }

    [Fact]
    public void AFreeDrive_WithNoClockAndNoObjectives_PassesWithoutAFinalObjective()
    {
        var level = LevelLoader.Load("CityStuntMode");
        Assert.Null(level.finalBay);
        Assert.Empty(level.stops);
        // The same free drive with a clock could never be won: it is refused.
        var timed = JsonNode.Parse(ResourceText("CityStuntMode.json"))!;
        timed["levelTime"] = 300;
        var e = Assert.Throws<LevelDataException>(() => LevelLoader.Parse(timed.ToJsonString(), "CityStuntMode.json"));
        Assert.StartsWith("CityStuntMode.json: finalBay: missing", e.Message);
    }

    static string ResourceText(string file)
    {
        using var s = typeof(LevelLoader).Assembly.GetManifestResourceStream("Busway.Game.levels." + file)!;
        return new StreamReader(s).ReadToEnd();
    }

    /// <summary>
    /// Seeded random damage to Level1.json (bytes flipped, cut, doubled, numbers made extreme, lone
    /// surrogates put in): whatever comes of it loads, or fails with one line naming the file;
    /// nothing else ever escapes the reader.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomDamage_LoadsOrFailsWithOneLine(int seed)
    {
        var rng = new Random(seed);
        var original = Encoding.UTF8.GetBytes(SceneTestHelpers.Level1Text());
        string[] inserts = ["\\ud800", "1e308", "-1e39", "1e20", "null", "[]", "{}", "\"\"", "0", "-0", "NaN", "\uFEFF", ",", "\"finalBay\"", "\"stops\":[]"];
        for (int run = 0; run < 150; run++)
        {
            var bytes = new List<byte>(original);
            int edits = 1 + rng.Next(4);
            for (int k = 0; k < edits && bytes.Count > 0; k++)
            {
                int at = rng.Next(bytes.Count);
                switch (rng.Next(5))
                {
                    case 0: bytes[at] ^= (byte)(1 << rng.Next(8)); break;
                    case 1: bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + rng.Next(12))); break;
                    case 2: bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, 1 + rng.Next(12)))); break;
                    case 3: bytes.InsertRange(at, Encoding.UTF8.GetBytes(inserts[rng.Next(inserts.Length)])); break;
                    default: bytes[at] = (byte)rng.Next(256); break;
                }
            }
            try
            {
                LevelLoader.Parse(LevelLoader.Decode(bytes.ToArray(), "Level1.json"), "Level1.json");
            }
            catch (LevelDataException e)
            {
                AssertOneLine(e.Message);
            }
        }
    }
}
