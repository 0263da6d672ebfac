namespace Busway.Engine;

public partial class ScrollRect
{
    /// <summary>Where the view stands over the content, 0..1 on each axis (0 = left, bottom).</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(0); }
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(1); }
        set => SetNormalized(value, 1);
    }

    float Normalized(int axis)
    {
        float cMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float vMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float cSize = axis == 0 ? contentBounds.width : contentBounds.height;
        float vSize = axis == 0 ? viewBounds.width : viewBounds.height;
        if (cSize <= vSize + 1e-4f) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    void SetNormalized(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        float cMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float vMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float hidden = (axis == 0 ? contentBounds.width - viewBounds.width : contentBounds.height - viewBounds.height);
        float targetMin = vMin - value * hidden;
        float move = targetMin - cMin;
        if (MathF.Abs(move) < 0.001f) return;
        var p = content.anchoredPosition;
        if (axis == 0) p.X += move; else p.Y += move;
        content.anchoredPosition = p;
        if (axis == 0) velocityV.X = 0; else velocityV.Y = 0;
        UpdateBounds();
    }

    /// <summary>The view's rectangle and the content's bounds, both in the view's local units.</summary>
    void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.rect;
        if (content is null) { contentBounds = viewBounds; return; }
        content.GetWorldCorners(out var a, out var b, out var c, out var d);
        if (!Matrix4x4.Invert(view.localToWorldMatrix, out var inv)) { contentBounds = viewBounds; return; }
        var pa = Vector3.Transform(a, inv); var pb = Vector3.Transform(b, inv);
        var pc = Vector3.Transform(c, inv); var pd = Vector3.Transform(d, inv);
        float x0 = MathF.Min(MathF.Min(pa.X, pb.X), MathF.Min(pc.X, pd.X)), x1 = MathF.Max(MathF.Max(pa.X, pb.X), MathF.Max(pc.X, pd.X));
        float y0 = MathF.Min(MathF.Min(pa.Y, pb.Y), MathF.Min(pc.Y, pd.Y)), y1 = MathF.Max(MathF.Max(pa.Y, pb.Y), MathF.Max(pc.Y, pd.Y));
        var pivot = content.pivot;
        // Content smaller than the view counts as the view's size, placed by its pivot.
        float ex = viewBounds.width - (x1 - x0);
        if (ex > 0) { float cx = x0 - ex * pivot.X; x0 = cx; x1 = cx + viewBounds.width; }
        float ey = viewBounds.height - (y1 - y0);
        if (ey > 0) { float cy = y0 - ey * pivot.Y; y0 = cy; y1 = cy + viewBounds.height; }
        contentBounds = Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>How far the content must move to come back inside its limits after moving by <paramref name="delta"/>.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        float minX = contentBounds.xMin, maxX = contentBounds.xMax, minY = contentBounds.yMin, maxY = contentBounds.yMax;
        if (horizontal)
        {
            minX += delta.X; maxX += delta.X;
            if (minX > viewBounds.xMin) offset.X = viewBounds.xMin - minX;
            else if (maxX < viewBounds.xMax) offset.X = viewBounds.xMax - maxX;
        }
        if (vertical)
        {
            minY += delta.Y; maxY += delta.Y;
            if (maxY < viewBounds.yMax) offset.Y = viewBounds.yMax - maxY;
            else if (minY > viewBounds.yMin) offset.Y = viewBounds.yMin - minY;
        }
        return offset;
    }
}
