/*
 * Checks how ads.json becomes an AdSettings: a good file sets its fields, and a malformed one
 * gives a single warning and the defaults. Write puts the JSON in a folder of the test's own, and
 * the test then either calls AdSettingsFile.Load with that path or lets AdServices.Of find the
 * file through the host's data folder.
 */
using Busway.Engine;

namespace Busway.Engine.Tests.Ads;

public sealed class AdSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the constructor, Dispose and this random
    /// name give every case its own folder.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "busway-ads-" + Guid.NewGuid().ToString("N"));

    public AdSettingsFileTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The file takes AdSettings.FileName because the services look for that name in the data
    /// folder.
    /// </summary>
    string Write(string json)
    {
        var path = Path.Combine(dir, AdSettings.FileName);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void ValidFile_SetsEveryField()
    {
        using var host = new TestHost();
        var path = Write("""
            {
              "loadDelaySeconds": 2.5,
              "failureMessage": "Nothing to show",
              "fill": { "banner": 0.25, "rewardedVideo": 0 },
              "closeDelaySeconds": 4,
              "rewardedVideoSeconds": 8,
              "reward": { "type": "gems", "amount": 3 },
              "toastSeconds": 2,
              "seed": 7,
              "secondary": { "startDelaySeconds": 0, "starts": false, "autoCacheAds": true, "confirmClicks": true, "failClickRecording": true, "appId": "a", "appSignature": "b" }
            }
            """);
        var s = AdSettingsFile.Load(path, host.Log);
        Assert.Empty(host.Log.Lines);
        Assert.Equal((2.5, "Nothing to show", 4.0, 8.0, "gems", 3.0, 2.0, 7), (s.LoadDelaySeconds, s.FailureMessage, s.CloseDelaySeconds, s.RewardedVideoSeconds, s.RewardType, s.RewardAmount, s.ToastSeconds, s.Seed));
        Assert.Equal(0.25, s.GetFill(AdFormat.Banner));
        Assert.Equal(0, s.GetFill(AdFormat.RewardedVideo));
        // The file's "fill" does not name this format, so it keeps the default of 1.
        Assert.Equal(1, s.GetFill(AdFormat.Interstitial));
        Assert.Equal((0.0, false, true, true, true, "a", "b"), (s.Secondary.StartDelaySeconds, s.Secondary.Starts, s.Secondary.AutoCacheAds, s.Secondary.ConfirmClicks, s.Secondary.FailClickRecording, s.Secondary.AppId, s.Secondary.AppSignature));
    }

    /// <summary>
    /// The second value is the dotted path the warning must quote. JSON that breaks off is reported
    /// at the field being read, here "fill.native", and a document that is not an object at
    /// "(root)".
    /// </summary>
    [Theory]
    [InlineData("""{ "fill": { "banner": 2 } }""", "fill.banner")]
    [InlineData("""{ "fill": { "popup": 1 } }""", "fill.popup")]
    [InlineData("""{ "loadDelaySeconds": "soon" }""", "loadDelaySeconds")]
    [InlineData("""{ "loadDelaySeconds": -1 }""", "loadDelaySeconds")]
    [InlineData("""{ "fil": 1 }""", "fil")]
    [InlineData("""{ "seed": 1.5 }""", "seed")]
    [InlineData("""{ "reward": { "amount": "ten" } }""", "reward.amount")]
    [InlineData("""{ "secondary": { "starts": 1 } }""", "secondary.starts")]
    [InlineData("""{ "secondary": [] }""", "secondary")]
    [InlineData("""{ "failureMessage": "x", "fill": { "native": """, "fill.native")]
    [InlineData("""[1, 2]""", "(root)")]
    public void MalformedFile_LogsFileAndField_AndUsesTheDefaults(string json, string field)
    {
        using var host = new TestHost();
        var path = Write(json);
        var s = AdSettingsFile.Load(path, host.Log);
        var line = Assert.Single(host.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(path, line.Text);
        Assert.Contains('"' + field + '"', line.Text);
        // A bad file is refused whole: in the case cut off at "fill.native", the message "x" was
        // already read and still must not be kept.
        var d = new AdSettings();
        Assert.Equal((d.LoadDelaySeconds, d.FailureMessage), (s.LoadDelaySeconds, s.FailureMessage));
        foreach (AdFormat f in Enum.GetValues<AdFormat>()) Assert.Equal(1, s.GetFill(f));
    }

    [Fact]
    public void Services_ReadTheFileInTheDataFolder_AndStartWithDefaultsWithoutOne()
    {
        // A plain number for "fill" covers formats it does not name, so Native gets 0 below.
        Write("""{ "loadDelaySeconds": 0.2, "fill": 0 }""");
        using (var host = new TestHost(dataDir: dir))
        {
            var ads = AdServices.Of(host);
            Assert.Equal(0.2, ads.Settings.LoadDelaySeconds);
            Assert.Equal(0, ads.Settings.GetFill(AdFormat.Native));
            // Asking again for the same host gives the same services, not a second set.
            Assert.Same(ads, AdServices.Of(host));
        }
        // The test writes no file in this subfolder, and a missing file is normal: defaults with
        // no warning.
        using (var host = new TestHost(dataDir: Path.Combine(dir, "empty")))
        {
            Assert.Equal(1.0, AdServices.Of(host).Settings.LoadDelaySeconds);
            Assert.Empty(host.Log.Lines);
        }
    }
}
