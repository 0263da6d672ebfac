/*
 * Follows a bus through the parking bays. Standing inside a bay fills an image over one second;
 * parking then activates, which snaps and freezes the buses and switches the camera. After that a
 * stop waits for the door button and hands over to the next bay, while the final bay opens by
 * itself and completes the level. The tests place the bus directly instead of driving it, then
 * advance frames or seconds and read the state.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Tests.Driving;

namespace Busway.Game.Tests.Levels;

/// <summary>
/// The tests share static state such as Time.timeScale and the passenger counts, and xUnit does not
/// run tests of one collection in parallel.
/// </summary>
[Collection("Scenes")]
public class ParkingBayTests
{
    [Fact]
    public void TheFill_NeedsOneUnbrokenSecondInside_AndParkingActivatesOnTheFrameAfterItIsFull()
    {
        using var host = BayScene.Start();
        var stop = host.Get<ParkingPositionScript>("ParkingPosition1");
        var fill = BayScene.Fill(host);
        Assert.False(fill.gameObject.activeSelf);
        // Slightly off centre, to show that being inside is enough and an exact position is not
        // needed.
        BayScene.Place(host, BayScene.Stop1 + new Vector3(0.4f, 0, -0.8f));
        host.Step(2);
        Assert.True(stop.isInParkingPosition);
        Assert.True(fill.gameObject.activeSelf);
        host.RunSeconds(0.5);
        // The fill grows by 1 a second, so half a second gives about 0.5; the margin allows for
        // the frames already stepped.
        Assert.InRange(fill.fillAmount, 0.45f, 0.55f);

        // Leaving throws the progress away. If the half second were kept, the 0.9 s that follow
        // the return would be enough to activate parking.
        BayScene.Place(host, BayScene.Stop1 + new Vector3(0, 0, -30));   // out
        host.Step(2);
        Assert.False(stop.isInParkingPosition);
        Assert.Equal(0f, fill.fillAmount);
        Assert.False(fill.gameObject.activeSelf);

        BayScene.Place(host, BayScene.Stop1 + new Vector3(0.4f, 0, -0.8f));   // back in: from 0 again
        host.Step(2);
        Assert.InRange(fill.fillAmount, 0f, 0.05f);
        host.RunSeconds(0.9);
        Assert.False(stop.isReadyTostartParking);   // it needs a further full second
        host.RunUntil(() => fill.fillAmount >= 1f, 1, "the fill completes");
        // A full image and activation are two separate frames: the fill reaches 1 first, and the
        // next frame sets the flag and empties the image, which stays visible.
        Assert.False(stop.isReadyTostartParking);   // not yet: on the next frame
        host.Step();
        Assert.True(stop.isReadyTostartParking);
        Assert.Equal(0f, fill.fillAmount);
        Assert.True(fill.gameObject.activeSelf);
    }

    [Fact]
    public void WhilePaused_TheFillStandsStill()
    {
        using var host = BayScene.Start();
        BayScene.Place(host, BayScene.Stop1);
        host.Step(2);
        host.RunSeconds(0.3);
        float before = BayScene.Fill(host).fillAmount;
        Time.timeScale = 0f;
        host.RunSeconds(2);
        Assert.Equal(before, BayScene.Fill(host).fillAmount);
        // The time scale is static, so it is put back before the test ends.
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]   // a showroom bus beyond the first four is snapped and frozen too
    public void Activation_SnapsEveryBusIntoTheBay_FreezesThem_AndSwitchesToTheParkingCamera(int bus)
    {
        using var host = BayScene.Start(bus);
        var cars = host.Get("Cars").transform;
        // Scatters the six buses that are not driven, giving each its own place, height and
        // heading. Child 6, for example, goes to x = -32, height 0.6 and heading 60, so a bus that
        // was not snapped would stand out.
        for (int i = 0; i < 7; i++)
        {
            if (i == bus - 1) continue;
            var t = cars.GetChild(i);
            t.position = new Vector3(i * 3f - 50f, i * 0.1f, 7f);
            t.rotation = Rotation.Euler(0, 10f * i, 0);
        }
        BayScene.Place(host, BayScene.Stop1 + new Vector3(0.5f, 0, 1.5f));
        host.Step();
        // Heights are read before activation, because the snap takes X, Z and rotation from the
        // bay but must leave Y as it was.
        var heights = Enumerable.Range(0, 7).Select(i => cars.GetChild(i).position.Y).ToArray();
        var stop = host.Get<ParkingPositionScript>("ParkingPosition1");
        host.RunUntil(() => stop.isReadyTostartParking, 3, "parking activates");
        for (int i = 0; i < 7; i++)
        {
            var t = cars.GetChild(i);
            Assert.Equal(BayScene.Stop1.X, t.position.X, 3);
            Assert.Equal(BayScene.Stop1.Z, t.position.Z, 3);
            Assert.Equal(heights[i], t.position.Y, 1);   // each keeps its own height
            Assert.True(Rotation.Angle(stop.transform.rotation, t.rotation) < 0.1f);
            Assert.True(t.GetComponent<Rigidbody>()!.isKinematic);
        }
        Assert.False(host.Get("Main Camera").activeSelf);
        Assert.True(host.Get("ParkingCamera1").activeSelf);
        // Camera.main has to follow the swap, so the parking camera must be the active one with
        // the main camera's tag.
        Assert.Same(host.Get("ParkingCamera1").GetComponent<Camera>(), Camera.main);
        Assert.True(host.Get("OpenGateButton").activeSelf);
        Assert.False(stop.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(stop.transform.Find("arrow")!.gameObject.activeSelf);

        // Pushed out afterwards: the fill goes, the parking stays.
        BayScene.Place(host, BayScene.Stop1 + new Vector3(0, 0, -30));
        // Leaving the bay resets only the fill. Once parking has activated, it and the door button
        // outlast the bus being moved away.
        host.Step(3);
        Assert.False(BayScene.Fill(host).gameObject.activeSelf);
        Assert.True(stop.isReadyTostartParking);
        Assert.True(host.Get("OpenGateButton").activeSelf);
    }

    [Fact]
    public void AStop_WaitsForTheDoorButton_ThenThePassengerWalksOff_AndTheStopHandsOverToTheNext()
    {
        using var host = BayScene.Start();
        BayScene.Place(host, BayScene.Stop1);
        var stop = host.Get<ParkingPositionScript>("ParkingPosition1");
        host.RunUntil(() => stop.isReadyTostartParking, 3, "parking activates");
        var passenger = stop.transform.Find("Characters")!.GetChild(0);
        var walk = passenger.GetComponent<PassengerWalk>()!;
        // Four seconds is well past the delay after which the final bay opens, so this shows that
        // a stop really does wait for the button.
        host.RunSeconds(4);
        Assert.False(passenger.GetComponent<Animator>()!.GetBool("walk"));
        Assert.Equal(0, ParkingPositionScript.PassengerCount);

        host.Click("OpenGateButton");
        Assert.True(passenger.GetComponent<Animator>()!.GetBool("walk"));
        Assert.False(host.Get("OpenGateButton").activeSelf);
        Assert.True(DrivingScene.Bus(host).GetComponent<BusDoors>()!.IsOpen);
        host.Step(3);
        Assert.True(walk.Walking);
        // The passenger has to start at the door step of the driven bus, not at the place where
        // the stop keeps its characters.
        var door = DrivingScene.Bus(host).transform.Find("door step")!.position;
        Assert.True(Vector3.Distance(passenger.position, door) < 0.5f, "steps out of the front door");

        var target = host.Get("PassengerEndPosition1").transform;
        host.RunUntil(() => host.Find("ParkingPosition1") is null, 15, "the passenger arrives and the stop is served");
        Assert.False(passenger.gameObject.activeSelf);
        Assert.True(host.Get("Main Camera").activeSelf);
        Assert.False(host.Get("ParkingCamera1").activeSelf);
        // Activation froze all seven buses, so the handover must release all seven and not just
        // the driven one.
        Assert.All(Enumerable.Range(0, 7), i => Assert.False(host.Get("Cars").transform.GetChild(i).GetComponent<Rigidbody>()!.isKinematic));
        Assert.True(host.Get("ParkingPosition2").activeSelf);
        // The count is static and shared by the stops. The next stop has just been activated and
        // needs a frame before the count is back at 0.
        host.Step();
        Assert.Equal(0, ParkingPositionScript.PassengerCount);   // the next stop starts from 0
        Assert.False(BayScene.Fill(host).gameObject.activeSelf);
        Assert.NotNull(target);
    }

    [Fact]
    public void TheFinalBay_OpensByItself15SecondsAfterParking_AndCompletesTheLevelOnceAtOnce()
    {
        using var host = BayScene.Start();
        // Removes both stops and activates the final bay by hand, so the test need not play
        // through the handovers.
        foreach (var name in new[] { "ParkingPosition1", "ParkingPosition2" }) EngineObject.Destroy(host.Get(name));
        host.Get("FinalPosition").SetActive(true);
        host.Step();
        var final = host.Get<FinalPositionScript>("FinalPosition");
        Assert.False(final.Characters!.activeSelf);
        BayScene.Place(host, BayScene.Final);
        host.RunUntil(() => final.isReadyTostartParking, 3, "parking activates");
        Assert.False(host.Get("OpenGateButton").activeSelf);
        Assert.True(host.Get("ParkingCameraFinal").activeSelf);
        // Brackets the delay: the characters are still hidden after 1.4 s and showing after 1.6 s,
        // with no button pressed.
        host.RunSeconds(1.4);
        Assert.False(final.Characters.activeSelf);
        host.RunSeconds(0.2);
        Assert.True(final.Characters.activeSelf);
        Assert.True(final.Characters.transform.GetChild(0).GetComponent<Animator>()!.GetBool("walk"));

        host.RunUntil(() => FinalPositionScript.PassengerCount == 1, 15, "the passenger reaches the walk target");
        // No frame is stepped between the arrival and this check, so completion must happen in the
        // very frame that counts the passenger.
        Assert.True(GameplayScript.isGameComplete);   // in the same frame as the arrival
        Assert.Equal(1000, StoredSettings.GetInt(StoredKeys.UserCash, 0));
        host.RunSeconds(3);
        Assert.Equal(1000, StoredSettings.GetInt(StoredKeys.UserCash, 0));   // once
        // Unlike a stop, the final bay hands nothing back: the parking camera stays on and the bus
        // stays frozen.
        Assert.True(host.Get("ParkingCameraFinal").activeSelf);
        Assert.True(DrivingScene.Bus(host).GetComponent<Rigidbody>()!.isKinematic);
    }
}
