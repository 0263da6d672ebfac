using System.Globalization;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Levels;
using Xunit.Abstractions;

namespace Busway.Game.Tests.Hotel;

/// <summary>
/// The hotel levels played by the autopilot with the player's inputs only, on a fresh store in
/// level mode: the stops, the drop-off, the walk to the valet, the hand-over, the valet's walk
/// back and his drive to the final spot, the complete dialog and the reward, once.
/// </summary>
[Collection("Scenes")]
public class HotelPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(4, 1)]
    [InlineData(4, 6)]   // a showroom bus past the fourth
    [InlineData(9, 1)]
    [InlineData(14, 1)]
    [InlineData(19, 2)]
    public void TheAutopilot_TakesTheGuestToTheHotel_AndTheValetParksTheBus(int n, int bus)
    {
        string scene = "Level" + n.ToString(CultureInfo.InvariantCulture);
        var level = LevelLoader.Load(scene);
        using var host = LevelPlay.Autopilot(n, bus);
        var gameplay = host.FindComponent<GameplayScript>()!;
        var final = host.Get<Hotelfinallparking>(HotelStory.FinalSpotName);
        string Log() => string.Join("\n", host.LogTexts.Where(l => l.StartsWith("Autopilot", StringComparison.Ordinal) || l.StartsWith("Hotel", StringComparison.Ordinal)));

        host.RunUntil(() => GameplayScript.isGameComplete, level.levelTime + 30, $"{scene} has not ended\n{Log()}");
        output.WriteLine($"{scene} with bus {bus}: {gameplay.CurrentTime:0} s of {level.levelTime} s left");
        Assert.True(gameplay.GameCompleteDialog!.activeSelf, Log());
        Assert.False(gameplay.GameFailDialog!.activeSelf);
        Assert.True(final.Isfinalparking);
        Assert.True(host.Get("Cars").transform.GetChild(bus - 1).GetComponent<Rigidbody>()!.isKinematic);
        Assert.Single(host.LogTexts, l => l == "parking boy is here");
        Assert.Single(host.LogTexts, l => l == "Hotel: the valet has the keys");
        Assert.Equal(AutopilotDriver.HotelStage.Parked, host.FindComponent<AutopilotDriver>()!.CurrentHotelStage);

        host.RunSeconds(8);   // the camera goes on circling; nothing is paid twice
        Assert.Equal(n * 1000, host.Settings.GetInt(StoredKeys.UserCash, 0));
        Assert.Equal(n + 1, host.Settings.GetInt(StoredKeys.TotalLevels, 0));
        Assert.Equal(AutopilotDriver.Phase.Done, host.FindComponent<AutopilotDriver>()!.CurrentPhase);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
