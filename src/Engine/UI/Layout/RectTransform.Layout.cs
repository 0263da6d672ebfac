namespace Busway.Engine;

public partial class RectTransform
{
    Vector2 LocalXY { get { var p = localPosition; return new Vector2(p.X, p.Y); } }

    void SetLocalXY(Vector2 xy)
    {
        var p = localPosition;
        if (p.X != xy.X || p.Y != xy.Y) localPosition = new Vector3(xy.X, xy.Y, p.Z);
    }

    static Rect RectOf(Transform? t) => t is RectTransform r ? r.rect : default;
    Rect ParentRect => RectOf(parent);

    Rect RectFor(Vector2 parentSize)
    {
        var size = parentSize * (anchorMaxV - anchorMinV) + sizeDeltaV;
        return new Rect(-pivotV * size, size);
    }

    /// <summary>Where the anchors put the pivot when the anchored position is zero, in the parent's local space.</summary>
    Vector2 AnchorReference(Rect parentRect)
        => parentRect.position + parentRect.size * (anchorMinV + (anchorMaxV - anchorMinV) * pivotV);

    /// <summary>Changes the shape keeping the anchored position; children follow the new rectangle.</summary>
    void SetShape(Vector2 aMin, Vector2 aMax, Vector2 piv, Vector2 sd)
    {
        if (aMin == anchorMinV && aMax == anchorMaxV && piv == pivotV && sd == sizeDeltaV) return;
        var pr = ParentRect;
        var ap = LocalXY - AnchorReference(pr);
        var before = RectFor(pr.size);
        anchorMinV = aMin; anchorMaxV = aMax; pivotV = piv; sizeDeltaV = sd;
        SetLocalXY(AnchorReference(pr) + ap);
        var after = RectFor(pr.size);
        if (after != before) ChildrenFollow(before, after);
    }

    void ChildrenFollow(Rect before, Rect after)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c) c.ParentRectChanged(before, after);
    }

    void ParentRectChanged(Rect parentBefore, Rect parentAfter)
    {
        var ap = LocalXY - AnchorReference(parentBefore);
        var before = RectFor(parentBefore.size);
        SetLocalXY(AnchorReference(parentAfter) + ap);
        var after = RectFor(parentAfter.size);
        if (after != before) ChildrenFollow(before, after);
    }

    internal override void OnParentChanged(Transform? oldParent, bool worldPositionStays)
    {
        var oldParentRect = RectOf(oldParent);
        var newParentRect = ParentRect;
        var before = RectFor(oldParentRect.size);
        // Moved under a new parent without keeping the world pose: keep the anchored position, as a
        // designer placing an element in a new container expects.
        if (!worldPositionStays) SetLocalXY(AnchorReference(newParentRect) + LocalXY - AnchorReference(oldParentRect));
        var after = RectFor(newParentRect.size);
        if (after != before) ChildrenFollow(before, after);
    }

    internal override void OnCloned(Component source)
    {
        // A clone's root may sit under a different parent than its template did: keep the template's anchored position.
        if (source is RectTransform src) SetLocalXY(AnchorReference(ParentRect) + src.anchoredPosition);
    }

    /// <summary>Makes this the rectangle of a screen-space canvas: the screen in canvas units, scaled to pixels.</summary>
    internal void DriveAsScreen(Vector2 screenPixels, float scale)
    {
        var size = screenPixels / scale;
        if (sizeDeltaV != size || pivotV != new Vector2(0.5f, 0.5f))
            SetShape(anchorMinV, anchorMaxV, new Vector2(0.5f, 0.5f), size);
        var centre = new Vector3(screenPixels.X / 2f, screenPixels.Y / 2f, 0f);
        if (parent is null)
        {
            if (localPosition != centre) localPosition = centre;
            if (localRotation != Quaternion.Identity) localRotation = Quaternion.Identity;
            var s = new Vector3(scale, scale, 1f);
            if (localScale != s) localScale = s;
        }
        else
        {
            if (Vector3.DistanceSquared(position, centre) > 1e-8f) position = centre;
            if (rotation != Quaternion.Identity) rotation = Quaternion.Identity;
            var ps = parent.lossyScale;
            var s = new Vector3(scale / Nz(ps.X), scale / Nz(ps.Y), 1f / Nz(ps.Z));
            if (Vector3.DistanceSquared(localScale, s) > 1e-12f) localScale = s;
        }
    }

    static float Nz(float v) => MathF.Abs(v) < 1e-9f ? 1f : v;
}
