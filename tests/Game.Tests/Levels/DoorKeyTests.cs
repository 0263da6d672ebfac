/*
 * Checks that the door key does the same job as the on-screen door button, and that the buttons'
 * hints show the right keys. Each test starts its own bay scene. The first places the bus at a
 * stop, waits for parking to activate and the button to appear, then presses the key and follows
 * the passenger until the stop is gone.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Tests.Driving;

namespace Busway.Game.Tests.Levels;

[Collection("Scenes")]
public class DoorKeyTests
{
    [Theory]
    [InlineData(KeyCode.E)]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.JoystickButton3)]   // the pad's Y
    public void AtAStop_TheDoorKey_OpensTheDoorsLikeTheButton_AndOnlyWhileTheButtonShows(KeyCode key)
    {
        using var host = BayScene.Start();
        var doors = DrivingScene.Bus(host).GetComponent<BusDoors>()!;

        // On the road, far from the stop: the key does nothing.
        host.PressKey(key);
        Assert.False(doors.IsOpen);

        BayScene.Place(host, BayScene.Stop1);
        var stop = host.Get<ParkingPositionScript>("ParkingPosition1");
        // The button shows only once parking has activated, so without this wait the key would be
        // ignored, as it was on the road.
        host.RunUntil(() => stop.isReadyTostartParking, 3, "parking activates");
        Assert.True(host.Get("OpenGateButton").activeSelf);
        var passenger = stop.transform.Find("Characters")!.GetChild(0);

        host.PressKey(key);
        Assert.True(doors.IsOpen);
        Assert.True(passenger.GetComponent<Animator>()!.GetBool("walk"));
        Assert.False(host.Get("OpenGateButton").activeSelf);
        // Waiting for the stop to disappear proves that the key starts the whole sequence and does
        // not merely open the doors.
        host.RunUntil(() => host.Find("ParkingPosition1") is null, 15, "the passenger gets off and the stop is served");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheButtonsShowTheirKeys()
    {
        using var host = BayScene.Start();
        Assert.Equal("E", host.Get<Text>("OpenGateButton/KeyHint/Key").text);
        Assert.Equal("R", host.Get<Text>("ResetButton/KeyHint/Key").text);
        Assert.Equal("C", host.Get<Text>("CameraButton/KeyHint/Key").text);
        Assert.Equal("P", host.Get<Text>("PauseButton/KeyHint/Key").text);
        Assert.Equal("SHIFT", host.Get<Text>("NitroButton/KeyHint/Key").text);
    }
}
