using Busway.Desktop.Backend.Text;
using Raylib_cs;

namespace Busway.Desktop.Backend.Overlays;

/// <summary>Text in the game's TrueType font: centred in a rectangle, or wrapped to a width.</summary>
public static class TextDrawing
{
    static readonly TextLayoutCache Layouts = new();

    public static void Centered(FontSet fonts, string text, Rectangle r, float size, bool bold, Color c)
    {
        var font = fonts.Get(size, bold);
        var layout = Layouts.Get(font, text, size, float.MaxValue);
        // One line as wide as the text and as high as a line of the font at this size.
        float w = layout.Widest, h = size * layout.Lines.Length;
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(r.X + (r.Width - w) / 2), MathF.Round(r.Y + (r.Height - h) / 2)), size, 0, c);
    }

    /// <summary>Draws words across lines no wider than <paramref name="width"/>; returns the height used.</summary>
    public static float Wrapped(FontSet fonts, string text, Vector2 at, float width, float size, bool bold, Color c, bool centre = false)
    {
        var font = fonts.Get(size, bold);
        float y = at.Y, lineH = size * 1.2f;
        var layout = Layouts.Get(font, text, size, width);
        for (int i = 0; i < layout.Lines.Length; i++)
        {
            float x = at.X;
            if (centre) x += (width - layout.Widths[i]) / 2;
            Raylib.DrawTextEx(font, layout.Lines[i], new Vector2(MathF.Round(x), MathF.Round(y)), size, 0, c);
            y += lineH;
        }
        return y - at.Y;
    }
}
