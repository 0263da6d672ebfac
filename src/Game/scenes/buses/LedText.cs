using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// Dot-matrix text made into a texture: the destination display over a bus's windscreen and the
/// signs on its body. Each letter is 5 × 7 dots; each dot is drawn as a lit square with a dark gap.
/// </summary>
public static class LedText
{
    const int Dot = 3;   // texels per dot, the last one left dark

    /// <summary>The glyphs, seven rows of five dots each ('#' lit), rows separated by '/'.</summary>
    static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = ".###./#...#/#...#/#####/#...#/#...#/#...#",
        ['B'] = "####./#...#/#...#/####./#...#/#...#/####.",
        ['C'] = ".###./#...#/#..../#..../#..../#...#/.###.",
        ['D'] = "####./#...#/#...#/#...#/#...#/#...#/####.",
        ['E'] = "#####/#..../#..../####./#..../#..../#####",
        ['F'] = "#####/#..../#..../####./#..../#..../#....",
        ['G'] = ".###./#...#/#..../#.###/#...#/#...#/.####",
        ['H'] = "#...#/#...#/#...#/#####/#...#/#...#/#...#",
        ['I'] = ".###./..#../..#../..#../..#../..#../.###.",
        ['J'] = "..###/...#./...#./...#./...#./#..#./.##..",
        ['K'] = "#...#/#..#./#.#../##.../#.#../#..#./#...#",
        ['L'] = "#..../#..../#..../#..../#..../#..../#####",
        ['M'] = "#...#/##.##/#.#.#/#.#.#/#...#/#...#/#...#",
        ['N'] = "#...#/#...#/##..#/#.#.#/#..##/#...#/#...#",
        ['O'] = ".###./#...#/#...#/#...#/#...#/#...#/.###.",
        ['P'] = "####./#...#/#...#/####./#..../#..../#....",
        ['Q'] = ".###./#...#/#...#/#...#/#.#.#/#..#./.##.#",
        ['R'] = "####./#...#/#...#/####./#.#../#..#./#...#",
        ['S'] = ".####/#..../#..../.###./....#/....#/####.",
        ['T'] = "#####/..#../..#../..#../..#../..#../..#..",
        ['U'] = "#...#/#...#/#...#/#...#/#...#/#...#/.###.",
        ['V'] = "#...#/#...#/#...#/#...#/#...#/.#.#./..#..",
        ['W'] = "#...#/#...#/#...#/#.#.#/#.#.#/#.#.#/.#.#.",
        ['X'] = "#...#/#...#/.#.#./..#../.#.#./#...#/#...#",
        ['Y'] = "#...#/#...#/.#.#./..#../..#../..#../..#..",
        ['Z'] = "#####/....#/...#./..#../.#.../#..../#####",
        ['0'] = ".###./#...#/#..##/#.#.#/##..#/#...#/.###.",
        ['1'] = "..#../.##../..#../..#../..#../..#../.###.",
        ['2'] = ".###./#...#/....#/...#./..#../.#.../#####",
        ['3'] = "#####/...#./..#../...#./....#/#...#/.###.",
        ['4'] = "...#./..##./.#.#./#..#./#####/...#./...#.",
        ['5'] = "#####/#..../####./....#/....#/#...#/.###.",
        ['6'] = "..##./.#.../#..../####./#...#/#...#/.###.",
        ['7'] = "#####/....#/...#./..#../.#.../.#.../.#...",
        ['8'] = ".###./#...#/#...#/.###./#...#/#...#/.###.",
        ['9'] = ".###./#...#/#...#/.####/....#/...#./.##..",
        ['-'] = "...../...../...../.###./...../...../.....",
        [' '] = "...../...../...../...../...../...../.....",
    };

    /// <summary>True where the glyph of <paramref name="c"/> (upper-cased; unknown letters are blank) lights the dot at (column, row from the top).</summary>
    public static bool IsLit(char c, int column, int row)
    {
        if (!Glyphs.TryGetValue(char.ToUpperInvariant(c), out var g)) return false;
        return g[row * 6 + column] == '#';
    }

    /// <summary>Draws <paramref name="text"/> with one dot of border all round, lit dots in <paramref name="on"/> on <paramref name="off"/>.</summary>
    public static Texture2D Render(string text, Color on, Color off)
    {
        int dotsWide = text.Length * 6 + 1, dotsHigh = 9;
        var tex = new Texture2D(dotsWide * Dot, dotsHigh * Dot) { name = "led " + text, filterPoint = true, wrapMode = TextureWrap.Clamp };
        var dim = Color.Lerp(off, on, 0.08f);
        for (int dy = 0; dy < dotsHigh; dy++)
            for (int dx = 0; dx < dotsWide; dx++)
            {
                int ch = (dx - 1) / 6, col = (dx - 1) % 6, row = dy - 1;
                bool lit = dx >= 1 && ch < text.Length && col < 5 && row is >= 0 and < 7 && IsLit(text[ch], col, row);
                var c = lit ? on : dim;
                for (int py = 0; py < Dot; py++)
                    for (int px = 0; px < Dot; px++)
                    {
                        bool gap = px == Dot - 1 || py == Dot - 1;
                        // Rows are stored bottom first: dot row 0 (the top) is the texture's last rows.
                        tex.SetPixel(dx * Dot + px, (dotsHigh - 1 - dy) * Dot + (Dot - 1 - py), gap ? off : c);
                    }
            }
        tex.Apply();
        return tex;
    }
}
