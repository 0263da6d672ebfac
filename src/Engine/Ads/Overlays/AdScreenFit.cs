namespace Busway.Engine;

/// <summary>
/// How the advert overlays' 1280×720 canvas sits in a window of any shape without stretching: a
/// full-screen advert's content is drawn in the largest 16:9 box centred in the window (its
/// background fills the rest), and a banner or the toast keeps its size at that same scale and its
/// place against the window's edges (a top-right banner stays in the top-right corner, a centred
/// one centred). Window pixels from the top-left, y down; canvas units likewise.
/// </summary>
public readonly record struct AdScreenFit(float Width, float Height)
{
    /// <summary>Window pixels per canvas unit, the same on both axes.</summary>
    public float Scale => MathF.Min(Width / AdOverlays.CanvasWidth, Height / AdOverlays.CanvasHeight);

    /// <summary>The 16:9 box of a full-screen advert's content, in window pixels.</summary>
    public AdRect Box => Place(new AdRect(0, 0, AdOverlays.CanvasWidth, AdOverlays.CanvasHeight));

    /// <summary>A canvas rectangle of a full-screen advert, in window pixels inside <see cref="Box"/>.</summary>
    public AdRect InBox(AdRect r)
    {
        var box = Box;
        float s = Scale;
        return new AdRect(box.X + r.X * s, box.Y + r.Y * s, r.Width * s, r.Height * s);
    }

    /// <summary>A window point as canvas units of a full-screen advert.</summary>
    public (float x, float y) FromBox(float x, float y)
    {
        var box = Box;
        float s = Scale;
        return ((x - box.X) / s, (y - box.Y) / s);
    }

    /// <summary>
    /// A banner-like rectangle at the common scale, its margins on each axis shared out as on the
    /// canvas: flush edges stay flush, a centred rectangle stays centred.
    /// </summary>
    public AdRect Place(AdRect r)
    {
        float s = Scale;
        float w = r.Width * s, h = r.Height * s;
        return new AdRect(Share(r.X, r.Width, AdOverlays.CanvasWidth, Width - w), Share(r.Y, r.Height, AdOverlays.CanvasHeight, Height - h), w, h);
    }

    /// <summary>A window point inside the placed <paramref name="r"/> as the canvas point it stands for.</summary>
    public (float x, float y) FromPlaced(AdRect r, float x, float y)
    {
        var p = Place(r);
        float s = Scale;
        return (r.X + (x - p.X) / s, r.Y + (y - p.Y) / s);
    }

    static float Share(float at, float size, float canvas, float room)
    {
        float before = MathF.Max(0f, at), after = MathF.Max(0f, canvas - at - size);
        float margins = before + after;
        return margins > 1e-3f ? room * (before / margins) : room / 2f;
    }
}
