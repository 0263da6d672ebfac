using System.Globalization;
using Busway.Engine;
using Busway.Game.Scenes;
using Busway.Game.Tests.Levels;
using Xunit.Abstractions;

namespace Busway.Game.Tests.Stunt;

/// <summary>The stunt levels played by the autopilot in level mode: every jump landed, through the props, over the finish to the complete dialog.</summary>
[Collection("Scenes")]
public class StuntPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(5)]
    public void Autopilot_TakesEveryJump_AndFinishesTheCourse(int n)
    {
        string scene = "Level" + n.ToString(CultureInfo.InvariantCulture);
        using var host = new TestHost(GameScenes.Create(), 1f / 60f);
        GameLaunch.Autopilot = true;
        try
        {
            host.Settings.SetInt(StoredKeys.SelectedMode, 2);
            host.Settings.SetInt(StoredKeys.CurrentLevel, n);
            host.Settings.SetInt(StoredKeys.TotalLevels, n);
            host.Load(scene);
        }
        finally { GameLaunch.Autopilot = false; }
        host.Step();
        var gameplay = host.FindComponent<GameplayScript>()!;
        var bus = host.Get<BusSetup>("BusSetup");
        double next = 0;
        host.RunUntil(() =>
        {
            if (host.Time.time >= next && bus.DrivenBus is { } b)
            {
                next = host.Time.time + 1;
                var c = b.GetComponent<VehicleController>()!;
                output.WriteLine($"{host.Time.time:0.0}: {b.transform.position} v={c.ForwardSpeed:0.0} up={b.transform.up.Y:0.00} ts={Engine.Time.timeScale}");
            }
            return GameplayScript.isGameComplete;
        }, 400, $"{scene} ends");
        foreach (var l in host.LogTexts) output.WriteLine(l);
        Assert.True(gameplay.GameCompleteDialog!.activeSelf, "the complete dialog, not the fail one");
    }
}
