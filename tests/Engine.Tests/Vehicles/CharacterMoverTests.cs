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
        walker.transform.position = new Vector3(0f, 0.05f, 0f);
        return (host, walker, cam.transform);
    }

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
        walker.Move(new Vector2(x, y));
        host.RunSeconds(2.0);
        var moved = walker.transform.position - start;
        float heading = MathF.Atan2(moved.X, moved.Z) * Mathf.Rad2Deg;
        Assert.InRange(Mathf.DeltaAngle(expectedHeading, heading), -1f, 1f);
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), walker.walkSpeed * 2f * 0.9f, walker.walkSpeed * 2f * 1.01f);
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
        walker.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);   // facing −X
        host.RunSeconds(0.5);
        var start = walker.transform.position;
        walker.moveInput = new Vector2(0f, 1f);
        host.RunSeconds(1.0);
        Assert.True(walker.transform.position.X - start.X < -2f, $"moved {walker.transform.position - start}");
    }
}
