/*
 * Lets the autopilot drive Level1 at five frame rates and writes a trace of the bus to the test
 * output. It asserts nothing about the drive, so a run fails only if something throws, and the
 * result is meant to be read. Each run covers at most 60 × 5 = 300 seconds of game time and ends
 * early once the level is complete.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;
using Xunit.Abstractions;

namespace Busway.Game.Tests.Driving;

[Collection("Scenes")]
public class ScratchTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(60)] [InlineData(30)] [InlineData(45)] [InlineData(75)] [InlineData(144)]
    public void Level1Trace(int fps)
    {
        using var host = new TestHost(GameScenes.Create(), 1f / fps);
        // The flag is static, so it outlives this host; the finally block clears it even when the
        // run throws.
        GameLaunch.Autopilot = true;
        try
        {
            host.Load("Level1");
            var drv = host.FindComponent<AutopilotDriver>()!;
            for (int i = 0; i < 60; i++)
            {
                host.RunSeconds(5);
                var bus = host.Get<BusSetup>("BusSetup").DrivenBus!;
                var v = bus.GetComponent<VehicleController>()!;
                // Every fourth round is written, so one line per 20 seconds, plus each round in
                // which the driver is blocked.
                if (i % 4 == 0 || drv.BlockedFor > 0) output.WriteLine($"t={host.Time.time:0} phase={drv.CurrentPhase} bay={drv.BayIndex} s={drv.Along:0.0} pos=({bus.transform.position.X:0.0},{bus.transform.position.Z:0.0}) v={v.ForwardSpeed:0.0} target={drv.TargetSpeed:0.0} up={bus.transform.up.Y:0.00} steer={v.steerInput:0.00} thr={v.throttleInput:0.00} brk={v.brakeInput:0.00}");
                if (GameplayScript.isGameComplete) break;
            }
            foreach (var l in host.LogTexts) if (l.Contains("Autopilot")) output.WriteLine(l);
            output.WriteLine($"fps {fps}: complete={GameplayScript.isGameComplete} time left {host.FindComponent<GameplayScript>()!.CurrentTime:0.0}");
        }
        finally { GameLaunch.Autopilot = false; }
    }
}
