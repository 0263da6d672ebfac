/*
 * Supplies the box's physics shape, nearest point and world bounds, all from HalfSize, so the
 * three agree on scale and minimum thickness.
 */
using Jitter2.Collision.Shapes;

namespace Busway.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, in the object's axes.</summary>
public class BoxCollider : Collider
{
    Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set { if (sizeValue == value) return; sizeValue = value; ShapeChanged(); }
    }

    /// <summary>
    /// The floor applies to the full scaled side before halving: a side of 0 becomes 0.001, giving
    /// a half-size of 0.0005. A negative size counts as positive.
    /// </summary>
    Vector3 HalfSize(Vector3 absScale) => Vector3.Max(AbsScale(sizeValue) * absScale, new Vector3(MinSize)) * 0.5f;

    internal const float MinSize = 1e-3f;

    internal override RigidBodyShape CreateShape(Vector3 absScale)
    {
        var h = HalfSize(absScale) * 2f;
        return new BoxShape(h.X, h.Y, h.Z);
    }

    internal override Vector3 ClosestPointInShape(Vector3 p, Vector3 absScale)
    {
        var h = HalfSize(absScale);
        return Vector3.Clamp(p, -h, h);
    }

    internal override Bounds ComputeBounds(Vector3 worldCenter, Quaternion shapeRotation, Vector3 absScale)
        => new(worldCenter, RotatedExtents(shapeRotation, HalfSize(absScale)) * 2f);
}
