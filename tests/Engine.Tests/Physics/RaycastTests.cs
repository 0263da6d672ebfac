/*
 * Checks which collider a ray reports, and at what distance, point and normal, for given layers
 * and reach, and checks the layer name table those masks come from. The ray tests share the layout
 * built by Scene and cast straight down through it. No step runs between building and casting, so
 * the queries must see colliders that were only just created.
 */
using System.Numerics;
using static Busway.Engine.Tests.Physics.PhysicsFixture;

namespace Busway.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Floor (layer Ground) with its top at 0; a crate (Default, kinematic body) from 0.5 to 1.5 at
    /// x = 0 under a trigger zone; a ghost box on "Ignore Raycast" from 0.5 to 1.5 at x = 5.
    /// </summary>
    static void Scene()
    {
        Floor().layer = LayerMask.NameToLayer("Ground");
        // Kinematic, so it hangs in the air, and it is the one object here with a body.
        Box("Crate", new Vector3(0f, 1f, 0f)).Body(kinematic: true);
        // Spans y = 2.5 to 5.5, so a ray from y = 10 at x = 0 meets it before the crate.
        Box("Zone", new Vector3(0f, 4f, 0f), new Vector3(3f), trigger: true);
        Box("Ghost", new Vector3(5f, 1f, 0f)).layer = LayerMask.NameToLayer("Ignore Raycast");
    }

    [Theory]
    [InlineData(0f, 10f, "default", float.PositiveInfinity, "Crate", 8.5f)]   // the trigger is passed through
    [InlineData(0f, 10f, "Ground", float.PositiveInfinity, "Floor", 10f)]
    [InlineData(0f, 10f, "Player", float.PositiveInfinity, null, 0f)]
    [InlineData(0f, 10f, "default", 5f, null, 0f)]                            // too short
    [InlineData(5f, 10f, "default", float.PositiveInfinity, "Floor", 10f)]    // "Ignore Raycast" skipped by default
    [InlineData(5f, 10f, "all", float.PositiveInfinity, "Ghost", 8.5f)]
    [InlineData(0f, 1f, "default", float.PositiveInfinity, "Floor", 1f)]      // starts inside the crate
    public void RayDown_HitsTheFirstSolidColliderOnTheMaskedLayers(float x, float y, string mask, float maxDistance, string? expected, float distance)
    {
        using var host = Host();
        Scene();
        // Any other word is taken as a single layer name, so "Ground" looks past the crate to the
        // floor.
        int layers = mask switch
        {
            "default" => Busway.Engine.Physics.DefaultRaycastLayers,
            "all" => Busway.Engine.Physics.AllLayers,
            _ => LayerMask.GetMask(mask),
        };
        var origin = new Vector3(x, y, 0f);

        bool hit = Busway.Engine.Physics.Raycast(origin, -Vector3.UnitY, out var info, maxDistance, layers);

        Assert.Equal(expected is not null, hit);
        // The overload without hit details must give the same answer.
        Assert.Equal(hit, Busway.Engine.Physics.Raycast(origin, -Vector3.UnitY, maxDistance, layers));
        if (expected is null) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Equal(distance, info.distance, 3);
        PhysicsFixture.AssertNear(origin - Vector3.UnitY * distance, info.point, 1e-3f);
        PhysicsFixture.AssertNear(Vector3.UnitY, info.normal, 1e-3f);
        Assert.Same(info.collider.transform, info.transform);
        // The floor and the ghost are bare colliders, so a hit on them carries no rigidbody.
        Assert.Equal(expected == "Crate", info.rigidbody is not null);
    }

    [Fact]
    public void RaycastAll_ListsEverySolidColliderNearestFirst()
    {
        using var host = Host();
        Scene();
        var hits = Busway.Engine.Physics.RaycastAll(new Vector3(0f, 10f, 0f), -Vector3.UnitY);
        // The zone is left out as a trigger, and the ghost at x = 5 is out of the ray's way.
        Assert.Equal(new[] { "Crate", "Floor" }, hits.Select(h => h.collider.name));
    }

    [Fact]
    public void LayerTable_NamesAndMasks()
    {
        // An unknown name adds no bit and raises no error; the two known layers give 256 + 1024 =
        // 1280.
        Assert.Equal((1 << 8) | (1 << 10), LayerMask.GetMask("Player", "Ground", "NoSuchLayer"));
        Assert.Equal(4, LayerMask.NameToLayer("Water"));
        Assert.Equal(9, LayerMask.NameToLayer("Traffic"));
        // Names are matched by case, and -1 stands for not found.
        Assert.Equal(-1, LayerMask.NameToLayer("player"));
        Assert.Equal("Ignore Raycast", LayerMask.LayerToName(2));
    }
}
