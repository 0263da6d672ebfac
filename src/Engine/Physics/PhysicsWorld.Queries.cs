using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Busway.Engine;

public sealed partial class PhysicsWorld
{
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost, rayCollect;
    // The running query (ray casts happen on the main thread, one at a time).
    int rayMask;
    PhysicsBody? rayIgnore;
    bool rayStaticOnly;
    readonly List<RaycastHit> rayHits = new();

    /// <summary>
    /// The nearest solid collider along the ray within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. Triggers, colliders the ray starts inside, and the colliders of
    /// <paramref name="ignore"/> are passed through.
    /// </summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Rigidbody? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(direction, maxDistance, layerMask, ignore, out var w, out var dir)) return false;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? w.DynamicTree.RayCast(origin, dir, rayPre, rayPost, out proxy, out normal, out lambda)
            : w.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        rayIgnore = null;
        if (!found || proxy is not ColliderShape s) return false;
        hit = MakeHit(origin, dir, s, normal, lambda);
        return true;
    }

    /// <summary>
    /// The nearest solid collider of the fixed world (no rigid body: buildings, walls, trunks,
    /// kerbs) along the ray; moving things and triggers are passed through. Allocates nothing.
    /// </summary>
    internal bool RaycastStatic(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        rayStaticOnly = true;
        try { return Raycast(origin, direction, maxDistance, layerMask, null, out hit); }
        finally { rayStaticOnly = false; }
    }

    /// <summary>Every solid collider along the ray, nearest first (a new array).</summary>
    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        if (!Prepare(direction, maxDistance, layerMask, null, out var w, out var dir)) return [];
        rayHits.Clear();
        rayOrigin = origin;
        rayDirection = dir;
        if (float.IsPositiveInfinity(maxDistance)) w.DynamicTree.RayCast(origin, dir, rayPre, rayCollect, out _, out _, out _);
        else w.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, rayCollect, out _, out _, out _);
        rayHits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        var result = rayHits.ToArray();
        rayHits.Clear();
        return result;
    }

    Vector3 rayOrigin, rayDirection;

    bool Prepare(Vector3 direction, float maxDistance, int layerMask, Rigidbody? ignore, out Jitter2.World w, out Vector3 dir)
    {
        w = null!;
        dir = default;
        if (disposed || !(maxDistance > 0f)) return false;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        Flush();
        if (world is null) return false;
        w = world;
        dir = direction / len;
        rayMask = layerMask;
        rayIgnore = ignore?.body;
        return true;
    }

    static RaycastHit MakeHit(Vector3 origin, Vector3 dir, ColliderShape s, Vector3 normal, float lambda)
    {
        float n = normal.Length();
        return new RaycastHit
        {
            point = origin + dir * lambda,
            normal = n > 1e-12f ? normal / n : -dir,
            distance = lambda,
            collider = s.Collider,
        };
    }

    bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape s || s.IsTrigger || s.Dormant) return false;
        if (rayIgnore is not null && s.RigidBody?.Tag == rayIgnore) return false;
        if (rayStaticOnly && s.RigidBody is { MotionType: not Jitter2.Dynamics.MotionType.Static }) return false;
        int layer = s.Collider.gameObject.layer;
        return layer is >= 0 and < 32 && (rayMask & (1 << layer)) != 0;
    }

    /// <summary>A ray that starts inside a shape meets it at distance 0: not a hit.</summary>
    static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    bool RayCollect(DynamicTree.RayCastResult result)
    {
        if (result.Lambda > 0f && result.Entity is ColliderShape s)
            rayHits.Add(MakeHit(rayOrigin, rayDirection, s, result.Normal, result.Lambda));
        return false;   // keep looking: every hit is wanted
    }
}
