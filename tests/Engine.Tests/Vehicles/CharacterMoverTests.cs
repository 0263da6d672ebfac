/*
 * Tests the walking character in a headless scene: input goes in through Move, moveInput or named
 * stored floats, the host runs for some seconds, and the position, heading and state are compared
 * with what the input should give. Scene builds a floor, a camera and a walker for the tests that
 * need all three. The host it returns belongs to the caller, which disposes it through a using
 * variable. Headings are in degrees from +Z towards +X, hence the Atan2 of X over Z.
 */
using System.Numerics;
using Busway.Engine;

namespace Busway.Engine.Tests.Vehicles;

public class CharacterMoverTests
{
    static (TestHost host, CharacterMover walker, Transform camera) Scene(float cameraYaw)
    {
        var host = new TestHost(frameDelta: 1f / 60f);
        TestBus.Floor();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.rotation = Rotation.Euler(20f, cameraYaw, 0f);   // looking a little down
        var walker = new GameObject("Player").AddComponent<CharacterMover>();
        // Starts 5 cm above the floor, so the tests run the host for half a second before they
        // measure a walk from a settled start.
        walker.transform.position = new Vector3(0f, 0.05f, 0f);
        return (host, walker, cam.transform);
    }

    /// <summary>
    /// The input is turned by the camera's yaw: pushing right, (1, 0), is 90° by itself, so with a
    /// yaw of 90° the walk heads for 180°; pushing left at a yaw of 30° gives 30 − 90 = −60°.
    /// </summary>
    public static TheoryData<float, float, float, float> Walks => new()
    {
        // camera yaw, input x, input y, expected heading of the walk (degrees from +Z towards +X)
        { 0f, 0f, 1f, 0f },
        { 90f, 0f, 1f, 90f },
        { 90f, 1f, 0f, 180f },
        { 30f, -1f, 0f, -60f },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void WalksAlongTheInput_RelativeToTheCamera_AndFacesItsWay(float cameraYaw, float x, float y, float expectedHeading)
    {
        var (host, walker, _) = Scene(cameraYaw);
        using var _h = host;
        host.RunSeconds(0.5);
        var start = walker.transform.position;
        // One call is enough for the two seconds that follow: the input stays in force until it is
        // changed.
        walker.Move(new Vector2(x, y));
        host.RunSeconds(2.0);
        var moved = walker.transform.position - start;
        float heading = MathF.Atan2(moved.X, moved.Z) * Mathf.Rad2Deg;
        // DeltaAngle compares around the circle, so a heading of −179.5° is half a degree from the
        // expected 180° and not 359.5°.
        Assert.InRange(Mathf.DeltaAngle(expectedHeading, heading), -1f, 1f);
        // An input of length 1 is a full run, so two seconds cover about 2 × runSpeed; the lower
        // bound of 90 % leaves room for getting up to speed.
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), walker.runSpeed * 2f * 0.9f, walker.runSpeed * 2f * 1.01f);
        var f = walker.transform.forward;
        Assert.InRange(Mathf.DeltaAngle(expectedHeading, MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg), -1f, 1f);
        Assert.True(walker.IsWalking && walker.IsGrounded);
        Assert.InRange(walker.transform.position.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void StopsWhenTheInputIsReleased_AndStaysOnTheGround()
    {
        var (host, walker, _) = Scene(0f);
        using var _h = host;
        walker.moveInput = new Vector2(0f, 1f);
        host.RunSeconds(1.0);
        walker.moveInput = Vector2.Zero;
        host.RunSeconds(0.2);
        Assert.False(walker.IsWalking);
        var at = walker.transform.position;
        host.RunSeconds(2.0);
        Assert.True(Vector3.Distance(at, walker.transform.position) < 0.01f);
        Assert.InRange(walker.transform.position.Y, -0.02f, 0.02f);
        Assert.True(walker.transform.up.Y > 0.9999f, "stays upright");
    }

    [Fact]
    public void AGivenCapsule_CentredOnTheOrigin_StandsAndWalksOnItsFeet()
    {
        using var host = new TestHost(frameDelta: 1f / 60f);
        TestBus.Floor();
        var player = new GameObject("Player");
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 2f;
        player.transform.position = new Vector3(0f, 1.05f, 0f);
        // Added after the capsule, which it must use as it is. The origin is the capsule's middle,
        // so with a height of 2 the object rests at y = 1 when its feet are on the floor.
        var walker = player.AddComponent<CharacterMover>();
        walker.cameraRelative = false;
        host.RunSeconds(0.5);
        walker.moveInput = new Vector2(0f, 1f);
        host.RunSeconds(1.0);
        Assert.True(walker.IsGrounded && walker.IsWalking);
        Assert.InRange(player.transform.position.Y, 0.98f, 1.02f);
        Assert.Same(capsule, player.GetComponent<CapsuleCollider>());
    }

    [Fact]
    public void WithoutCameraRelativeInput_WalksAlongItsOwnHeading()
    {
        var (host, walker, _) = Scene(90f);
        using var _h = host;
        walker.cameraRelative = false;
        // The camera looks along +X and the walker along −X, so following the wrong one shows up
        // in the sign of the movement.
        walker.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);   // facing −X
        host.RunSeconds(0.5);
        var start = walker.transform.position;
        walker.moveInput = new Vector2(0f, 1f);
        host.RunSeconds(1.0);
        Assert.True(walker.transform.position.X - start.X < -2f, $"moved {walker.transform.position - start}");
    }

