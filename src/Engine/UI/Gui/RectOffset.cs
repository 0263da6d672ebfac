namespace Busway.Engine;

/// <summary>Insets on the four sides of a rectangle, in pixels (the padding of a GUI style).</summary>
public sealed class RectOffset
{
    public int left, right, top, bottom;

    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }

    public int horizontal => left + right;
    public int vertical => top + bottom;

    /// <summary>A GUI rectangle (y down) shrunk by these insets.</summary>
    public Rect Remove(Rect r) => new(r.x + left, r.y + top, r.width - horizontal, r.height - vertical);

    public RectOffset Copy() => new(left, right, top, bottom);
}
