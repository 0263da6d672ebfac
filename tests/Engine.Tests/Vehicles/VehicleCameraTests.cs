/*
 * Checks VehicleCamera against targets that follow scripted paths. A Rig makes the host, a target
 * moved by PathMover and a camera aimed at it; a test then runs frames and reads the camera's
 * transform, Yaw and ArmShare. PathMover moves the target in physics steps while the camera is
 * read after frames, so the two rates differ as they do in play. The tests cover smooth following,
 * swinging round, obstacles on the arm and the choice of view.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.Vehicles;

public class VehicleCameraTests
{
    /// <summary>Moves its object once per physics step along a scripted path, as a vehicle body moves.</summary>
    sealed class PathMover : Behaviour
    {
        /// <summary>
        /// Takes the seconds moved so far and gives the position in metres and the heading in
        /// degrees, 0 towards +Z and 90 towards +X.
        /// </summary>
        public Func<float, (Vector3 position, float heading)> path = _ => (Vector3.Zero, 0f);
        float t;
        public override void FixedUpdate()
        {
            // Time advances before the path is read, so the first place taken is the path at one
            // physics step, not at 0.
            t += Time.fixedDeltaTime;
            var (p, heading) = path(t);
            transform.position = p;
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Mathf.Deg2Rad);
        }
    }

    /// <summary>
    /// Host is made by a field initialiser, which runs before the constructor body, so the host
    /// exists before the first GameObject. Tests dispose the rig to end the host.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly TestHost Host = new(frameDelta: 1f / 60f);
        public readonly GameObject Bus;
        public readonly PathMover Mover;
        public readonly VehicleCamera Camera;

        public Rig(Func<float, (Vector3, float)> path, bool followVelocity = true)
        {
            Bus = new GameObject("bus");
            Mover = Bus.AddComponent<PathMover>();
            Mover.path = path;
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            Camera = cam.AddComponent<VehicleCamera>();
            Camera.target = Bus.transform;
            Camera.followVelocity = followVelocity;
            // Comes last because it needs the target. No step has run yet, so the target is still
            // at the origin facing +Z, whatever the path says, and the camera starts behind that
            // place.
            Camera.ResetCamera();
        }

        /// <summary>Camera heading seen from above, degrees from +Z towards +X, −180 … 180.</summary>
        public float ViewYaw
        {
            get
            {
                var f = Camera.transform.forward;
                // Taken from the direction the camera really looks, as a check on its own Yaw
                // value. Looking along +X gives atan2(1, 0) = 90°.
                return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void FollowsASteadyVehicle_WithoutJudderFromPhysicsSteps()
    {
        // 50 physics steps a second under 60 frames: without blending the view would jump 0, 1 or 2 steps a frame.
        using var rig = new Rig(t => (new Vector3(0f, 0f, 10f * t), 0f));
        rig.Host.RunSeconds(1.0);
        float last = rig.Camera.transform.position.Z;
        for (int i = 0; i < 60; i++)
        {
            rig.Host.Step();
            float z = rig.Camera.transform.position.Z;
            // An even glide is 10 / 60 = 0.167 m a frame. One physics step is 0.2 m, so a view
            // that showed raw steps would fall outside this 1 % band.
            Assert.InRange(z - last, 10f / 60f * 0.99f, 10f / 60f * 1.01f);
            last = z;
        }
        // Blending shows the target up to one step (0.2 m) in the past, never more.
        Assert.InRange(rig.Bus.transform.position.Z - rig.Camera.transform.position.Z, rig.Camera.distance, rig.Camera.distance + 0.2f);
    }

    /// <summary>
    /// The about-turn stands still and has no direction of travel, so it is run by heading alone.
    /// </summary>
    public static TheoryData<string, bool> Manoeuvres => new()
    {
        { "bend", true }, { "bend", false }, { "about-turn", false },
    };

    [Theory]
    [MemberData(nameof(Manoeuvres))]
    public void SwingsRound_WithoutOvershoot_AndNoFasterThanItsCap(string manoeuvre, bool followVelocity)
    {
        // A bend: 10 m/s north, a 90° right-hand bend at 45°/s, then east. An about-turn: standing,
        // the target is spun round 180° at once.
        Func<float, (Vector3, float)> path = manoeuvre == "bend" ? Bend : t => (Vector3.Zero, t < 1f ? 0f : 179.9f);
        // At 179.9° rather than 180° one way round is shorter, so the swing has a known direction
        // and overshoot can be measured upwards.
        float final = manoeuvre == "bend" ? 90f : 179.9f;
        using var rig = new Rig(path, followVelocity);
        float worst = float.MinValue, fastest = 0f, previous = rig.Camera.Yaw;
        for (int i = 0; i < 60 * 10; i++)
        {
            rig.Host.Step();
            float yaw = rig.Camera.Yaw;
            // Yaw near a full turn is a small swing to the left: 359.5 counts as −0.5 and not as
            // an overshoot.
            worst = MathF.Max(worst, yaw > 270f ? yaw - 360f : yaw);
            // DeltaAngle takes the short way across 0°/360°, so a wrap does not look like a huge
            // jump. Times 60 frames a second it gives degrees per second.
            fastest = MathF.Max(fastest, MathF.Abs(Mathf.DeltaAngle(previous, yaw)) * 60f);
            previous = yaw;
        }
        Assert.True(worst <= final + 0.5f, $"swung to {worst}°, past {final}°");
        Assert.InRange(rig.Camera.Yaw, final - 0.5f, final + 0.5f);
        Assert.True(fastest <= rig.Camera.maxYawRate * 1.001f, $"swung at {fastest}°/s");
        Assert.InRange(rig.ViewYaw, final - 1f, final + 1f);
    }

    /// <summary>
    /// Three pieces that join without a jump: 20 m north in 2 s, a quarter circle in 90 / 45 = 2 s,
    /// then east. The radius is speed over turn rate, 10 / 0.785 = 12.7 m, so the bend ends at x
    /// 12.7, z 32.7.
    /// </summary>
    static (Vector3, float) Bend(float t)
    {
        const float v = 10f, rate = 45f;
        if (t < 2f) return (new Vector3(0f, 0f, v * t), 0f);
        float r = v / (rate * Mathf.Deg2Rad);
        if (t < 4f)
        {
            float a = (t - 2f) * rate * Mathf.Deg2Rad;
            // The circle's centre is r to the right of where the bend starts: a = 0 gives (0, 20),
            // a = 90° gives (r, 20 + r).
            return (new Vector3(r - r * MathF.Cos(a), 0f, 2f * v + r * MathF.Sin(a)), (t - 2f) * rate);
        }
        return (new Vector3(r + v * (t - 4f), 0f, 2f * v + r), 90f);
    }

    [Theory]
    [InlineData(true, 90f)]    // looks along the way it slides
    [InlineData(false, 0f)]    // looks along the way it points
    public void FollowVelocitySwitch_ChoosesTravelOrHeading(bool followVelocity, float expectedYaw)
    {
        // Pointing north, sliding east at 8 m/s.
        using var rig = new Rig(t => (new Vector3(8f * t, 0f, 0f), 0f), followVelocity);
        rig.Host.RunSeconds(5.0);
        // Folds yaw as in the swing test, so that 359.8 reads as −0.2 when 0° is expected.
        Assert.InRange(rig.Camera.Yaw > 270f ? rig.Camera.Yaw - 360f : rig.Camera.Yaw, expectedYaw - 0.5f, expectedYaw + 0.5f);
    }

    [Fact]
    public void ResetCamera_SnapsStraightBehindTheTarget()
    {
        using var rig = new Rig(_ => (new Vector3(30f, 2f, -5f), 120f));
        // Three frames are 50 ms and hold at least one 20 ms physics step, which takes the target
        // from the origin to its place.
        rig.Host.Step(3);   // the target jumped; the camera is still swinging round
        rig.Camera.ResetCamera();
        // Holds the way the target faces, (0.87, 0, −0.5) at 120°; subtracting it below leads to
        // the place behind.
        var back = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 120f * Mathf.Deg2Rad).Rotate(Vector3.UnitZ);
        var expected = new Vector3(30f, 2f, -5f) - back * rig.Camera.distance + Vector3.UnitY * rig.Camera.height;
        // No frame runs after ResetCamera, so the call itself has to place the camera.
        Assert.True(Vector3.Distance(expected, rig.Camera.transform.position) < 1e-3f, $"at {rig.Camera.transform.position}, expected {expected}");
        Assert.InRange(rig.ViewYaw, 119.9f, 120.1f);
    }

    [Fact]
    public void WithoutATarget_StaysWhereItIs()
    {
        using var rig = new Rig(t => (new Vector3(0f, 0f, 10f * t), 0f));
        rig.Host.RunSeconds(1.0);
        // The path goes on moving the bus, so a camera that still followed it would be seen to
        // move.
        rig.Camera.target = null;
        var where = rig.Camera.transform.position;
        rig.Host.RunSeconds(1.0);
        Assert.Equal(where, rig.Camera.transform.position);
        Assert.DoesNotContain(rig.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AWallBehindTheTarget_ShortensTheArm_KeepsTheTargetInSight_AndTheArmGrowsBackWhenItGoes()
    {
        using var rig = new Rig(_ => (Vector3.Zero, 0f));
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0f, 10f, -6f);
        var box = wall.AddComponent<BoxCollider>();
        // The wall stands from y 0 to 20 and from z −6.5 to −5.5, so its near face at −5.5 cuts
        // the arm.
        box.size = new Vector3(40f, 20f, 1f);
        rig.Host.RunSeconds(0.5);

        var cam = rig.Camera.transform.position;
        var look = Vector3.UnitY * rig.Camera.lookHeight;
        Assert.True(cam.Z > -5.5f + 0.2f, $"the camera at z {cam.Z:0.00} is in or behind the wall");
        Assert.True(rig.Camera.ArmShare < 0.7f, $"arm at {rig.Camera.ArmShare:0.00} of its length");
        // The ray ends at the look point, so something beyond the target cannot count as hiding
        // it.
        Assert.False(Busway.Engine.Physics.Raycast(cam, look - cam, Vector3.Distance(cam, look)), "the wall hides the target");
        Assert.True(cam.Y > 2f, "over the target, not inside it");

        EngineObject.Destroy(wall);
        float previous = Vector3.Distance(rig.Camera.transform.position, look), biggestStep = 0f;
        // Two seconds of frames: the arm has to be back at full length by the end, but without a
        // jump in any one of them.
        for (int i = 0; i < 120; i++)
        {
            rig.Host.Step();
            float now = Vector3.Distance(rig.Camera.transform.position, look);
            biggestStep = MathF.Max(biggestStep, MathF.Abs(now - previous));
            previous = now;
        }
        Assert.True(biggestStep < 0.6f, $"the arm jumped {biggestStep:0.00} m in a frame");
        var expected = -Vector3.UnitZ * rig.Camera.distance + Vector3.UnitY * rig.Camera.height;
        Assert.True(Vector3.Distance(expected, rig.Camera.transform.position) < 0.05f, $"back at {rig.Camera.transform.position}, expected {expected}");
    }

    [Fact]
    public void ATreeCrownBehindTheTarget_ShortensTheArm_SoTheCameraIsNeverInTheLeaves()
    {
        using var rig = new Rig(_ => (Vector3.Zero, 0f));
        var crown = new Vector3(0f, 4.2f, -11f);   // round where the camera would sit, 11 m behind the target
        var trees = new GameObject("trees").AddComponent<CameraObstacles>();
        // A ball is its centre in x, y, z and its radius in w, here 2 m.
        trees.balls = [new Vector4(crown, 2f)];
        rig.Host.RunSeconds(1.5);
        var cam = rig.Camera.transform.position;
        Assert.True(Vector3.Distance(cam, crown) > 2f + rig.Camera.armRadius * 0.9f, $"the camera at {cam} is in the crown");
        Assert.True(rig.Camera.ArmShare < 0.8f, $"arm at {rig.Camera.ArmShare:0.00} of its length");

        // A crown over the target itself (a bus parked under a tree) is looked out from, not fled.
        trees.balls = [new Vector4(0f, 1.5f, 0f, 2.5f)];
        // This ball reaches 2.5 m from a centre 1.5 m above the target, so the target is inside
        // it. The arm, shortened by the first crown, has to grow back to nearly full length.
        rig.Host.RunSeconds(1.5);
        Assert.True(rig.Camera.ArmShare > 0.95f, $"arm at {rig.Camera.ArmShare:0.00} of its length under a tree");
    }

    [Theory]
    [InlineData(CameraView.Follow)]
    [InlineData(CameraView.Far)]
    [InlineData(CameraView.Driver)]
    [InlineData(CameraView.Top)]
    public void EachView_LooksAtTheRoadAheadOfTheTarget_FromItsOwnPlace(CameraView view)
    {
        using var rig = new Rig(_ => (new Vector3(5f, 0f, 5f), 90f));   // standing, pointing east
        rig.Camera.view = view;
        rig.Host.RunSeconds(3);   // swung round to the heading
        // The target faces +X, so a camera behind it has a negative X here.
        var at = rig.Camera.transform.position - new Vector3(5f, 0f, 5f);
        var f = rig.Camera.transform.forward;
        switch (view)
        {
            case CameraView.Follow:
                Assert.Equal(-rig.Camera.distance, at.X, 2);
                Assert.Equal(rig.Camera.height, at.Y, 2);
                break;
            case CameraView.Far:
                Assert.True(at.X < -rig.Camera.distance * 1.5f && at.Y > rig.Camera.height * 1.5f, $"at {at}");
                break;
            case CameraView.Driver:
                Assert.True(at.Length() < 2.5f && f.X > 0.95f, $"at {at}, looking {f}");   // no seat: over the walker's head
                break;
            case CameraView.Top:
                Assert.Equal(rig.Camera.topHeight, at.Y, 2);
                // Looking straight down, the top of the picture points along the target's heading,
                // which is +X.
                Assert.True(f.Y < -0.99f && rig.Camera.transform.up.X > 0.99f, $"looking {f}, up {rig.Camera.transform.up}");
                break;
        }
        // The views form a ring of four: value 3 leads back to value 0.
        Assert.Equal((CameraView)(((int)view + 1) % 4), rig.Camera.NextView());
    }
}