    [Theory]
    // input length, expected speed as a share of the walk (w) or run (r): walking up to runFrom, then into the run
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.01f, 0f, 0f)]       // a stick's drift does not walk
    [InlineData(0.375f, 0.5f, 0f)]    // half the walk
    [InlineData(0.75f, 1f, 0f)]       // the top of the walk
    [InlineData(1f, 0f, 1f)]          // full run
    [InlineData(3f, 0f, 1f)]          // clamped
    public void SpeedFor_WalksThenRuns(float amount, float walkShare, float runShare)
    {
        using var host = new TestHost();
        var m = new GameObject("m").AddComponent<CharacterMover>();
        // The expected speed is built from the walker's own settings, so the test does not depend
        // on their default values.
        Assert.Equal(walkShare * m.walkSpeed + runShare * m.runSpeed, m.SpeedFor(amount), 3);
    }

    static GameObject Block(Vector3 centre, Vector3 size)
    {
        var go = new GameObject("block");
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    [Theory]
    // ledge height, walks up onto it
    [InlineData(0.15f, true)]    // a kerb
    [InlineData(0.35f, true)]    // a stair
    [InlineData(0.8f, false)]    // a wall: stopped in front of it
    public void WalksUpKerbsAndStairs_ButNotWalls(float height, bool climbs)
    {
        var (host, walker, _) = Scene(0f);
        using var _h = host;
        // Centred at half its height, the block stands on the floor with its top at the ledge
        // height.
        Block(new Vector3(0f, height / 2f, 6f), new Vector3(6f, height, 6f));   // from z = 3 to z = 9
        host.RunSeconds(0.5);
        // 0.7 is under the 0.75 at which the run begins, so the ledge is met at walking speed.
        walker.moveInput = new Vector2(0f, 0.7f);
        host.RunSeconds(4.0);
        var p = walker.transform.position;
        if (climbs)
        {
            Assert.True(p.Z > 4f, $"stuck at {p}");
            Assert.InRange(p.Y, height - 0.03f, height + 0.05f);
        }
        else
        {
            // The wall's face is at z = 3; the walker's origin stops short of it because its body
            // has a width.
            Assert.InRange(p.Z, 2f, 2.75f);
            Assert.InRange(p.Y, -0.03f, 0.05f);
        }
    }

    [Fact]
    public void NamedStoredFloats_AreTheMoveInput_ReadEveryStep_AndZeroStops()
    {
        var (host, walker, _) = Scene(0f);
        using var _h = host;
        walker.storedInputX = "MoveX";
        walker.storedInputY = "MoveY";
        var animator = walker.gameObject.AddComponent<Animator>();
        animator.AddParameter("walk", AnimatorControllerParameterType.Bool).AddParameter("speed", AnimatorControllerParameterType.Float);
        walker.animator = animator;
        walker.walkingParameter = "walk";
        walker.speedParameter = "speed";
        walker.moveInput = new Vector2(0f, 1f);   // overwritten by the stored floats
        host.RunSeconds(0.5);
        // The test has not set either float yet and the walker stands still, so the missing values
        // count as zero and replace the moveInput of (0, 1).
        Assert.False(animator.GetBool("walk"));
        StoredSettings.SetFloat("MoveX", 1f);
        host.RunSeconds(1.0);
        Assert.True(walker.transform.position.X > 3f && MathF.Abs(walker.transform.position.Z) < 0.05f, $"at {walker.transform.position}");
        Assert.True(animator.GetBool("walk"));
        Assert.Equal(walker.runSpeed, animator.GetFloat("speed"), 2);
        StoredSettings.SetFloat("MoveX", 0f);
        host.RunSeconds(0.1);
        var at = walker.transform.position;
        host.RunSeconds(1.0);
        Assert.True(Vector3.Distance(at, walker.transform.position) < 0.01f);
        Assert.False(animator.GetBool("walk"));
        Assert.Equal(0f, animator.GetFloat("speed"));
    }

    [Fact]
    public void IsStoppedByABody_InItsWay()
    {
        var (host, walker, _) = Scene(0f);
        using var _h = host;
        var car = Block(new Vector3(0f, 1f, 4f), new Vector3(4f, 2f, 2f));
        var rb = car.AddComponent<Rigidbody>();
        // Kinematic, so the walker's push does not move the body and its near face stays at z = 3.
        rb.isKinematic = true;
        host.RunSeconds(0.5);
        walker.moveInput = new Vector2(0f, 1f);
        host.RunSeconds(3.0);
        Assert.InRange(walker.transform.position.Z, 2.4f, 2.75f);
    }
}
