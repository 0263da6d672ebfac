namespace Busway.Engine;

/// <summary>
/// One graphic to draw this frame, in draw order. Positions are screen pixels from the bottom-left
/// (y up). The window reads the graphic's own data (an <see cref="Image"/>'s sprite and fill, a
/// <see cref="Text"/>'s string and font, a <see cref="RawImage"/>'s texture) and draws it with the
/// effective colour given here, inside <see cref="clip"/> when <see cref="clipped"/>.
/// </summary>
public readonly struct UIDrawItem
{
    public Graphic graphic { get; init; }
    /// <summary>The corners: bottom-left, top-left, top-right, bottom-right (after rotation and scale).</summary>
    public Vector2 bottomLeft { get; init; }
    public Vector2 topLeft { get; init; }
    public Vector2 topRight { get; init; }
    public Vector2 bottomRight { get; init; }
    /// <summary>The centre of the rectangle.</summary>
    public Vector2 center => (bottomLeft + topRight) * 0.5f;
    /// <summary>Width and height in pixels, before rotation.</summary>
    public Vector2 size { get; init; }
    /// <summary>The turn about the screen's z axis in degrees, counter-clockwise positive.</summary>
    public float rotation { get; init; }
    /// <summary>The graphic's colour × the tint of its control's state, with the alpha of the canvas groups above.</summary>
    public Color color { get; init; }
    /// <summary>Screen pixels per unit of the graphic's own space (canvas scale × element scale): font sizes multiply by it.</summary>
    public float pixelScale { get; init; }
    /// <summary>The clipping rectangle of the masks above (pixels from the bottom-left), when <see cref="clipped"/>.</summary>
    public Rect clip { get; init; }
    public bool clipped { get; init; }
    public int sortingOrder { get; init; }

    /// <summary>The rectangle without rotation, centred on <see cref="center"/> (pixels from the bottom-left).</summary>
    public Rect unrotatedRect => new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);

    /// <summary>The same rectangle in window pixels from the top-left (y down), as drawing libraries want it.</summary>
    public Rect TopLeftRect(int screenHeight)
    {
        var r = unrotatedRect;
        return new Rect(r.x, screenHeight - r.yMax, r.width, r.height);
    }
}
