namespace Busway.Engine;

/// <summary>The reference canvas every layout is designed for, and the units of input scripts and screenshots.</summary>
public static class CanvasUnits
{
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>A point in canvas units from the top-left (y down) to screen pixels from the bottom-left (y up).</summary>
    public static Vector2 ToScreen(float x, float y, (int width, int height) screen)
        => new(x * screen.width / Width, screen.height - y * screen.height / Height);

    /// <summary>A point in screen pixels from the bottom-left to canvas units from the top-left.</summary>
    public static Vector2 FromScreen(Vector2 p, (int width, int height) screen)
        => new(p.X * Width / MathF.Max(1, screen.width), (screen.height - p.Y) * Height / MathF.Max(1, screen.height));
}
