/*
 * Fires a bus's jump script by hand and checks how the camera, the time scale and the reset button
 * change over the following frames. Each test builds its own StuntScene, passes a course jump's
 * collider straight to OnTriggerEnter so the bus need not drive there, then steps the host to
 * chosen moments and reads the state. Time.timeScale is static, so the shared "Scenes" collection
 * matters: xUnit does not run tests of one collection in parallel. Disposing the scene also fails
 * a test if errors were logged.
 */
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Stunt;

/// <summary>What a jump trigger does over time: the spin, the slow motion, the zoom out and back, the reset button.</summary>
[Collection("Scenes")]
public class StuntJumpTests
{
    /// <summary>Runs frames until <paramref name="gameSeconds"/> of game time have passed since <paramref name="from"/>.</summary>
    static void RunTo(StuntScene scene, double from, double gameSeconds)
        => scene.Host.RunUntil(() => scene.Host.Time.time - from >= gameSeconds, 20, $"{gameSeconds} s of game time");

    [Fact]
    public void AJump_SpinsTheCamera_SlowsTime_ZoomsOutAndBack_AndEnds()
    {
        using var scene = new StuntScene();
        var host = scene.Host;
        var jump = scene.Bus.GetComponent<StuntJumpScript>()!;
        var trigger = scene.Course.jumps[0].GetComponent<BoxCollider>()!;
        var reset = scene.Gameplay.resetbutton!;
        float start = jump.startingdistance;
        Assert.Equal(scene.Camera.distance, start);

        jump.OnTriggerEnter(trigger);
        double t0 = host.Time.time;
        Assert.False(trigger.enabled, "each jump trigger fires once");
        Assert.False(reset.activeSelf, "no reset during the jump");

        RunTo(scene, t0, 0.3);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(scene.Camera.followVelocity);

        // Slow motion starts between the 0.3 s and 0.6 s checks, so moving either time can put it
        // on the wrong side of the change.
        RunTo(scene, t0, 0.6);
        Assert.Equal(0.2f, Time.timeScale);
        Assert.False(scene.Camera.followVelocity, "the camera follows the turning pivot");
        Assert.True(scene.Camera.distance > start, "zooming out");
        float yaw = jump.car1com!.transform.eulerAngles.Y;
        host.Step(10);
        Assert.NotEqual(yaw, jump.car1com.transform.eulerAngles.Y);

        RunTo(scene, t0, 1.3);
        Assert.True(jump.isdistancefar);
        Assert.False(jump.isdistance);
        // This is the distance at 1.3 s, not a tracked maximum; it serves as the baseline for the
        // shrinking check 20 frames later.
        float peak = scene.Camera.distance;
        Assert.True(peak <= jump.enddistance);
        host.Step(20);
        Assert.True(scene.Camera.distance < peak, "coming back in");

        RunTo(scene, t0, 1.95);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(scene.Camera.followVelocity);
        Assert.True(reset.activeSelf);
        RunTo(scene, t0, 3.5);
        Assert.Equal(start, scene.Camera.distance);
        // The pivot faces along the bus again, so the camera swings back behind it and stays there.
        Assert.False(jump.iscommove);
        Assert.Equal(System.Numerics.Quaternion.Identity, jump.car1com.transform.localRotation);
    }

    [Fact]
    public void ASecondJump_SpinsAndSlowsAgain_ButNoLongerZoomsOut()
    {
        // Replace returns the text unchanged if this line no longer matches StuntScene.Json
        // exactly, and the count of two jumps below catches that. The new ramp and gap rise 1 and
        // -1, so the track returns to the same height.
        using var scene = new StuntScene(StuntScene.Json.Replace(
            """{ "kind": "straight", "length": 30, "boxes": 1, "barrels": 1, "barriers": 1 },""",
            """{ "kind": "straight", "length": 30 }, { "kind": "ramp", "length": 8, "rise": 1 }, { "kind": "gap", "length": 6, "rise": -1 }, { "kind": "straight", "length": 20 },"""));
        var host = scene.Host;
        var jump = scene.Bus.GetComponent<StuntJumpScript>()!;
        Assert.Equal(2, scene.Course.jumps.Length);
        jump.OnTriggerEnter(scene.Course.jumps[0].GetComponent<BoxCollider>()!);
        RunTo(scene, host.Time.time, 4);
        Assert.Equal(1f, Time.timeScale);

        jump.OnTriggerEnter(scene.Course.jumps[1].GetComponent<BoxCollider>()!);
        double t1 = host.Time.time;
        float most = 0f;
        // The condition also samples the distance at each check, so a brief zoom out cannot slip
        // by. Out and in steps cancel: 13 m + 1 - 1 stays 13.
        host.RunUntil(() =>
        {
            most = MathF.Max(most, scene.Camera.distance);
            return host.Time.time - t1 >= 1.2;
        }, 20, "into the second jump");
        Assert.Equal(0.2f, Time.timeScale);
        Assert.Equal(jump.startingdistance, most);
    }

    [Fact]
    public void SlowMotionWantedWhilePaused_WaitsForTheGameToRunAgain()
    {
        using var scene = new StuntScene();
        var host = scene.Host;
        var jump = scene.Bus.GetComponent<StuntJumpScript>()!;
        jump.OnTriggerEnter(scene.Course.jumps[0].GetComponent<BoxCollider>()!);
        RunTo(scene, host.Time.time, 0.5);
        Assert.Equal(0.2f, Time.timeScale);
        host.Click("PauseButton");
        host.Step(3);
        Assert.Equal(0f, Time.timeScale);
        host.RunSeconds(0.5);
        // The request stays set while the scale stays 0, since StuntSlowMotion.Apply turns only a
        // scale of 1 into 0.2.
        Assert.True(jump.istimescale);
        Assert.Equal(0f, Time.timeScale);
        host.Click("ResumeButton");
        host.Step(2);
        Assert.Equal(0.2f, Time.timeScale);
    }
}
