using Busway.Engine;
using Raylib_cs;

namespace Busway.Desktop.Backend.Overlays;

/// <summary>
/// The advert overlays' 1280×720 canvas (top-left origin, y down) fitted to the window without
/// stretching, as <see cref="AdScreenFit"/> places it, in Raylib rectangles.
/// </summary>
public readonly record struct CanvasMap(int Width, int Height)
{
    public AdScreenFit Fit => new(Width, Height);
    /// <summary>Window pixels per canvas unit: text, corners and everything placed scale with it.</summary>
    public float Uniform => Fit.Scale;

    /// <summary>A banner or the toast: at the common scale, kept against the window's edges.</summary>
    public Rectangle Place(AdRect r) => R(Fit.Place(r));

    /// <summary>Part of a full-screen advert, inside its centred 16:9 box.</summary>
    public Rectangle Boxed(AdRect r) => R(Fit.InBox(r));
    public Rectangle Boxed(float x, float y, float w, float h) => Boxed(new AdRect(x, y, w, h));
    public Vector2 Boxed(float x, float y) { var r = Fit.InBox(new AdRect(x, y, 0, 0)); return new Vector2(r.X, r.Y); }

    static Rectangle R(AdRect r) => new(r.X, r.Y, r.Width, r.Height);
}
