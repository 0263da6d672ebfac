using Busway.Desktop.Backend.Text;
using Raylib_cs;

namespace Busway.Desktop.Backend.Overlays;

/// <summary>Text in the game's TrueType font: centred in a rectangle, or wrapped to a width.</summary>
public static class TextDrawing
{
    public static void Centered(FontSet fonts, string text, Rectangle r, float size, bool bold, Color c)
    {
        var font = fonts.Get(size, bold);
        var m = Raylib.MeasureTextEx(font, text, size, 0);
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(r.X + (r.Width - m.X) / 2), MathF.Round(r.Y + (r.Height - m.Y) / 2)), size, 0, c);
    }

    /// <summary>Draws words across lines no wider than <paramref name="width"/>; returns the height used.</summary>
    public static float Wrapped(FontSet fonts, string text, Vector2 at, float width, float size, bool bold, Color c, bool centre = false)
    {
        var font = fonts.Get(size, bold);
        float y = at.Y, lineH = size * 1.2f;
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var next = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, next, size, 0).X > width)
                {
                    Line(font, line, at.X, y, width, size, c, centre);
                    y += lineH;
                    line = word;
                }
                else line = next;
            }
            Line(font, line, at.X, y, width, size, c, centre);
            y += lineH;
        }
        return y - at.Y;
    }

    static void Line(Font font, string s, float x, float y, float width, float size, Color c, bool centre)
    {
        if (centre) x += (width - Raylib.MeasureTextEx(font, s, size, 0).X) / 2;
        Raylib.DrawTextEx(font, s, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0, c);
    }
}
