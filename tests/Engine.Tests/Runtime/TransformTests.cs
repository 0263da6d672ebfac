/*
 * Moves, turns, scales and re-parents a small tree and checks the world values of its leaf after
 * each change. The steps build on one another, and the leaf is read before a parent changes, so a
 * cached value that was not refreshed shows up as a wrong position.
 */
using System.Numerics;

namespace Busway.Engine.Tests.Runtime;

/// <summary>World placement through a tree that keeps its world values cached.</summary>
public class TransformTests
{
    /// <summary>
    /// Compares by distance, since values that pass through turned and scaled parents carry float
    /// rounding.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldValues_FollowEveryChangeUpTheTree()
    {
        using var host = new TestHost();
        var root = new GameObject("root").transform;
        var mid = new GameObject("mid").transform;
        var leaf = new GameObject("leaf").transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        mid.localPosition = new Vector3(0, 0, 1);
        leaf.localPosition = new Vector3(0, 0, 1);
        Near(new Vector3(0, 0, 2), leaf.position);   // caches filled

        root.position = new Vector3(10, 0, 0);
        Near(new Vector3(10, 0, 2), leaf.position);
        root.rotation = Rotation.Euler(0, 90, 0);
        // Turning 90 degrees about Y takes +Z to +X, so the leaf's offset (0, 0, 2) becomes (2, 0,
        // 0) and x is 10 + 2.
        Near(new Vector3(12, 0, 0), leaf.position);
        mid.localScale = new Vector3(3, 3, 3);
        // mid stands at x = 11 and its scale stretches the leaf's offset from 1 to 3, which gives
        // 14.
        Near(new Vector3(14, 0, 0), leaf.position);
        Near(new Vector3(1, 0, 0), leaf.forward);

        // Moving the leaf in world space under the scaled, turned parents lands it exactly there.
        leaf.position = new Vector3(5, 5, 5);
        Near(new Vector3(5, 5, 5), leaf.position);
        Near(new Vector3(5, 5, 5), mid.TransformPoint(leaf.localPosition));
        Near(leaf.localPosition, mid.InverseTransformPoint(new Vector3(5, 5, 5)));

        // Re-parenting keeps the world pose by default, the local one when asked.
        var other = new GameObject("other").transform;
        other.SetPositionAndRotation(new Vector3(-3, 1, 0), Rotation.Euler(0, -90, 0));
        var worldRot = leaf.rotation;
        leaf.SetParent(other);
        Near(new Vector3(5, 5, 5), leaf.position);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(worldRot, leaf.rotation)) > 0.9999f);
        // The factor 3 came from mid; under the unscaled new parent the leaf has to carry it
        // itself.
        Near(new Vector3(1, 1, 1), leaf.lossyScale * (1f / 3f));
        leaf.SetParent(root, worldPositionStays: false);
        Near(root.TransformPoint(leaf.localPosition), leaf.position);
        Assert.Equal(["mid", "leaf"], root.Cast<Transform>().Select(t => t.name));
        Assert.Same(leaf, root.Find("leaf"));
        Assert.Null(root.Find("mid/leaf"));
    }
}
