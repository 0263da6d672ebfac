namespace Busway.Engine;

/// <summary>
/// The placement of a UI element inside its parent's rectangle: anchors (fractions of the parent
/// rectangle), a pivot (a fraction of its own), the pivot's offset from the anchors and a size
/// beyond the anchors' span. The local position is what the transform tree uses; the anchored
/// position is derived from it and the parent rectangle, and stays put when the parent resizes.
/// Canvas units, y up. Rotation about z and scale take part in drawing and hit-tests.
/// </summary>
public partial class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }
    public enum Edge { Left, Right, Top, Bottom }

    Vector2 anchorMinV = new(0.5f, 0.5f);
    Vector2 anchorMaxV = new(0.5f, 0.5f);
    Vector2 pivotV = new(0.5f, 0.5f);
    Vector2 sizeDeltaV = new(100f, 100f);

    public Vector2 anchorMin { get => anchorMinV; set => SetShape(value, anchorMaxV, pivotV, sizeDeltaV); }
    public Vector2 anchorMax { get => anchorMaxV; set => SetShape(anchorMinV, value, pivotV, sizeDeltaV); }
    public Vector2 pivot { get => pivotV; set => SetShape(anchorMinV, anchorMaxV, value, sizeDeltaV); }
    /// <summary>The size beyond the anchors' span: the full size when both anchors coincide.</summary>
    public Vector2 sizeDelta { get => sizeDeltaV; set => SetShape(anchorMinV, anchorMaxV, pivotV, value); }

    /// <summary>The pivot's position relative to the anchors' reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get => LocalXY - AnchorReference(ParentRect);
        set => SetLocalXY(AnchorReference(ParentRect) + value);
    }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.X, a.Y, localPosition.Z); }
        set { anchoredPosition = new Vector2(value.X, value.Y); var p = localPosition; localPosition = new Vector3(p.X, p.Y, value.Z); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaV * pivotV;
        set
        {
            var offset = value - offsetMin;
            var ap = anchoredPosition;
            sizeDelta = sizeDeltaV - offset;
            anchoredPosition = ap + offset * (Vector2.One - pivotV);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaV * (Vector2.One - pivotV);
        set
        {
            var offset = value - offsetMax;
            var ap = anchoredPosition;
            sizeDelta = sizeDeltaV + offset;
            anchoredPosition = ap + offset * pivotV;
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is the origin.</summary>
    public Rect rect => RectFor(ParentRect.size);

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect.size;
        var sd = sizeDeltaV;
        if (axis == Axis.Horizontal) sd.X = size - parentSize.X * (anchorMaxV.X - anchorMinV.X);
        else sd.Y = size - parentSize.Y * (anchorMaxV.Y - anchorMinV.Y);
        sizeDelta = sd;
    }

    /// <summary>Anchors the element to one edge of its parent, <paramref name="inset"/> away from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float a = end ? 1f : 0f;
        var aMin = anchorMinV; var aMax = anchorMaxV; var sd = sizeDeltaV;
        if (axis == 0) { aMin.X = a; aMax.X = a; sd.X = size; } else { aMin.Y = a; aMax.Y = a; sd.Y = size; }
        SetShape(aMin, aMax, pivotV, sd);
        var ap = anchoredPosition;
        float along = end ? -inset - size * (1f - (axis == 0 ? pivotV.X : pivotV.Y)) : inset + size * (axis == 0 ? pivotV.X : pivotV.Y);
        if (axis == 0) ap.X = along; else ap.Y = along;
        anchoredPosition = ap;
    }

    /// <summary>Layout is kept up to date as values change; nothing to do (kept for game code that asks).</summary>
    public void ForceUpdateRectTransforms() { }
}
