using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Busway.Engine;

/// <summary>
/// Jitter2's pair filters: a pair with a trigger shape makes no contact (so it never pushes), nor
/// one with a shape of a scene still loading. Such pairs are turned away as soon as their boxes
/// meet, before Jitter2 spends an exact shape test on them (a bus inside a stop's zone would cost
/// one every step); every other pair goes to the narrow-phase filter Jitter2 had. Reads only
/// fields fixed when shapes are built or changed between steps, so it is safe on Jitter2's worker
/// threads. The overlaps themselves are found after the step by <see cref="PhysicsWorld"/>: Jitter2
/// never tests kinematic or sleeping bodies against static ones, and tests with the poses of the
/// step before.
/// </summary>
internal sealed class TriggerFilter : INarrowPhaseFilter, IBroadPhaseFilter
{
    readonly INarrowPhaseFilter? inner;

    public TriggerFilter(INarrowPhaseFilter? inner) => this.inner = inner;

    static bool MakesNoContact(object shape) => shape is ColliderShape { IsTrigger: true } or ColliderShape { Dormant: true };

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !MakesNoContact(proxyA) && !MakesNoContact(proxyB);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (MakesNoContact(shapeA) || MakesNoContact(shapeB)) return false;
        return inner is null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
