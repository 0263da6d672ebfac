using System.Numerics;

namespace Busway.Engine.Tests.Runtime;

/// <summary>The game's rotation conventions: degrees, Z then X then Y, +Y turns +Z towards +X.</summary>
public class RotationTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // euler x, y, z; a vector; where it goes
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]      // +Y: forward turns right (seen from above)
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]     // +X: forward tips down
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]      // +Z: right rolls up
    [InlineData(0, 180, 0, 1, 0, 0, -1, 0, 0)]
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]     // Z first (right → up), then Y leaves up alone
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]     // Z first (right → up), then X (up → forward)
    public void Euler_TurnsVectorsTheGamesWay(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
        => Near(new Vector3(ex, ey, ez), Rotation.Euler(x, y, z).Rotate(new Vector3(vx, vy, vz)));

    [Fact]
    public void Euler_IsZThenXThenY()
    {
        var q = Rotation.Euler(30, 40, 50);
        var composed = Rotation.AngleAxis(40, Vector3.UnitY) * Rotation.AngleAxis(30, Vector3.UnitX) * Rotation.AngleAxis(50, Vector3.UnitZ);
        Assert.True(MathF.Abs(Quaternion.Dot(q, composed)) > 0.99999f);
        var v = new Vector3(0.3f, -0.7f, 0.2f);
        var stepwise = Rotation.AngleAxis(40, Vector3.UnitY).Rotate(Rotation.AngleAxis(30, Vector3.UnitX).Rotate(Rotation.AngleAxis(50, Vector3.UnitZ).Rotate(v)));
        Near(stepwise, q.Rotate(v));
    }

    [Fact]
    public void ToEuler_GivesBackTheAngles_InZeroTo360()
    {
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var e = new Vector3(random.NextSingle() * 178f - 89f, random.NextSingle() * 720f - 360f, random.NextSingle() * 720f - 360f);
            var back = Rotation.ToEuler(Rotation.Euler(e));
            for (int k = 0; k < 3; k++)
            {
                Assert.InRange(back[k], 0f, 360f);
                float diff = MathF.Abs(((back[k] - e[k]) % 360f + 540f) % 360f - 180f);
                Assert.True(diff < 0.02f, $"{e} came back as {back}");
            }
        }
    }

    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 30, 0)]
    [InlineData(90, 10, 20)]
    [InlineData(270, 0, 45)]
    public void ToEuler_AtStraightUpOrDown_GivesAnEqualRotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var again = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{Rotation.ToEuler(q)}");
    }

    [Fact]
    public void Transform_EulerAngles_LocalAndWorld()
    {
        using var host = new TestHost();
        var parent = new GameObject("p");
        parent.transform.eulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localEulerAngles = new Vector3(0, 45, 0);
        Near(new Vector3(0, 135, 0), child.transform.eulerAngles, 1e-3f);
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), child.transform.forward);
        child.transform.localPosition = new Vector3(0, 0, 2);
        Near(new Vector3(2, 0, 0), child.transform.position);
        child.transform.Rotate(0, 45, 0);
        Near(new Vector3(0, 90, 0), child.transform.localEulerAngles, 1e-3f);
        // World 180° about Y now; a world roll about Z swings its right (−X) down and keeps its forward (−Z).
        child.transform.Rotate(new Vector3(0, 0, 90), Space.World);
        Near(new Vector3(0, -1, 0), child.transform.right);
        Near(new Vector3(0, 0, -1), child.transform.forward);
    }
}
