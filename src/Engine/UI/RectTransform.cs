namespace Busway.Engine;

/// <summary>
/// The placement of a UI element inside its parent's rectangle: anchors (fractions of the parent
/// rectangle), a pivot (fraction of its own), the pivot's offset from the anchor point and the size
/// beyond the anchors. The transform's local position is kept at the pivot, in the parent's units,
/// so under a canvas the world position is in screen pixels from the bottom-left.
/// </summary>
public partial class RectTransform : Transform
{
    Vector2 anchorMinV = new(0.5f), anchorMaxV = new(0.5f), pivotV = new(0.5f);
    Vector2 anchoredV;
    Vector2 sizeDeltaV = new(100f, 100f);

    // The anchor point and local position last written; a local position changed behind our back
    // (a script setting position) is taken back into the anchored position.
    [NonSerialized] Vector2 lastRef;
    [NonSerialized] Vector3 lastLocal;
    [NonSerialized] bool synced;

    public Vector2 anchorMin { get => anchorMinV; set { Adopt(); anchorMinV = value; Relayout(); } }
    public Vector2 anchorMax { get => anchorMaxV; set { Adopt(); anchorMaxV = value; Relayout(); } }
    public Vector2 pivot { get => pivotV; set { Adopt(); pivotV = value; Relayout(); } }
    public Vector2 sizeDelta { get => sizeDeltaV; set { Adopt(); sizeDeltaV = value; Relayout(); } }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get { Adopt(); return anchoredV; }
        set { Adopt(); anchoredV = value; Relayout(); }
    }

    public Vector3 anchoredPosition3D
    {
        get { Adopt(); return new Vector3(anchoredV, localPosition.Z); }
        set { Adopt(); anchoredV = new Vector2(value.X, value.Y); var l = localPosition; localPosition = new Vector3(l.X, l.Y, value.Z); synced = false; Relayout(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Adopt(); return anchoredV - sizeDeltaV * pivotV; }
        set
        {
            Adopt();
            var d = value - (anchoredV - sizeDeltaV * pivotV);
            sizeDeltaV -= d;
            anchoredV += d * (Vector2.One - pivotV);
            Relayout();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Adopt(); return anchoredV + sizeDeltaV * (Vector2.One - pivotV); }
        set
        {
            Adopt();
            var d = value - (anchoredV + sizeDeltaV * (Vector2.One - pivotV));
            sizeDeltaV += d;
            anchoredV += d * pivotV;
            Relayout();
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot (x, y is the lower-left corner).</summary>
    public Rect rect
    {
        get
        {
            var s = Size();
            return new Rect(-pivotV.X * s.X, -pivotV.Y * s.Y, s.X, s.Y);
        }
    }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Adopt();
        var parentSize = ParentSize();
        int i = (int)axis;
        float span = (i == 0 ? anchorMaxV.X - anchorMinV.X : anchorMaxV.Y - anchorMinV.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        if (i == 0) sizeDeltaV.X = size - span; else sizeDeltaV.Y = size - span;
        Relayout();
    }

    /// <summary>
    /// The four corners in world units (screen pixels from the bottom-left under a canvas): 0 bottom-left,
    /// 1 top-left, 2 top-right, 3 bottom-right. Rotation and scale are honoured.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("GetWorldCorners needs an array of four corners");
        GetWorldCorners(out corners[0], out corners[1], out corners[2], out corners[3]);
    }

    /// <summary>The four corners in the parent's units, in the same order as <see cref="GetWorldCorners(Vector3[])"/>.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("GetLocalCorners needs an array of four corners");
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    internal void GetWorldCorners(out Vector3 bl, out Vector3 tl, out Vector3 tr, out Vector3 br)
    {
        Validate();
        var r = rect;
        var m = localToWorldMatrix;
        bl = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        tl = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        tr = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        br = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>
    /// The screen rectangle this element covers (the bounds of its corners) in 1280×720 canvas units
    /// from the top-left, y down — the units of input scripts and screenshots.
    /// </summary>
    public Rect GetCanvasUnitsRect()
    {
        GetWorldCorners(out var a, out var b, out var c, out var d);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        var (w, h) = GameHost.Current.Platform.ScreenSize;
        float kx = CanvasUnits.Width / MathF.Max(1, w), ky = CanvasUnits.Height / MathF.Max(1, h);
        return new Rect(x0 * kx, (h - y1) * ky, (x1 - x0) * kx, (y1 - y0) * ky);
    }

    /// <summary>The screen rectangle (bounds of the corners) in pixels from the bottom-left.</summary>
    public Rect GetScreenRect()
    {
        GetWorldCorners(out var a, out var b, out var c, out var d);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
