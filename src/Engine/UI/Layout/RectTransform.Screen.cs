namespace Busway.Engine;

public partial class RectTransform
{
    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("needs an array of four corners", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>
    /// The four corners in world space (bottom-left, top-left, top-right, bottom-right). Under a
    /// screen-space canvas world space is the screen: pixels from the bottom-left.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The corners on the screen in pixels from the bottom-left, without allocating.</summary>
    public void GetScreenCorners(out Vector2 bottomLeft, out Vector2 topLeft, out Vector2 topRight, out Vector2 bottomRight)
    {
        var r = rect;
        var m = localToWorldMatrix;
        bottomLeft = Flat(Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m));
        topLeft = Flat(Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m));
        topRight = Flat(Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m));
        bottomRight = Flat(Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m));
    }

    /// <summary>The centre of the rectangle on the screen, in pixels from the bottom-left.</summary>
    public Vector2 GetScreenCenter()
    {
        var c = rect.center;
        return Flat(Vector3.Transform(new Vector3(c.X, c.Y, 0f), localToWorldMatrix));
    }

    /// <summary>The screen area the element covers (its bounding box when rotated), in pixels from the bottom-left.</summary>
    public Rect GetScreenRect()
    {
        GetScreenCorners(out var a, out var b, out var c, out var d);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// The screen area in 1280×720 canvas units from the top-left corner, y down — the way a person
    /// reads a screenshot and input scripts give positions (x, y is the top-left corner).
    /// </summary>
    public Rect GetCanvasRect()
    {
        var px = GetScreenRect();
        var (w, h) = GameHost.Current.Platform.ScreenSize;
        float sx = UISystem.ReferenceWidth / Math.Max(1, w), sy = UISystem.ReferenceHeight / Math.Max(1, h);
        return new Rect(px.x * sx, (h - px.yMax) * sy, px.width * sx, px.height * sy);
    }

    /// <summary>True when a screen point (pixels from the bottom-left) lies inside the rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
        => TryScreenToLocal(screenPoint, out var local) && rect.Contains(local);

    /// <summary>The local point under a screen point (pixels from the bottom-left).</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix4x4.Invert(localToWorldMatrix, out var inv)) { local = default; return false; }
        local = Flat(Vector3.Transform(new Vector3(screenPoint.X, screenPoint.Y, 0f), inv));
        return true;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
