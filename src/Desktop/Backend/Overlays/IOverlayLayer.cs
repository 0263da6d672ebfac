namespace Busway.Desktop.Backend.Overlays;

/// <summary>
/// Something drawn over the game and its UI, topmost last (adverts, the toast). Sizes are window
/// pixels; <see cref="DrawContext"/> gives the fonts and the scale from the 1280×720 canvas.
/// </summary>
public interface IOverlayLayer
{
    void Draw(DrawContext context);
}
