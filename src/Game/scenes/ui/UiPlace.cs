using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Where an element sits in its parent, in canvas units (the 1280×720 reference screen).
/// <para>
/// <see cref="At"/> places a fixed-size element at one of nine anchor points; the element's own
/// matching point sits there, and the offsets move it inward: x from the left or right edge (from
/// the centre, positive to the right, for the middle column), y down from the top edge or up from
/// the bottom edge (from the centre, positive upward, for the middle row). So
/// <c>UiPlace.At(UiAnchor.TopRight, 24, 24, 96, 96)</c> is a 96-unit square 24 units in from the
/// top-right corner, and <c>UiPlace.At(UiAnchor.Center, 0, -100, 300, 80)</c> sits 100 below the centre.
/// </para>
/// <see cref="Fill"/> stretches over the parent, with margins.
/// </summary>
public readonly struct UiPlace
{
    public Vector2 AnchorMin { get; init; }
    public Vector2 AnchorMax { get; init; }
    public Vector2 Pivot { get; init; }
    public Vector2 Position { get; init; }
    public Vector2 Size { get; init; }

    public static UiPlace At(UiAnchor anchor, float x, float y, float width, float height)
    {
        var (ax, ay) = Fractions(anchor);
        float px = ax == 0f ? x : ax == 1f ? -x : x;
        float py = ay == 1f ? -y : y;
        var a = new Vector2(ax, ay);
        return new UiPlace { AnchorMin = a, AnchorMax = a, Pivot = a, Position = new Vector2(px, py), Size = new Vector2(width, height) };
    }

    /// <summary>A square or rectangle centred on the parent's centre, moved by (x right, y up).</summary>
    public static UiPlace Centered(float width, float height, float x = 0f, float y = 0f) => At(UiAnchor.Center, x, y, width, height);

    /// <summary>Covers the parent, <paramref name="margin"/> in from every edge.</summary>
    public static UiPlace Fill(float margin = 0f) => Fill(margin, margin, margin, margin);

    /// <summary>Covers the parent with separate margins.</summary>
    public static UiPlace Fill(float left, float top, float right, float bottom) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.One,
        Pivot = new Vector2(0.5f),
        Position = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f),
        Size = new Vector2(-(left + right), -(top + bottom)),
    };

    /// <summary>A band across the top of the parent, <paramref name="height"/> tall.</summary>
    public static UiPlace TopBand(float height, float margin = 0f) => new()
    {
        AnchorMin = new Vector2(0f, 1f),
        AnchorMax = Vector2.One,
        Pivot = new Vector2(0.5f, 1f),
        Position = new Vector2(0f, -margin),
        Size = new Vector2(-2f * margin, height),
    };

    public void ApplyTo(RectTransform rt)
    {
        rt.anchorMin = AnchorMin;
        rt.anchorMax = AnchorMax;
        rt.pivot = Pivot;
        rt.sizeDelta = Size;
        rt.anchoredPosition = Position;
    }

    static (float, float) Fractions(UiAnchor a) => a switch
    {
        UiAnchor.TopLeft => (0f, 1f),
        UiAnchor.Top => (0.5f, 1f),
        UiAnchor.TopRight => (1f, 1f),
        UiAnchor.Left => (0f, 0.5f),
        UiAnchor.Center => (0.5f, 0.5f),
        UiAnchor.Right => (1f, 0.5f),
        UiAnchor.BottomLeft => (0f, 0f),
        UiAnchor.Bottom => (0.5f, 0f),
        _ => (1f, 0f),
    };
}
