using Busway.Desktop.Backend.Text;
using Busway.Engine;

namespace Busway.Desktop.Backend.Overlays;

/// <summary>What a 2D layer needs to draw: the host, the window size, the canvas scale and the fonts.</summary>
public sealed class DrawContext(FontSet fonts)
{
    public FontSet Fonts { get; } = fonts;
    public GameHost Host { get; set; } = null!;
    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>Window pixels per 1280×720 canvas unit (the smaller of the two axes).</summary>
    public float Scale => Math.Min(Width / 1280f, Height / 720f);
    public double Now => Host.Time.realtimeSinceStartup;
}
