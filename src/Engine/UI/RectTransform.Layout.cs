namespace Busway.Engine;

public partial class RectTransform
{
    internal Vector2 Size()
    {
        var p = ParentSize();
        return p * (anchorMaxV - anchorMinV) + sizeDeltaV;
    }

    Vector2 ParentSize() => parent is RectTransform prt ? prt.Size() : Vector2.Zero;

    /// <summary>The anchor reference point in the parent's local units.</summary>
    Vector2 AnchorReference()
    {
        if (parent is not RectTransform prt) return Vector2.Zero;
        var pr = prt.rect;
        var a = anchorMinV + (anchorMaxV - anchorMinV) * pivotV;
        return new Vector2(pr.x + pr.width * a.X, pr.y + pr.height * a.Y);
    }

    /// <summary>Takes a local position written directly (a script moving the object) back into the anchored position.</summary>
    void Adopt()
    {
        if (!synced) return;
        var l = localPosition;
        if (l == lastLocal) return;
        anchoredV = new Vector2(l.X, l.Y) - lastRef;
        lastLocal = l;
    }

    /// <summary>Writes the local position from the anchors, then lays out the children again.</summary>
    void Relayout()
    {
        Apply();
        var kids = children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform rt) { rt.Adopt(); rt.Relayout(); }
    }

    void Apply()
    {
        var r = AnchorReference();
        var l = localPosition;
        var want = new Vector3(r + anchoredV, l.Z);
        if (want != l) localPosition = want;
        lastRef = r;
        lastLocal = want;
        synced = true;
    }

    /// <summary>Brings the local position in line with the anchors if the parent changed size since the last write.</summary>
    internal void Validate()
    {
        for (Transform? t = this; t is RectTransform rt; t = t.parent) rt.ValidateSelf();
    }

    void ValidateSelf()
    {
        Adopt();
        if (!synced || AnchorReference() != lastRef) Apply();
    }

    internal override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            // The world position stayed: the anchored position follows from the new parent.
            var r = AnchorReference();
            var l = localPosition;
            anchoredV = new Vector2(l.X, l.Y) - r;
            lastRef = r;
            lastLocal = l;
            synced = true;
            Relayout();
        }
        else
        {
            Adopt();
            Relayout();
        }
    }

    internal override void OnCloned(Component source)
    {
        synced = false;
        Apply();
    }

    internal override void CopyPlacementFrom(Transform other)
    {
        base.CopyPlacementFrom(other);
        if (other is RectTransform o)
        {
            anchorMinV = o.anchorMinV; anchorMaxV = o.anchorMaxV; pivotV = o.pivotV;
            anchoredV = o.anchoredV; sizeDeltaV = o.sizeDeltaV;
        }
        else
        {
            var l = localPosition;
            anchoredV = new Vector2(l.X, l.Y) - AnchorReference();
        }
        synced = false;
        Relayout();
    }
}
