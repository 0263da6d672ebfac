using Busway.Desktop.Backend.Rendering;
using Raylib_cs;

namespace Busway.Desktop.Backend.Overlays;

/// <summary>Draws the toast near the bottom of the window: white text on a dark rounded strip.</summary>
public sealed class ToastLayer(Toast toast) : IOverlayLayer
{
    public void Draw(DrawContext ctx)
    {
        float a = toast.Alpha(ctx.Now);
        if (a <= 0 || toast.Text is null) return;
        float s = ctx.Scale;
        float size = 26 * s;
        var font = ctx.Fonts.Get(size, bold: false);
        var text = toast.Text;
        var measure = Raylib.MeasureTextEx(font, text, size, 0);
        float padX = 28 * s, padY = 14 * s;
        var rect = new Rectangle((ctx.Width - measure.X) / 2 - padX, ctx.Height - 110 * s - measure.Y - padY, measure.X + 2 * padX, measure.Y + 2 * padY);
        Raylib.DrawRectangleRounded(rect, 0.5f, 12, ColorBytes.ToRaylib(new Busway.Engine.Color(0.1f, 0.1f, 0.12f, 0.85f), a));
        Raylib.DrawTextEx(font, text, new Vector2(rect.X + padX, rect.Y + padY), size, 0, ColorBytes.ToRaylib(Busway.Engine.Color.white, a));
    }
}
