/*
 * Checks that an object's transform and its physics body agree in both directions: poses written
 * by code reach the body, and simulated motion comes back to the transform and its children. The
 * tests open a host, build a small scene through PhysicsFixture, run whole 0.02 s steps and then
 * compare positions, ray hits or rest heights. Changes to pose, scale or collider come before the
 * steps, since the assertions read what those steps produce. The last test instead runs one scene
 * twice and compares the results exactly.
 */
using System.Numerics;
using static Busway.Engine.Tests.Physics.PhysicsFixture;

namespace Busway.Engine.Tests.Physics;

public class PoseSyncTests
{
    /// <summary>Code moves an object's transform; the body is found there by a ray and stays there.</summary>
    [Theory]
    [InlineData("dynamic")]
    [InlineData("kinematic")]
    [InlineData("static")]
    public void TransformMovedByCode_MovesTheBody(string kind)
    {
        using var host = Host();
        Floor();
        var box = Box("Box", new Vector3(0f, 0.5f, 0f));
        Rigidbody? rb = kind == "static" ? null : box.Body(kinematic: kind == "kinematic");
        host.RunSeconds(0.5);

        box.transform.position = new Vector3(8f, 0.5f, 0f);
        host.Step();

        Assert.True(Busway.Engine.Physics.Raycast(new Vector3(8f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Box", hit.collider.name);
        // The ray starts at y = 5 and the box top is at y = 1, so it travels 4.
        Assert.Equal(4f, hit.distance, 2);
        // Cut to a reach of 4.9, the ray ends at y = 0.1, just above the floor, so it could only
        // hit a box left behind at the old place.
        Assert.False(Busway.Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit, 4.9f));
        if (rb is not null) PhysicsFixture.AssertNear(new Vector3(8f, 0.5f, 0f), rb.position, 0.01f);
        // A further second shows that the move lasts: a body still holding the old pose would pull
        // the transform back.
        host.RunSeconds(1);
        PhysicsFixture.AssertNear(new Vector3(8f, 0.5f, 0f), box.transform.position, 0.02f);
    }

    [Fact]
    public void BodyMotion_MovesTheTransformAndItsChildren()
    {
        using var host = Host();
        var ball = Ball("Ball", new Vector3(0f, 10f, 0f));
        var marker = new GameObject("Marker");
        marker.transform.SetParent(ball.transform);
        marker.transform.localPosition = new Vector3(0f, 1f, 0f);
        ball.Body();

        host.RunSeconds(1);

        // About 4.9 m of free fall in a second.
        Assert.InRange(ball.transform.position.Y, 4.9f, 5.5f);
        // The marker has no body and follows through its parent alone; the plain +Y offset holds
        // because the ball falls without turning.
        PhysicsFixture.AssertNear(ball.transform.position + Vector3.UnitY, marker.transform.position, 1e-4f);
    }

    [Fact]
    public void ChildColliderOffCentre_SetsTheCentreOfMass_AndTheBodyLandsLevel()
    {
        using var host = Host();
        Floor();
        var cart = new GameObject("Cart");
        cart.transform.position = new Vector3(0f, 2f, 0f);
        var rb = cart.Body();
        // This collider joins after the body was made, so the mass centre must follow the new
        // shape: the part sits (2, 0, 0) from the cart.
        var part = Box("Part", new Vector3(2f, 2f, 0f));
        part.transform.SetParent(cart.transform);

        host.RunSeconds(2);

        PhysicsFixture.AssertNear(new Vector3(2f, 0f, 0f), rb.centerOfMass, 1e-4f);
        PhysicsFixture.AssertNear(new Vector3(0f, 0.5f, 0f), cart.transform.position, 0.02f);
        PhysicsFixture.AssertNear(cart.transform.position, rb.position, 1e-4f);
        Assert.True(Quaternion.Dot(cart.transform.rotation, Quaternion.Identity) > 0.9999f);
    }

    /// <summary>Object scale sizes the shapes: each rests with its scaled half-height above the floor.</summary>
    [Theory]
    [InlineData("box", 2f, 2f, 2f, 1f)]
    [InlineData("box", 1f, 0.5f, 1f, 0.25f)]
    [InlineData("sphere", 1f, 3f, 1f, 1.5f)]
    [InlineData("capsule", 1f, 2f, 1f, 2f)]
    public void ObjectScale_ScalesTheShape(string shape, float sx, float sy, float sz, float restY)
    {
        using var host = Host();
        Floor();
        var go = new GameObject("Thing");
        go.transform.position = new Vector3(0f, 4f, 0f);
        go.transform.localScale = new Vector3(sx, sy, sz);
        switch (shape)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            case "capsule": go.AddComponent<CapsuleCollider>(); break;
        }
        var rb = go.Body();
        // Keeps the shapes upright; a capsule that tipped over would rest at a different height.
        rb.freezeRotation = true;

        host.RunSeconds(3);

        Assert.InRange(go.transform.position.Y, restY - 0.02f, restY + 0.02f);
    }

    /// <summary>A 1 m box resting on the floor has its collider changed at run time.</summary>
    [Theory]
    [InlineData("taller", 1.5f)]
    [InlineData("centre raised", 0f)]
    [InlineData("trigger", -100f)]
    public void ColliderChangedAtRunTime_TakesEffect(string change, float restY)
    {
        using var host = Host();
        Floor();
        var box = Box("Box", new Vector3(0f, 0.5f, 0f));
        box.Body().freezeRotation = true;
        host.RunSeconds(0.5);
        var c = box.GetComponent<BoxCollider>()!;
        // The size of 3 gives a half-height of 1.5, so the box is pushed up out of the floor.
        // Raising the centre by 0.5 puts the collider's bottom at the transform's own height,
        // which then rests at 0. A trigger is not held up at all.
        switch (change)
        {
            case "taller": c.size = new Vector3(1f, 3f, 1f); break;
            case "centre raised": c.center = new Vector3(0f, 0.5f, 0f); break;
            case "trigger": c.isTrigger = true; break;
        }

        host.RunSeconds(2);

        // A restY of -100 only marks the falling case; two seconds of free fall cover almost 20 m,
        // well past -5.
        if (restY < -10f) Assert.True(box.transform.position.Y < -5f, $"fell to {box.transform.position.Y}");
        else Assert.InRange(box.transform.position.Y, restY - 0.03f, restY + 0.03f);
    }

    [Fact]
    public void SameSceneTwice_GivesBitForBitTheSamePoses()
    {
        Assert.Equal(Pile(), Pile());
    }

    /// <summary>Twenty tumbling boxes and balls dropped in a heap for three seconds.</summary>
    static List<(Vector3, Quaternion)> Pile()
    {
        using var host = Host();
        Floor();
        var bodies = new List<GameObject>();
        for (int i = 0; i < 20; i++)
        {
            // Four columns, two rows, each body 0.6 higher than the last: i = 5 gives (-0.3, 4,
            // 0.5). Neighbours in a row start about 0.92 m apart, less than their 1 m width, so
            // they push each other from the start.
            var p = new Vector3((i % 4) * 0.7f - 1f, 1f + i * 0.6f, (i / 4 % 2) * 0.5f);
            var go = i % 3 == 0 ? Ball($"B{i}", p) : Box($"B{i}", p);
            go.transform.rotation = Rotation.Euler(i * 17f, i * 31f, i * 7f);
            go.Body(mass: 1f + i % 5);
            bodies.Add(go);
        }
        host.RunSeconds(3);
        return bodies.Select(b => (b.transform.position, b.transform.rotation)).ToList();
    }
}
