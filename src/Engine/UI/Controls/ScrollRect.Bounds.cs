/*
 * Measures where the content lies against the view and turns that into scroll positions,
 * corrections and elastic resistance. UpdateBounds refreshes viewBounds and contentBounds, which
 * the normalized positions and CalculateOffset work from. CalculateOffset does not refresh them
 * itself, so they must be current before it is called. Moving the content means writing its
 * anchoredPosition and then updating the bounds again.
 */
namespace Busway.Engine;

public partial class ScrollRect
{
    /// <summary>Where the view is over the content, 0..1 on each axis (0,0 shows the content's bottom-left).</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float horizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }
    public float verticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = axis == 0 ? contentBounds.width : contentBounds.height;
        float viewSize = axis == 0 ? viewBounds.width : viewBounds.height;
        float viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        // Without hidden content there is no range to divide by, so the answer is only 0 or 1.
        // Otherwise, a view from 0 to 100 over content from -50 to 250 gives 50 / 200 = 0.25.
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize)) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        float hidden = (axis == 0 ? contentBounds.width - viewBounds.width : contentBounds.height - viewBounds.height);
        float viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        var ap = content.anchoredPosition;
        // Shifts the content so its low edge lands value * hidden below the view's: with 200
        // hidden, 0.25 puts it 50 below. The value is not clamped here.
        float target = Get(ap, axis) + (viewMin - value * hidden) - contentMin;
        if (MathF.Abs(Get(ap, axis) - target) > 0.01f)
        {
            Put(ref ap, axis, target);
            content.anchoredPosition = ap;
            // Stops the glide on this axis, which would otherwise carry the content away from the
            // position just set.
            Put(ref velocityV, axis, 0f);
            UpdateBounds();
        }
    }

    void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null) return;
        var now = content.anchoredPosition;
        // A disabled axis keeps its current coordinate, so callers may pass a full position.
        if (!horizontal) position.X = now.X;
        if (!vertical) position.Y = now.Y;
        if (position != now) { content.anchoredPosition = position; UpdateBounds(); }
    }

    /// <summary>The view's and the content's rectangles in the view's local space; content smaller than the view counts as the view's size.</summary>
    void UpdateBounds()
    {
        viewBounds = viewRect.rect;
        if (content is null) { contentBounds = default; return; }
        var cb = ContentRectInView();
        var size = cb.size;
        var centre = cb.center;
        var pivot = content.pivot;
        var excess = viewBounds.size - size;
        // Pads small content to the view's size around its pivot. With view 100, content 60 and
        // pivot 1 the centre moves by -20, which leaves the high edge where it was.
        if (excess.X > 0f) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = viewBounds.width; }
        if (excess.Y > 0f) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewBounds.height; }
        contentBounds = new Rect(centre - size / 2f, size);
    }

    Rect ContentRectInView()
    {
        var view = viewRect;
        Matrix4x4.Invert(view.localToWorldMatrix, out var toView);
        // Content space goes to world, then to view space; the box around all four corners also
        // covers rotated content.
        var m = content!.localToWorldMatrix * toView;
        var r = content.rect;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content must move to stay inside the view after moving by <paramref name="delta"/>.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.min; var max = contentBounds.max;
        if (horizontal)
        {
            min.X += delta.X; max.X += delta.X;
            float maxOffset = viewBounds.xMax - max.X, minOffset = viewBounds.xMin - min.X;
            // Padded content is at least as large as the view, so a gap opens on one side at most.
            // Content moved to 10..310 over a view of 0..100 gives -10.
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            min.Y += delta.Y; max.Y += delta.Y;
            float maxOffset = viewBounds.yMax - max.Y, minOffset = viewBounds.yMin - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Grows ever more slowly and stays below viewSize: with a view of 100, a stretch of 10 gives
    /// about 5.2 and 100 about 35.5. The sign follows the stretch.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
