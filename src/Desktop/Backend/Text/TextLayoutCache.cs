using Raylib_cs;

namespace Busway.Desktop.Backend.Text;

/// <summary>
/// Text broken into lines at a width, with each line's measured width, kept from frame to frame:
/// the HUD and the menus draw the same few dozen texts every frame, and breaking and measuring
/// them again each time costs the frame both time and garbage. A text is laid out once per text,
/// font, size and width; the cache forgets everything when it grows past a bound (a text that
/// changes every frame would otherwise fill it).
/// </summary>
public sealed class TextLayoutCache
{
    /// <summary>One text's lines and their widths in pixels.</summary>
    public sealed class Layout(string[] lines, float[] widths)
    {
        public readonly string[] Lines = lines;
        public readonly float[] Widths = widths;
        public float Widest { get; } = widths.Length == 0 ? 0f : widths.Max();
    }

    readonly record struct Key(string Text, uint FontTexture, int FontSize, float Size, float Width, float Spacing);

    const int Bound = 2048;
    readonly Dictionary<Key, Layout> layouts = new(256);
    readonly List<string> lines = new();
    readonly List<float> widths = new();

    public int Count => layouts.Count;

    /// <summary>
    /// The lines of <paramref name="text"/> wrapped at <paramref name="width"/> (words kept whole; a
    /// word wider than the width gets a line of its own); <c>float.MaxValue</c> breaks only at new lines.
    /// </summary>
    public Layout Get(Font font, string text, float size, float width, float spacing = 0f)
    {
        var key = new Key(text, font.Texture.Id, font.BaseSize, size, width, spacing);
        if (layouts.TryGetValue(key, out var layout)) return layout;
        if (layouts.Count >= Bound) layouts.Clear();
        layout = Build(font, text, size, width, spacing);
        layouts[key] = layout;
        return layout;
    }

    Layout Build(Font font, string text, float size, float width, float spacing)
    {
        lines.Clear();
        widths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            float whole = Raylib.MeasureTextEx(font, paragraph, size, spacing).X;
            if (width == float.MaxValue || whole <= width) { Add(paragraph, whole); continue; }
            var line = "";
            float lineWidth = 0f;
            foreach (var word in paragraph.Split(' '))
            {
                var next = line.Length == 0 ? word : line + " " + word;
                float nextWidth = Raylib.MeasureTextEx(font, next, size, spacing).X;
                if (line.Length > 0 && nextWidth > width)
                {
                    Add(line, lineWidth);
                    line = word;
                    lineWidth = Raylib.MeasureTextEx(font, word, size, spacing).X;
                }
                else { line = next; lineWidth = nextWidth; }
            }
            Add(line, lineWidth);
        }
        return new Layout(lines.ToArray(), widths.ToArray());
    }

    void Add(string line, float w)
    {
        lines.Add(line);
        widths.Add(w);
    }
}
