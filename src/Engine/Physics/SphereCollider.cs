/*
 * Gives the physics shape, the closest point and the bounds of a ball, all from one scaled radius
 * so that they agree on its size.
 */
using Jitter2.Collision.Shapes;

namespace Busway.Engine;

/// <summary>A ball of <see cref="radius"/> around <see cref="Collider.center"/>; the object's largest scale axis scales it.</summary>
public class SphereCollider : Collider
{
    float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set { if (radiusValue == value) return; radiusValue = value; ShapeChanged(); }
    }

    /// <summary>
    /// A negative radius counts as positive; radius 0.5 at scale (1, 3, 2) gives 1.5.
    /// </summary>
    float ScaledRadius(Vector3 absScale)
        => Math.Max(MathF.Abs(radiusValue) * Math.Max(absScale.X, Math.Max(absScale.Y, absScale.Z)), BoxCollider.MinSize);

    internal override RigidBodyShape CreateShape(Vector3 absScale) => new SphereShape(ScaledRadius(absScale));

    internal override Vector3 ClosestPointInShape(Vector3 p, Vector3 absScale)
    {
        float r = ScaledRadius(absScale);
        float d = p.Length();
        // Points inside come back unchanged, so a zero length never reaches the division.
        return d <= r ? p : p * (r / d);
    }

    internal override Bounds ComputeBounds(Vector3 worldCenter, Quaternion shapeRotation, Vector3 absScale)
        => new(worldCenter, new Vector3(2f * ScaledRadius(absScale)));
}
