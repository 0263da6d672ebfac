using Busway.Desktop.Backend.Text;
using Raylib_cs;

namespace Busway.Desktop.Backend.UI;

/// <summary>
/// The drawing the UI is made of, in window pixels from the top-left: rounded panels, images
/// (game textures, stored bottom row first, so their source rectangles are flipped) with
/// horizontal, vertical and radial fills, and text in the TrueType font at the exact pixel size.
/// </summary>
public sealed unsafe class UiPainter(FontSet fonts)
{
    const int RadialSteps = 72;
    static readonly List<float> angles = new();

    public FontSet Fonts => fonts;

    /// <summary>A flat panel; a corner radius in pixels rounds it.</summary>
    public static void Panel(Rectangle r, float radius, Color c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        float shortest = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f || shortest < 2) Raylib.DrawRectangleRec(r, c);
        else Raylib.DrawRectangleRounded(r, Math.Clamp(2 * radius / shortest, 0f, 1f), 12, c);
    }

    /// <summary>A picture, or for a null texture a panel, showing the part a fill leaves.</summary>
    public static void Image(Texture2D? tex, Rectangle r, Color tint, float radius = 0, FillKind fill = FillKind.None, float amount = 1, FillStart start = 0, bool clockwise = true)
    {
        if (r.Width <= 0 || r.Height <= 0 || tint.A == 0) return;
        amount = Math.Clamp(amount, 0f, 1f);
        if (fill != FillKind.None && amount <= 0) return;
        if (fill == FillKind.Radial && amount < 1) { Radial(tex, r, tint, amount, start, clockwise); return; }
        float u0 = 0, u1 = 1, v0 = 0, v1 = 1;   // part of the image (v from the bottom)
        var dest = r;
        if (fill == FillKind.Horizontal && amount < 1)
        {
            dest.Width = r.Width * amount;
            if (start == FillStart.Right) { dest.X = r.X + r.Width - dest.Width; u0 = 1 - amount; } else u1 = amount;
        }
        else if (fill == FillKind.Vertical && amount < 1)
        {
            dest.Height = r.Height * amount;
            if (start == FillStart.Top) v0 = 1 - amount;
            else { dest.Y = r.Y + r.Height - dest.Height; v1 = amount; }
        }
        if (tex is not { } t) { Panel(dest, fill == FillKind.None ? radius : 0, tint); return; }
        // Flipped source: the texture's first row is the picture's bottom.
        var src = new Rectangle(u0 * t.Width, (1 - v0) * t.Height, (u1 - u0) * t.Width, -(v1 - v0) * t.Height);
        Raylib.DrawTexturePro(t, src, dest, Vector2.Zero, 0, tint);
    }

    /// <summary>A pie of the rectangle: from the start side round by <paramref name="amount"/> of a turn.</summary>
    static void Radial(Texture2D? tex, Rectangle r, Color tint, float amount, FillStart start, bool clockwise)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // Screen angles: 0 = right, y down, so +90° is the bottom.
        float a0 = start switch { FillStart.RadialRight => 0f, FillStart.RadialTop => -90f, FillStart.RadialLeft => 180f, _ => 90f };
        float sweep = amount * 360f * (clockwise ? 1 : -1);
        int steps = Math.Max(2, (int)MathF.Ceiling(RadialSteps * amount));
        // The sweep's angles: even steps, plus the corners it passes, so no corner is cut off.
        angles.Clear();
        for (int i = 0; i <= steps; i++) angles.Add(sweep * i / steps);
        float cx = MathF.Atan2(r.Height / 2, r.Width / 2) * 180f / MathF.PI;
        foreach (var corner in new[] { cx, 180 - cx, 180 + cx, 360 - cx })
            for (int turn = -1; turn <= 1; turn++)
            {
                float rel = corner + 360 * turn - a0;
                if (clockwise ? rel > 0 && rel < sweep : rel < 0 && rel > sweep) angles.Add(rel);
            }
        angles.Sort();
        if (!clockwise) angles.Reverse();
        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var prev = Edge(r, centre, a0 + angles[0]);
        for (int i = 1; i < angles.Count; i++)
        {
            var next = Edge(r, centre, a0 + angles[i]);
            Rlgl.CheckRenderBatchLimit(3);
            // Triangles wound the same way whichever way the fill turns.
            if (clockwise) { V(r, centre); V(r, next); V(r, prev); }
            else { V(r, centre); V(r, prev); V(r, next); }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at an angle leaves the rectangle.</summary>
    static Vector2 Edge(Rectangle r, Vector2 c, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : r.Width / 2 / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : r.Height / 2 / MathF.Abs(d.Y);
        return c + d * MathF.Min(tx, ty);
    }

    static void V(Rectangle r, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Text inside a rectangle, wrapped at its width, aligned horizontally and vertically.</summary>
    public void Text(string text, Rectangle r, float pixelSize, bool bold, Color c, TextAlign h = TextAlign.Start, TextAlign v = TextAlign.Start, bool wrap = true, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text) || c.A == 0 || pixelSize < 1) return;
        var font = fonts.Get(pixelSize, bold);
        float lineH = pixelSize * 1.17f * lineSpacing;
        var lines = Lines(font, text, pixelSize, wrap ? r.Width : float.MaxValue);
        float total = lines.Count * lineH;
        float y = v switch { TextAlign.Middle => r.Y + (r.Height - total) / 2, TextAlign.End => r.Y + r.Height - total, _ => r.Y };
        foreach (var line in lines)
        {
            float w = Raylib.MeasureTextEx(font, line, pixelSize, 0).X;
            float x = h switch { TextAlign.Middle => r.X + (r.Width - w) / 2, TextAlign.End => r.X + r.Width - w, _ => r.X };
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, 0, c);
            y += lineH;
        }
    }

    readonly List<string> lineBuffer = new();

    List<string> Lines(Font font, string text, float size, float width)
    {
        lineBuffer.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (width == float.MaxValue || Raylib.MeasureTextEx(font, paragraph, size, 0).X <= width) { lineBuffer.Add(paragraph); continue; }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var next = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, next, size, 0).X > width) { lineBuffer.Add(line); line = word; }
                else line = next;
            }
            lineBuffer.Add(line);
        }
        return lineBuffer;
    }
}
