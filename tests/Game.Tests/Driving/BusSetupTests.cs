/*
 * Starts the flat driving scene with a stored bus number and checks that just the matching bus
 * stays active and enabled, and that the input and the camera both target it.
 */
using Busway.Engine;

namespace Busway.Game.Tests.Driving;

[Collection("Scenes")]
public class BusSetupTests
{
    /// <summary>
    /// Stored numbers count from 1 and children from 0, so 3 drives child 2, while 12 is held to
    /// the last child, 6.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    [InlineData(7, 6)]
    [InlineData(0, 0)]    // numbers the showroom never stores fall back to the nearest bus
    [InlineData(12, 6)]
    public void DrivesChildSelectedBusMinusOne_AndSwitchesTheOthersOff(int stored, int child)
    {
        using var host = DrivingScene.Start(stored);
        host.Step();
        var cars = host.Get("Cars");
        var manager = host.Get<VehicleManager>("BusSetup");
        Assert.Equal(7, manager.vehicles.Count);
        for (int i = 0; i < 7; i++)
        {
            var bus = cars.transform.GetChild(i).gameObject;
            // The manager's list must follow the child order, as one index picks from both.
            Assert.Same(bus.GetComponent<VehicleController>(), manager.vehicles[i]);
            Assert.Equal(i == child, bus.activeSelf);
            Assert.Equal(i == child, manager.vehicles[i].enabled);
        }
        var driven = cars.transform.GetChild(child);
        Assert.Same(driven.GetComponent<VehicleController>(), DrivingScene.Input(host).target);
        Assert.Same(driven.Find("carCom"), Camera.main!.GetComponent<VehicleCamera>()!.target);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
