using Raylib_cs;

namespace Busway.Desktop.Backend.Text;

/// <summary>
/// Text broken into lines at a width, with each line's measured width, kept from frame to frame:
/// the HUD and the menus draw the same few dozen texts every frame, and breaking and measuring
/// them again each time costs the frame both time and garbage. A text is laid out once per text,
/// font, size and width; the cache forgets everything when it grows past a bound (a text that
/// changes every frame would otherwise fill it). A text of one line (the clock's each new second,
/// a new speed) takes a layout left over from one no longer drawn, so a changing text makes no garbage.
/// </summary>
public sealed class TextLayoutCache
{
    /// <summary>One text's lines and their widths in pixels. A layout is good for the frame it was asked for.</summary>
    public sealed class Layout(string[] lines, float[] widths)
    {
        public string[] Lines { get; private set; } = lines;
        public float[] Widths { get; private set; } = widths;
        public float Widest { get; private set; } = widths.Length == 0 ? 0f : widths.Max();
        internal long LastUsed;
        internal bool OneLine => Lines.Length == 1 && Widths.Length == 1;

        internal static Layout Spare() => new([""], [0f]);

        internal void SetLine(string line, float width)
        {
            Lines[0] = line;
            Widths[0] = width;
            Widest = width;
        }
    }

    readonly record struct Key(string Text, uint FontTexture, int FontSize, float Size, float Width, float Spacing);

    const int Bound = 2048;
    /// <summary>Asks for a layout within which a one-line text counts as still drawn (a few seconds of frames).</summary>
    const long Recent = 8192;
    readonly Dictionary<Key, Layout> layouts = new(1024);
    readonly Stack<Layout> spare = new(128);
    readonly List<Key> stale = new(256);
    readonly List<string> lines = new();
    readonly List<float> widths = new();
    long uses;

    public int Count => layouts.Count;

    /// <summary>How wide a text is drawn in a font at a size and spacing, in pixels.</summary>
    public delegate float Measure(Font font, string text, float size, float spacing);

    readonly Measure measure;

    /// <param name="measure">The font's measure of a text (Raylib's, unless a test gives its own).</param>
    public TextLayoutCache(Measure? measure = null)
    {
        this.measure = measure ?? RaylibWidth;
        for (int i = 0; i < 64; i++) spare.Push(Layout.Spare());
    }

    static float RaylibWidth(Font font, string text, float size, float spacing) => Raylib.MeasureTextEx(font, text, size, spacing).X;

    /// <summary>
    /// The lines of <paramref name="text"/> wrapped at <paramref name="width"/> (words kept whole; a
    /// word wider than the width gets a line of its own); <c>float.MaxValue</c> breaks only at new lines.
    /// </summary>
    public Layout Get(Font font, string text, float size, float width, float spacing = 0f)
    {
        uses++;
        var key = new Key(text, font.Texture.Id, font.BaseSize, size, width, spacing);
        if (layouts.TryGetValue(key, out var layout)) { layout.LastUsed = uses; return layout; }
        if (layouts.Count >= Bound) Forget();
        layout = OneLine(font, text, size, width, spacing) ?? Build(font, text, size, width, spacing);
        layout.LastUsed = uses;
        layouts[key] = layout;
        return layout;
    }

    /// <summary>A text with no new line that fits the width, in a spare layout; null for the rest.</summary>
    Layout? OneLine(Font font, string text, float size, float width, float spacing)
    {
        if (text.Contains('\n')) return null;
        float whole = measure(font, text, size, spacing);
        if (width != float.MaxValue && whole > width) return null;
        if (spare.Count == 0) TakeBackOld();
        var layout = spare.Count > 0 ? spare.Pop() : Layout.Spare();
        layout.SetLine(text, whole);
        return layout;
    }

    /// <summary>Takes back the one-line layouts not asked for lately, for new texts.</summary>
    void TakeBackOld()
    {
        stale.Clear();
        foreach (var (k, l) in layouts)
            if (l.OneLine && uses - l.LastUsed > Recent) stale.Add(k);
        foreach (var k in stale)
            if (layouts.Remove(k, out var l)) spare.Push(l);
        stale.Clear();
    }

    void Forget()
    {
        foreach (var l in layouts.Values)
            if (l.OneLine && spare.Count < 256) spare.Push(l);
        layouts.Clear();
    }

    Layout Build(Font font, string text, float size, float width, float spacing)
    {
        lines.Clear();
        widths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            float whole = measure(font, paragraph, size, spacing);
            if (width == float.MaxValue || whole <= width) { Add(paragraph, whole); continue; }
            var line = "";
            float lineWidth = 0f;
            foreach (var word in paragraph.Split(' '))
            {
                var next = line.Length == 0 ? word : line + " " + word;
                float nextWidth = measure(font, next, size, spacing);
                if (line.Length > 0 && nextWidth > width)
                {
                    Add(line, lineWidth);
                    line = word;
                    lineWidth = measure(font, word, size, spacing);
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
