using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Busway.Engine;

/// <summary>
/// Jitter2's narrow-phase filter: a pair with a trigger shape makes no contact (so it never
/// pushes), nor one with a shape of a scene still loading; every other pair goes to the filter Jitter2 had. Reads only fields fixed when shapes are
/// built, so it is safe on Jitter2's worker threads. The overlaps themselves are found after the
/// step by <see cref="PhysicsWorld"/>: Jitter2 never tests kinematic or sleeping bodies against
/// static ones, and tests with the poses of the step before.
/// </summary>
internal sealed class TriggerFilter : INarrowPhaseFilter
{
    readonly INarrowPhaseFilter? inner;

    public TriggerFilter(INarrowPhaseFilter? inner) => this.inner = inner;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is ColliderShape { IsTrigger: true } or ColliderShape { Dormant: true }
            || shapeB is ColliderShape { IsTrigger: true } or ColliderShape { Dormant: true }) return false;
        return inner is null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
