using Raylib_cs;

namespace Busway.Desktop.Backend.Overlays;

/// <summary>The 1280×720 canvas (top-left origin, y down) stretched over the window.</summary>
public readonly record struct CanvasMap(int Width, int Height)
{
    public float Sx => Width / 1280f;
    public float Sy => Height / 720f;
    /// <summary>Text and corner sizes scale with the smaller axis so they never overflow.</summary>
    public float Uniform => MathF.Min(Sx, Sy);

    public Rectangle Rect(float x, float y, float w, float h) => new(x * Sx, y * Sy, w * Sx, h * Sy);
    public Rectangle Rect(Busway.Engine.AdRect r) => Rect(r.X, r.Y, r.Width, r.Height);

    /// <summary>A window point (pixels from the top-left) in canvas units.</summary>
    public Vector2 ToCanvas(float windowX, float windowY) => new(windowX / Sx, windowY / Sy);
}
