using Busway.Desktop.Backend.Rendering;
using Busway.Engine;

namespace Busway.Desktop.Tests.Backend;

public class ViewSetupTests
{
    static ViewSetup View(Vector3 pos, Quaternion rot, float fov = 60f)
    {
        using var host = new TestHost();
        var go = new GameObject("Cam");
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 100f;
        go.transform.SetPositionAndRotation(pos, rot);
        return ViewSetup.For(cam, 1280, 720);
    }

    /// <summary>Where a world point lands in OpenGL's normalised device coordinates.</summary>
    static Vector3 Ndc(in ViewSetup v, Vector3 world)
    {
        var clip = Vector4.Transform(Vector4.Transform(new Vector4(world, 1), v.GlView), v.Projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void WorldRight_IsScreenRight_AndUpIsUp_ThroughTheMirroredView()
    {
        var v = View(Vector3.Zero, Quaternion.Identity);
        Assert.True(Ndc(v, new Vector3(1, 0, 5)).X > 0.1f);
        Assert.True(Ndc(v, new Vector3(0, 1, 5)).Y > 0.1f);
        var near = Ndc(v, new Vector3(0, 0, 1)).Z;
        var far = Ndc(v, new Vector3(0, 0, 50)).Z;
        Assert.InRange(near, -1f, 1f);
        Assert.True(far > near, "farther points must be deeper");

        // Turned right by 90° (towards +X), +X is straight ahead.
        var turned = View(Vector3.Zero, Rotation.Euler(0, 90, 0));
        var ahead = Ndc(turned, new Vector3(10, 0, 0));
        Assert.Equal(0f, ahead.X, 3);
        Assert.True(Ndc(turned, new Vector3(10, 0, -3)).X > 0.05f, "−Z is on the right when facing +X");
    }

    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]     // straight ahead
    [InlineData(0, 0, -10, 0.5f, false)]   // behind
    [InlineData(0, 0, 0.1f, 0.1f, false)]  // closer than the near plane
    [InlineData(0, 0, 0.1f, 0.5f, true)]   // reaching past the near plane
    [InlineData(0, 0, 120, 5f, false)]     // beyond the far plane
    [InlineData(30, 0, 10, 1f, false)]     // far off to the right
    [InlineData(30, 0, 10, 25f, true)]     // big enough to reach in
    [InlineData(0, -12, 10, 1f, false)]    // below the view
    public void Culling_KeepsWhatMayBeSeen(float x, float y, float z, float radius, bool seen)
        => Assert.Equal(seen, View(Vector3.Zero, Quaternion.Identity).SeesSphere(new Vector3(x, y, z), radius));
}
