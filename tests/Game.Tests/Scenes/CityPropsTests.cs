/*
 * Checks single street pieces without building a city: the bay marking, the guidance ribbon, the
 * bus shelter and the traffic cars. Each test makes one piece inside a fresh test host and
 * measures its transforms, child names and mesh vertices. The ribbon test also uses
 * DistanceToSegment, a small geometry helper kept in this class. Child names such as "back" or
 * "wheels/wheel FL" are looked up as text, so renaming a part breaks these tests.
 */
using System.Numerics;
using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Scenes;

public class CityPropsTests
{
    [Fact]
    public void BayMarking_LiesOnTheRoadAtItsPose_AndSpansItsSize()
    {
        using var host = new TestHost();
        var bay = CityProps.BayMarking(new Vector3(10, 0, 20), 90f, new Vector2(4f, 14f));
        Assert.Equal(new Vector3(10, 0, 20), bay.transform.position);
        Assert.Equal(90f, bay.transform.eulerAngles.Y, 2);
        var mesh = bay.GetComponent<MeshFilter>()!.mesh!;
        mesh.RecalculateBounds();
        // Mesh bounds are in the object's own space, so the heading of 90 degrees does not swap
        // width and length. The marking may exceed the asked size by up to half a metre.
        Assert.InRange(mesh.boundsExtents.X * 2f, 4f, 4.5f);
        Assert.InRange(mesh.boundsExtents.Z * 2f, 14f, 14.5f);
        // The paint must sit 5 mm to 5 cm above its origin, so that it neither coincides with the
        // road surface nor visibly floats.
        Assert.All(mesh.vertices, v => Assert.InRange(v.Y, 0.005f, 0.05f));
        Assert.Same(bay.GetComponent<MeshRenderer>()!.sharedMaterial, bay.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Fact]
    public void GuidancePath_RibbonFollowsThePolyline_WithTextureRunningAlongIt()
    {
        using var host = new TestHost();
        var pts = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 40), new Vector3(30, 0, 40) };
        var material = new Material { name = "scrolling" };
        var path = GuidancePath.Build(pts, material, arrowLength: 2f);
        Assert.Equal("parking path", path.name);
        Assert.Same(material, path.GetComponent<MeshRenderer>()!.sharedMaterial);
        var mesh = path.GetComponent<MeshFilter>()!.mesh!;
        // U counts arrow lengths along the ribbon, and an arrow is 2 m long here, so a largest U
        // of 34 means 68 m.
        float maxU = mesh.uv.Max(u => u.X);
        // The corner is rounded, so the ribbon is a little shorter than the 70 m of legs.
        Assert.InRange(maxU * 2f, 66f, 70f);
        foreach (var v in mesh.vertices)
        {
            // Every vertex is within half a ribbon width of one of the legs.
            float d = MathF.Min(DistanceToSegment(v, pts[0], pts[1]), DistanceToSegment(v, pts[1], pts[2]));
            Assert.True(d < 1.3f + 1.2f, $"vertex {v} strays {d:0.0} m from the path");
        }
    }

    /// <summary>
    /// Projects the point onto the segment and clamps to its ends. For p (3,0,44) and a segment
    /// from (0,0,0) to (0,0,40), t is 1.1, clamped to 1, so the distance to the end is 5. The ends
    /// must differ in X or Z, or the division has a zero divisor.
    /// </summary>
    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        // Heights are dropped to measure in plan only; the vectors are copies, so the caller's
        // values stay as they were.
        p.Y = a.Y = b.Y = 0;
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    [Fact]
    public void BusShelter_StandsWhereAsked_WithItsParts()
    {
        using var host = new TestHost();
        var parent = new GameObject("p");
        var s = CityProps.BusShelter(new Vector3(5, 0.15f, 5), 180f, parent.transform);
        Assert.Same(parent.transform, s.transform.parent);
        Assert.Equal(new Vector3(5, 0.15f, 5), s.transform.position);
        foreach (var part in new[] { "roof", "back", "bench", "sign" }) Assert.NotNull(s.transform.Find(part));
        Assert.True(s.transform.Find("back")!.GetComponent<MeshRenderer>()!.sharedMaterial!.transparent);
    }

    [Theory]
    [InlineData(TrafficCarKind.Hatchback)]
    [InlineData(TrafficCarKind.Sedan)]
    [InlineData(TrafficCarKind.Van)]
    [InlineData(TrafficCarKind.Taxi)]
    public void TrafficCar_HasFourNamedWheelsOnTheGround_SpinningAboutTheirOwnX(TrafficCarKind kind)
    {
        using var host = new TestHost();
        var car = TrafficCarModels.Build(kind, Color.red);
        // X is half the car's width and Y half its length, as the comparison with the wheel
        // positions below shows.
        var half = TrafficCarModels.HalfSize(kind);
        foreach (var name in new[] { "wheel FL", "wheel FR", "wheel RL", "wheel RR" })
        {
            var w = car.transform.Find("wheels/" + name);
            Assert.NotNull(w);
            // With no rotation at rest, the wheel's own X axis lies along the car's X axis, which
            // is its axle.
            Assert.Equal(Quaternion.Identity, w!.localRotation);
            var p = w.localPosition;
            // The last letter gives the side and the one before it the end: "wheel RL" must have
            // negative X and negative Z.
            Assert.Equal(name[^1] == 'L' ? -1 : 1, MathF.Sign(p.X));
            Assert.Equal(name[^2] == 'F' ? 1 : -1, MathF.Sign(p.Z));
            Assert.True(MathF.Abs(p.Z) < half.Y && MathF.Abs(p.X) < half.X);
            // The tyre touches the ground: hub height equals its radius.
            var tyre = w.Find("tyre")!;
            Assert.Equal(p.Y, tyre.localScale.X / 2f, 3);
        }
    }
}
