using Raylib_cs;

namespace Busway.Desktop.Backend.UI;

/// <summary>
/// Told of every drawing the UI is made of, in window pixels, as it is drawn: the benches keep a
/// frame's UI this way and replay it with bare Raylib calls.
/// </summary>
public interface IUiRecorder
{
    void Panel(Rectangle r, float radius, Color c);
    void Polygon(uint texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color c);
    void Text(Font font, string line, Vector2 at, float pixelSize, Color c);
    void Picture(Texture2D texture, Rectangle source, Rectangle target, Color c);
    /// <summary>A scissor rectangle in window pixels from the bottom-left, or none.</summary>
    void Clip(bool on, int x, int y, int width, int height);
}
