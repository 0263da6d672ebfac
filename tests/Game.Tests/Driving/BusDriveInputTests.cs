/*
 * Tests how BusDriveInput turns pedal, steering, key and reset input into the values the bus's
 * vehicle receives. Each test starts a DrivingScene, sends input through the setters or the
 * keyboard, and lets the host run so that physics steps carry it to the vehicle. The brake lights
 * are the exception, as they answer the pedal setter directly. The tests also cover the two cases
 * where other input wins over the screen: a finished stunt and held keys.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Game.Tests.Driving;

[Collection("Scenes")]
public class BusDriveInputTests
{
    /// <summary>A steering wheel resting on screen: sends 0 every frame.</summary>
    public sealed class RestingWheel : Behaviour
    {
        /// <summary>
        /// Set after AddComponent returns, so Update passes over a null input.
        /// </summary>
        public BusDriveInput? input;
        public override void Update() => input?.SetSteerInput(0f);
    }

    static (LensFlare left, LensFlare right) BrakeLights(GameObject bus)
    {
        // The second light is the first child of the first one, not its sibling.
        var flare = bus.transform.Find("body/BackLightFlare")!;
        return (flare.GetComponent<LensFlare>()!, flare.GetChild(0).GetComponent<LensFlare>()!);
    }

    [Fact]
    public void BrakeLights_AreOnExactlyWhileTheLastPedalValueIsNegative_AlsoWhenReversing()
    {
        using var host = DrivingScene.Start();
        host.Step();
        var input = DrivingScene.Input(host);
        var (left, right) = BrakeLights(DrivingScene.Bus(host));
        Assert.False(left.enabled || right.enabled);
        input.SetRaceInput(-1f);
        host.RunSeconds(2);
        // From a standstill a negative pedal drives backwards, so two seconds are enough to be
        // reversing with the lights still on.
        Assert.True(DrivingScene.Vehicle(host).ForwardSpeed < -0.5f, "reversing");
        Assert.True(left.enabled && right.enabled);
        input.SetRaceInput(0f);
        // No step lies between the setter and this check, so the lights must switch within the
        // call. The -0.01 below shows that there is no dead zone under zero.
        Assert.False(left.enabled || right.enabled);
        input.SetRaceInput(-0.01f);
        Assert.True(left.enabled && right.enabled);
        input.SetRaceInput(0.7f);
        Assert.False(left.enabled || right.enabled);
    }

    [Fact]
    public void EveryPhysicsStep_TheSplitReachesTheBus_AndBusSpeedFollowsItsSignedSpeed()
    {
        using var host = DrivingScene.Start();
        var input = DrivingScene.Input(host);
        var bus = DrivingScene.Vehicle(host);
        input.SetRaceInput(1f);
        host.RunSeconds(4);
        Assert.Equal(1f, bus.throttleInput);
        Assert.Equal(0f, bus.brakeInput);
        float v = bus.ForwardSpeed;
        Assert.InRange(v, 5f, 20f);
        // NaN as the default makes a missing key fail the comparison.
        Assert.Equal(v, StoredSettings.GetFloat(StoredKeys.BusSpeed, float.NaN), 0.2f);

        input.SetRaceInput(-1f);
        // Three frames are far too short to stop the bus, so -1 acts as the brake here. The 8 s
        // that follow bring it to rest and on into reverse.
        host.Step(3);
        Assert.Equal(0f, bus.throttleInput);
        Assert.Equal(1f, bus.brakeInput);
        host.RunSeconds(8);
        Assert.True(bus.ForwardSpeed < -1f);
        Assert.True(StoredSettings.GetFloat(StoredKeys.BusSpeed, 0f) < -1f, "negative when rolling backwards");
    }

    [Fact]
    public void WithTheStuntFinished_SteerIsFullLeftAndTheHandbrakeOn_WhateverTheControlsSend()
    {
        using var host = DrivingScene.Start();
        var input = DrivingScene.Input(host);
        var bus = DrivingScene.Vehicle(host);
        // isOver is static and would outlive this host, so it is put back even when an assertion
        // fails; otherwise later tests would start with the stunt finished.
        try
        {
            StuntFinalPosition.isOver = true;
            input.SetSteerInput(0.8f);
            input.SetRaceInput(1f);
            host.Step(5);
            Assert.Equal(-1f, bus.steerInput);
            Assert.Equal(1f, bus.handbrakeInput);
        }
        finally { StuntFinalPosition.isOver = false; }
        // No setter is called again, so 0.8 coming back shows that the sent value was kept while
        // the override held.
        host.Step(5);
        Assert.Equal(0.8f, bus.steerInput, 4);
        Assert.Equal(0f, bus.handbrakeInput);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ResetCarOrTheResetKey_PutsATippedBusBackOnItsWheels_OnTheNextStep(bool byKey)
    {
        using var host = DrivingScene.Start();
        host.RunSeconds(0.5);
        var bus = DrivingScene.Bus(host);
        var rb = bus.GetComponent<Rigidbody>()!;
        // Heading 30 degrees and rolled 88, almost flat on its side. The reset must undo the roll
        // and keep the heading.
        rb.rotation = Rotation.Euler(0, 30, 88);
        rb.position = new Vector3(10, 2, 10);
        if (byKey) host.PressKey(KeyCode.R);
        else
        {
            // The call leaves a request, which is still pending right after it and is cleared once
            // a step has carried it out.
            DrivingScene.Input(host).ResetCar();
            Assert.True(DrivingScene.Input(host).ResetRequested);
        }
        host.RunSeconds(0.1);
        Assert.False(DrivingScene.Input(host).ResetRequested);
        // An up.Y of 0.99 allows a tilt of about 8 degrees.
        Assert.True(bus.transform.up.Y > 0.99f, $"upright, up = {bus.transform.up}");
        Assert.Equal(30f, bus.transform.eulerAngles.Y, 0);
    }

    [Fact]
    public void Keys_DriveThroughTheSameReceivers_AndHandBackToTheScreenWhenLetGo()
    {
        // The wheel sends 0 in every frame, the way an untouched on-screen control would, so it
        // competes with the held keys for the whole test.
        using var host = DrivingScene.Start(extra: () =>
        {
            var w = new GameObject("Wheel").AddComponent<RestingWheel>();
            w.input = DrivingScene.BuiltSetup!.GetComponent<BusDriveInput>();
        });
        var input = DrivingScene.Input(host);
        var bus = DrivingScene.Vehicle(host);
        host.HoldKey(KeyCode.RightArrow);
        host.HoldKey(KeyCode.W);
        host.RunSeconds(1);
        Assert.True(input.SteeringByKeys && input.DrivingByKeys);
        Assert.Equal(1f, input.MyRaceInput);
        Assert.Equal(1f, bus.steerInput, 2);   // the resting wheel's 0 does not undo the held key
        Assert.Equal(1f, bus.throttleInput);

        host.HoldKey(KeyCode.Space);
        host.Step(3);
        Assert.Equal(1f, bus.handbrakeInput);
        host.ReleaseKey(KeyCode.Space);
        host.ReleaseKey(KeyCode.RightArrow);
        host.ReleaseKey(KeyCode.W);
        host.RunSeconds(1);
        Assert.False(input.SteeringByKeys || input.DrivingByKeys);
        // Letting go must bring the pedal value to 0 by itself, as nothing but the keys has set it
        // in this test.
        Assert.Equal(0f, input.MyRaceInput);
        Assert.Equal(0f, bus.handbrakeInput);

        // The on-screen controls work again.
        input.SetRaceInput(-1f);
        host.Step(3);
        Assert.Equal(1f, bus.brakeInput);
        Assert.True(BrakeLights(DrivingScene.Bus(host)).left.enabled);
    }
}
