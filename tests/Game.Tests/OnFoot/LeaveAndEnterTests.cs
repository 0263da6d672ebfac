/*
 * Switches between driving and walking in a running level, by button and by key, and checks that
 * each switch moves everything together: walker, camera, buses and on-screen controls. OnFootLevel
 * hands over the level with its objective dialog answered and a bus being driven. Getting back in
 * depends on the enter button, which shows only near the bus, so the tests walk back before they
 * enter. Disposing the level also fails a test whose log holds a warning or an error.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.OnFoot;

/// <summary>Getting out of the bus in play and back in, through the buttons and the keys, for buses with slots of the first four and beyond.</summary>
[Collection("Scenes")]
public class LeaveAndEnterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]   // the showroom's buses 5 to 7 have their walker position and pivot too
    public void LeavingPutsTheWalkerByTheBusInPlay_FreezesAllSeven_AndEnteringTurnsItAllBack(int bus)
    {
        using var level = new OnFootLevel(bus);
        var host = level.Host;
        var gameplay = host.FindComponent<GameplayScript>()!;
        Assert.True(level.Shown(OnFootBuilder.ExitButtonName), "the leave-bus button shows while driving");
        Assert.False(level.Shown(OnFootBuilder.JoystickName));

        // The second round leaves again from the state that entering restored, so anything not put
        // back the first time shows up here.
        for (int round = 0; round < 2; round++)
        {
            host.Click(OnFootBuilder.ExitButtonName);
            Assert.Contains("Exit Car button Clicked", host.LogTexts);
            var walker = level.Walker;
            Assert.True(walker.activeInHierarchy);
            // The expected spot is a child of the chosen bus, so it differs from bus to bus and
            // follows wherever that bus stands.
            var at = level.Bus(bus).transform.Find(OnFootBuilder.PlayerPosName)!.position;
            Assert.True(Vector3.Distance(at, walker.transform.position) < 0.3f, $"walker at {walker.transform.position}, the door's spot {at}");
            // Buses count from 1, as Bus(n) takes child n - 1 of "Cars". The ones the player did
            // not choose must freeze too.
            for (int n = 1; n <= 7; n++) Assert.True(level.Bus(n).GetComponent<Rigidbody>()!.isKinematic, $"bus {n} frozen");
            Assert.Same(level.Exit.playerCom!.transform, level.Camera.target);
            Assert.False(level.Camera.followVelocity);
            Assert.True(level.Shown(OnFootBuilder.JoystickName));
            Assert.False(level.Shown(OnFootBuilder.ExitButtonName));
            Assert.False(level.Shown("Speedometer"));
            Assert.All(gameplay.GameButtons, b => Assert.False(b.activeSelf));

            // The walker is put down out of reach of the bus, so the enter button has to be
            // brought up by walking before it can be clicked.
            level.WalkBackToTheBus();
            Assert.Contains("here", host.LogTexts);
            host.Click(OnFootBuilder.EnterButtonName);
            Assert.False(walker.activeSelf);
            Assert.Same(level.Bus(bus).transform.Find("carCom"), level.Camera.target);
            Assert.True(level.Camera.followVelocity);
            for (int n = 1; n <= 7; n++) Assert.False(level.Bus(n).GetComponent<Rigidbody>()!.isKinematic, $"bus {n} free");
            Assert.False(level.Shown(OnFootBuilder.JoystickName));
            Assert.False(level.Shown(OnFootBuilder.EnterButtonName));
            Assert.True(level.Shown(OnFootBuilder.ExitButtonName));
            Assert.True(level.Shown("Speedometer"));
            // No scheme stored: the enter button's default shows the wheel, not the steering buttons.
            Assert.True(level.Shown("SteeringWheel"));
            Assert.False(level.Shown("LeftButton"));
            Assert.True(level.Shown("AcceleratorPedal"));
        }
    }

    [Fact]
    public void TheWalker_IsStoppedByTheBus_AndOnFootTheBusKeysDoNothing()
    {
        using var level = new OnFootLevel();
        var host = level.Host;
        var bus = level.Bus(1);
        host.Click(OnFootBuilder.ExitButtonName);
        var busAt = bus.transform.position;
        // Straight at the bus's side for three seconds, holding the bus's accelerator key as well.
        host.HoldKey(KeyCode.UpArrow);
        // Minus one is the walker's left, where the bus stands after he gets out by its right-hand
        // door. The value is written to the store just as the joystick writes it.
        StoredSettings.SetFloat(StoredKeys.JoyStickValX, -1f);
        host.RunSeconds(3);
        host.ReleaseKey(KeyCode.UpArrow);
        StoredSettings.SetFloat(StoredKeys.JoyStickValX, 0f);
        // In the bus's own space X runs across it, with the door side positive, whichever way the
        // bus faces. With a collider 2.5 m wide, the walker's middle would have to stay beyond
        // 1.25 + 0.2 = 1.45 m.
        var side = bus.transform.InverseTransformPoint(level.Walker.transform.position);
        float halfWidth = bus.transform.Find("collider")!.GetComponent<BoxCollider>()!.size.X / 2f;
        Assert.True(side.X > halfWidth + 0.2f, $"walker {side.X:0.00} m from the bus's middle, its side at {halfWidth:0.00} m");
        Assert.True(Vector3.Distance(busAt, bus.transform.position) < 0.05f, "the bus stood still");
        Assert.Equal(0f, bus.GetComponent<VehicleController>()!.throttleInput);
    }

    [Theory]
    [InlineData(KeyCode.E)]
    [InlineData(KeyCode.JoystickButton3)]   // the gamepad's Y
    public void OneKey_LeavesTheBus_AndEntersItAgainNearIt(KeyCode key)
    {
        using var level = new OnFootLevel();
        var host = level.Host;
        // What the key does depends on the state: it leaves while driving, and on foot it enters
        // only while the enter button shows. The three presses here therefore get out, do nothing,
        // and get in.
        host.PressKey(key);
        Assert.True(level.Exit.IsOnFoot);
        Assert.True(level.Walker.activeInHierarchy);
        host.PressKey(key);   // too far from the bus: the enter button is not there
        Assert.True(level.Exit.IsOnFoot);
        level.WalkBackToTheBus();
        host.PressKey(key);
        Assert.False(level.Exit.IsOnFoot);
        Assert.False(level.Walker.activeSelf);
    }
}
