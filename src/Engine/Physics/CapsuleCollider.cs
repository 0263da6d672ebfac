/*
 * Builds a capsule's physics shape, nearest point and world bounds from one radius and
 * half-segment worked out by Scaled. The shape itself is worked on along Y, and ShapeAxes turns it
 * onto the chosen axis.
 */
using Jitter2.Collision.Shapes;

namespace Busway.Engine;

/// <summary>
/// A capsule around <see cref="Collider.center"/>: total <see cref="height"/> (caps included) along
/// the axis <see cref="direction"/> (0 = X, 1 = Y, 2 = Z), <see cref="radius"/> across it.
/// </summary>
public class CapsuleCollider : Collider
{
    float radiusValue = 0.5f;
    float heightValue = 2f;
    int directionValue = 1;

    public float radius
    {
        get => radiusValue;
        set { if (radiusValue == value) return; radiusValue = value; ShapeChanged(); }
    }

    public float height
    {
        get => heightValue;
        set { if (heightValue == value) return; heightValue = value; ShapeChanged(); }
    }

    /// <summary>The axis of the capsule in the object's axes: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => directionValue;
        // Clamped before the comparison, so setting 5 when the axis is already 2 rebuilds nothing.
        set { int v = Math.Clamp(value, 0, 2); if (directionValue == v) return; directionValue = v; ShapeChanged(); }
    }

    // Jitter2's capsule lies along Y: turn Y onto the chosen axis.
    static readonly Quaternion alongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    static readonly Quaternion alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    internal override Quaternion ShapeAxes => directionValue switch { 0 => alongX, 2 => alongZ, _ => Quaternion.Identity };

    /// <summary>
    /// The half-segment runs from the centre to the middle of a cap. Defaults at scale 1 give
    /// radius 0.5 and half-segment 0.5; with X scaled by 3 the radius is 1.5, and 1 - 1.5 is held
    /// at 0, leaving a sphere.
    /// </summary>
    void Scaled(Vector3 s, out float r, out float halfSegment)
    {
        float along, across;
        switch (directionValue)
        {
            case 0: along = s.X; across = Math.Max(s.Y, s.Z); break;
            case 2: along = s.Z; across = Math.Max(s.X, s.Y); break;
            default: along = s.Y; across = Math.Max(s.X, s.Z); break;
        }
        r = Math.Max(MathF.Abs(radiusValue) * across, BoxCollider.MinSize);
        halfSegment = Math.Max(MathF.Abs(heightValue) * along * 0.5f - r, 0f);
    }

    internal override RigidBodyShape CreateShape(Vector3 absScale)
    {
        Scaled(absScale, out float r, out float half);
        // CapsuleShape takes the length between the cap centres, not the total height.
        return half > 0f ? new CapsuleShape(r, 2f * half) : new SphereShape(r);
    }

    internal override Vector3 ClosestPointInShape(Vector3 p, Vector3 absScale)
    {
        Scaled(absScale, out float r, out float half);
        var onAxis = new Vector3(0f, Math.Clamp(p.Y, -half, half), 0f);
        var d = p - onAxis;
        float len = d.Length();
        // The radius is at least MinSize, so a point on the axis returns here and the division
        // never meets a zero length.
        return len <= r ? p : onAxis + d * (r / len);
    }

    internal override Bounds ComputeBounds(Vector3 worldCenter, Quaternion shapeRotation, Vector3 absScale)
    {
        Scaled(absScale, out float r, out float half);
        // The box of the turned segment, grown by the radius on every axis, encloses both caps.
        var axis = Vector3.Transform(Vector3.UnitY, shapeRotation) * half;
        var ext = Vector3.Abs(axis) + new Vector3(r);
        return new Bounds(worldCenter, ext * 2f);
    }
}
