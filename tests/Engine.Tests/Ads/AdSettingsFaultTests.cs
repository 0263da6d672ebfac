/*
 * Puts damaged, oversized or non-regular ads.json files in front of the ad settings loader and
 * checks that the ad networks still start. Most tests fill a temporary data folder first, then
 * make a TestHost over it and ask AdServices.Of for the services, so the bad file is already there
 * when the settings are read. The host's log then tells what happened, and the ".unreadable-1"
 * name shows that the file was moved. The random damage test calls AdSettingsFile.Load directly
 * with a path instead.
 */
using System.Text;
using Busway.Engine.Tests.Storage;

namespace Busway.Engine.Tests.Ads;

/// <summary>ads.json as a flipped bit or a tester leaves it: the networks start with their defaults, one warning says why, and the file is kept aside.</summary>
public class AdSettingsFaultTests
{
    /// <summary>
    /// Strings go in as UTF-8 and byte arrays unchanged, so a case can place 0xFF 0xFE, which no
    /// UTF-8 text contains, inside otherwise good JSON. A part of another type fails the cast.
    /// </summary>
    static byte[] Bytes(params object[] parts)
    {
        var list = new List<byte>();
        foreach (var p in parts) list.AddRange(p is string s ? Encoding.UTF8.GetBytes(s) : (byte[])p);
        return list.ToArray();
    }

    /// <summary>
    /// The doubled backslashes leave the escape itself in the file: plain ASCII that stands for
    /// half a surrogate pair, so it passes as UTF-8 and fails only as text. 1e20 is a valid JSON
    /// number but beyond any 64-bit integer. The run of x alone fills MaxFileBytes, and the JSON
    /// around it goes over.
    /// </summary>
    public static TheoryData<byte[], string> BadFiles() => new()
    {
        { Bytes("{ \"failureMessage\": \"\\ud800\" }"), "field \"failureMessage\": not valid text" },
        { Bytes("{ \"reward\": { \"type\": \"\\udc00\" } }"), "field \"reward.type\": not valid text" },
        { Bytes("{ \"\\ud800\": 1 }"), "field \"\\ud800\": the name is not valid text" },
        { Bytes("{ \"fill\": { \"\\ud800x\": 1 } }"), "field \"fill.\\ud800x\": the name is not valid text" },
        { Bytes("{ \"failureMessage\": \"", new byte[] { 0xFF, 0xFE }, "\" }"), "not valid UTF-8 text" },
        { Bytes("{ \"seed\": 1e20 }"), "field \"seed\"" },
        { Bytes("{ \"failureMessage\": \"", new string('x', AdSettingsFile.MaxFileBytes), "\" }"), "larger than" },
        { Bytes(new string('[', 10_000)), "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFile_GivesTheDefaults_OneWarning_AndIsKeptAside(byte[] bytes, string reason)
    {
        using var dir = new TempFolder();
        var path = dir.File(AdSettings.FileName);
        File.WriteAllBytes(path, bytes);
        using var host = new TestHost(dataDir: dir.Path);
        var ads = AdServices.Of(host);
        Assert.Equal(new AdSettings().FailureMessage, ads.Settings.FailureMessage);
        var line = Assert.Single(host.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(reason, line.Text);
        Assert.Contains("kept it as", line.Text);
        // The same bytes under the new name and nothing at the old one: the file is moved, not
        // copied or rewritten.
        Assert.Equal(bytes, File.ReadAllBytes(path + ".unreadable-1"));
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("FIFO")]
    public void OnlyARegularFileIsRead(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var path = dir.File(AdSettings.FileName);
        // Opening a FIFO that has no writer blocks, and the two devices never reach an end, so the
        // kind of file has to be checked before reading.
        if (what == "FIFO") Assert.True(DataFolderTests.MakeFifo(path));
        else File.CreateSymbolicLink(path, what);
        using var host = new TestHost(dataDir: dir.Path);
        AdServices.Of(host);   // neither hangs nor fills the memory
        var line = Assert.Single(host.Log.Lines);
        Assert.Contains("not a regular file", line.Text);
        Assert.True(DataFiles.Exists(path + ".unreadable-1"));
    }

    [Fact]
    public void ASecondCopyOfTheGame_LeavesTheFileWhereItIs()
    {
        using var dir = new TempFolder();
        var path = dir.File(AdSettings.FileName);
        File.WriteAllText(path, "{ \"failureMessage\": 5 }");
        // The order matters: the first host takes the folder, so the second finds it in use and
        // must not move a file there.
        using var owner = new TestHost(dataDir: dir.Path);
        using var second = new TestHost(dataDir: dir.Path);
        AdServices.Of(second);
        Assert.Equal(2, second.Log.Lines.Count);   // the folder is in use; the file is bad
        Assert.True(File.Exists(path));
    }

    /// <summary>Seeded random damage to a good ads.json: the networks always start, with at most one warning.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void RandomDamage_NeverStopsTheAdNetworks(int seed)
    {
        var rng = new Random(seed);
        var original = Encoding.UTF8.GetBytes("""
            { "loadDelaySeconds": 0.5, "failureMessage": "No fill", "fill": { "banner": 1, "rewardedVideo": 0.5 },
              "reward": { "type": "coins", "amount": 10 }, "seed": 3, "secondary": { "appId": "x", "starts": true } }
            """);
        string[] inserts = ["\\ud800", "\\udc00", "1e400", "-1e20", "\"", "{", "]", ",", "null", "\uFEFF"];
        using var dir = new TempFolder();
        var path = dir.File(AdSettings.FileName);
        for (int run = 0; run < 80; run++)
        {
            var bytes = ByteDamage.Damage(rng, original, inserts);
            File.WriteAllBytes(path, bytes);
            // This host has no data folder; the file reaches the loader by its path alone.
            using var host = new TestHost();
            AdSettingsFile.Load(path, host.Log);
            // No line at all is also right, since some damage leaves a file that still reads as
            // valid settings.
            Assert.True(host.Log.Lines.Count <= 1, string.Join(" | ", host.LogTexts));
            Assert.Equal(0, host.Log.ExceptionCount);
        }
    }
}
