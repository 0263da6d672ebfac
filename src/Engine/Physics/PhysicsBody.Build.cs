using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Busway.Engine;

internal sealed partial class PhysicsBody
{
    /// <summary>
    /// Makes the Jitter2 shapes from the colliders again and places the body at its transform. For a
    /// rigid body: the centre of mass (unless set) is the volume-weighted centre of the solid
    /// colliders, the body's origin sits there, and only solid shapes carry mass.
    /// </summary>
    public void Build()
    {
        ShapesDirty = false;
        Transform = (Rigidbody?.transform ?? StaticCollider?.transform)!;
        var j = Jitter;
        for (int i = 0; i < Colliders.Count; i++) Colliders[i].shape = null;
        if (j.Shapes.Count > 0) j.ClearShapes(MassInertiaUpdateMode.Preserve);
        World.ForgetContacts(this);
        World.ShapesChanged();

        if (StaticCollider is { } sc)
        {
            var st = sc.transform;
            var scale = st.lossyScale;
            var shape = new ColliderShape(sc, sc.CreateShape(Collider.AbsScale(scale)), sc.center * scale,
                JMatrix.CreateFromQuaternion(sc.ShapeAxes)) { Fixed = true };
            shape.Dormant = Dormant;
            sc.shape = shape;
            // Placed before the shape goes in: the broad phase then files it once, where it stays
            // (added at the origin and then moved, each of a city's thousands of boxes was filed twice).
            j.Position = st.position;
            j.Orientation = st.rotation;
            j.AddShape(shape, MassInertiaUpdateMode.Preserve);
            j.Friction = sc.friction;
            j.Restitution = sc.bounciness;
            MarkSynced(st);
            WatchTransform();
            return;
        }

        var rb = Rigidbody!;
        var t = rb.transform;
        var rpos = t.position;
        var rrot = t.rotation;
        var inv = Quaternion.Conjugate(rrot);
        SortColliders();

        var parts = World.BuildParts;
        parts.Clear();
        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        Collider? material = null;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            var ct = c.transform;
            var baseShape = c.CreateShape(Collider.AbsScale(ct.lossyScale));
            var offset = Vector3.Transform(ct.TransformPoint(c.center) - rpos, inv);
            var rotation = Quaternion.Normalize(inv * ct.rotation * c.ShapeAxes);
            float v = 0f;
            if (!c.isTrigger)
            {
                baseShape.CalculateMassInertia(out _, out _, out v);
                weighted += offset * v;
                volume += v;
                material ??= c;
            }
            parts.Add((c, baseShape, offset, rotation, v));
        }
        Com = rb.CenterOfMassSet ? rb.CenterOfMassValue : volume > 0f ? weighted / volume : Vector3.Zero;

        // Solid shapes first, then the mass from them alone; trigger shapes carry none.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < parts.Count; i++)
            {
                var p = parts[i];
                if (p.collider.isTrigger != (pass == 1)) continue;
                var shape = new ColliderShape(p.collider, p.shape, p.offset - Com, JMatrix.CreateFromQuaternion(p.rotation)) { Dormant = Dormant };
                p.collider.shape = shape;
                j.AddShape(shape, MassInertiaUpdateMode.Preserve);
            }
            if (pass == 0) j.SetMassInertia(rb.mass);
        }
        parts.Clear();
        material ??= Colliders.Count > 0 ? Colliders[0] : null;
        if (material is not null)
        {
            j.Friction = material.friction;
            j.Restitution = material.bounciness;
        }
        j.Position = rpos + Vector3.Transform(Com, rrot);
        j.Orientation = rrot;
        MarkSynced(t);
        WatchTransform();
        World.Touch(this);
    }

    void SortColliders()
    {
        // Insertion sort: a handful of colliders, usually in order already.
        for (int i = 1; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            int k = i - 1;
            while (k >= 0 && Colliders[k].physicsId > c.physicsId) { Colliders[k + 1] = Colliders[k]; k--; }
            Colliders[k + 1] = c;
        }
    }
}
