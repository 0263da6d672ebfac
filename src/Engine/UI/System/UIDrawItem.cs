namespace Busway.Engine;

/// <summary>
/// One UI graphic to draw this frame, with everything the window needs already worked out. The
/// corners are screen pixels from the bottom-left, y up (the window flips y); they form a rotated
/// rectangle when the element or a parent turns about z. Items come in drawing order: later ones
/// on top.
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind kind;
    /// <summary>The <see cref="Image"/>, <see cref="RawImage"/> or <see cref="Text"/>; read its own fields for the rest.</summary>
    public Graphic graphic;
    /// <summary>The canvas whose turn in the drawing order this item belongs to.</summary>
    public Canvas canvas;
    public Vector2 bottomLeft, topLeft, topRight, bottomRight;
    /// <summary>The centre and the size in pixels of the drawn rectangle.</summary>
    public Vector2 center, size;
    /// <summary>Rotation on screen in degrees, counter-clockwise positive.</summary>
    public float angle;
    /// <summary>Pixels per canvas unit (font sizes, outline distances and corner radii are in canvas units).</summary>
    public float scale;
    /// <summary>The colour to draw with: the graphic's colour × its control's tint × canvas-group alpha × its drawing alpha.</summary>
    public Color color;
    /// <summary>The image's sprite to draw now (sprite swap applied); null draws a plain rectangle in <see cref="color"/>.</summary>
    public Sprite? sprite;
    /// <summary>When set, draw only inside <see cref="clipRect"/> (pixels from the bottom-left): a mask or scroll viewport above.</summary>
    public bool clipped;
    public Rect clipRect;
    /// <summary>False for a mask's graphic that clips without showing.</summary>
    public bool visible;
    /// <summary>A shadow or outline on the same object, or null.</summary>
    public Shadow? effect;
    internal bool raycastable;

    /// <summary>A point of the drawn rectangle's unit square (0,0 bottom-left … 1,1 top-right) on the screen, in pixels from the bottom-left.</summary>
    public readonly Vector2 ToScreen(Vector2 unit)
        => bottomLeft + (bottomRight - bottomLeft) * unit.X + (topLeft - bottomLeft) * unit.Y;

    public override readonly string ToString() => $"{kind} '{graphic?.name}' at {center} size {size}";
}
