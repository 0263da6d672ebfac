using System.Globalization;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Levels;
using Xunit.Abstractions;

namespace Busway.Game.Tests.Fine;

/// <summary>
/// Each fine level played by the autopilot on a fresh store with the player's inputs only: the
/// stops, the car pulled over with the stop-car button, the walk with the joystick floats, the
/// fine confirmed, the dance answered (yes in Level3 and Level13, no in Level8 and Level18), and
/// the complete dialog with its reward.
/// </summary>
[Collection("Scenes")]
public class FineLevelPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(18)]
    public void TheAutopilot_PullsTheCarOver_WalksToTheFine_AndWinsTheLevel(int n)
    {
        string scene = "Level" + n.ToString(CultureInfo.InvariantCulture);
        var data = LevelLoader.Load(scene);
        using var host = LevelPlay.Autopilot(n);
        host.RunUntil(() => GameplayScript.isGameComplete, data.levelTime + 10, $"{scene} ends");
        var gameplay = host.FindComponent<GameplayScript>()!;
        var log = host.LogTexts.Where(l => l != "Colliding").ToList();
        output.WriteLine($"{scene}: {gameplay.CurrentTime:0} s of {data.levelTime} s left");

        Assert.True(gameplay.GameCompleteDialog!.activeSelf, string.Join("\n", log.Where(l => l.StartsWith("Autopilot", StringComparison.Ordinal))));
        Assert.False(gameplay.GameFailDialog!.activeSelf);
        bool dance = AutopilotDriver.DancesIn(scene);
        string[] story = ["Autopilot: pressing the objective dialog's OK", "traffice is stop by car", "Autopilot: pressing the stop-car button", "Exit Car button Clicked", "Working",
            "joystick false", "Autopilot: pressing the challan dialog's OK", dance ? "Autopilot: yes to the dance" : "Autopilot: no to the dance"];
        int at = 0;
        foreach (var line in story)
        {
            int i = log.IndexOf(line, at);
            Assert.True(i >= 0, $"{scene}: \"{line}\" missing or out of order");
            at = i;
        }
        var exit = host.FindComponent<ExitCarScript>()!;
        Assert.Equal(dance, exit.FakePoliceMan!.activeSelf);
        Assert.Equal(data.stops.Length, log.Count(l => l.StartsWith("Autopilot: parked in", StringComparison.Ordinal)));
        Assert.Equal(n * 1000, host.Settings.GetInt(StoredKeys.UserCash, 0));
        Assert.Equal((n * 200).ToString(CultureInfo.InvariantCulture), gameplay.RewardText!.text);
        host.RunSeconds(1);
        Assert.Contains("Autopilot: level over", host.LogTexts);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
