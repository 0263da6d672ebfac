namespace Busway.Desktop.Backend.UI;

/// <summary>
/// Places rectangles in a square of texels on shelves (rows as high as the tallest rectangle that
/// opened them), a texel of gap between neighbours so a filtered look-up never reads the next
/// picture. Rectangles are only added; <see cref="Clear"/> starts over.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    readonly List<(int y, int height, int x)> shelves = new();
    int top;

    public int Width => width;
    public int Height => height;

    /// <summary>Rows above this are spoken for by a fixed block (the atlas's white).</summary>
    public int Reserved { get; private set; }

    public void Clear(int reservedRows = 0)
    {
        shelves.Clear();
        Reserved = reservedRows;
        top = reservedRows;
    }

    /// <summary>Finds room for a <paramref name="w"/> by <paramref name="h"/> rectangle; false when the square is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w + 1 > width || h + 1 > height) return false;
        int best = -1;
        for (int i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            // A shelf much taller than the rectangle wastes its rows: leave it to taller ones.
            if (s.height < h + 1 || s.height > 2 * (h + 1) + 8 || s.x + w + 1 > width) continue;
            if (best < 0 || s.height < shelves[best].height) best = i;
        }
        if (best < 0)
        {
            if (top + h + 1 > height) return false;
            shelves.Add((top, h + 1, 0));
            top += h + 1;
            best = shelves.Count - 1;
        }
        var shelf = shelves[best];
        x = shelf.x;
        y = shelf.y;
        shelves[best] = (shelf.y, shelf.height, shelf.x + w + 1);
        return true;
    }
}
